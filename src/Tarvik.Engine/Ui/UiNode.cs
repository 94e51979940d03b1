using System.Runtime.CompilerServices;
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
            // The walks visit every object every frame: a part tells what it is by a field, not by type tests.
            var component = components[i];
            if (component.UiPart == UiPart.None || !component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component.UiPart)
            {
                case UiPart.Graphic:
                    graphic ??= Unsafe.As<Graphic>(component);
                    break;
                case UiPart.Group:
                    group ??= Unsafe.As<CanvasGroup>(component);
                    break;
                case UiPart.Mask:
                    mask ??= Unsafe.As<RectMask>(component);
                    break;
                case UiPart.Canvas:
                    canvas ??= Unsafe.As<Canvas>(component);
                    break;
            }
        }

        return new UiNode(canvas, group, graphic, mask);
    }

    /// <summary>The group alpha below this node, given the alpha above it.</summary>
    public float ApplyAlpha(float inherited) =>
        Group is null ? inherited : Group.IgnoreParentGroups ? Group.Alpha : inherited * Group.Alpha;
}
