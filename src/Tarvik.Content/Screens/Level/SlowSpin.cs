using Tarvik.Engine.Objects;

namespace Tarvik.Content.Screens.Level;

/// <summary>Turns its element steadily, in real time, like the glow behind an offered prize.</summary>
public sealed class SlowSpin : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float DegreesPerSecond = 20f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = (angles.Z + DegreesPerSecond * Time.UnscaledDeltaTime) % 360f };
    }
}
