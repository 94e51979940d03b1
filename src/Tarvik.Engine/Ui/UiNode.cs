using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>The UI parts of one object that the draw and hit walks care about (active and enabled ones only).</summary>
public readonly struct UiNode
{
    private UiNode(Canvas? canvas, CanvasGroup? group, Graphic? graphic, RectMask? mask)
    {
        Canvas = canvas;
        Group = group;
        Graphic = graphic;
        Mask = mask;
    }

    public Canvas? Canvas { get; }

    public CanvasGroup? Group { get; }

    public Graphic? Graphic { get; }

    public RectMask? Mask { get; }

    /// <summary>A nested canvas that draws as a pass of its own, so the walk of the enclosing canvas skips it.</summary>
    public bool StartsOwnPass => Canvas is { OverrideSorting: true };

    public static UiNode Read(GameObject gameObject)
    {
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        RectMask? mask = null;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Graphic g:
                    graphic ??= g;
                    break;
                case CanvasGroup g:
                    group ??= g;
                    break;
                case RectMask m:
                    mask ??= m;
                    break;
                case Canvas c:
                    canvas ??= c;
                    break;
            }
        }

        return new UiNode(canvas, group, graphic, mask);
    }

    /// <summary>The group alpha below this node, given the alpha above it.</summary>
    public float ApplyAlpha(float inherited) =>
        Group is null ? inherited : Group.IgnoreParentGroups ? Group.Alpha : inherited * Group.Alpha;
}
