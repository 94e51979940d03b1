using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Content.Screens.Results;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Results;

/// <summary>
/// A game launched just far enough for the closing screens: the managers, three playable levels, the gameplay
/// canvas, and the results set built as the gameplay scene builds it, with short silent clips for every sound.
/// </summary>
internal sealed class ResultsFixture
{
    private static readonly LevelKey[] Keys = [(LevelKey)1, (LevelKey)2, (LevelKey)3];

    public ResultsFixture(MemoryPreferenceStore? store = null, FakePlatform? platform = null, bool offline = false)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new WorldOptions { Preferences = Store });
        var world = Host.World;
        if (platform is not null)
        {
            PlatformActions.Install(world, platform);
        }

        var art = new ArtLibrary(world.Log);
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var levels = new LevelConfigCollection(Keys.Select(key => new LevelConfig
        {
            LevelKey = key,
            LevelName = key.ToString(),
            Prefab = new Template<BaseLevelController>("Level " + key, parent =>
            {
                var level = new GameObject("Level " + key, parent).AddComponent<LoggingLevel>();
                UiKit.Stretch(level.Transform);
                return level;
            }),
        }));

        var clips = Enum.GetValues<AudioType>().Select(type => new AudioData(type, AudioClip.Silent(type.ToString(), 0.3))).ToArray();
        new Template<GameManager>("launch", parent =>
        {
            var managers = new GameObject("Managers", parent);
            var data = new GameObject("Data", managers.Transform);
            data.AddComponent<ConfigManager>().AddCollection(levels);
            data.AddComponent<DataManager>().gameDatasList.Add(data.AddComponent<DataUser>());
            new GameObject("Audio", managers.Transform).AddComponent<AudioManager>().audioAsset = new AudioAsset { audioDataSet = clips };
            new GameObject("Vibration", managers.Transform).AddComponent<VibrationManager>();
            new GameObject("Ads", managers.Transform).AddComponent<AdsManager>();
            new GameObject("NetworkAds", managers.Transform).AddComponent<NetworkAdsManager>();
            new GameObject("Analytics", managers.Transform).AddComponent<AnalyticsManager>();
            var gameplay = new GameObject("GameplayCanvas", parent);
            gameplay.AddComponent<Canvas>();
            gameplay.AddComponent<GameplayCanvas>();
            return new GameObject("GameManager", parent).AddComponent<GameManager>();
        }).Instantiate();

        var screens = new GameObject("Screens").AddComponent<Canvas>();
        screens.SortingOrder = 10;
        var popups = new GameObject("Popups").AddComponent<Canvas>();
        popups.SortingOrder = 20;
        var content = new GameContent(art, new SoundBank([])) { Offline = offline };
        var context = new ScreenBuildContext(world, content, screens.Transform, popups.Transform);
        new ResultsScreenSet().Build(context);
        UI = new GameObject("UIManager").AddComponent<UIManager>();
        UI.arrScreens = [.. context.ScreenList];
        UI.arrPopups = [.. context.PopupList];
        Host.RunFrames(3);
    }

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    public UIManager UI { get; }

    public World World => Host.World;

    public DataUser User => DataManager.Instance.GetData<DataUser>()!;

    public IEnumerable<string> Sounds => World.Audio.Recorder!.Plays.Select(p => p.ClipName);

    public IEnumerable<string> LogMessages => Host.LogLines.Lines.Select(l => l.Message);

    /// <summary>The ad positions of the interstitial steps taken, in order.</summary>
    public List<string> AdSteps => LogMessages
        .Where(m => m.StartsWith(AdStepPrefix, StringComparison.Ordinal))
        .Select(m => m[AdStepPrefix.Length..])
        .ToList();

    private const string AdStepPrefix = "interstitial step: ";

    public T Screen<T>() where T : ScreenBase => UI.GetScreen<T>()!;

    public T Popup<T>() where T : PopupBase => UI.GetPopup<T>()!;

    /// <summary>A tap at the element's centre, delivered by the event system, and one frame for it to land.</summary>
    public void Tap(Component element)
    {
        var p = element.Transform.Position;
        Host.Tap(new Vector2(p.X, p.Y));
        Host.RunFrame();
    }

    public void PlayFirstLevel()
    {
        GameManager.Instance.PlayLevel(Keys[0]);
        Host.RunFrame();
    }

    /// <summary>The canvas group is what the player sees: shown means opaque and catching taps.</summary>
    public static bool IsShown(CanvasGroup? group) => group is { Alpha: > 0.99f, BlocksRaycasts: true };
}

/// <summary>A level that says in the log when it starts, so a test can tell what was played and in which order.</summary>
internal sealed class LoggingLevel : BaseLevelController
{
    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        World.Log.Info("level started: " + (int)levelConfig.LevelKey);
    }
}
