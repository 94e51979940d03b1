namespace Tarvik.Engine.Animation;

/// <summary>How a value travels from the previous key into a key.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the previous key's value, then jumps at the key's time.</summary>
    Stepped,
    SineIn,
    SineOut,
    SineInOut,
    QuadIn,
    QuadOut,
    QuadInOut,

    /// <summary>Goes a little past the key and settles back: the overshoot of a pop.</summary>
    BackOut,
}

/// <summary>Ease curves: each maps progress 0..1 to eased progress (0 at 0, 1 at 1).</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.Stepped => t >= 1f ? 1f : 0f,
        Ease.SineIn => 1f - MathF.Cos(t * MathF.PI * 0.5f),
        Ease.SineOut => MathF.Sin(t * MathF.PI * 0.5f),
        Ease.SineInOut => -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f,
        Ease.QuadIn => t * t,
        Ease.QuadOut => 1f - (1f - t) * (1f - t),
        Ease.QuadInOut => t < 0.5f ? 2f * t * t : 1f - (-2f * t + 2f) * (-2f * t + 2f) * 0.5f,
        Ease.BackOut => BackOut(t),
        _ => t,
    };

    private static float BackOut(float t)
    {
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }
}
