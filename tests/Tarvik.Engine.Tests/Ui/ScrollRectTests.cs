/*
 * Checks that a scroll view moves its content by drag, wheel, flick or direct assignment, and
 * keeps it within its bounds. The constructor builds a masked viewport over a list whose height
 * comes from a layout group and a size fitter, then runs one frame so that the layout exists
 * before a test begins. Tests read the content's anchored y, which is 0 at the top and grows to
 * 500 at the bottom, while the normalized position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class ScrollRectTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    private readonly UiScene _scene = new();
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    // A 400 × 500 viewport over ten 100-unit rows stacked by a layout: 1000 units of content, 500 of travel.
    public ScrollRectTests()
    {
        var view = _scene.Image("View", Centre, new Vector2(400f, 500f));
        view.AddComponent<RectMask>();
        _scroll = view.AddComponent<ScrollRect>();
        _content = new GameObject("Content", view.Transform).Transform;
        // Anchors along the viewport's top edge and a pivot at the content's own top make the
        // width follow the viewport and make anchored y equal to the distance scrolled.
        _content.AnchorMin = new Vector2(0f, 1f);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1f);
        _content.SizeDelta = Vector2.Zero;
        _content.AnchoredPosition = Vector2.Zero;
        _content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The fitter takes the height from the rows, so hiding, resizing or removing a row changes
        // how far the list can travel.
        _content.GameObject.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 10; i++)
        {
            var row = new GameObject($"Row{i}", _content).Transform;
            row.SizeDelta = new Vector2(400f, 100f);
        }

        _scroll.Content = _content;
        _scene.Host.RunFrame();
    }

    /// <summary>
    /// The normalized position is 1 minus offset over travel: 1 - 300 / 500 = 0.4. The other two
    /// rows pull past the bottom and the top and must end at the bound.
    /// </summary>
    [Theory]
    [InlineData(300f, 300f, 0.4f)]
    [InlineData(2000f, 500f, 0f)]
    [InlineData(-300f, 0f, 1f)]
    public void DraggingMovesTheContentWithinItsBounds(float dragUp, float expectedOffset, float expectedNormalized)
    {
        _scroll.Inertia = false;

        // Slow enough (many frames) that the release carries no glide.
        _scene.Host.Drag(Centre, Centre + new Vector2(0f, dragUp), frames: 60);
        // The extra frames leave time for the content to come to rest before it is read.
        _scene.Host.RunFrames(30);

        Assert.Equal(expectedOffset, _content.AnchoredPosition.Y, 2);
        Assert.Equal(expectedNormalized, _scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// One notch is worth 160 units, and a negative notch scrolls down. Ten notches would be 1600
    /// and stop at 500; one notch up from the top would be -160 and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 160f)]
    [InlineData(-2f, 320f)]
    [InlineData(-10f, 500f)]
    [InlineData(1f, 0f)]
    public void AWheelOverTheViewMovesTheContentByNotchesWithinItsBounds(float notches, float expectedOffset)
    {
        _scene.Host.World.Input.Scroll(0, Centre, new Vector2(0f, notches));
        _scene.Host.RunFrame();

        Assert.Equal(expectedOffset, _content.AnchoredPosition.Y, 2);
        // A wheel step is complete within its frame and must leave no speed behind that would
        // carry the content on.
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void AWheelOutsideTheViewOrRolledBackUpLeavesTheListWhereItWasTold()
    {
        // The viewport reaches 250 above its centre, so a point 400 above it misses the view.
        _scene.Host.World.Input.Scroll(0, Centre + new Vector2(0f, 400f), new Vector2(0f, -3f));
        _scene.Host.RunFrame();
        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);

        // Two wheel events in one frame add up: -3 and 1 make -2 notches, or 320 units.
        _scene.Host.World.Input.Scroll(0, Centre, new Vector2(0f, -3f));
        _scene.Host.World.Input.Scroll(0, Centre, new Vector2(0f, 1f));
        _scene.Host.RunFrame();
        Assert.Equal(320f, _content.AnchoredPosition.Y, 2);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 250f)]
    [InlineData(0f, 500f)]
    [InlineData(-3f, 500f)]
    public void SettingTheNormalizedPositionMovesTheContent(float normalized, float expectedOffset)
    {
        // No frame runs before the checks, so the setter must move the content at once. The offset
        // is (1 - value) × 500, with the value first held to 0 to 1, so -3 ends at 500.
        _scroll.VerticalNormalizedPosition = normalized;

        Assert.Equal(expectedOffset, _content.AnchoredPosition.Y, 2);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void AFlickGlidesOnSlowsDownAndStopsInsideTheBounds()
    {
        // 100 units in 4 frames is 25 per frame, fast enough to leave speed at the release.
        _scene.Host.Drag(Centre, Centre + new Vector2(0f, 100f), frames: 4);
        var atRelease = _content.AnchoredPosition.Y;
        var offsets = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            _scene.Host.RunFrame();
            offsets.Add(_content.AnchoredPosition.Y);
        }

        Assert.True(offsets[0] > atRelease, "the content keeps moving after release");
        Assert.True(offsets[1] - offsets[0] < offsets[0] - atRelease, "and slows down");
        Assert.All(offsets, y => Assert.InRange(y, 0f, 500f));
        // The last two frames must match exactly: the glide has to end, not go on shrinking
        // without reaching rest.
        Assert.Equal(offsets[^2], offsets[^1]);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void ContentShorterThanTheViewportStaysAtTheTop()
    {
        // Three rows of 100 remain in a viewport of 500, so there is nothing to scroll. The
        // normalized position has no travel to divide by and must read as 1, the top.
        for (var i = 3; i < 10; i++)
        {
            _content.GetChild(i).GameObject.SetActive(false);
        }

        _scene.Host.Drag(Centre, Centre + new Vector2(0f, 200f), frames: 30);
        _scene.Host.RunFrames(5);

        Assert.Equal(0f, _content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition);
    }

    /// <summary>
    /// The number is the offset expected after starting from 500. Five rows, or ten of half height,
    /// make 500 units and leave no travel. The taller row makes 1200, so 500 is still in range and
    /// stays. Eight rows make 800 and leave 300. Row 9 is moved out before row 8 because removing a
    /// child shifts the indices after it.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, float> ContentChanges => new()
    {
        { "half the rows hidden", c => { for (var i = 5; i < 10; i++) c.GetChild(i).GameObject.SetActive(false); }, 0f },
        { "every row made half as tall", c => { for (var i = 0; i < 10; i++) c.GetChild(i).SizeDelta = new Vector2(400f, 50f); }, 0f },
        { "one row made taller", c => c.GetChild(3).SizeDelta = new Vector2(400f, 300f), 500f },
        { "two rows moved out of the list", c => { c.GetChild(9).SetParent(null); c.GetChild(8).SetParent(null); }, 300f },
    };

    /// <summary>
    /// Scrolled to the bottom, the content changes between two frames: the very next frame must lay it out again and
    /// keep the content within its new bounds, however the layout was kept from the frames before.
    /// </summary>
    [Theory]
    [MemberData(nameof(ContentChanges))]
    public void AChangeOfTheContentIsLaidOutAndBoundedInTheNextFrame(string change, Action<RectTransform> apply, float expectedOffset)
    {
        _scroll.VerticalNormalizedPosition = 0f;
        // Several unchanged frames let the layout settle, so the change that follows meets a
        // result already worked out.
        _scene.Host.RunFrames(3);
        Assert.Equal(500f, _content.AnchoredPosition.Y, 2);

        apply(_content);
        _scene.Host.RunFrame();

        Assert.True(MathF.Abs(expectedOffset - _content.AnchoredPosition.Y) < 0.01f, $"{change}: {_content.AnchoredPosition.Y}");
    }
}
