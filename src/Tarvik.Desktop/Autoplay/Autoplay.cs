using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// The player that plays the game by itself as a person would: it looks at what is on screen and answers with
/// taps and drags of the pointer, nothing else.
/// </summary>
public static class Autoplay
{
    /// <summary>
    /// Puts the player into <paramref name="world"/>, where the game has been (or is being) started; it plays as
    /// the world's host runs frames, in the window or headless.
    /// </summary>
    public static AutoplayRun Start(World world, AutoplaySettings settings)
    {
        var run = new AutoplayRun(settings);
        var holder = new GameObject(world, "Autoplay");
        world.Scenes.DontDestroyOnLoad(holder);
        var player = holder.AddComponent<AutoplayPlayer>();
        run.Attach(player);
        player.Begin(run);
        return run;
    }
}
