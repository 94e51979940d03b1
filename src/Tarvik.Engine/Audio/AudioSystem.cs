using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Audio;

/// <summary>
/// The audio of one world: the back end every source plays through and the music channel. Reached as
/// <c>world.Audio</c>. Until a host installs a device back end, sound runs headless on the world's real-time clock.
/// </summary>
public sealed class AudioSystem
{
    private static readonly WorldLocal<AudioSystem> Systems = new(static world => new AudioSystem(world));

    private IAudioBackend _backend;

    private AudioSystem(World world)
    {
        World = world;
        var time = world.Time;
        _backend = new HeadlessAudioBackend(() => time.RealtimeSinceStartup);
        Music = new MusicSource(this);
    }

    public World World { get; }

    /// <summary>
    /// Where voices play. The host sets it before the game plays anything and owns (disposes) what it sets; voices
    /// started on a previous back end are left behind with it.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The back end as a recorder, when it is the headless one.</summary>
    public HeadlessAudioBackend? Recorder => _backend as HeadlessAudioBackend;

    /// <summary>The one music channel of the game; it belongs to no object and survives every scene.</summary>
    public MusicSource Music { get; }

    /// <summary>The audio system of <paramref name="world"/>, made on first use.</summary>
    public static AudioSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems[world];
    }
}

/// <summary>Gives every world its <see cref="AudioSystem"/> without the world having to know about audio.</summary>
public static class WorldAudioExtensions
{
    extension(World world)
    {
        /// <summary>This world's audio system.</summary>
        public AudioSystem Audio => AudioSystem.For(world);
    }
}
