using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// A scene singleton: the first instance registers itself, later duplicates destroy their object, and
/// <see cref="Instance"/> finds or makes one on demand. A derived class that overrides <see cref="Awake"/> without
/// calling the base is registered only lazily, on its first <see cref="Instance"/> access.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private bool _initiated;

    /// <summary>The registered instance of the running game, or null (a destroyed one counts as none).</summary>
    protected static T? m_Instance
    {
        get => CurrentWorld is { } world ? (T?)SingletonRegistry.Get(world, typeof(T)) : null;
        set
        {
            if (CurrentWorld is { } world)
            {
                SingletonRegistry.Set(world, typeof(T), value);
            }
        }
    }

    /// <summary>The registered instance, found in the loaded scenes or created when there is none.</summary>
    public static T Instance
    {
        get
        {
            var registered = m_Instance;
            if (registered is not null)
            {
                return registered;
            }

            var world = CurrentWorld ?? throw new InvalidOperationException("No game is running.");
            var found = world.Scenes.FindFirstActive<T>();
            if (found is null)
            {
                var name = typeof(T).Name;
                world.Log.Warning("No instance of " + name + ", a temporary one is created.");
                found = new GameObject("Temp Instance of " + name).AddComponent<T>();
                if (found is null || !found.IsAlive)
                {
                    world.Log.Error("Problem during the creation of " + name);
                    throw new InvalidOperationException("Problem during the creation of " + name);
                }
            }

            m_Instance = found;
            found.RunInitiate();
            return found;
        }
    }

    /// <summary>Whether an instance is registered, without creating one.</summary>
    public static bool HasInstance => m_Instance is not null;

    private static World? CurrentWorld => World.Current;

    /// <summary>One-time set-up, run when this instance becomes the registered one.</summary>
    protected virtual void Initiate()
    {
    }

    /// <summary>Registers the first instance; a later one logs and destroys its whole object.</summary>
    protected override void Awake()
    {
        var registered = m_Instance;
        if (registered is null)
        {
            m_Instance = (T)this;
            RunInitiate();
        }
        else if (registered != this)
        {
            World.Log.Error("Another instance of " + typeof(T).Name + " is already exist! Destroying self...");
            Destroy(GameObject);
        }
    }

    protected override void OnApplicationQuit()
    {
        m_Instance = null;
    }

    private void RunInitiate()
    {
        if (_initiated)
        {
            return;
        }

        _initiated = true;
        Initiate();
    }
}
