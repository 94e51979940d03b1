/*
 * Checks which graphic a raycast at a canvas point returns when several overlap. Each test builds
 * its own scene, stacks images around one point, changes one condition and compares the name of
 * the hit. The cases cover drawing order, canvas sorting, disabled or non-blocking elements, masks
 * and rotation. No frame is run, so a change must be visible to the very next raycast.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class RaycastTests
{
    private static readonly Vector2 Point = new(540f, 960f);

    public enum Case
    {
        BothActive,
        TopInactive,
        TopNotRaycastTarget,
        TopUnderNonBlockingGroup,
        TopComponentDisabled,
        TopRegainsBlockingByIgnoringParentGroups,
        TopFadedOutStillBlocks,
        OverlayCanvasCreatedFirstButSortedHigher,
        OverlayCanvasSortedLower,
    }

    /// <summary>
    /// Top is drawn over Bottom at the same point, so Bottom is the answer only when something
    /// takes Top out of the running.
    /// </summary>
    [Theory]
    [InlineData(Case.BothActive, "Top")]
    [InlineData(Case.TopInactive, "Bottom")]
    [InlineData(Case.TopNotRaycastTarget, "Bottom")]
    [InlineData(Case.TopUnderNonBlockingGroup, "Bottom")]
    [InlineData(Case.TopComponentDisabled, "Bottom")]
    [InlineData(Case.TopRegainsBlockingByIgnoringParentGroups, "Top")]
    [InlineData(Case.TopFadedOutStillBlocks, "Top")]
    [InlineData(Case.OverlayCanvasCreatedFirstButSortedHigher, "Overlay")]
    [InlineData(Case.OverlayCanvasSortedLower, "Top")]
    public void TheTopMostEligibleGraphicIsHit(Case setup, string expected)
    {
        var scene = new UiScene();
        Canvas? overlayCanvas = null;
        if (setup is Case.OverlayCanvasCreatedFirstButSortedHigher or Case.OverlayCanvasSortedLower)
        {
            // The scene's own canvas has sorting order 0, so 10 puts the overlay above it and -1
            // below. The overlay image is created before Bottom and Top, so sorting order has to
            // outweigh creation order.
            overlayCanvas = scene.NewCanvas("OverlayCanvas", setup == Case.OverlayCanvasSortedLower ? -1 : 10);
            scene.Image("Overlay", Point, new Vector2(50f, 50f), overlayCanvas.Transform);
        }

        scene.Image("Bottom", Point, new Vector2(200f, 200f));
        var group = new GameObject("Group", scene.Canvas.Transform).Transform;
        // Stretched anchors with no size delta make the group as large as the canvas. It holds Top
        // but not Bottom, so a CanvasGroup added to it affects Top alone.
        group.AnchorMin = Vector2.Zero;
        group.AnchorMax = Vector2.One;
        group.SizeDelta = Vector2.Zero;
        var top = scene.Image("Top", Point, new Vector2(100f, 100f), group);

        // Setups without a case here need no change to Top; their outcome follows from the
        // stacking built above.
        switch (setup)
        {
            case Case.TopInactive:
                top.GameObject.SetActive(false);
                break;
            case Case.TopNotRaycastTarget:
                top.RaycastTarget = false;
                break;
            case Case.TopUnderNonBlockingGroup:
                group.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Case.TopComponentDisabled:
                top.Enabled = false;
                break;
            // The outer group switches blocking off, but the group on Top ignores its parents and
            // leaves its own blocking at the default, so Top can be hit again.
            case Case.TopRegainsBlockingByIgnoringParentGroups:
                group.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                top.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                break;
            // Only BlocksRaycasts takes a group out of raycasts; an alpha of 0 makes it invisible
            // but still hit.
            case Case.TopFadedOutStillBlocks:
                group.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
        }

        Assert.Equal(expected, scene.Events.Raycast(Point)?.Name);
    }

    [Fact]
    public void LaterSiblingsWinAndReorderingChangesTheWinner()
    {
        var scene = new UiScene();
        // Both images have the same rectangle, so sibling order alone decides.
        var first = scene.Image("First", Point, new Vector2(100f, 100f));
        scene.Image("Second", Point, new Vector2(100f, 100f));
        Assert.Equal("Second", scene.Events.Raycast(Point)?.Name);

        first.Transform.SetAsLastSibling();

        Assert.Equal("First", scene.Events.Raycast(Point)?.Name);
    }

    /// <summary>
    /// The second point is 140 above the centre: outside the mask, which reaches 100, but inside
    /// the child, which reaches 200. The hit therefore falls through to the background.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, "Inside")]
    [InlineData(540f, 1100f, "Background")]
    public void AMaskHidesItsChildrenFromThePointerOutsideItsRect(float x, float y, string expected)
    {
        var scene = new UiScene();
        scene.Image("Background", Point, new Vector2(1000f, 1000f));
        var viewport = scene.Image("Viewport", Point, new Vector2(200f, 200f));
        // The viewport image takes no hits itself, yet its mask must still clip the child.
        viewport.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        // A child much larger than its mask: only the part inside the mask can be hit.
        scene.Image("Inside", Point, new Vector2(400f, 400f), viewport.Transform);

        Assert.Equal(expected, scene.Events.Raycast(new Vector2(x, y))?.Name);
    }

    [Fact]
    public void ATurnedElementIsHitByItsTrueShape()
    {
        var scene = new UiScene();
        var bar = scene.Image("Bar", Point, new Vector2(400f, 20f));
        // After the quarter turn the bar reaches 200 up and down but only 10 to each side. A test
        // against the unturned rectangle would give the opposite answer for both points below.
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.Equal("Bar", scene.Events.Raycast(Point + new Vector2(0f, 150f))?.Name);
        Assert.Null(scene.Events.Raycast(Point + new Vector2(150f, 0f)));
    }
}
