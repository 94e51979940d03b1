namespace Tarvik.Engine.Animation;

/// <summary>A named moment of an animation (e.g. "sound"), with an optional payload.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(string name, float time, int intValue, string? stringValue)
    {
        Name = name;
        Time = time;
        Int = intValue;
        String = stringValue;
    }

    public string Name { get; }

    /// <summary>Seconds into the animation.</summary>
    public float Time { get; }

    public int Int { get; }

    public string? String { get; }

    public override string ToString() => $"{Name}@{Time}";
}
