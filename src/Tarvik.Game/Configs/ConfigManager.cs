/// <summary>Holds the game's configuration collections and hands them out by type.</summary>
public sealed class ConfigManager : MonoSingleton<ConfigManager>
{
    private readonly List<ConfigCollectionSO> ConfigCollections = [];

    /// <summary>Adds a collection, as the scene does when it is built.</summary>
    public void AddCollection(ConfigCollectionSO collection) => ConfigCollections.Add(collection);

    /// <summary>The first collection whose type is exactly <typeparamref name="T"/> (not a subclass), or null.</summary>
    public T? GetConfigCollection<T>() where T : ConfigCollectionSO
    {
        foreach (var collection in ConfigCollections)
        {
            if (collection.GetType() == typeof(T))
            {
                return (T)collection;
            }
        }

        return null;
    }
}
