/*
 * Checks buttons, toggles, event triggers and the back key from the outside, by sending input
 * through the headless host and looking at callbacks, state or drawn colours. Each widget sits on
 * an image at the canvas centre, which gives it an area to be hit. Tap and Drag are checked
 * straight after they return, while hand-made presses and the back key need frames run explicitly.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class WidgetTests
{
    private static readonly Vector2 At = new(540f, 960f);

    private readonly UiScene _scene = new();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void AButtonClicksOnlyWhenItAndItsGroupsAreInteractable(bool buttonInteractable, bool groupInteractable, int expected)
    {
        var panel = _scene.Image("Panel", At, new Vector2(500f, 500f));
        // The group sits on the button's parent, so the button has to look beyond its own flag;
        // either flag alone is enough to stop the click.
        panel.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var button = _scene.Image("Button", At, new Vector2(200f, 100f), panel.Transform).AddComponent<Button>();
        button.Interactable = buttonInteractable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _scene.Host.Tap(At);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void ARemovedListenerIsNotCalledAgain()
    {
        var button = _scene.Image("Button", At, new Vector2(200f, 100f)).AddComponent<Button>();
        var calls = new List<string>();
        void First() => calls.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => calls.Add("second"));

        _scene.Host.Tap(At);
        // Removal works by delegate equality: both uses of First make delegates with the same
        // method and target, so the second matches the one that was added.
        button.OnClick.RemoveListener(First);
        _scene.Host.Tap(At);

        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void APressedButtonDarkensItsGraphicUntilRelease()
    {
        var image = _scene.Image("Button", At, new Vector2(200f, 100f));
        image.Color = new Color(1f, 0.5f, 0.5f);
        var button = image.AddComponent<Button>();
        var list = new DrawList();

        _scene.Host.PointerDown(At);
        _scene.Host.RunFrame();
        CanvasDrawListBuilder.Build(_scene.World, list);
        // The colour is read before the release because the same draw list is built again below.
        var pressed = list.Vertices[0].Color;
        _scene.Host.PointerUp(At);
        _scene.Host.RunFrame();
        CanvasDrawListBuilder.Build(_scene.World, list);

        // The pressed tint multiplies the image's colour by 0.78 per channel: 1 becomes 0.78 and
        // 0.5 becomes 0.39.
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f), pressed);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), list.Vertices[0].Color);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AToggleFlipsOnClickAndReportsTheNewState()
    {
        var toggle = _scene.Image("Toggle", At, new Vector2(100f, 100f)).AddComponent<Toggle>();
        var check = _scene.Image("Check", At, new Vector2(50f, 50f), toggle.Transform);
        // The check mark covers the point that is tapped; without raycasts it lets the tap land on
        // the toggle's own image.
        check.RaycastTarget = false;
        // The toggle shows its state by enabling or disabling this graphic. It starts off, so the
        // first tap reports true.
        toggle.Graphic = check;
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);

        _scene.Host.Tap(At);
        Assert.True(check.Enabled);
        _scene.Host.Tap(At);

        Assert.Equal([true, false], states);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void EventTriggerEntriesFireForTheirOwnKindOnly()
    {
        var trigger = _scene.Image("Target", At, new Vector2(200f, 200f)).AddComponent<EventTrigger>();
        var seen = new List<string>();
        trigger.Add(EventTriggerType.PointerDown).AddListener(d => seen.Add($"down {d.Position}"));
        trigger.Add(EventTriggerType.Drag).AddListener(_ => seen.Add("drag"));
        // The release happens 300 units to the right, well outside the target, and the event data
        // must still name the element that was pressed.
        trigger.Add(EventTriggerType.PointerUp).AddListener(d => seen.Add($"up pressed={d.PointerPress?.Name}"));

        _scene.Host.Drag(At, At + new Vector2(300f, 0f), frames: 2);

        // Two frames of movement give two drag entries. The start and end of the drag have no
        // entry in the trigger and leave no trace.
        Assert.Equal([$"down {At}", "drag", "drag", "up pressed=Target"], seen);
    }

    [Fact]
    public void TheBackKeyIsReadableInUpdateForExactlyOneFrame()
    {
        var reader = new GameObject(_scene.World, "Reader").AddComponent<BackKeyReader>();

        // The key is queued before the first frame, so that frame's Update must already see it,
        // and the second must find it cleared without any release being sent.
        _scene.Host.PressBack();
        _scene.Host.RunFrame();
        _scene.Host.RunFrame();

        Assert.Equal([true, false], reader.Seen);
    }

    private sealed class BackKeyReader : Component
    {
        public List<bool> Seen { get; } = [];

        /// <summary>
        /// Adds one value per Update, so the length of the list also shows how many frames reached
        /// the component.
        /// </summary>
        protected override void Update() => Seen.Add(EventSystem.Of(World).BackPressedThisFrame);
    }
}
