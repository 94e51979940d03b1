using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tweening;

/// <summary>Tween calls on any component used as a target.</summary>
public static class ComponentTweens
{
    /// <summary>Kills the tweens that target this component (its own world's); returns how many.</summary>
    public static int KillTweens(this Component component, bool complete = false) =>
        component.World.Tweens.KillTarget(component, complete);

    /// <summary>A delayed call that dies with this component.</summary>
    public static Tween DelayedCall(this Component component, float seconds, Action callback, bool unscaled = false) =>
        component.World.Tweens.DelayedCall(component, seconds, callback, unscaled);

    /// <summary>
    /// A delayed call that dies with this component and is handed it when it runs:
    /// <c>this.DelayedCall(2f, static step => step.Finish())</c> allocates nothing.
    /// </summary>
    public static Tween DelayedCall<T>(this T component, float seconds, Action<T> callback, bool unscaled = false)
        where T : Component =>
        component.World.Tweens.DelayedCall(component, seconds, callback, unscaled);
}
