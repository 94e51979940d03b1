using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens.Level;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Level;

/// <summary>The class-wide events of the level screens are process-wide, so the tests that listen to them take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelScreensCollection
{
    public const string Name = "Level screens";
}

/// <summary>
/// A game with the level screens as the scene builds them, the managers they call (data, audio with silent clips,
/// vibration, ads, analytics) and stand-ins for the popups they open, registered under the popups' names.
/// </summary>
internal sealed class LevelScreensFixture : IDisposable
{
    private static readonly ArtLibrary Art = CreateArt();

    public LevelScreensFixture(MemoryPreferenceStore? store = null, bool adsDebug = true)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new WorldOptions { Preferences = Store });
        var world = Host.World;

        // Built as a template so that the data manager wakes with its user record already in its list.
        var setUp = new Template<DataManager>("Managers", parent =>
        {
            var data = new GameObject("Data", parent).AddComponent<DataManager>();
            data.gameDatasList.Add(data.AddComponent<DataUser>());
            var audio = new GameObject("Audio", parent).AddComponent<AudioManager>();
            audio.audioAsset = new AudioAsset
            {
                audioDataSet =
                [
                    new(AudioType.Click, AudioClip.Silent("Click", 0.1)),
                    new(AudioType.Item_Scale, AudioClip.Silent("Item_Scale", 0.1)),
                    new(AudioType.Select_Item, AudioClip.Silent("Select_Item", 0.1)),
                ],
            };
            new GameObject("Vibration", parent).AddComponent<VibrationManager>();
            var ads = new GameObject("Ads", parent).AddComponent<AdsManager>();
            ads.isDebug = adsDebug;
            new GameObject("Analytics", parent).AddComponent<AnalyticsManager>();
            return data;
        });
        var dataManager = setUp.Instantiate();
        User = dataManager.GetData<DataUser>()!;
        Ads = AdsManager.instance!;

        // Built the way the scene builds them: every field is set before any screen wakes.
        ScreenBuildContext? context = null;
        new Template<UIManager>("Game", _ =>
        {
            var screens = new GameObject(world, "Screens").AddComponent<Canvas>();
            var popups = new GameObject(world, "Popups").AddComponent<Canvas>();
            popups.SortingOrder = 20;
            context = new ScreenBuildContext(world, new GameContent(Art, new SoundBank([])), screens.Transform, popups.Transform);
            new LevelScreenSet().Build(context);
            var rating = AddPopup(popups.Transform, LevelPopups.RateUs);
            var quit = AddPopup(popups.Transform, LevelPopups.Quit);
            var ui = new GameObject(world, "UIManager").AddComponent<UIManager>();
            ui.arrScreens = [.. context.ScreenList];
            ui.arrPopups = [rating, quit];
            return ui;
        }).Instantiate();

        Rating = (CountingPopup)UIManager.Instance.arrPopups[0];
        Quit = (CountingPopup)UIManager.Instance.arrPopups[1];
        Tools = context!.ScreenList.OfType<UIScreenTools>().Single();
        Progress = context.ScreenList.OfType<UIScreenProgress>().Single();
        Ingame = context.ScreenList.OfType<UIScreenIngame>().Single();
        AdsTool = context.ScreenList.OfType<UIScreenAdsTool>().Single();

        UIScreenTools.OnToolClick += RecordToolClick;
        UIScreenAdsTool.OnAcceptWatchAds += RecordAccept;
        UIScreenAdsTool.OnRefuseWatchAds += RecordRefuse;

        Host.RunFrame();
        VibrationManager.Instance.OnInit();
    }

    public MemoryPreferenceStore Store { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public DataUser User { get; }

    public AdsManager Ads { get; }

    public UIScreenTools Tools { get; }

    public UIScreenProgress Progress { get; }

    public UIScreenIngame Ingame { get; }

    public UIScreenAdsTool AdsTool { get; }

    public CountingPopup Rating { get; }

    public CountingPopup Quit { get; }

    /// <summary>Tool ids announced by the bar of this game, in order.</summary>
    public List<int> ToolClicks { get; } = [];

    public int Accepts { get; private set; }

    public int Refuses { get; private set; }

    public IEnumerable<string> Sounds => World.Audio.Recorder!.Plays.Select(p => p.ClipName);

    public IReadOnlyList<(double Time, long Milliseconds)> Vibrations => World.Haptics.Vibrations;

    public List<ToolSprite> SampleTools(int count = 5) => LevelArt.SampleToolSprites(Art, count);

    /// <summary>Taps the centre of an element, through the real event system.</summary>
    public void Tap(Component element)
    {
        var p = element.Transform.Position;
        Host.Tap(new Vector2(p.X, p.Y));
    }

    public UIItemTool Slot(int index) => Tools._toolList[index];

    /// <summary>A level start as the controllers run it: the bar loaded and slid in, ready for taps.</summary>
    public void ShowToolBar(int tools = 5)
    {
        Tools.LoadConfig(SampleTools(tools));
        Tools.OnShow();
        Host.RunSeconds(0.6);
    }

    public void Dispose()
    {
        UIScreenTools.OnToolClick -= RecordToolClick;
        UIScreenAdsTool.OnAcceptWatchAds -= RecordAccept;
        UIScreenAdsTool.OnRefuseWatchAds -= RecordRefuse;
        foreach (var root in World.Scenes.LoadedScenes.SelectMany(s => s.Roots).ToList())
        {
            root.Destroy();
        }

        Host.RunFrame();
    }

    private static ArtLibrary CreateArt()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    }

    private static CountingPopup AddPopup(RectTransform popups, string name)
    {
        var go = new GameObject(name, popups);
        var popup = go.AddComponent<CountingPopup>();
        popup.canvasGroup = go.AddComponent<CanvasGroup>();
        popup.RegisteredName = name;
        return popup;
    }

    // Only this game's answers count: a bar or offer of another world may be raising the same events.
    private void RecordToolClick(int id)
    {
        if (World.Current == World)
        {
            ToolClicks.Add(id);
        }
    }

    private void RecordAccept()
    {
        if (World.Current == World)
        {
            Accepts++;
        }
    }

    private void RecordRefuse()
    {
        if (World.Current == World)
        {
            Refuses++;
        }
    }
}

/// <summary>Stands in for a popup of the popup set under its registered name, counting how often it is opened.</summary>
internal sealed class CountingPopup : PopupBase
{
    public string RegisteredName = "";

    public int Shows { get; private set; }

    public override void OnShow()
    {
        Shows++;
        base.OnShow();
    }

    public override string GetName() => RegisteredName;
}
