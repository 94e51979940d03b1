using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Level;
using Tarvik.Content.Screens.Results;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay;

/// <summary>
/// Launches a game as far as the level life cycle: the managers (ads in debug mode, so an offer's video is watched at
/// once; every sound type a short silent clip), the gameplay canvas, and the in-level and closing screens, with
/// the given level list. Shared by the fixtures that play monster levels.
/// </summary>
internal static class MonsterLevelLaunch
{
    /// <summary>The game's own art, registered from the content assembly; each fixture type keeps one.</summary>
    public static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }

    public static void Start(World world, LevelConfigCollection levels, GameContent content)
    {
        var clips = Enum.GetValues<AudioType>().Select(type => new AudioData(type, AudioClip.Silent(type.ToString(), 0.3))).ToArray();
        new Template<GameManager>("launch", parent =>
        {
            var managers = new GameObject("Managers", parent);
            var data = new GameObject("Data", managers.Transform);
            data.AddComponent<ConfigManager>().AddCollection(levels);
            data.AddComponent<DataManager>().gameDatasList.Add(data.AddComponent<DataUser>());
            new GameObject("Audio", managers.Transform).AddComponent<AudioManager>().audioAsset = new AudioAsset { audioDataSet = clips };
            new GameObject("Vibration", managers.Transform).AddComponent<VibrationManager>();
            new GameObject("Ads", managers.Transform).AddComponent<AdsManager>().isDebug = true;
            new GameObject("NetworkAds", managers.Transform).AddComponent<NetworkAdsManager>().isDebug = true;
            new GameObject("Analytics", managers.Transform).AddComponent<AnalyticsManager>();
            var gameplay = new GameObject("GameplayCanvas", parent);
            gameplay.AddComponent<Canvas>();
            gameplay.AddComponent<GameplayCanvas>();
            return new GameObject("GameManager", parent).AddComponent<GameManager>();
        }).Instantiate();

        new Template<UIManager>("Game", _ =>
        {
            var screens = new GameObject(world, "Screens").AddComponent<Canvas>();
            screens.SortingOrder = 10;
            var popups = new GameObject(world, "Popups").AddComponent<Canvas>();
            popups.SortingOrder = 20;
            var context = new ScreenBuildContext(world, content, screens.Transform, popups.Transform);
            new LevelScreenSet().Build(context);
            new ResultsScreenSet().Build(context);
            var ui = new GameObject(world, "UIManager").AddComponent<UIManager>();
            ui.arrScreens = [.. context.ScreenList];
            ui.arrPopups = [.. context.PopupList];
            return ui;
        }).Instantiate();
    }
}
