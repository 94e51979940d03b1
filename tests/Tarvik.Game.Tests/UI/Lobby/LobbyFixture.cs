using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Lobby;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Lobby;

/// <summary>A level the lobby can start: it only records that it was started.</summary>
internal sealed class RecordingLevel : BaseLevelController
{
    public LevelConfig? Started;

    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        Started = levelConfig;
    }
}

/// <summary>
/// The lobby built from its real screen set on a headless game: the managers it calls, a level collection of the
/// test's choosing (every level playable by a recording template), and the screen manager registering it all.
/// </summary>
internal sealed class LobbyFixture
{
    private static readonly ArtLibrary Art = CreateArt();

    public LobbyFixture(IEnumerable<LevelKey> keys, int nativeAdsSwitch = 1, bool rewardedVideoReady = true, IReadOnlyCollection<LevelKey>? unbuilt = null)
    {
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        var level = new Template<BaseLevelController>("level", parent => new GameObject("Level", parent).AddComponent<RecordingLevel>());
        Levels = new LevelConfigCollection(keys.Select(key => new LevelConfig
        {
            LevelKey = key,
            LevelName = key.ToString(),
            Prefab = unbuilt?.Contains(key) == true ? null : level,
        }));

        // Built as one tree so that no manager wakes before the records and lists it reads are in place.
        var launch = new Template<DataManager>("Managers", parent =>
        {
            var managers = new GameObject("Managers", parent);
            new GameObject("Config", managers.Transform).AddComponent<ConfigManager>().AddCollection(Levels);
            var data = new GameObject("Data", managers.Transform);
            var dataManager = data.AddComponent<DataManager>();
            dataManager.gameDatasList.Add(data.AddComponent<DataUser>());
            new GameObject("Remote", managers.Transform).AddComponent<RemoteConfigControl>().native_ads_on_off = nativeAdsSwitch;
            var audio = new GameObject("Audio", managers.Transform).AddComponent<AudioManager>();
            audio.audioAsset = new AudioAsset
            {
                audioDataSet = [new(AudioType.BG_MUSIC, AudioClip.Silent("BG_MUSIC", 30)), new(AudioType.Click, AudioClip.Silent("Click", 0.2))],
            };
            new GameObject("Vibration", managers.Transform).AddComponent<VibrationManager>();
            new GameObject("Ads", managers.Transform).AddComponent<AdsManager>().isDebug = rewardedVideoReady;
            new GameObject("Analytics", managers.Transform).AddComponent<AnalyticsManager>();
            return dataManager;
        });
        launch.Instantiate();
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("GameplayCanvas").AddComponent<Canvas>().GameObject.AddComponent<GameplayCanvas>();

        var screens = new GameObject("Screens").AddComponent<Canvas>();
        var popups = new GameObject("Popups").AddComponent<Canvas>();
        popups.SortingOrder = 20;
        var context = new ScreenBuildContext(Host.World, new GameContent(Art, new SoundBank()), screens.Transform, popups.Transform);
        new LobbyScreenSet().Build(context);
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        ui.arrScreens = [.. context.ScreenList];
        ui.arrPopups = [.. context.PopupList];
        // Registration builds the list on the first frame; the game manager has its level list a frame later.
        Host.RunFrames(3);

        User = DataManager.Instance.GetData<DataUser>()!;
        Lobby = ui.GetScreen<UIScreenLevelSelection>()!;
        Confirm = ui.GetPopup<PopupLevelConfirm>()!;
        ComingSoon = ui.GetPopup<UIPopupComingSoon>()!;
    }

    public HeadlessHost Host { get; }

    public LevelConfigCollection Levels { get; }

    public DataUser User { get; }

    public UIScreenLevelSelection Lobby { get; }

    public PopupLevelConfirm Confirm { get; }

    public UIPopupComingSoon ComingSoon { get; }

    /// <summary>A collection of <paramref name="count"/> playable levels.</summary>
    public static IEnumerable<LevelKey> PlayableKeys(int count) =>
        Enum.GetValues<LevelKey>().Where(k => k is not LevelKey.None and not LevelKey.Native).Take(count);

    /// <summary>Shows the lobby the way the game does and lets its layout settle.</summary>
    public void ShowLobby()
    {
        UIManager.Instance.ShowScreen<UIScreenLevelSelection>();
        Host.RunFrames(2);
    }

    public UILevelItem Item(LevelKey key) => Lobby.ListItemLevels.Single(i => i._levelKey == key);

    public void Tap(Component target) => Tap(target, System.Numerics.Vector2.Zero);

    /// <summary>Taps <paramref name="offset"/> canvas units from the centre of <paramref name="target"/>.</summary>
    public void Tap(Component target, System.Numerics.Vector2 offset)
    {
        var p = target.Transform.Position;
        Host.Tap(new System.Numerics.Vector2(p.X, p.Y) + offset);
        Host.RunFrame();
    }

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }
}
