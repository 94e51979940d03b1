using Tarvik.Engine.Audio;

namespace Tarvik.Engine.Hosting;

/// <summary>
/// How much a world is holding on to at one moment: objects, tweens, waits, posted continuations and sounding voices.
/// A level that cleans up after itself brings every figure back to what the level list had before it.
/// </summary>
public readonly record struct WorldCounts(int LiveObjects, int RunningTweens, int PendingWaits, int PendingPosts, int ActiveVoices)
{
    /// <summary>Reads the counts of <paramref name="world"/> now; allocation-free, so it may be taken every frame.</summary>
    public static WorldCounts Of(World world) => new(
        world.Lifecycle.LiveObjectCount,
        world.Tweens.RunningCount,
        world.Tasks.PendingCount,
        world.PendingPostCount,
        world.Audio.Backend.ActiveVoiceCount);

    public override string ToString() =>
        $"objects={LiveObjects} tweens={RunningTweens} waits={PendingWaits} posts={PendingPosts} voices={ActiveVoices}";
}
