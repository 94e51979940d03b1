using System.Collections;
using Tarvik.Engine.Objects;

/// <summary>A saved-data component; its storage key is its type's full name.</summary>
public abstract class GameData : Component, IGameData
{
    public virtual void Initiate()
    {
    }

    public virtual void NewData()
    {
    }

    public virtual void UpdateData()
    {
    }

    public virtual void Delete()
    {
    }

    public virtual void SaveData()
    {
    }

    public virtual void LoadData()
    {
    }

    public virtual bool HasData() => World.Preferences.HasKey(GetName());

    public virtual bool HasUpdateData() => false;

    public virtual IEnumerator ProcessData()
    {
        yield return null;
    }

    // Held here: the runtime's own copy of a type's name can be collected and made again.
    private string? _name;

    public virtual string GetName() => _name ??= TypeKey.Of(GetType());
}
