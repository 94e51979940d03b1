using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>The shared pause of step routines: scaled seconds, ended by the destruction of the waiting component.</summary>
public static class TaskHelpers
{
    /// <summary>Completes after <paramref name="seconds"/> of scaled game time; cancelled when <paramref name="self"/> is destroyed.</summary>
    public static FrameWait Wait(Component self, float seconds) => self.WaitSeconds(seconds);
}
