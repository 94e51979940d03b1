/// <summary>A level counter record: the current level and the highest one passed.</summary>
public sealed class DataLevel : GameData
{
    private LevelSave levelSave = new();

    public int CurrentLevelId
    {
        get => levelSave.currentLevel;
        // Changes memory only; unlike PassLevel, it leaves the write to a later SaveData.
        set => levelSave.currentLevel = value;
    }

    public int HighestLevelId
    {
        get => levelSave.highestLevel;
        set => levelSave.highestLevel = value;
    }

    public int GetCurrentLevel() => levelSave.currentLevel;

    public override void NewData()
    {
        levelSave = new LevelSave { currentLevel = 1, highestLevel = 0 };
        SaveData();
    }

    /// <summary>
    /// Raises the highest level only when the current one exceeds it, then always moves on and
    /// saves: current 3, highest 2 becomes 4 and 3, while current 2, highest 5 becomes 3 and 5.
    /// </summary>
    public void PassLevel()
    {
        if (levelSave.currentLevel > levelSave.highestLevel)
        {
            levelSave.highestLevel = levelSave.currentLevel;
        }

        levelSave.currentLevel++;
        SaveData();
    }

    public override void SaveData() => DataManager.Instance.SaveData(GetName(), levelSave);

    public override void LoadData()
    {
        // A missing key or an unreadable record leaves levelSave as it was, because LoadData
        // returns null for text it cannot decode.
        if (DataManager.Instance.HasData(GetName()) && DataManager.Instance.LoadData<LevelSave>(GetName()) is { } loaded)
        {
            levelSave = loaded;
        }
    }
}

public sealed class LevelSave
{
    public int currentLevel;
    public int highestLevel;
    public List<LevelSaveData> dataList = [];
}

public sealed class LevelSaveData
{
    public int id;
    public int enemyLeft;
}
