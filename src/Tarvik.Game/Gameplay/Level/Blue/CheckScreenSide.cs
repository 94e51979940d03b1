using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>Turns a held tool so that it always faces the middle of the screen, from whichever side it is on.</summary>
public class CheckScreenSide : Component
{
    private static readonly Vector3 Mirrored = new(-1f, 1f, 1f);

    public RectTransform? obj;

    protected override void Update()
    {
        if (obj is null)
        {
            return;
        }

        var half = (int)Canvas.ReferenceSize.X / 2;
        obj.LocalScale = obj.Position.X < half ? Mirrored : Vector3.One;
    }
}
