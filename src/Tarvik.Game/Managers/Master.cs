/*
 * Claims one registry slot per world, then waits for audio, initialises it and turns logging on; a
 * later instance removes itself before starting that routine.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Tasks;

/// <summary>Brings the audio up once it exists and then switches the engine's log output on.</summary>
public sealed class Master : MonoSingleton<Master>
{
    public bool isMasterLoaded;
    public bool isMasterReady;

    /// <summary>Master's own registration, kept apart from the singleton base's.</summary>
    public static new Master? Instance
    {
        // Null while no world is current.
        get => World.Current is { } world ? (Master?)SingletonRegistry.Get(world, typeof(MasterSlot)) : null;
        private set
        {
            if (World.Current is { } world)
            {
                SingletonRegistry.Set(world, typeof(MasterSlot), value);
            }
        }
    }

    protected override void Initiate()
    {
        if (Instance is null)
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else
        {
            // Removes only this component; its GameObject stays.
            Destroy(this);
            return;
        }

        this.StartRoutine(async () =>
        {
            isMasterLoaded = false;
            isMasterReady = false;
            await this.WaitUntil(() => AudioManager.HasInstance);
            AudioManager.Instance.OnInit();
            isMasterReady = true;
            // Reached only after OnInit returns, so an exception there leaves both this and
            // isMasterReady unset.
            World.Log.Enabled = true;
        });
    }

    /// <summary>
    /// Serves only as the registry key, private so that other classes cannot name this slot.
    /// </summary>
    private sealed class MasterSlot
    {
    }
}
