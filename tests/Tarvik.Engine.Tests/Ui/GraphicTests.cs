/*
 * Covers the visible elements one by one: the root canvas, images, raw images, text measuring and
 * pointer events. Most tests create a single element in a shared scene, set its properties and
 * read a computed size or rectangle. The raw image test goes through the draw list, and the
 * pointer test runs host frames, since their results appear only there.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class GraphicTests
{
    private readonly UiScene _scene = new();

    [Fact]
    public void ARootCanvasCoversTheReferenceScreenFromTheOrigin()
    {
        var corners = new Vector3[4];
        _scene.Canvas.Transform.GetWorldCorners(corners);

        // Corner 0 is the bottom left and corner 2 the top right.
        Assert.Equal(Vector3.Zero, corners[0]);
        Assert.Equal(new Vector3(1080f, 1920f, 0f), corners[2]);
    }

    [Theory]
    [InlineData(200f, 100f, 0.5f, 0.5f, -100f, -50f, 200f, 100f)] // wide sprite in a square: a centred band
    [InlineData(50f, 100f, 0.5f, 0.5f, -50f, -100f, 100f, 200f)] // tall sprite: a centred column
    [InlineData(200f, 100f, 0f, 0f, 0f, 0f, 200f, 100f)]         // shrinks towards a bottom-left pivot
    public void PreserveAspectFitsTheSpriteInsideTheRectTowardsThePivot(float spriteW, float spriteH, float pivotX, float pivotY,
        float x, float y, float width, float height)
    {
        // The square is 200 by 200. A 50 by 100 sprite is limited by its height, so it doubles to
        // 100 by 200; with a centred pivot its rectangle starts at -50, -100.
        var image = _scene.Image("Picture", new Vector2(540f, 960f), new Vector2(200f, 200f));
        image.Transform.Pivot = new Vector2(pivotX, pivotY);
        image.Sprite = new Sprite("art", new Vector2(spriteW, spriteH));
        image.PreserveAspect = true;

        Assert.Equal(new Rect(x, y, width, height), image.GetDrawRect());
    }

    [Fact]
    public void SetNativeSizeTakesTheSpritesSizeEvenFromStretchedAnchors()
    {
        var image = new GameObject("Picture", _scene.Canvas.Transform).AddComponent<Image>();
        // The anchors alone span 0.6 * 1080 = 648 by 0.8 * 1920 = 1536. SetNativeSize has to allow
        // for that span, or the rectangle would not come out at the sprite's size.
        image.Transform.AnchorMin = new Vector2(0.2f, 0.1f);
        image.Transform.AnchorMax = new Vector2(0.8f, 0.9f);
        image.Sprite = new Sprite("art", new Vector2(123f, 45f));

        image.SetNativeSize();

        Assert.Equal(new Vector2(123f, 45f), image.Transform.Rect.Size);
    }

    [Fact]
    public void ARawImageWindowMeasuredFromTheBottomMapsToTextureRowsFromTheTop()
    {
        var raw = new GameObject("Background", _scene.Canvas.Transform).AddComponent<RawImage>();
        raw.Texture = new Texture("tile", 8, 8);
        // The window runs from 0.25 to 0.75 above the bottom, which is 0.75 to 0.25 from the top.
        // U reaches 0.5 + 1 = 1.5 and must not be clamped to 1.
        raw.UvRect = new Rect(0.5f, 0.25f, 1f, 0.5f);
        var list = new DrawList();

        CanvasDrawListBuilder.Build(_scene.World, list);

        // Vertex 0 is the bottom-left corner, vertex 2 the top-right.
        Assert.Equal(new Vector2(0.5f, 0.75f), list.Vertices[0].Uv);
        Assert.Equal(new Vector2(1.5f, 0.25f), list.Vertices[2].Uv);
        Assert.Same(raw.Texture, list.Commands[0].Texture);
    }

    /// <summary>
    /// The expected figures follow from half the font size per character and 1.2 times the size per
    /// line: four characters at 40 give 80 by 48. Bold widens by a tenth to 88. The widest line
    /// sets the width, so "ab" above "cdef" is still 80.
    /// </summary>
    [Theory]
    [InlineData("", 40f, true, 1000f, 0f, 0f)]
    [InlineData("abcd", 40f, false, 1000f, 80f, 48f)]
    [InlineData("ab\ncdef", 40f, false, 1000f, 80f, 96f)]
    [InlineData("abcd efgh", 40f, false, 100f, 80f, 96f)] // wraps at the space, the trailing space not counted
    [InlineData("abcd", 40f, true, 1000f, 88f, 48f)]
    public void TheBuiltInMeasurerEstimatesLinesAndWidths(string text, float size, bool bold, float maxWidth, float width, float height)
    {
        var measured = SimpleTextMeasurer.Instance.Measure(text, size, bold, maxWidth);

        Assert.Equal(width, measured.X, 3);
        Assert.Equal(height, measured.Y, 3);
    }

    [Fact]
    public void TextPreferredSizeComesFromTheWorldsMeasurer()
    {
        var text = new GameObject("Label", _scene.Canvas.Transform).AddComponent<Text>();
        text.Value = "abc";
        // Replaced after the text is set, so the preferred size must come from the measurer in
        // place when it is read.
        CanvasSystem.Of(_scene.World).TextMeasurer = new FixedMeasurer();

        Assert.Equal(7f, text.PreferredWidth);
        Assert.Equal(11f, text.PreferredHeight);
    }

    /// <summary>
    /// Ignores its input, so the result shows which measurer was asked.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold, float maxWidth) => new(7f, 11f);
    }

    [Fact]
    public void PointerEnterAndExitFollowThePointerBetweenElements()
    {
        var seen = new List<string>();
        foreach (var (name, x) in new[] { ("Left", 300f), ("Right", 800f) })
        {
            var trigger = _scene.Image(name, new Vector2(x, 960f), new Vector2(200f, 200f)).AddComponent<EventTrigger>();
            trigger.Add(EventTriggerType.PointerEnter).AddListener(_ => seen.Add($"enter {name}"));
            trigger.Add(EventTriggerType.PointerExit).AddListener(_ => seen.Add($"exit {name}"));
        }

        // Left covers X from 200 to 400 and Right from 700 to 900. The pointer therefore leaves
        // one before entering the other, and moving within an element must not fire again.
        _scene.Host.Drag(new Vector2(300f, 960f), new Vector2(800f, 960f), frames: 3);

        Assert.Equal(["enter Left", "exit Left", "enter Right", "exit Right"], seen);
    }
}
