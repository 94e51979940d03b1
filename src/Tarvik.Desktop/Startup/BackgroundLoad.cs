namespace Tarvik.Desktop.Startup;

/// <summary>
/// Something the launch makes on a worker while the main thread gets on (opening the window), and owns until the run
/// ends: <see cref="Value"/> waits for it, and disposing waits for it too, then releases it.
/// </summary>
internal sealed class BackgroundLoad<T> : IDisposable
    where T : class, IDisposable
{
    public BackgroundLoad(Func<T> make)
    {
        Task = System.Threading.Tasks.Task.Run(make);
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
                Value.Dispose();
            }
            catch (Exception)
            {
                // It failed to be made, and whoever asked for it has already heard why.
            }
        }
    }
}
