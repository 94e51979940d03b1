namespace Tarvik.Desktop.Startup;

/// <summary>
/// Something the launch makes on a worker while the main thread gets on (opening the window), and owns until the run
/// ends: <see cref="Value"/> waits for it, and disposing waits for it too, then releases it. What it does with the thing
/// after handing it over (<c>afterwards</c>, on the worker still) is finished before it is released.
/// </summary>
internal sealed class BackgroundLoad<T> : IDisposable
    where T : class, IDisposable
{
    private readonly Task _afterwards;

    public BackgroundLoad(Func<T> make, Action<T>? afterwards = null)
    {
        Task = System.Threading.Tasks.Task.Run(make);
        _afterwards = afterwards is null
            ? System.Threading.Tasks.Task.CompletedTask
            : Task.ContinueWith(made => afterwards(made.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    public Task<T> Task { get; }

    /// <summary>What was made, once it is ready (a failure to make it is thrown here).</summary>
    public T Value => Task.GetAwaiter().GetResult();

    public void Dispose()
    {
        if (Task.IsCompletedSuccessfully || !Task.IsCompleted)
        {
            try
            {
                _afterwards.Wait();
            }
            catch (Exception)
            {
                // What it did afterwards failed or never ran (the thing was not made); releasing it is still due.
            }

            try
            {
                Value.Dispose();
            }
            catch (Exception)
            {
                // It failed to be made, and whoever asked for it has already heard why.
            }
        }
    }
}
