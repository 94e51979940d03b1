namespace Tarvik.Engine.Tasks;

/// <summary>Frame-bound asynchronous routines of one world; resumed in the update phase.</summary>
public sealed class FrameScheduler
{
    /// <summary>Waits not yet resumed.</summary>
    public int PendingCount => 0;

    /// <summary>Resumes every routine whose wait is over. Runs after <c>Update</c>.</summary>
    internal void Pump()
    {
    }
}
