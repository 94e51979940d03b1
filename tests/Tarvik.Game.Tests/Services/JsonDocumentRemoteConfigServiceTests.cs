/*
 * Exercises a remote-config service that reads a JSON document from a temp path the tests write
 * before fetching. One test walks defaults, fetch and activation in that order, one feeds it
 * missing or malformed documents, and one pins down the frame and thread in which a deferred read
 * ends. xUnit builds a new instance for each test case, so cases do not share a path.
 */
using Tarvik.Engine.Hosting;

namespace Tarvik.Game.Tests.Services;

public sealed class JsonDocumentRemoteConfigServiceTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"tarvik-remote-{Guid.NewGuid():N}.json");

    /// <summary>
    /// File.Delete does nothing when the file is absent, which the null case of the
    /// malformed-document test depends on.
    /// </summary>
    public void Dispose() => File.Delete(_path);

    [Fact]
    public async Task ADocumentIsReadAndMissingKeysFallBackToTheDefaults()
    {
        File.WriteAllText(_path, "{\"ads_interval\": 12.7, \"show_mrec\": false, \"native_ads_on_off\": \"two\"}");
        var service = new JsonDocumentRemoteConfigService(_path);
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["collap_capping"] = 30, ["ads_interval"] = 25 });

        await service.FetchAsync(TimeSpan.Zero);
        // Fetched values stay hidden until activation: the document says 12.7, yet the default of
        // 25 still answers here.
        Assert.Equal(25, service.GetValue("ads_interval").Number);
        await service.ActivateAsync();

        Assert.Equal(RemoteFetchStatus.Success, service.LastFetchStatus);
        Assert.Equal(12.7, service.GetValue("ads_interval").Number);
        Assert.False(service.GetValue("show_mrec").Flag);
        Assert.Equal(30, service.GetValue("collap_capping").Number);
        // The document holds text for this key and no default was set for it, so nothing is left
        // to fall back to.
        Assert.Equal(RemoteValue.None, service.GetValue("native_ads_on_off"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    public async Task AMissingOrMalformedDocumentIsAFailedFetch(string? content)
    {
        if (content is not null)
        {
            File.WriteAllText(_path, content);
        }

        var service = new JsonDocumentRemoteConfigService(_path);

        await Assert.ThrowsAsync<InvalidDataException>(() => service.FetchAsync(TimeSpan.Zero));
        Assert.Equal(RemoteFetchStatus.Failure, service.LastFetchStatus);
    }

    [Fact]
    public void ReadInTheNextFrameTheDocumentArrivesInThatFrameOnTheMainThread()
    {
        File.WriteAllText(_path, "{\"ads_interval\": 12}");
        var host = new HeadlessHost(new WorldOptions());
        var mainThread = Environment.CurrentManagedThreadId;
        var service = new JsonDocumentRemoteConfigService(_path, readInNextFrame: true);
        int? finishedOn = null;

        // The workers are all kept busy for the length of the test (as the sound synthesis keeps them at start-up):
        // a read queued for one would not be done by the end of the frame. Not disposed: work items still queued
        // when the test ends must find the gate open.
        var release = new ManualResetEventSlim();
        // The pool adds threads beyond this minimum only gradually, so twice as many blocking
        // items (16 for a minimum of 8) leave no worker free within one frame.
        ThreadPool.GetMinThreads(out var workers, out _);
        for (var i = 0; i < workers * 2; i++)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static gate => gate.Wait(), release, preferLocal: false);
        }

        try
        {
            host.World.MakeCurrent();
            _ = service.FetchAsync(TimeSpan.Zero).ContinueWith(
                _ => finishedOn = Environment.CurrentManagedThreadId, TaskScheduler.FromCurrentSynchronizationContext());
            // No frame has run since the fetch was asked for, so the read must still be
            // outstanding.
            Assert.Equal(RemoteFetchStatus.Pending, service.LastFetchStatus);

            host.RunFrame();

            Assert.Equal(RemoteFetchStatus.Success, service.LastFetchStatus);
            Assert.Equal(mainThread, finishedOn);
        }
        finally
        {
            // Runs even when an assertion fails; otherwise the blocked workers would stay lost to
            // the rest of the test process.
            release.Set();
        }
    }
}
