using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tweening;

/// <summary>
/// Tween shortcuts on a rectangle. Each targets the rectangle (so it dies with it and <c>rt.KillTweens()</c> finds
/// it) and allocates no closure. Other components add theirs the same way: a target and two static accessors.
/// </summary>
public static class RectTransformTweens
{
    public static Tween TweenAnchoredPosition(this RectTransform rt, Vector2 end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, duration);

    public static Tween TweenAnchoredX(this RectTransform rt, float end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.AnchoredPosition.X, static (r, x) => r.AnchoredPosition = r.AnchoredPosition with { X = x }, end, duration);

    public static Tween TweenAnchoredY(this RectTransform rt, float end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.AnchoredPosition.Y, static (r, y) => r.AnchoredPosition = r.AnchoredPosition with { Y = y }, end, duration);

    /// <summary>Scales uniformly to <paramref name="end"/> on all three axes.</summary>
    public static Tween TweenScale(this RectTransform rt, float end, float duration) =>
        rt.TweenScale(new Vector3(end), duration);

    public static Tween TweenScale(this RectTransform rt, Vector3 end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.LocalScale, static (r, v) => r.LocalScale = v, end, duration);

    public static Tween TweenSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, end, duration);

    /// <summary>Turns the local euler angles (degrees) to <paramref name="end"/>.</summary>
    public static Tween TweenRotation(this RectTransform rt, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        rt.World.Tweens.Rotate(rt, static r => r.LocalEulerAngles, static (r, v) => r.LocalEulerAngles = v, end, duration, mode);

    /// <summary>Punches the local scale by <paramref name="punch"/> and brings it back to where it was.</summary>
    public static Tween TweenPunchScale(this RectTransform rt, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        rt.World.Tweens.Punch(rt, static r => r.LocalScale, static (r, v) => r.LocalScale = v, punch, duration, vibrato, elasticity);

    /// <summary>Walks the anchored position from where it is through <paramref name="points"/>.</summary>
    public static Tween TweenAnchoredPath(this RectTransform rt, ReadOnlySpan<Vector2> points, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        rt.World.Tweens.Path(rt, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, points, duration, pathType, resolution);

    public static Tween TweenLocalPosition(this RectTransform rt, Vector3 end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.LocalPosition, static (r, v) => r.LocalPosition = v, end, duration);

    /// <summary>Moves the world (canvas) position, for hands and figures that travel between far-apart elements.</summary>
    public static Tween TweenPosition(this RectTransform rt, Vector3 end, float duration) =>
        rt.World.Tweens.To(rt, static r => r.Position, static (r, v) => r.Position = v, end, duration);

    /// <summary>Walks the world (canvas) position from where it is through <paramref name="points"/>.</summary>
    public static Tween TweenPath(this RectTransform rt, ReadOnlySpan<Vector2> points, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        rt.World.Tweens.Path(rt, static r => new Vector2(r.Position.X, r.Position.Y), static (r, v) => r.Position = new Vector3(v, r.Position.Z), points, duration, pathType, resolution);
}
