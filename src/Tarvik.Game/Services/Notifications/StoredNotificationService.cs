using System.Text.Json;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Storage;

/// <summary>
/// The notification service of a desktop, which has none the game can lean on: the reminders are kept in the
/// preferences, so that a schedule made in one run is still there in the next, and those that fall due while the
/// game runs are handed out to be shown in the game.
/// </summary>
public sealed class StoredNotificationService : INotificationService
{
    /// <summary>Where the reminders still to fire are kept, as a JSON array.</summary>
    public const string PendingKey = "notifications_pending";

    private readonly IPreferenceStore _preferences;
    private readonly Log _log;
    private readonly List<PendingNotification> _pending;
    private readonly List<PendingNotification> _displayed = [];
    private readonly Dictionary<string, string> _channels = new(StringComparer.Ordinal);

    public StoredNotificationService(IPreferenceStore preferences, Log log)
    {
        _preferences = preferences;
        _log = log;
        _pending = Load();
    }

    public bool OpenedFromNotification => false;

    public IReadOnlyList<PendingNotification> Pending => _pending;

    /// <summary>The reminders shown so far and not yet taken away.</summary>
    public IReadOnlyList<PendingNotification> Displayed => _displayed;

    /// <summary>When the next reminder fires; <see cref="DateTime.MaxValue"/> when none waits.</summary>
    public DateTime NextFireTime => _pending.Count > 0 ? _pending[0].FireTime : DateTime.MaxValue;

    /// <summary>
    /// Writes and reads back one reminder on the calling thread. Run on a worker at process start, it readies the
    /// serializer's description of the reminders for every thread while the game starts, instead of in the first
    /// frame, where the month's schedule is first saved.
    /// </summary>
    public static void PrepareSerializer()
    {
        List<PendingNotification> one = [new(1, default, "", "", DateTime.UnixEpoch, "")];
        _ = JsonSerializer.Deserialize<List<PendingNotification>>(JsonSerializer.Serialize(one));
    }

    public void RegisterChannel(string id, string name, string description) => _channels[id] = name;

    public int Schedule(PendingNotification notification)
    {
        var id = 1;
        foreach (var pending in _pending)
        {
            id = Math.Max(id, pending.Id + 1);
        }

        var scheduled = notification with { Id = id };
        var at = _pending.FindIndex(p => p.FireTime > scheduled.FireTime);
        _pending.Insert(at < 0 ? _pending.Count : at, scheduled);
        Save();
        return id;
    }

    public void Cancel(int id)
    {
        if (_pending.RemoveAll(p => p.Id == id) > 0)
        {
            Save();
        }
    }

    public void CancelAll()
    {
        _pending.Clear();
        Save();
    }

    public void RemoveAllDisplayed() => _displayed.Clear();

    /// <summary>
    /// Moves every reminder whose time has come by <paramref name="now"/> to the shown ones and returns them, oldest
    /// first.
    /// </summary>
    public IReadOnlyList<PendingNotification> TakeDue(DateTime now)
    {
        var due = 0;
        while (due < _pending.Count && _pending[due].FireTime <= now)
        {
            due++;
        }

        if (due == 0)
        {
            return [];
        }

        var taken = _pending.GetRange(0, due);
        _pending.RemoveRange(0, due);
        _displayed.AddRange(taken);
        Save();
        _preferences.Flush();
        return taken;
    }

    private List<PendingNotification> Load()
    {
        var text = _preferences.GetString(PendingKey);
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            var loaded = JsonSerializer.Deserialize<List<PendingNotification>>(text) ?? [];
            loaded.RemoveAll(p => p is null || p.Title is null || p.Text is null || p.ChannelId is null);
            loaded.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
            return loaded;
        }
        catch (JsonException e)
        {
            _log.Warning($"The stored reminders could not be read ({e.Message}); they are dropped and made again next month.");
            return [];
        }
    }

    // Written to the store's buffer; whoever changes the schedule flushes once when done.
    private void Save() => _preferences.SetString(PendingKey, JsonSerializer.Serialize(_pending));
}
