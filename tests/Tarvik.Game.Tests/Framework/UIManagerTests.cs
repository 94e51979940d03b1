/*
 * Builds a canvas with three screens, two of them of the same type, and one popup, then lets a
 * UIManager register them and drives it by type and by the back key. The constructor wires the
 * canvas groups and arrays by hand and runs two frames, so every test starts after registration.
 * The nested screens and popup count their initialisations or note back calls in one shared list,
 * which is how the tests see whom the manager asked and in what order.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Framework;

public sealed class UIManagerTests
{
    private sealed class Lobby : ScreenBase
    {
        public int Inits;
        public bool ConsumesBack;
        /// <summary>
        /// Null means that back calls aren't recorded.
        /// </summary>
        public List<string>? Backs;

        public override void OnInit()
        {
            Inits++;
            base.OnInit();
        }

        public override bool OnBack()
        {
            Backs?.Add(Name);
            return ConsumesBack;
        }
    }

    private sealed class Overlay : ScreenBase
    {
    }

    private sealed class Quit : PopupBase
    {
        public bool ConsumesBack;
        public List<string>? Backs;

        public override bool OnBack()
        {
            Backs?.Add(Name);
            return ConsumesBack;
        }
    }

    private readonly HeadlessHost _host = new();
    private readonly UIManager _ui;
    private readonly Lobby _first;
    private readonly Lobby _duplicate;
    private readonly Quit _quit;
    private readonly List<string> _backs = [];

    public UIManagerTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        T Make<T>(string name) where T : Component, new()
        {
            var go = new GameObject(name, canvas);
            go.AddComponent<CanvasGroup>();
            return go.AddComponent<T>();
        }

        _first = Make<Lobby>("lobby");
        _duplicate = Make<Lobby>("lobby copy");
        var overlay = Make<Overlay>("overlay");
        _quit = Make<Quit>("quit");
        foreach (var screen in new ScreenBase[] { _first, _duplicate, overlay })
        {
            // Screens and popups keep their group in differently named fields, so each kind is
            // wired separately.
            screen.cvGroup = screen.GetComponent<CanvasGroup>();
        }

        _quit.canvasGroup = _quit.GetComponent<CanvasGroup>();
        // One list for all three, so it keeps the order of calls across screens and popup.
        _first.Backs = _duplicate.Backs = _quit.Backs = _backs;
        _ui = new GameObject("UI").AddComponent<UIManager>();
        _ui.arrScreens = [_first, _duplicate, overlay];
        _ui.arrPopups = [_quit];
        // The arrays have to be filled before these frames, in which the manager gets to register
        // what they hold.
        _host.RunFrames(2);
    }

    [Fact]
    public void RegistrationHidesEverythingAndOnlyTheFirstOfATypeIsReachable()
    {
        // Both instances of the type are initialised, though a lookup by type returns only the one
        // that stands first in the array.
        Assert.Equal((1, 1), (_first.Inits, _duplicate.Inits));
        Assert.Same(_first, _ui.ShowScreen<Lobby>());
        _host.RunFrame();

        Assert.Equal(1f, _first.cvGroup!.Alpha);
        Assert.Equal(0f, _duplicate.cvGroup!.Alpha);
        Assert.False(_quit.canvasGroup!.BlocksRaycasts);
        // This type is missing from arrPopups, and asking for it gives null rather than an
        // exception.
        Assert.Null(_ui.GetPopup<PopupLevelLike>());
    }

    [Fact]
    public void LookingScreensAndPopupsUpAfterAGarbageCollectionMakesNoGarbage()
    {
        // The runtime holds the names it works out for types only weakly: looked up by a name asked of the type at
        // each call, the first lookup after a collection built the name again, in whatever frame of play it came.
        _ui.GetScreen<Lobby>();
        // Calling both lookups once beforehand keeps one-time costs, such as compiling the generic
        // methods, out of the measurement.
        _ui.GetPopup<Quit>();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the finalizers released after the first.
        GC.Collect();

        // The counter covers this thread only, so tests running elsewhere don't disturb it. Both
        // readings come before the assertions, which may allocate themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var screen = _ui.GetScreen<Lobby>();
        var popup = _ui.GetPopup<Quit>();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(_first, screen);
        Assert.Same(_quit, popup);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ShowingBlocksInputAtOnceWhileTheAlphaJumpsAtTheNextUpdate()
    {
        _ui.ShowPopup<Quit>();

        // Input is blocked within the call itself, while the alpha stays 0 until a frame has run.
        Assert.True(_quit.canvasGroup!.BlocksRaycasts);
        Assert.Equal(0f, _quit.canvasGroup.Alpha);
        _host.RunFrame();
        Assert.Equal(1f, _quit.canvasGroup.Alpha);

        _ui.HidePopup<Quit>();
        // Hiding twice must end in the same state as hiding once.
        _ui.HidePopup<Quit>();
        _host.RunFrame();
        Assert.Equal((0f, false), (_quit.canvasGroup.Alpha, _quit.canvasGroup.BlocksRaycasts));
    }

    /// <summary>
    /// Screens are asked from the end of the array. The overlay stands last there but records
    /// nothing, so it is absent from the expected names.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { "quit", "lobby copy", "lobby" })]
    [InlineData(true, false, new[] { "quit" })]
    [InlineData(false, true, new[] { "quit", "lobby copy" })]
    public void TheBackKeyGoesToPopupsThenScreensLastFirstUntilOneTakesIt(bool popupTakes, bool copyTakes, string[] asked)
    {
        _quit.ConsumesBack = popupTakes;
        _duplicate.ConsumesBack = copyTakes;

        // The test has shown nothing, so hidden screens and popups are asked too.
        _host.PressBack();
        _host.RunFrame();
        // A key press delivered again in the second frame would add names to the list.
        _host.RunFrame();

        Assert.Equal(asked, _backs);
    }

    private sealed class PopupLevelLike : PopupBase
    {
    }
}
