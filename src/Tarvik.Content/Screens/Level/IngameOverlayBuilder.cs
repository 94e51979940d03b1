/*
 * Builds the running level's overlay and wires its three buttons to one UIScreenIngame, which is
 * added first so that its handlers exist when the listeners are attached. The tap layer is created
 * before the corner buttons, so they draw above it and stay reachable while it covers the screen.
 * The finished layer is also handed to the screen.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Level;

/// <summary>
/// The overlay of a running level: home in the top-left corner, settings in the top-right, and under them a
/// full-screen tap-to-start layer that takes the player's first tap.
/// </summary>
public static class IngameOverlayBuilder
{
    public const string TapToStartText = "Tap to start";
    private const float ButtonSize = 150f;
    /// <summary>
    /// Measured from the top-left corner with Y pointing up, so the negative Y moves down into the
    /// screen.
    /// </summary>
    private static readonly Vector2 CornerInset = new(105f, -125f);

    public static UIScreenIngame Build(RectTransform screens, UiKit kit)
    {
        var group = UiKit.ScreenRoot(screens, "UIScreenIngame");
        var root = group.Transform;
        var screen = root.GameObject.AddComponent<UIScreenIngame>();
        screen.cvGroup = group;

        var start = BuildStartLayer(root, kit);
        start.Button.OnClick.AddListener(screen.ClickTapToStart);
        screen._startGameGO = start.Layer;

        var home = kit.IconButton(root, "Home", LevelArt.Home, Vector2.Zero, ButtonSize);
        PinToCorner(home.Transform, new Vector2(0f, 1f), CornerInset);
        home.OnClick.AddListener(screen.OnButtomHomeClick);
        screen.btnHome = home;

        var setting = kit.IconButton(root, "Setting", KitArt.Gear, Vector2.Zero, ButtonSize);
        // Mirrors the inset for the right edge: (105, -125) becomes (-105, -125), which keeps both
        // buttons level.
        PinToCorner(setting.Transform, new Vector2(1f, 1f), CornerInset with { X = -CornerInset.X });
        setting.OnClick.AddListener(screen.OnButtonSettingClick);
        screen.btnSetting = setting;
        return screen;
    }

    private static (Engine.Objects.GameObject Layer, Button Button) BuildStartLayer(RectTransform root, UiKit kit)
    {
        var layer = UiKit.Fill(root, "TapToStart");
        var catcher = layer.GameObject.AddComponent<Image>();
        // Clear but hit-testable: the whole screen is the button.
        catcher.Color = Color.White.WithAlpha(0f);
        var button = layer.GameObject.AddComponent<Button>();
        button.TargetGraphic = catcher;

        var badge = UiKit.Node(layer, "Prompt", new Vector2(0f, -330f), new Vector2(640f, 150f));
        var pill = badge.GameObject.AddComponent<Image>();
        pill.Sprite = kit.Art.Get(KitArt.ButtonOrange);
        // Lets a tap on the prompt reach the full-screen image behind it; the hand below does the
        // same.
        pill.RaycastTarget = false;
        UiKit.Label(badge, "Label", TapToStartText, new Vector2(0f, 6f), new Vector2(600f, 130f), 68f);
        // Loops without end, 0.6 seconds up to 1.07 and 0.6 back, so one pulse lasts 1.2 seconds.
        badge.TweenScale(1.07f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var hand = kit.Picture(layer, "Hand", KitArt.Hand, new Vector2(240f, -440f), new Vector2(150f, 176f));
        hand.RaycastTarget = false;
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
        // Nudges the hand 14 left and 28 up from (240, -440) and back, a tapping motion of 0.9
        // seconds.
        hand.Transform.TweenAnchoredPosition(new Vector2(226f, -412f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return (layer.GameObject, button);
    }

    private static void PinToCorner(RectTransform rect, Vector2 corner, Vector2 inset)
    {
        // Equal anchors make a single point, so the button keeps its size on any screen and the
        // inset counts from that corner.
        rect.AnchorMin = rect.AnchorMax = corner;
        rect.AnchoredPosition = inset;
    }
}
