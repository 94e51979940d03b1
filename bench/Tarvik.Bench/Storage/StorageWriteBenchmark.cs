using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Storage;

namespace Tarvik.Bench.Storage;

/// <summary>
/// The two writes a level makes during play, on a database in a temporary folder: saving the user record (its
/// stored text, then a durable flush) and logging a tool-unlock event. Both must allocate nothing once warmed.
/// </summary>
[MemoryDiagnoser]
public class StorageWriteBenchmark
{
    private readonly char[] _record = new string('Q', 7600).ToCharArray();
    private readonly EventParameters _parameters = new();
    private string _folder = null!;
    private SqlitePreferenceStore _store = null!;
    private SqliteEventLog _events = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tarvik-bench-storage-").FullName;
        _store = SqlitePreferenceStore.OpenIn(_folder);
        _events = SqliteEventLog.OpenIn(_folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _events.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SaveRecord()
    {
        _store.SetString("DataUser", _record);
        _store.Flush();
    }

    [Benchmark]
    public void LogUnlockEvent()
    {
        _parameters.Clear().SetChars("part", "velisse_tool_scissors");
        _events.Append("unlock_part", _parameters, 1_766_500_000);
    }
}
