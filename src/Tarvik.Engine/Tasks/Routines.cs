using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tasks;

/// <summary>
/// Starting routines without awaiting them. A routine that ends by cancellation (its owner was destroyed) ends
/// silently; any other exception that escapes it is written to the world's log and the routine simply ends.
/// </summary>
public static class Routines
{
    /// <summary>Runs <paramref name="routine"/> now, up to its first wait, and lets it go on by itself.</summary>
    public static void StartRoutine(this Component owner, Func<Task> routine)
    {
        var log = owner.World.Log;
        Task task;
        try
        {
            task = routine();
        }
        catch (OperationCanceledException)
        {
            return;
        }
        catch (Exception e)
        {
            log.Exception(e, $"a routine of {owner}");
            return;
        }

        task.Forget(log);
    }

    /// <summary>Lets a started routine go on without awaiting it; its failure goes to the current world's log.</summary>
    public static void Forget(this Task task)
    {
        var log = World.Current?.Log;
        if (log is null)
        {
            throw new InvalidOperationException("No world is current to report the routine's failure to.");
        }

        task.Forget(log);
    }

    /// <summary>Lets a started routine go on without awaiting it; its failure goes to <paramref name="log"/>.</summary>
    public static void Forget(this Task task, Log log)
    {
        if (task.IsCompleted)
        {
            Report(task, log);
            return;
        }

        task.ContinueWith(
            static (t, state) => Report(t, (Log)state!),
            log,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void Report(Task task, Log log)
    {
        if (!task.IsFaulted)
        {
            return;
        }

        foreach (var e in task.Exception!.InnerExceptions)
        {
            log.Exception(e, "a routine");
        }
    }
}
