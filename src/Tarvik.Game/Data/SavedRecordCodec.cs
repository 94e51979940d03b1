using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

/// <summary>
/// The stored form of saved records: UTF-8 JSON of the record's public fields in declaration order, no indentation,
/// as padded standard Base64. Decoding says why a stored text cannot be read instead of throwing.
/// </summary>
public static class SavedRecordCodec
{
    /// <summary>Stored texts longer than this are not records of ours.</summary>
    public const int MaxStoredLength = 1 << 20;

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SavedRecordJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // The JSON and its Base64 are written into buffers kept for the next save, so that a save in play makes nothing:
    // the store copies the text into its own. One set per thread: every game world saves on its own main thread.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_json;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    [ThreadStatic]
    private static char[]? t_stored;

    /// <summary>
    /// The stored text of <paramref name="record"/> in a buffer that the next encoding on this thread overwrites:
    /// hand it to the store at once.
    /// </summary>
    public static ReadOnlySpan<char> EncodeInPlace<T>(T record)
    {
        var json = t_json ??= new ArrayBufferWriter<byte>(4096);
        json.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(json);
        writer.Reset(json);
        JsonSerializer.Serialize(writer, record, Options);
        writer.Flush();

        var bytes = json.WrittenSpan;
        var length = (bytes.Length + 2) / 3 * 4;
        var stored = t_stored ??= new char[8192];
        if (stored.Length < length)
        {
            stored = t_stored = new char[Math.Max(length, stored.Length * 2)];
        }

        Convert.TryToBase64Chars(bytes, stored, out var written);
        return stored.AsSpan(0, written);
    }

    /// <summary>
    /// Encodes <paramref name="record"/> once and drops the result, so that the serializer has built everything it
    /// needs for the type and the buffers have their size: done during start-up, the first save in play (a level's
    /// completion) neither stalls nor allocates in its frame.
    /// </summary>
    public static void Prepare<T>(T record) => _ = EncodeInPlace(record);

    /// <summary>
    /// Encodes an empty record of each saved type on the calling thread and drops the results. Run on a worker at
    /// process start, it makes the serializer ready for every thread (its descriptions are shared) while the game
    /// opens its data folder and fonts, so that <see cref="Prepare"/> on the main thread finds the work done.
    /// </summary>
    public static void PrepareRecordTypes()
    {
        Prepare(new DataSaveUser());
        Prepare(new LevelSave());
        Prepare(new CurrencySave());
    }

    public static string ToJson<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Decodes a stored text; on failure <paramref name="problem"/> says what was wrong.</summary>
    public static bool TryDecode<T>(string? stored, out T? record, out string problem) where T : class
    {
        record = null;
        if (string.IsNullOrEmpty(stored))
        {
            problem = "empty value";
            return false;
        }

        if (stored.Length > MaxStoredLength)
        {
            problem = $"value of {stored.Length} characters is too long";
            return false;
        }

        string json;
        try
        {
            json = StrictUtf8.GetString(Convert.FromBase64String(stored));
        }
        catch (FormatException)
        {
            problem = "not Base64";
            return false;
        }
        catch (DecoderFallbackException)
        {
            problem = "not UTF-8 text";
            return false;
        }

        try
        {
            record = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException e)
        {
            problem = "not a record of the expected shape: " + e.Message;
            return false;
        }

        if (record is null)
        {
            problem = "no record in the JSON";
            return false;
        }

        problem = "";
        return true;
    }
}
