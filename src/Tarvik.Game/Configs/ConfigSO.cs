/// <summary>Base of the configuration assets; an asset is known by its type's name.</summary>
public abstract class ConfigSO
{
    public string Key => GetType().Name;
}
