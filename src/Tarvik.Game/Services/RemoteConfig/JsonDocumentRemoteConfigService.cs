using System.Text.Json;

/// <summary>
/// The desktop's remote configuration: a JSON object of key → number or boolean, read off the main thread from a
/// fixed file. A missing or malformed document is a failed fetch; the game then keeps its cached values.
/// </summary>
public sealed class JsonDocumentRemoteConfigService : IRemoteConfigService
{
    private readonly string _path;
    private readonly TimeProvider _clock;
    private readonly Dictionary<string, RemoteValue> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValue> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, RemoteValue> _active = new(StringComparer.Ordinal);
    private readonly bool _readInNextFrame;

    /// <param name="path">The document.</param>
    /// <param name="clock">The wall clock that stamps a fetch; the machine's when none is given.</param>
    /// <param name="readInNextFrame">
    /// Read the document on the main thread as the next frame's tasks run, instead of on a worker. A read on a worker
    /// ends in whichever frame the worker happens to finish (later when the workers are busy synthesising the sounds),
    /// which a run on a virtual clock, such as a headless one, could not keep the same from one run to the next.
    /// </param>
    public JsonDocumentRemoteConfigService(string path, TimeProvider? clock = null, bool readInNextFrame = false)
    {
        _path = path;
        _clock = clock ?? TimeProvider.System;
        _readInNextFrame = readInNextFrame;
    }

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.Pending;

    public RemoteFetchFailure LastFetchFailure { get; private set; }

    public DateTime ThrottledEndTime => DateTime.MinValue;

    public DateTime LastFetchTime { get; private set; }

    /// <summary>A remote document is a few hundred bytes; a larger file is not one.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>What went wrong with the last fetch, naming the file; null after a success.</summary>
    public string? LastFetchError { get; private set; }

    private static string Reason(Exception e) => e is JsonException ? "is not valid JSON (" + e.Message + ")" : e.Message;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (key, value) in defaults)
        {
            _defaults[key] = RemoteValue.From(value);
        }

        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        _ = cacheExpiration;
        try
        {
            string text;
            if (_readInNextFrame)
            {
                await Task.Yield();
                text = Read();
            }
            else
            {
                text = await Task.Run(Read).ConfigureAwait(true);
            }

            _fetched = Parse(text);
            LastFetchStatus = RemoteFetchStatus.Success;
            LastFetchFailure = RemoteFetchFailure.None;
            LastFetchError = null;
            LastFetchTime = _clock.GetLocalNow().DateTime;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            LastFetchStatus = RemoteFetchStatus.Failure;
            LastFetchFailure = RemoteFetchFailure.Error;
            LastFetchError = $"remote configuration {_path} {Reason(e)}";
            throw new InvalidDataException(LastFetchError, e);
        }
    }

    private string Read() =>
        SmallTextFile.TryRead(_path, MaxBytes, out var read, out var problem) ? read : throw new InvalidDataException(problem);

    public Task ActivateAsync()
    {
        _active = _fetched;
        return Task.CompletedTask;
    }

    public RemoteValue GetValue(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.GetValueOrDefault(key);

    /// <summary>The values of a document; throws <see cref="JsonException"/> or <see cref="InvalidDataException"/> when it is not one.</summary>
    public static Dictionary<string, RemoteValue> Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("is not a JSON object");
        }

        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        try
        {
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = RemoteValue.From(property.Value);
            }
        }
        catch (InvalidOperationException)
        {
            // The reader takes "\ud800" for JSON but cannot make a string of a half surrogate pair.
            throw new InvalidDataException("has a key that is not valid text (half of a surrogate pair)");
        }

        return values;
    }
}
