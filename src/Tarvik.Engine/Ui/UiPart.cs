namespace Tarvik.Engine.Ui;

/// <summary>The kinds of component that the canvas's draw and hit walks read from each object (see <see cref="UiNode"/>).</summary>
internal enum UiPart : byte
{
    None,
    Graphic,
    Group,
    Mask,
    Canvas,
}
