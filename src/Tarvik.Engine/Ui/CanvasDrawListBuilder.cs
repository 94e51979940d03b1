using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Turns the world's canvases into its draw list, once a frame after <see cref="World.Step"/>: canvases in sorting
/// order, each tree in sibling order (parents under their children), graphics coloured by their canvas groups'
/// alpha, masks as clip pushes and pops. Subtrees faded to nothing are skipped. Allocates nothing once the list has
/// grown to the scene's size.
/// </summary>
public static class CanvasDrawListBuilder
{
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        var canvases = CanvasSystem.Of(world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsOwnPass)
            {
                DrawPass(canvas.Transform, list);
            }
        }
    }

    private static void DrawPass(RectTransform root, DrawList list)
    {
        // A nested canvas still sits under the groups and masks of the canvas around it.
        CanvasGroup.Resolve(root.Parent, out var alpha, out _, out _);
        var clips = PushEnclosingClips(root.Parent, list);
        DrawNode(root, list, alpha, isPassRoot: true);
        for (var i = 0; i < clips; i++)
        {
            list.PopClip();
        }
    }

    private static int PushEnclosingClips(RectTransform? element, DrawList list)
    {
        if (element is null)
        {
            return 0;
        }

        var pushed = PushEnclosingClips(element.Parent, list);
        if (UiLookup.GetActive<RectMask>(element.GameObject) is not null)
        {
            var bounds = element.GetWorldBounds();
            list.PushClip(bounds.Min, bounds.Max);
            pushed++;
        }

        return pushed;
    }

    private static void DrawNode(RectTransform element, DrawList list, float alpha, bool isPassRoot)
    {
        var gameObject = element.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var node = UiNode.Read(gameObject);
        if (!isPassRoot && node.StartsOwnPass)
        {
            return;
        }

        alpha = node.ApplyAlpha(alpha);
        if (alpha <= 0f)
        {
            return;
        }

        var graphic = node.Graphic;
        if (graphic is not null)
        {
            var color = graphic.Color * graphic.Tint;
            color = color with { A = color.A * alpha };
            if (color.A > 0f)
            {
                graphic.Populate(list, color);
            }
        }

        if (node.Mask is not null)
        {
            var bounds = element.GetWorldBounds();
            list.PushClip(bounds.Min, bounds.Max);
        }

        for (var i = 0; i < element.ChildCount; i++)
        {
            DrawNode(element.GetChild(i), list, alpha, isPassRoot: false);
        }

        if (node.Mask is not null)
        {
            list.PopClip();
        }
    }
}
