using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tasks;

/// <summary>
/// Waits bound to a component's life: <c>await this.WaitSeconds(1.5f)</c> inside a component ends the routine
/// silently if the component is destroyed first.
/// </summary>
public static class ComponentWaits
{
    /// <summary>Resumes in the next frame's task phase, unless <paramref name="owner"/> is destroyed first.</summary>
    public static FrameWait NextFrame(this Component owner) => owner.World.Tasks.NextFrame(default).BoundTo(owner);

    /// <summary>Resumes <paramref name="frames"/> frames from now, unless <paramref name="owner"/> is destroyed first.</summary>
    public static FrameWait WaitFrames(this Component owner, int frames) =>
        owner.World.Tasks.WaitFrames(frames, default).BoundTo(owner);

    /// <summary>Resumes after <paramref name="seconds"/> of scaled game time, unless <paramref name="owner"/> is destroyed first.</summary>
    public static FrameWait WaitSeconds(this Component owner, float seconds) =>
        owner.World.Tasks.WaitSeconds(seconds, default).BoundTo(owner);

    /// <summary>Resumes after <paramref name="seconds"/> of unscaled time, unless <paramref name="owner"/> is destroyed first.</summary>
    public static FrameWait WaitRealSeconds(this Component owner, float seconds) =>
        owner.World.Tasks.WaitRealSeconds(seconds, default).BoundTo(owner);

    /// <summary>Resumes once <paramref name="condition"/> holds, unless <paramref name="owner"/> is destroyed first.</summary>
    public static FrameWait WaitUntil(this Component owner, Func<bool> condition) =>
        owner.World.Tasks.WaitUntil(condition, default).BoundTo(owner);

    /// <summary>Resumes once <paramref name="condition"/> stops holding, unless <paramref name="owner"/> is destroyed first.</summary>
    public static FrameWait WaitWhile(this Component owner, Func<bool> condition) =>
        owner.World.Tasks.WaitWhile(condition, default).BoundTo(owner);
}
