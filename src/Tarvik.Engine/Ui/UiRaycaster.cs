using System.Numerics;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Finds the top-most graphic under a canvas point: canvases from the highest sorting order down, each tree in
/// reverse drawing order. Inactive objects, graphics that are not raycast targets, subtrees whose canvas groups do
/// not block raycasts and points outside an enclosing mask are passed over. Alpha plays no part: a faded graphic
/// still catches the pointer unless its group lets raycasts through.
/// </summary>
public static class UiRaycaster
{
    public static Graphic? Raycast(CanvasSystem system, Vector2 point)
    {
        var canvases = system.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsOwnPass)
            {
                continue;
            }

            var root = canvas.Transform;
            if (!InsideEnclosingMasks(root.Parent, point))
            {
                continue;
            }

            CanvasGroup.Resolve(root.Parent, out _, out _, out var blocks);
            var hit = RaycastNode(root, point, blocks, isPassRoot: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static bool InsideEnclosingMasks(RectTransform? element, Vector2 point)
    {
        for (var t = element; t is not null; t = t.Parent)
        {
            var mask = UiLookup.GetActive<RectMask>(t.GameObject);
            if (mask is not null && !mask.Contains(point))
            {
                return false;
            }
        }

        return true;
    }

    private static Graphic? RaycastNode(RectTransform element, Vector2 point, bool blocks, bool isPassRoot)
    {
        var gameObject = element.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return null;
        }

        var node = UiNode.Read(gameObject);
        if (!isPassRoot && node.StartsOwnPass)
        {
            return null;
        }

        if (node.Group is not null)
        {
            blocks = node.Group.IgnoreParentGroups ? node.Group.BlocksRaycasts : blocks && node.Group.BlocksRaycasts;
        }

        if (node.Mask is not null && !node.Mask.Contains(point))
        {
            return null;
        }

        // Children draw over their parent, the last child over the others.
        for (var i = element.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastNode(element.GetChild(i), point, blocks, isPassRoot: false);
            if (hit is not null)
            {
                return hit;
            }
        }

        var graphic = node.Graphic;
        return blocks && graphic is { RaycastTarget: true } && graphic.Contains(point) ? graphic : null;
    }
}
