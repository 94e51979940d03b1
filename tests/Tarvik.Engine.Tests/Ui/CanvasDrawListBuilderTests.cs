/*
 * Builds draw lists from small canvas trees and checks which commands come out, in what order and
 * with what vertex data. Textured gives an image a texture of the same name, and DrawnTextures
 * turns the commands back into names, so draw order can be compared as a list of strings. Tests
 * about colour, position or texture coordinates read the vertices or command fields directly. The
 * scene and the draw list are shared by the helpers within a test, and the list is reused between
 * builds.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tests.Ui;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

public class CanvasDrawListBuilderTests
{
    private readonly UiScene _scene = new();
    private readonly DrawList _list = new();

    private Texture Tex(string name) => new(name, 4, 4);

    /// <summary>
    /// The position is the centre of a 100 by 100 image. Without a parent given, the placement is
    /// left to the scene's helper.
    /// </summary>
    private Image Textured(string name, Vector2 at, RectTransform? parent = null)
    {
        var image = _scene.Image(name, at, new Vector2(100f, 100f), parent);
        image.Sprite = new Sprite(name, new Vector2(100f, 100f)) { Texture = Tex(name) };
        return image;
    }

    /// <summary>
    /// Rebuilds the list on each call, so changes made to the scene since the last call show up.
    /// Build has to replace the earlier commands, or a second call would return both sets.
    /// </summary>
    private List<string> DrawnTextures()
    {
        CanvasDrawListBuilder.Build(_scene.World, _list);
        var names = new List<string>();
        foreach (var command in _list.Commands)
        {
            // An image without a texture appears as "plain", and clip commands appear under their
            // kind.
            names.Add(command.Kind switch
            {
                DrawCommandKind.Triangles => command.Texture?.Name ?? "plain",
                DrawCommandKind.Text => $"text:{command.Text}",
                _ => command.Kind.ToString(),
            });
        }

        return names;
    }

    [Fact]
    public void DrawOrderFollowsSiblingOrderParentsBeforeChildrenAndCanvasesBySortingOrder()
    {
        // The overlay is created first but has sorting order 5, so creation order alone would give
        // the wrong result.
        var overlay = _scene.NewCanvas("Overlay", 5);
        Textured("OnOverlay", new Vector2(540f, 960f), overlay.Transform);
        var back = Textured("Back", new Vector2(540f, 960f));
        Textured("Child", new Vector2(540f, 960f), back.Transform);
        var front = Textured("Front", new Vector2(540f, 960f));

        Assert.Equal(["Back", "Child", "Front", "OnOverlay"], DrawnTextures());

        front.Transform.SetAsFirstSibling();
        overlay.SortingOrder = -1;
        Assert.Equal(["OnOverlay", "Front", "Back", "Child"], DrawnTextures());
    }

    [Fact]
    public void InactiveDisabledAndFadedOutElementsAreNotDrawn()
    {
        Textured("Shown", new Vector2(100f, 100f));
        Textured("Inactive", new Vector2(100f, 100f)).GameObject.SetActive(false);
        Textured("Disabled", new Vector2(100f, 100f)).Enabled = false;
        var faded = Textured("FadedGroup", new Vector2(100f, 100f));
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        // This image has no fade of its own; it must vanish because of the group on its parent.
        Textured("UnderFaded", new Vector2(100f, 100f), faded.Transform);
        Textured("Transparent", new Vector2(100f, 100f)).Color = Color.White.WithAlpha(0f);

        Assert.Equal(["Shown"], DrawnTextures());
    }

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeIntoTheVertexColour()
    {
        var outer = _scene.Image("Outer", new Vector2(540f, 960f), new Vector2(500f, 500f));
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = _scene.Image("Inner", new Vector2(540f, 960f), new Vector2(200f, 200f), outer.Transform);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = new Color(1f, 0f, 0f, 0.8f);
        var loner = _scene.Image("Loner", new Vector2(540f, 960f), new Vector2(100f, 100f), inner.Transform);
        var ignoring = loner.AddComponent<CanvasGroup>();
        // Cuts the chain here: the loner gets 0.9 alone, not 0.9 * 0.5 * 0.5.
        ignoring.IgnoreParentGroups = true;
        ignoring.Alpha = 0.9f;

        CanvasDrawListBuilder.Build(_scene.World, _list);

        var v = _list.Vertices;
        // Three images of six vertices each, parents first, so they begin at 0, 6 and 12. The
        // inner one ends at its own 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(18, v.Length);
        Assert.Equal(0.5f, v[0].Color.A, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), v[6].Color);
        Assert.Equal(0.9f, v[12].Color.A, 4);
        // The group alpha leaves out the image's own colour, hence 0.25 and not 0.2.
        Assert.Equal(0.25f, inner.GroupAlpha, 4);
    }

    [Fact]
    public void AMaskWrapsItsChildrenInAClipOfItsBounds()
    {
        var mask = _scene.Image("Mask", new Vector2(300f, 400f), new Vector2(200f, 100f));
        mask.AddComponent<RectMask>();
        Textured("Clipped", new Vector2(300f, 400f), mask.Transform);
        Textured("After", new Vector2(300f, 400f));

        // The mask's own image is drawn before the clip opens, and the clip closes before the next
        // sibling. The bounds are 300 ± 100 by 400 ± 50.
        Assert.Equal(["plain", "PushClip", "Clipped", "PopClip", "After"], DrawnTextures());
        var push = _list.Commands[1];
        Assert.Equal(new Vector2(200f, 350f), push.ClipMin);
        Assert.Equal(new Vector2(400f, 450f), push.ClipMax);
    }

    [Fact]
    public void AQuadCarriesTheFullTransformIncludingAMirror()
    {
        var image = Textured("Flipped", new Vector2(500f, 500f));
        image.Sprite!.UvMin = new Vector2(0.25f, 0f);
        image.Sprite.UvMax = new Vector2(0.5f, 0.5f);
        // A half turn about Y swaps left and right, so the left edge at 450 lands on 550. The quad
        // must still be drawn although it now faces away.
        image.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        CanvasDrawListBuilder.Build(_scene.World, _list);

        // The picture's bottom-left corner now sits on the right.
        var bottomLeft = _list.Vertices[0];
        Assert.Equal(new Vector2(550f, 450f), bottomLeft.Position);
        // V counts from the top of the texture, so the bottom corner takes UvMax.Y, while U stays
        // at UvMin.X and moves with the corner.
        Assert.Equal(new Vector2(0.25f, 0.5f), bottomLeft.Uv);
    }

    [Fact]
    public void TextIsACommandWhoseTransformStartsAtTheRectBottomLeft()
    {
        var t = new GameObject("Label", _scene.Canvas.Transform).Transform;
        t.SizeDelta = new Vector2(300f, 80f);
        t.Position = new Vector3(540f, 960f, 0f);
        var text = t.GameObject.AddComponent<Text>();
        text.Value = "Hello";
        text.FontSize = 50f;
        text.Bold = true;
        // This second Text never gets a value and must not add a command.
        t.GameObject.AddComponent<Text>();

        Assert.Equal(["text:Hello"], DrawnTextures());
        var command = _list.Commands[0];
        Assert.Equal(new Vector2(300f, 80f), command.Size);
        // The origin of the text's own space maps to the centre less half the size: 540 - 150 =
        // 390 and 960 - 40 = 920.
        Assert.Equal(new Vector2(390f, 920f), Vector2.Transform(Vector2.Zero, command.Transform));
        Assert.Equal(50f, command.FontSize);
        Assert.True(command.Bold);
    }

    [Fact]
    public void ANestedCanvasThatOverridesSortingDrawsInItsOwnPass()
    {
        var holder = Textured("Holder", new Vector2(540f, 960f));
        var nested = Textured("Nested", new Vector2(540f, 960f), holder.Transform).AddComponent<Canvas>();
        Textured("Later", new Vector2(540f, 960f));
        // Until it overrides sorting, a nested canvas keeps its place among the siblings.
        Assert.Equal(["Holder", "Nested", "Later"], DrawnTextures());

        nested.OverrideSorting = true;
        nested.SortingOrder = 3;

        Assert.Equal(["Holder", "Later", "Nested"], DrawnTextures());
        // Hit testing has to agree with drawing: all three images cover this point, and the one
        // drawn last is hit.
        Assert.Equal("Nested", _scene.Events.Raycast(new Vector2(540f, 960f))?.Name);
    }
}
