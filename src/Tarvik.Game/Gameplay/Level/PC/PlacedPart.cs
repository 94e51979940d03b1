using Tarvik.Engine.Objects;

namespace TarvikTransform.PC;

/// <summary>A part shown in its place inside the computer: it says so the moment it appears.</summary>
public class PlacedPart : Component
{
    public EventList OnPlaced { get; } = new();

    protected override void OnEnable() => OnPlaced.Invoke();
}
