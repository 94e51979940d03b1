/*
 * Registers a builder callback for each of the two scenes, then loads the start-up one. BuildInit
 * hangs the managers under a single root that outlives the scene, sets up the ads, and then makes
 * the start-up canvas and the GameManager. BuildGame stacks three canvases, lets the screen sets
 * fill one shared ScreenBuildContext, and gives its lists to the UIManager. Both builders work
 * from the same GameContent.
 */
using Tarvik.Content.Levels;
using Tarvik.Content.Notifications;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Scenes;

/// <summary>
/// The game's two scenes. "Init" holds the managers (kept across the scene change) and the start-up screen;
/// "Game" holds the canvas levels are played on, the screens and the popups.
/// </summary>
public static class GameScenes
{
    /// <summary>Makes both scenes known to the world and opens the start-up scene.</summary>
    public static void Start(World world, GameContent content)
    {
        // Both scenes are registered before the first load, so the start-up scene can ask for the
        // game scene by name.
        world.Scenes.Register(SceneName.INIT, _ => BuildInit(world, content));
        world.Scenes.Register(SceneName.GAME, _ => BuildGame(world, content));
        world.Scenes.LoadScene(SceneName.INIT);
    }

    private static void BuildInit(World world, GameContent content)
    {
        var managers = new GameObject(world, "Managers");
        // DataUser goes on the DataManager's own object, so it is kept across the scene change
        // with it.
        AddManager<DataManager>(managers, "DataManager", data => data.gameDatasList.Add(data.AddComponent<DataUser>()));
        AddManager<ConfigManager>(managers, "ConfigManager", config => config.AddCollection(content.Levels ?? LevelCollection.Create(content)));
        // With no path the service stays null.
        AddManager<RemoteConfigControl>(managers, "RemoteConfig", remote =>
            remote.Service = content.RemoteConfigPath is { } path ? new JsonDocumentRemoteConfigService(path, world.Clock, content.RemoteConfigReadInNextFrame) : null);
        AddManager<AudioManager>(managers, "AudioManager", audio => audio.audioAsset = GameAudio.CreateAsset(content.Sounds));
        AddManager<VibrationManager>(managers, "VibrationManager", _ => { });
        AddManager<MRECCollapManager>(managers, "MRECCollapManager", _ => { });
        AddManager<FPSDisplay>(managers, "FPSDisplay", _ => { });
        AddReminders(managers);
        // One call on the root covers the managers above because each is its child; the canvas and
        // GameManager below are created outside it.
        world.Scenes.DontDestroyOnLoad(managers);
        AdsSetup.Create(new AdsSettings
        {
            Debug = content.AdsDebug,
            Offline = content.Offline,
            AdsJsonPath = content.AdsSettingsPath,
            Sprites = content.Art.Get,
        });

        var canvas = new GameObject(world, "InitCanvas").AddComponent<Canvas>();
        // Above the 0, 10 and 20 of the game scene's canvases, so this screen covers them while
        // both exist.
        canvas.SortingOrder = 100;
        var initScreen = InitScreenBuilder.Build(canvas.Transform, content);
        var game = new GameObject(world, "GameManager").AddComponent<GameManager>();
        game._initScreen = initScreen;
    }

    private static void BuildGame(World world, GameContent content)
    {
        var gameplay = new GameObject(world, "GameplayCanvas");
        gameplay.AddComponent<Canvas>().SortingOrder = 0;
        gameplay.AddComponent<GameplayCanvas>();

        var screens = new GameObject(world, "Screens").AddComponent<Canvas>();
        screens.SortingOrder = 10;
        var popups = new GameObject(world, "Popups").AddComponent<Canvas>();
        popups.SortingOrder = 20;

        var context = new ScreenBuildContext(world, content, screens.Transform, popups.Transform);
        // Must run before the UIManager is filled: the arrays below are copies, so a screen added
        // to the context later would not reach it.
        foreach (var set in ScreenSets.All)
        {
            set.Build(context);
        }

        var ui = new GameObject(world, "UIManager").AddComponent<UIManager>();
        ui.arrScreens = [.. context.ScreenList];
        ui.arrPopups = [.. context.PopupList];
    }

    private static void AddReminders(GameObject managers)
    {
        var host = new GameObject("NotificationManager", managers.Transform);
        var service = new StoredNotificationService(host.World.Preferences, host.World.Log);
        // The manager and the toast must share this one service instance.
        Reminders.AddManager(host, service);
        host.AddComponent<NotificationToast>().Service = service;
    }

    private static void AddManager<T>(GameObject parent, string name, Action<T> setUp) where T : Tarvik.Engine.Objects.Component, new()
    {
        // setUp runs only after AddComponent returns, so a manager cannot count on its values
        // while it is being added.
        var component = new GameObject(name, parent.Transform).AddComponent<T>();
        setUp(component);
    }
}
