using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Tweening;

/// <summary>
/// Short calls for game code, e.g. <c>Tweens.Kill("level")</c>: each delegates to <c>World.Current.Tweens</c>,
/// the tween manager of the world whose frame is running. Components that know their world can use
/// <c>World.Tweens</c> directly.
/// </summary>
public static class Tweens
{
    /// <summary>The current world's tween manager.</summary>
    public static TweenManager Manager => World.Current?.Tweens ?? throw new InvalidOperationException("No world is current.");

    /// <inheritdoc cref="TweenManager.Kill(string, bool)"/>
    public static int Kill(string id, bool complete = false) => Manager.Kill(id, complete);

    /// <inheritdoc cref="TweenManager.KillTarget(object, bool)"/>
    public static int KillTarget(object target, bool complete = false) => Manager.KillTarget(target, complete);

    /// <inheritdoc cref="TweenManager.KillAll(bool)"/>
    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static bool IsTweening(string id) => Manager.IsTweening(id);

    /// <inheritdoc cref="TweenManager.DelayedCall(object, float, Action, bool)"/>
    public static Tween DelayedCall(object owner, float seconds, Action callback, bool unscaled = false) => Manager.DelayedCall(owner, seconds, callback, unscaled);

    public static Sequence Sequence(object owner) => Manager.Sequence(owner);

    public static Tween To(object owner, Func<float> getter, Action<float> setter, float end, float duration) => Manager.To(owner, getter, setter, end, duration);

    public static Tween To(object owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Manager.To(owner, getter, setter, end, duration);

    public static Tween To(object owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Manager.To(owner, getter, setter, end, duration);

    public static Tween To(object owner, Func<Color> getter, Action<Color> setter, Color end, float duration) => Manager.To(owner, getter, setter, end, duration);

    public static Tween To(object owner, Func<int> getter, Action<int> setter, int end, float duration) => Manager.To(owner, getter, setter, end, duration);
}
