using Tarvik.Content;
using Tarvik.Content.Levels;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;

namespace Tarvik.Reliability.Monkey;

/// <summary>
/// The whole game as a fresh install starts it, headless on the virtual clock, with the real level list, art and
/// sounds and the ads in debug mode. The art and the synthesised sounds are made once for every game of the process.
/// </summary>
internal sealed class MonkeyGame
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() =>
    {
        var bank = new SoundBank();
        bank.WarmUpAsync(CancellationToken.None).Wait();
        return bank;
    });

    public MonkeyGame(int seed)
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore(), Seed = seed });
        Host.World.Audio.Recorder!.RecordPlays = false;
        Host.World.Haptics.RecordVibrations = false;
        var content = new GameContent(SharedArt.Value, SharedSounds.Value) { AdsDebug = true };
        Levels = LevelCollection.Create(content);
        GameScenes.Start(Host.World, new GameContent(content.Art, content.Sounds) { AdsDebug = true, Levels = Levels });
    }

    public HeadlessHost Host { get; }

    public LevelConfigCollection Levels { get; }

    public bool InLobby => UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenLevelSelection>() is { isShowing: true };

    public bool InLevel => GameManager.HasInstance && GameManager.Instance.CurrentLevelController is not null;
}
