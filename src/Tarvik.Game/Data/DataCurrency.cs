/// <summary>A record of currency amounts indexed by <see cref="CurrencyType"/>.</summary>
public sealed class DataCurrency : GameData
{
    private CurrencySave saveData = new();

    /// <summary>Currency type, new amount, and whether the change should be shown with an effect.</summary>
    public event Action<CurrencyType, int, bool>? OnValueChange;

    /// <summary>
    /// Tests the list in memory, not the store: DataManager loads first, and a list still null or
    /// empty then makes it call NewData.
    /// </summary>
    public override bool HasData() => saveData.dataList is { Count: > 0 };

    public override void NewData()
    {
        saveData = new CurrencySave { dataList = [0] };
        SaveData();
    }

    /// <summary>
    /// Adds to the amount in memory and raises the event with the new total; nothing is stored
    /// until SaveData runs, as when DataManager saves on pause or quit.
    /// </summary>
    public void Credit(CurrencyType type, int value, bool hasEffect, string source)
    {
        _ = source;
        if (value == 0)
        {
            return;
        }

        var index = (int)type;
        // Pads with zeros up to the type's slot, so an empty list gains one entry for index 0
        // before the addition.
        while (saveData.dataList.Count <= index)
        {
            saveData.dataList.Add(0);
        }

        saveData.dataList[index] += value;
        OnValueChange?.Invoke(type, saveData.dataList[index], hasEffect);
    }

    /// <summary>
    /// All or nothing: a short balance returns false with no change and no event. A positive value
    /// that passes Enough proves the slot exists, since a missing one counts as 0.
    /// </summary>
    public bool Debit(CurrencyType type, int value, bool hasEffect, string reason)
    {
        _ = reason;
        if (!Enough(type, value))
        {
            return false;
        }

        saveData.dataList[(int)type] -= value;
        OnValueChange?.Invoke(type, saveData.dataList[(int)type], hasEffect);
        return true;
    }

    public bool Enough(CurrencyType type, int value) => GetCurrency(type) >= value;

    public int GetCurrency(CurrencyType type)
    {
        var index = (int)type;
        return index < saveData.dataList.Count ? saveData.dataList[index] : 0;
    }

    public override void SaveData() => DataManager.Instance.SaveData(GetName(), saveData);

    public override void LoadData()
    {
        if (DataManager.Instance.HasData(GetName()) && DataManager.Instance.LoadData<CurrencySave>(GetName()) is { } loaded)
        {
            saveData = loaded;
        }
    }
}

public enum CurrencyType
{
    /// <summary>
    /// Doubles as the position in the saved dataList, so renumbering would attach stored amounts to
    /// another currency.
    /// </summary>
    Gold = 0,
}

public sealed class CurrencySave
{
    public List<int> dataList = [];
}
