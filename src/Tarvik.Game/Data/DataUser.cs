/// <summary>
/// The user record: the music, sound and vibration settings, the no-ads flag, the per-level unlock flags and the
/// newest-level marker. Every change writes the whole record through at once.
/// </summary>
public sealed class DataUser : GameData
{
    private DataSaveUser dataSave = new();

    /// <summary>Raised when the sound setting changes, before the record is written.</summary>
    public event Action<bool>? SoundSettingChanged;

    public DataSaveUser DataSave => dataSave;

    public override bool HasUpdateData() => true;

    public override void Initiate()
    {
        base.Initiate();
        SavedRecordCodec.Prepare(dataSave);
    }

    public override void NewData()
    {
        var now = World.Clock.GetLocalNow().DateTime;
        dataSave = new DataSaveUser
        {
            isNoAd = false,
            startTime = now,
            startTimeString = DataSaveUser.FormatTime(now),
            isVibrationOn = true,
            isMusicOn = true,
            isSoundOn = true,
            LevelProgress = InitialLevelProgress(),
            NewestLevel = 0,
        };
    }

    public override void UpdateData()
    {
        var stored = World.Preferences.GetString(GetName());
        var loaded = DataManager.Instance.LoadData<DataSaveUser>(GetName());
        var repaired = false;
        if (loaded is null && UserRecordSalvage.Salvage(stored, out var dropped) is { LevelProgress.Count: > 0 } salvaged)
        {
            // The record as a whole did not decode (it is kept aside by now); what of it can be read is kept.
            World.Log.Warning($"Saved data \"{GetName()}\": kept the settings and {salvaged.LevelProgress.Count} level entries" +
                              (dropped.Count > 0 ? $"; dropped what could not be read: {string.Join(", ", dropped)}." : "."));
            loaded = salvaged;
            repaired = true;
        }

        if (loaded?.LevelProgress is { } list && LevelCount() is { } count)
        {
            list.RemoveAll(e => e is null);
            if (list.Count > 0 && UserRecordSalvage.Normalise(loaded, count) is { Count: > 0 } changes)
            {
                World.Log.Warning($"Saved data \"{GetName()}\" did not fit the level list: {string.Join("; ", changes)}.");
                repaired = true;
            }
        }

        if (loaded is null || loaded.LevelProgress is null or { Count: 0 } || loaded.LevelProgress.Contains(null!))
        {
            if (loaded is not null)
            {
                // Readable JSON without its unlock list: keep it aside like any other unreadable record.
                World.Preferences.SetString(DataManager.BackupKeyFor(GetName()), World.Preferences.GetString(GetName()));
                World.Log.Error($"Saved data \"{GetName()}\" has no level progress; kept aside, starting afresh.");
            }

            NewData();
            SaveData();
            return;
        }

        dataSave = new DataSaveUser
        {
            isNoAd = loaded.isNoAd,
            startTime = loaded.startTime,
            isVibrationOn = loaded.isVibrationOn,
            isMusicOn = loaded.isMusicOn,
            isSoundOn = loaded.isSoundOn,
            LevelProgress = loaded.LevelProgress,
            NewestLevel = loaded.NewestLevel,
            startTimeString = DataSaveUser.FormatTime(loaded.startTime),
        };
        if (repaired)
        {
            SaveData();
        }
    }

    private static int? LevelCount() => ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>()?.LevelConfigs.Count;

    public override void SaveData() => DataManager.Instance.SaveData(GetName(), dataSave);

    public bool HasMusic() => dataSave.isMusicOn;

    public void SetMusic(bool isOn)
    {
        dataSave.isMusicOn = isOn;
        SaveData();
    }

    public bool HasSound() => dataSave.isSoundOn;

    public void SetSound(bool isOn)
    {
        dataSave.isSoundOn = isOn;
        SoundSettingChanged?.Invoke(isOn);
        SaveData();
    }

    public bool HasVibration() => dataSave.isVibrationOn;

    public void SetVibration(bool isOn)
    {
        dataSave.isVibrationOn = isOn;
        SaveData();
    }

    public bool HasNoAd() => dataSave.isNoAd;

    public void SetNoAd(bool isNoAd)
    {
        dataSave.isNoAd = isNoAd;
        SaveData();
    }

    public bool IsNewestLevel(int levelIndex) => levelIndex == dataSave.NewestLevel;

    public void SetNewestLevel(int levelIndex)
    {
        dataSave.NewestLevel = levelIndex;
        SaveData();
    }

    /// <summary>Whether the level at <paramref name="levelIndex"/> is unlocked; positions beyond the list are locked.</summary>
    public bool IsUnlocked(int levelIndex)
    {
        var progress = Find(levelIndex);
        return progress is not null && progress.IsUnlocked;
    }

    public void UnlockLevel(int levelIndex)
    {
        if (Unlock(levelIndex))
        {
            SaveData();
        }
    }

    public void OnCompleteLevel(int levelIndex)
    {
        // One write for the whole change, and none when replaying a level changes nothing: the record is written as
        // a whole, so intermediate or empty writes only cost time.
        var changed = false;
        if (levelIndex == dataSave.NewestLevel)
        {
            dataSave.NewestLevel = -1;
            changed = true;
        }

        if (Unlock(levelIndex + 1) || changed)
        {
            SaveData();

            // A finished level is a milestone: it must not rest on the database's journal until the game is closed.
            World.Preferences.Checkpoint();
        }
    }

    /// <summary>Unlocks the position and marks it the newest; false when it was unlocked already or does not exist.</summary>
    private bool Unlock(int levelIndex)
    {
        var progress = Find(levelIndex);
        if (progress is null || progress.IsUnlocked)
        {
            return false;
        }

        progress.IsUnlocked = true;
        dataSave.NewestLevel = levelIndex;
        return true;
    }

    /// <summary>One entry per position of the level list, only the first unlocked.</summary>
    public List<LevelProgress> InitialLevelProgress()
    {
        var collection = ConfigManager.Instance.GetConfigCollection<LevelConfigCollection>();
        var progress = new List<LevelProgress>();
        if (collection is null)
        {
            World.Log.Error("Missing LevelConfigCollection: no level progress to create.");
            return progress;
        }

        for (var i = 0; i < collection.LevelConfigs.Count; i++)
        {
            progress.Add(new LevelProgress { LevelIndex = i, IsUnlocked = i == 0 });
        }

        return progress;
    }

    private LevelProgress? Find(int levelIndex)
    {
        foreach (var progress in dataSave.LevelProgress)
        {
            if (progress.LevelIndex == levelIndex)
            {
                return progress;
            }
        }

        return null;
    }
}
