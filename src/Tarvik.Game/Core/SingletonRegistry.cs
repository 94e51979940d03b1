using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// Where the scene singletons are registered: one slot per singleton type per running world, so that two games in
/// one process (the test host runs many) never share a manager.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly WorldLocal<Dictionary<Type, Component>> Slots = new(static _ => []);

    public static Component? Get(World world, Type type)
    {
        var slots = Slots[world];
        return slots.TryGetValue(type, out var component) && component.IsAlive ? component : null;
    }

    public static void Set(World world, Type type, Component? component)
    {
        var slots = Slots[world];
        if (component is null)
        {
            slots.Remove(type);
        }
        else
        {
            slots[type] = component;
        }
    }
}
