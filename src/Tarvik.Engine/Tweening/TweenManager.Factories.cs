using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tweening;

// Starting tweens. Each comes in two forms: closures (handy in game code), or a target with accessors that capture
// nothing (`static (img, a) => img.Alpha = a`), which allocates no closure and binds the tween to the target.
public sealed partial class TweenManager
{
    private static readonly Func<Vector3, Vector3, Vector3> _shortestAngles = Vector3Math.ShortestAngles;

    // The tweens of a getter and setter pair belong to the owner they are made for: killed with the owner's tweens, and
    // with the owner itself when that is a component.
    private static object Owned(object owner) => owner ?? throw new ArgumentNullException(nameof(owner));

    public Tween To(object owner, Func<float> getter, Action<float> setter, float end, float duration) =>
        Value<float, FloatMath>(ValueAccess<float>.Of(getter, setter), end, duration, Owned(owner));

    public Tween To(object owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value<Vector2, Vector2Math>(ValueAccess<Vector2>.Of(getter, setter), end, duration, Owned(owner));

    public Tween To(object owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value<Vector3, Vector3Math>(ValueAccess<Vector3>.Of(getter, setter), end, duration, Owned(owner));

    public Tween To(object owner, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Value<Color, ColorMath>(ValueAccess<Color>.Of(getter, setter), end, duration, Owned(owner));

    /// <summary>A number tween: counts through whole values (rounded half to even).</summary>
    public Tween To(object owner, Func<int> getter, Action<int> setter, int end, float duration) =>
        Value<int, IntMath>(ValueAccess<int>.Of(getter, setter), end, duration, Owned(owner));

    /// <summary>Tweens a value of <paramref name="target"/>, which becomes the tween's target (and owner, if a component).</summary>
    public Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float end, float duration)
        where TTarget : class =>
        Value<float, FloatMath>(ValueAccess<float>.Of(target, getter, setter), end, duration, target);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 end, float duration)
        where TTarget : class =>
        Value<Vector2, Vector2Math>(ValueAccess<Vector2>.Of(target, getter, setter), end, duration, target);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration)
        where TTarget : class =>
        Value<Vector3, Vector3Math>(ValueAccess<Vector3>.Of(target, getter, setter), end, duration, target);

    public Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color end, float duration)
        where TTarget : class =>
        Value<Color, ColorMath>(ValueAccess<Color>.Of(target, getter, setter), end, duration, target);

    public Tween To<TTarget>(TTarget target, Func<TTarget, int> getter, Action<TTarget, int> setter, int end, float duration)
        where TTarget : class =>
        Value<int, IntMath>(ValueAccess<int>.Of(target, getter, setter), end, duration, target);

    /// <summary>Tweens euler angles in degrees; <see cref="RotateMode.Shortest"/> turns each axis the short way.</summary>
    public Tween Rotate(object owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotation(ValueAccess<Vector3>.Of(getter, setter), end, duration, mode, Owned(owner));

    public Tween Rotate<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 end, float duration, RotateMode mode = RotateMode.Shortest)
        where TTarget : class =>
        Rotation(ValueAccess<Vector3>.Of(target, getter, setter), end, duration, mode, target);

    /// <summary>
    /// Springs the value out by <paramref name="punch"/> and back to where it was: <paramref name="vibrato"/> swings per
    /// second, each return swing reaching <paramref name="elasticity"/> (0..1) of the way past the start. Linear ease.
    /// </summary>
    public Tween Punch(object owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        PunchOf(ValueAccess<Vector3>.Of(getter, setter), punch, duration, vibrato, elasticity, Owned(owner));

    public Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        where TTarget : class =>
        PunchOf(ValueAccess<Vector3>.Of(target, getter, setter), punch, duration, vibrato, elasticity, target);

    /// <summary>
    /// Walks the value from where it is at the start through <paramref name="points"/> in order, at constant speed;
    /// a curved path is sampled <paramref name="resolution"/> times per segment. The points are copied.
    /// </summary>
    public Tween Path(object owner, Func<Vector2> getter, Action<Vector2> setter, ReadOnlySpan<Vector2> points, float duration, PathType pathType = PathType.Linear, int resolution = 10) =>
        PathOf(ValueAccess<Vector2>.Of(getter, setter), points, duration, pathType, resolution, Owned(owner));

    public Tween Path<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, ReadOnlySpan<Vector2> points, float duration, PathType pathType = PathType.Linear, int resolution = 10)
        where TTarget : class =>
        PathOf(ValueAccess<Vector2>.Of(target, getter, setter), points, duration, pathType, resolution, target);

    /// <summary>
    /// An empty sequence to append tweens, intervals and callbacks to (in the frame it is made), on behalf of
    /// <paramref name="owner"/>: killed with the owner's tweens, and with the owner itself when that is a component.
    /// </summary>
    public Sequence Sequence(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var node = Rent<SequenceTween>();
        node.Setup();
        Bind(node, owner);
        return new Sequence(node);
    }

    /// <summary>
    /// Runs <paramref name="callback"/> after <paramref name="seconds"/> of scaled (or, if asked, unscaled) time, on
    /// behalf of <paramref name="owner"/>: killing the owner's tweens kills it, and it dies with the owner when that is
    /// a component, so a timed action never outlives what asked for it.
    /// </summary>
    public Tween DelayedCall(object owner, float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        var node = Rent<DelayedCallTween>();
        node.Setup(seconds, callback);
        node.Unscaled = unscaled;
        Bind(node, owner);
        return new Tween(node);
    }

    /// <summary>
    /// The same, handing the owner to <paramref name="callback"/>; with a callback that captures nothing
    /// (<c>static s => s.Finish()</c>) nothing is allocated.
    /// </summary>
    public Tween DelayedCall<TOwner>(TOwner owner, float seconds, Action<TOwner> callback, bool unscaled = false)
        where TOwner : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(callback);
        var node = Rent<DelayedCallTween>();
        node.Setup(seconds, owner, callback);
        node.Unscaled = unscaled;
        Bind(node, owner);
        return new Tween(node);
    }

    private Tween Value<T, TMath>(ValueAccess<T> access, T end, float duration, object? target)
        where TMath : struct, ITweenMath<T>
    {
        var node = Rent<PropertyTween<T, TMath>>();
        node.Setup(access, end, Math.Max(0f, duration));
        Bind(node, target);
        return new Tween(node);
    }

    private Tween Rotation(ValueAccess<Vector3> access, Vector3 end, float duration, RotateMode mode, object? target)
    {
        var node = Rent<PropertyTween<Vector3, Vector3Math>>();
        node.Setup(access, end, Math.Max(0f, duration));
        node.AdjustEnd = mode == RotateMode.Shortest ? _shortestAngles : null;
        Bind(node, target);
        return new Tween(node);
    }

    private Tween PunchOf(ValueAccess<Vector3> access, Vector3 punch, float duration, int vibrato, float elasticity, object? target)
    {
        var node = Rent<PunchTween>();
        node.Setup(access, punch, Math.Max(0f, duration), vibrato, elasticity);
        Bind(node, target);
        return new Tween(node);
    }

    private Tween PathOf(ValueAccess<Vector2> access, ReadOnlySpan<Vector2> points, float duration, PathType pathType, int resolution, object? target)
    {
        if (points.IsEmpty)
        {
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        }

        var node = Rent<PathTween>();
        node.Setup(access, points, Math.Max(0f, duration), pathType, resolution);
        Bind(node, target);
        return new Tween(node);
    }

    internal static void Bind(TweenNode node, object? target)
    {
        node.Target = target;
        node.Owner = target as Component;
    }
}
