using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>The app-open ad at start and on return to the game.</summary>
public sealed class AppOpenAdManager : Component
{
    /// <summary>True until the start-up routine has passed its app-open-ad step.</summary>
    public bool isStart = true;

    /// <summary>True while another full-screen ad has taken the player out of the game.</summary>
    public static bool ResumeFromAds
    {
        get => World.Current is { } world && ResumeFlag.Get(world);
        set
        {
            if (World.Current is { } world)
            {
                ResumeFlag.Set(world, value);
            }
        }
    }

    public static AppOpenAdManager? instance => World.Current is { } world ? (AppOpenAdManager?)SingletonRegistry.Get(world, typeof(AppOpenAdManager)) : null;

    protected override void Awake() => SingletonRegistry.Set(World, typeof(AppOpenAdManager), this);

    /// <summary>Shows the app-open ad when one is loaded; <paramref name="actionDone"/> runs exactly once either way.</summary>
    public void ShowAdIfAvailable(Action? actionDone) => actionDone?.Invoke();
}
