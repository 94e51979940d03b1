using System.Numerics;
using Tarvik.Engine.Objects;

namespace KelLimit;

/// <summary>Keeps its object inside the holder's rectangle every frame; owners switch it off when the area no longer applies.</summary>
public sealed class LimitMovementArea : Component
{
    public LimitObjectHolder? _limitObjectHolder;

    protected override void Update()
    {
        if (_limitObjectHolder?.TfMin is not { } min || _limitObjectHolder.TfMax is not { } max)
        {
            return;
        }

        var low = min.Position;
        var high = max.Position;
        var position = Transform.Position;
        Transform.Position = new Vector3(MathF.Min(MathF.Max(position.X, low.X), high.X), MathF.Min(MathF.Max(position.Y, low.Y), high.Y), position.Z);
    }
}
