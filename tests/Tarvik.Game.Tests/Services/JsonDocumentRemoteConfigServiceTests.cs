namespace Tarvik.Game.Tests.Services;

public sealed class JsonDocumentRemoteConfigServiceTests : IDisposable
{
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"tarvik-remote-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(_path);

    [Fact]
    public async Task ADocumentIsReadAndMissingKeysFallBackToTheDefaults()
    {
        File.WriteAllText(_path, "{\"ads_interval\": 12.7, \"show_mrec\": false, \"native_ads_on_off\": \"two\"}");
        var service = new JsonDocumentRemoteConfigService(_path);
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["collap_capping"] = 30, ["ads_interval"] = 25 });

        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(25, service.GetValue("ads_interval").Number);
        await service.ActivateAsync();

        Assert.Equal(RemoteFetchStatus.Success, service.LastFetchStatus);
        Assert.Equal(12.7, service.GetValue("ads_interval").Number);
        Assert.False(service.GetValue("show_mrec").Flag);
        Assert.Equal(30, service.GetValue("collap_capping").Number);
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
}
