/// <summary>
/// The remote-configuration service: in-app defaults, a fetch, activation of the fetched values, and reads.
/// A key the fetched document lacks reads as its in-app default.
/// </summary>
public interface IRemoteConfigService
{
    RemoteFetchStatus LastFetchStatus { get; }

    RemoteFetchFailure LastFetchFailure { get; }

    DateTime ThrottledEndTime { get; }

    DateTime LastFetchTime { get; }

    /// <summary>Why the last fetch failed, in words that name what was read; null when it did not fail or the service cannot tell.</summary>
    string? LastFetchError => null;

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the document; the task faults when it cannot be read.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    Task ActivateAsync();

    /// <summary>The active value of <paramref name="key"/>, or its in-app default.</summary>
    RemoteValue GetValue(string key);
}
