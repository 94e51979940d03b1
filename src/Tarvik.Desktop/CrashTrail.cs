using Tarvik.Engine.Logging;

namespace Tarvik.Desktop;

/// <summary>
/// Makes sure a crash leaves its trace: an exception that escapes the run, on the main thread or any other, is written
/// to the log file (which flushes every error at once) before the process ends.
/// </summary>
internal static class CrashTrail
{
    /// <summary>The exit code of a run that ended on an exception of its own.</summary>
    public const int CrashedExitCode = 70;

    public static int Guard(Log log, string logPath, Func<int> run)
    {
        UnhandledExceptionEventHandler onUnhandled = (_, e) => log.Error($"Unhandled exception on another thread: {e.ExceptionObject}");
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
        try
        {
            return run();
        }
        catch (Exception e)
        {
            log.Exception(e, "running the game");
            Console.Error.WriteLine($"tarvik: the game stopped on an unexpected error; {logPath} tells what happened");
            return CrashedExitCode;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
        }
    }
}
