using Tarvik.Content;
using Tarvik.Content.Levels;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;

namespace Tarvik.Desktop.Tests.Autoplay;

/// <summary>
/// The whole game as a fresh install starts it, headless on the virtual clock, with the real level list, art and
/// sounds and the ads in debug mode, and the autoplay player let loose on it. The art library and the synthesised
/// sound bank are made once for all the runs of the process.
/// </summary>
internal sealed class AutoplayGame
{
    /// <summary>Lines the game writes when it misses art, sound or animation, or when something threw.</summary>
    public static readonly string[] TroubleMarks = ["not found", "Miss AudioType", "Animation not found", "Exception"];

    // A run that does not end in this much game time is stuck beyond the player's own per-level limit.
    private const double RunLimitSeconds = 400.0;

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

    /// <param name="reversed">The level list upside down, so the first levels lie far below the first screenful.</param>
    /// <param name="simulatedAds">The simulated ad network instead of the debug mode: house ads to close, interstitials on the way.</param>
    public AutoplayGame(bool reversed = false, bool simulatedAds = false)
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore(), Seed = 1 });
        var content = new GameContent(SharedArt.Value, SharedSounds.Value) { AdsDebug = !simulatedAds };
        Levels = LevelCollection.Create(content);
        if (reversed)
        {
            Levels = new LevelConfigCollection(Levels.LevelConfigs.Reverse());
        }

        GameScenes.Start(Host.World, new GameContent(content.Art, content.Sounds) { AdsDebug = !simulatedAds, Levels = Levels });
    }

    public HeadlessHost Host { get; }

    public LevelConfigCollection Levels { get; }

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public bool InLobby => UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenLevelSelection>() is { isShowing: true };

    /// <summary>Plays <paramref name="keyOrAll"/> to the end of the run and returns the run.</summary>
    public AutoplayRun Play(string keyOrAll, OfferPolicy offers)
    {
        var levels = AutoplayLevel.Resolve(keyOrAll, Levels) ?? throw new ArgumentException($"no playable level '{keyOrAll}'", nameof(keyOrAll));
        return Play(levels, offers);
    }

    /// <summary>Plays <paramref name="levels"/>, in order, to the end of the run and returns the run.</summary>
    public AutoplayRun Play(IReadOnlyList<AutoplayLevel> levels, OfferPolicy offers = OfferPolicy.Accept)
    {
        var run = Tarvik.Desktop.Autoplay.Autoplay.Start(Host.World, new AutoplaySettings { Levels = levels, Offers = offers });
        // Each level has the autoplay's own limit; the run's is theirs together, with the lobby's way between them.
        Assert.True(Host.RunUntil(() => run.IsDone, RunLimitSeconds * levels.Count), "the run never ended");
        return run;
    }

    public IEnumerable<string> TroubleLines() =>
        Host.LogLines.Lines.Select(l => l.Message).Where(m => TroubleMarks.Any(mark => m.Contains(mark, StringComparison.Ordinal)));
}
