/*
 * Tests that a UiLineRenderer under a canvas is drawn at its element's position, faded by its
 * group, and left out of pointer hits. It builds a small scene, makes the draw list and looks at
 * the vertices behind the first quad, which belongs to the button.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tests.Ui;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Effects;

public class EffectsOnCanvasTests
{
    [Fact]
    public void ACableIsDrawnByTheCanvasAtItsElementAndDoesNotCatchThePointer()
    {
        var scene = new UiScene();
        var button = scene.Image("button", new Vector2(500, 500), new Vector2(300, 300));
        var holder = new GameObject("cable", scene.Canvas.Transform);
        holder.Transform.Position = new Vector3(500, 500, 0);
        holder.Transform.SizeDelta = new Vector2(300, 300);
        var cable = holder.AddComponent<UiLineRenderer>();
        cable.Width = 20f;
        cable.Color = new Color(1f, 0f, 0f, 0.5f);
        // The points are relative to the element at (500, 500), so the line runs from x = 400 to x
        // = 600. Its width of 20 must not lengthen it.
        cable.SetPoints([new Vector2(-100, 0), new Vector2(100, 0)]);
        holder.AddComponent<CanvasGroup>().Alpha = 0.5f;
        scene.Host.RunFrame();

        var list = new DrawList();
        CanvasDrawListBuilder.Build(scene.World, list);

        var cableVertices = list.Vertices.ToArray().Skip(6).ToArray();
        Assert.NotEmpty(cableVertices);
        // The line's own alpha of 0.5 times the group's 0.5.
        Assert.All(cableVertices, v => Assert.Equal(0.25f, v.Color.A, 3));
        Assert.Equal(400f, cableVertices.Min(v => v.Position.X), 1);
        Assert.Equal(600f, cableVertices.Max(v => v.Position.X), 1);
        // The cable lies over the button's centre as a later sibling, yet the ray must pass it and
        // find the button.
        Assert.Same(button, EventSystem.Of(scene.World).Raycast(new Vector2(500, 500)));
    }
}
