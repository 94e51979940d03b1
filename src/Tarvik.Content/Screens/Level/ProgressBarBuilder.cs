using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Level;

/// <summary>The step's progress: a rounded track at the top of the screen with a star waiting at its end.</summary>
public static class ProgressBarBuilder
{
    private static readonly Vector2 PanelSize = new(700f, 130f);

    // Resting place of the panel, from the top edge; the screen drops it in from 400 units above.
    private const float PanelRestY = -125f;

    public static UIScreenProgress Build(RectTransform screens, UiKit kit)
    {
        var group = UiKit.ScreenRoot(screens, "UIScreenProgress");
        var root = group.Transform;

        var panel = UiKit.Node(root, "ProgressPanel", Vector2.Zero, PanelSize);
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 1f);
        panel.AnchoredPosition = new Vector2(0f, PanelRestY);

        var track = kit.Picture(panel, "Track", LevelArt.ProgressTrack, new Vector2(-20f, 0f), new Vector2(640f, 84f));
        track.RaycastTarget = false;

        // The fill sits in the track's groove, which is drawn a little above the track's centre.
        var fill = kit.Picture(track.Transform, "Fill", LevelArt.ProgressFill, new Vector2(0f, 3f), new Vector2(604f, 46f));
        fill.PreserveAspect = false;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = (int)FillOriginHorizontal.Left;
        fill.FillAmount = 0f;

        var star = kit.Picture(panel, "Goal", KitArt.Star, new Vector2(300f, 4f), new Vector2(120f));
        star.RaycastTarget = false;

        var screen = root.GameObject.AddComponent<UIScreenProgress>();
        screen.cvGroup = group;
        screen._progressPnl = panel;
        screen._progressBar = fill;
        return screen;
    }
}
