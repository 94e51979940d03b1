using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tweening;

/// <summary>The arithmetic a value tween needs of its value type, resolved at compile time (no boxing, no virtual call).</summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, double t);

    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T value, int factor);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, double t) => (float)(from + (to - from) * t);

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Scale(float value, int factor) => value * factor;
}

/// <summary>Number tweens count through whole values, rounding half to even.</summary>
internal readonly struct IntMath : ITweenMath<int>
{
    public static int Lerp(int from, int to, double t) => (int)Math.Round(from + ((double)to - from) * t);

    public static int Add(int a, int b) => a + b;

    public static int Subtract(int a, int b) => a - b;

    public static int Scale(int value, int factor) => value * factor;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, double t) => from + (to - from) * (float)t;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 value, int factor) => value * factor;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, double t) => from + (to - from) * (float)t;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Scale(Vector3 value, int factor) => value * factor;

    /// <summary>Moves each end angle by whole turns so that no axis turns more than half a turn from the start.</summary>
    public static Vector3 ShortestAngles(Vector3 start, Vector3 end) =>
        new(ShortestAngle(start.X, end.X), ShortestAngle(start.Y, end.Y), ShortestAngle(start.Z, end.Z));

    // The difference is folded into (-180, 180]: exactly half a turn goes forwards, which keeps a spin of
    // 0 -> 180 with incremental loops turning steadily one way.
    private static float ShortestAngle(float start, float end)
    {
        var delta = end - start;
        delta -= 360f * MathF.Ceiling((delta - 180f) / 360f);
        return start + delta;
    }
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, double t) => Color.Lerp(from, to, (float)t);

    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color Scale(Color value, int factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);
}
