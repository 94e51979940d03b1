using System.Collections;

/// <summary>A saved record owned by <see cref="DataManager"/>.</summary>
public interface IGameData
{
    void Initiate();

    void NewData();

    void UpdateData();

    void Delete();

    void SaveData();

    void LoadData();

    bool HasData();

    bool HasUpdateData();

    IEnumerator ProcessData();

    /// <summary>The record's storage key.</summary>
    string GetName();
}
