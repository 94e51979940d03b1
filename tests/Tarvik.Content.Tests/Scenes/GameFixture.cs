/*
 * Starts the game on a headless host so that scene tests can drive it frame by frame. The
 * GameFixture constructor builds the store, the host and a list of StubLevel prefabs, then hands
 * them to GameScenes.Start. A test next calls ReachLobby, which runs frames until the level list
 * shows, and works from there through the host and the game's singletons.
 */
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Timing;

namespace Tarvik.Content.Tests.Scenes;

/// <summary>A level that only starts a timed level action, so tear-down has something to stop.</summary>
internal sealed class StubLevel : BaseLevelController
{
    public static int Started;

    public float Counter;

    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        Started++;
        // With 100 as the target and 50 seconds to get there, the action is still under way when a
        // test leaves the level after a second. The id is what lets tear-down and the tests find
        // it.
        World.Tweens.To(this, () => Counter, v => Counter = v, 100f, 50f).SetId(LevelFeel.GameplayId);
    }
}

/// <summary>The real game started from its start-up scene, with the ads in debug mode (unless told to simulate them) and a small level list.</summary>
internal sealed class GameFixture
{
    /// <summary>
    /// Static and lazy, so the embedded art is registered once and shared by the fixtures of a test
    /// run.
    /// </summary>
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly SoundBank SharedSounds = new();

    public GameFixture(MemoryPreferenceStore? store = null, int levels = 3, bool adsDebug = true, TimeProvider? clock = null, string? adsJson = null)
    {
        string? adsPath = null;
        if (adsJson is not null)
        {
            adsPath = Path.Combine(Directory.CreateTempSubdirectory("tarvik-ads").FullName, "ads.json");
            File.WriteAllText(adsPath, adsJson);
        }

        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new WorldOptions { Preferences = Store, Clock = clock ?? new ManualClock(new DateTime(2026, 12, 2, 10, 0, 0)) });
        // Keys count up from 11, so the default three levels hold 11, 12 and 13 at indices 0, 1
        // and 2.
        Levels = new LevelConfigCollection(Enumerable.Range(0, levels).Select(i => new LevelConfig
        {
            LevelKey = (LevelKey)(11 + i),
            LevelName = $"Level {i}",
            Prefab = new Template<BaseLevelController>($"level {i}", parent => new GameObject($"Level {i}", parent).AddComponent<StubLevel>()),
        }));
        GameScenes.Start(Host.World, new GameContent(SharedArt.Value, SharedSounds)
        {
            AdsDebug = adsDebug,
            Levels = Levels,
            AdsSettingsPath = adsPath,
        });
    }

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    public LevelConfigCollection Levels { get; }

    /// <summary>
    /// Null until the start-up has created the manager, which lets InLobby answer false in the
    /// early frames instead of failing.
    /// </summary>
    public UIManager? Ui => UIManager.HasInstance ? UIManager.Instance : null;

    public bool InLobby => Ui?.GetScreen<UIScreenLevelSelection>()?.isShowing == true;

    /// <summary>Runs the start-up until the level list shows.</summary>
    public void ReachLobby() => Assert.True(Host.RunUntil(() => InLobby, 30), "the level list never showed");
}
