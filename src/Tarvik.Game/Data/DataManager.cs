/// <summary>
/// Owns the saved records: loads or creates each at start, saves them all when the game goes to the background or
/// quits, and stores any record as Base64 JSON under a key. A stored text that cannot be read is kept aside under
/// <see cref="BackupKeyFor"/> and reported; the caller starts afresh.
/// </summary>
public sealed class DataManager : MonoSingleton<DataManager>
{
    public List<GameAsset> assetsList = [];

    public List<GameData> gameDatasList = [];

    /// <summary>Where an unreadable stored record is kept for inspection.</summary>
    public static string BackupKeyFor(string key) => key + ".unreadable";

    protected override void Initiate()
    {
        foreach (var data in gameDatasList)
        {
            data.LoadData();
            if (data.HasData())
            {
                if (data.HasUpdateData())
                {
                    data.UpdateData();
                    World.Log.Error(string.Format("{0} has Update!!", data.GetName()));
                }
            }
            else
            {
                data.NewData();
            }

            data.Initiate();
        }
    }

    public T? GetData<T>() where T : GameData
    {
        if (gameDatasList is null)
        {
            World.Log.Error(string.Format("Missing GameData: {0}", typeof(T).FullName));
            return null;
        }

        foreach (var data in gameDatasList)
        {
            if (data.GetType() == typeof(T))
            {
                return (T)data;
            }
        }

        return null;
    }

    public T? GetAsset<T>() where T : GameAsset
    {
        if (assetsList is null)
        {
            World.Log.Error(string.Format("Missing GameAsset: {0}", typeof(T).FullName));
            return null;
        }

        foreach (var asset in assetsList)
        {
            if (asset.GetType() == typeof(T))
            {
                return (T)asset;
            }
        }

        return null;
    }

    /// <summary>Writes the record under <paramref name="key"/> and flushes the store at once.</summary>
    public void SaveData<T>(string key, T record)
    {
        var preferences = World.Preferences;
        preferences.SetString(key, SavedRecordCodec.EncodeInPlace(record));
        preferences.Flush();
    }

    /// <summary>
    /// Reads the record under <paramref name="key"/>. When the stored text cannot be read, it is logged, kept aside
    /// under the backup key, and null is returned.
    /// </summary>
    public T? LoadData<T>(string key) where T : class
    {
        var preferences = World.Preferences;
        var stored = preferences.GetString(key, "");
        if (SavedRecordCodec.TryDecode<T>(stored, out var record, out var problem))
        {
            return record;
        }

        var backupKey = BackupKeyFor(key);
        preferences.SetString(backupKey, stored);
        preferences.Flush();
        World.Log.Error($"Saved data \"{key}\" could not be read ({problem}); kept aside as \"{backupKey}\", starting afresh.");
        return null;
    }

    public bool HasData(string key) => World.Preferences.HasKey(key);

    public void LoadAllData()
    {
        foreach (var data in gameDatasList)
        {
            data.LoadData();
        }
    }

    public void SaveAllData()
    {
        foreach (var data in gameDatasList)
        {
            data.SaveData();
        }
    }

    public void DeleteAllData()
    {
        foreach (var data in gameDatasList)
        {
            data.NewData();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveAllData();
        }
    }

    // Saving replaces the singleton's quit hook: the registration stays so late readers still find the records.
    protected override void OnApplicationQuit()
    {
        SaveAllData();
    }
}
