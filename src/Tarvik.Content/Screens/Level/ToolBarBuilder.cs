using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Level;

/// <summary>
/// The tool bar: a tray of framed slots along the bottom of the screen, in a dock that clips it, so that the bar
/// drops into view from the dock's top edge and lifts out of it when hidden. The pointing hand sits outside the
/// dock so it is never clipped.
/// </summary>
public static class ToolBarBuilder
{
    /// <summary>Slots of the bar; a level with fewer tools puts the rest away.</summary>
    public const int SlotCount = 6;

    public const float SlotSize = 160f;
    private const float SlotGap = 12f;
    private static readonly Vector2 TraySize = new(1060f, 240f);
    private const float TrayRestY = 170f;
    private const float DockHeight = 340f;

    // The dock rests a little below the screen's edge, so that the tray sits just above whatever band the ads claim.
    private const float DockRestY = -40f;

    // The glove's fingertip, from the hand picture's centre, in canvas units at scale 1.
    private static readonly Vector2 Fingertip = new(-16f, 123f);
    private const float HandScale = 0.62f;
    private const float HandTilt = 165f;

    public static UIScreenTools Build(RectTransform screens, UiKit kit)
    {
        var group = UiKit.ScreenRoot(screens, "UIScreenTools");
        // The bar becomes tappable only once it has slid into place.
        group.Interactable = false;
        var root = group.Transform;

        var dock = UiKit.Node(root, "Dock", Vector2.Zero, new Vector2(0f, DockHeight));
        dock.AnchorMin = Vector2.Zero;
        dock.AnchorMax = new Vector2(1f, 0f);
        dock.Pivot = new Vector2(0.5f, 0f);
        dock.AnchoredPosition = Vector2.Zero;
        dock.GameObject.AddComponent<RectMask>();
        root.GameObject.AddComponent<AdBandLayout>().Lift(dock, DockRestY);

        var tray = kit.Picture(dock, "ToolFrame", LevelArt.Tray, Vector2.Zero, TraySize);
        tray.PreserveAspect = false;
        tray.RaycastTarget = false;
        var frame = tray.Transform;
        frame.AnchorMin = frame.AnchorMax = new Vector2(0.5f, 0f);
        frame.AnchoredPosition = new Vector2(0f, TrayRestY);

        var slots = UiKit.Node(frame, "Slots", new Vector2(0f, 6f), new Vector2(TraySize.X - 30f, SlotSize));
        var grid = slots.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SlotSize);
        grid.Spacing = new Vector2(SlotGap, 0f);
        grid.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        grid.ConstraintCount = SlotCount;
        grid.ChildAlignment = TextAlignment.MiddleCenter;

        var items = new List<UIItemTool>(SlotCount);
        for (var id = 0; id < SlotCount; id++)
        {
            items.Add(BuildSlot(slots, kit, id));
        }

        var screen = root.GameObject.AddComponent<UIScreenTools>();
        screen.cvGroup = group;
        screen._toolFrame = frame;
        screen._toolList = items;
        screen._handTutorial = BuildHand(root, kit);
        return screen;
    }

    private static UIItemTool BuildSlot(RectTransform slots, UiKit kit, int id)
    {
        var slot = UiKit.Node(slots, $"Tool{id}", Vector2.Zero, new Vector2(SlotSize));
        var frameImage = slot.GameObject.AddComponent<Image>();
        frameImage.Sprite = kit.Art.Get(LevelArt.SlotLocked);
        var button = slot.GameObject.AddComponent<Button>();
        button.TargetGraphic = frameImage;
        // Each state has its own frame art; the button's own dimming would wash the done slots out.
        button.DisabledColor = Color.White;

        var icon = UiKit.Node(slot, "Icon", new Vector2(0f, 4f), new Vector2(SlotSize - 40f)).GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var tick = kit.Picture(slot, "Tick", KitArt.Tick, new Vector2(0f, 4f), new Vector2(104f, 98f));
        tick.RaycastTarget = false;
        tick.GameObject.SetActive(false);
        var padlock = kit.Picture(slot, "Lock", KitArt.Lock, new Vector2(48f, -46f), new Vector2(56f, 70f));
        padlock.RaycastTarget = false;

        var item = slot.GameObject.AddComponent<UIItemTool>();
        item._id = id;
        item._iconImage = icon;
        item._frameImage = frameImage;
        item._checkMarkImage = tick;
        item._lockImage = padlock;
        item._mainButton = button;
        item._frameNormalBackground = kit.Art.Get(LevelArt.SlotLocked);
        item._currentFrameBackground = kit.Art.Get(LevelArt.SlotCurrent);
        item._doneBackground = kit.Art.Get(LevelArt.SlotDone);
        return item;
    }

    private static ToolsScreenTutorialHand BuildHand(RectTransform root, UiKit kit)
    {
        var anchor = UiKit.Node(root, "HandTutorial", Vector2.Zero, Vector2.Zero);
        anchor.AnchorMin = anchor.AnchorMax = Vector2.Zero;
        var hand = kit.Picture(anchor, "Hand", KitArt.Hand, Vector2.Zero);
        hand.RaycastTarget = false;
        var picture = hand.Transform;
        picture.LocalScale = new Vector3(HandScale, HandScale, 1f);
        picture.LocalEulerAngles = new Vector3(0f, 0f, HandTilt);

        // Turned upside down and tilted, the glove hangs over the slot from the upper right with its fingertip on
        // the top of the tool, so it points at the tool without hiding it.
        var turn = Matrix3x2.CreateRotation(HandTilt * MathF.PI / 180f);
        var tip = Vector2.Transform(Fingertip * HandScale, turn);
        var rest = new Vector2(20f, 36f) - tip;
        picture.AnchoredPosition = rest;

        // A tap that never quite lands: the finger dips towards the tool and back.
        var press = Vector2.Normalize(tip) * 26f;
        picture.TweenAnchoredPosition(rest + press, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var component = anchor.GameObject.AddComponent<ToolsScreenTutorialHand>();
        anchor.GameObject.SetActive(false);
        return component;
    }
}
