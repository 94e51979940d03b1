namespace Tarvik.Engine.Ui;

/// <summary>Space kept free inside a layout's rectangle, per edge, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
