using Tarvik.Content.Levels;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;

namespace Tarvik.Desktop;

/// <summary>--autoplay on the command line: which levels it names, and a line printed for each level played.</summary>
internal static class AutoplayLaunch
{
    /// <summary>The levels <paramref name="keyOrAll"/> names; null (after saying why) when it names none that can be played.</summary>
    public static IReadOnlyList<AutoplayLevel>? Levels(string keyOrAll, ArtLibrary art)
    {
        // The list as the game builds it says which levels have a template; building templates instantiates nothing.
        var levels = AutoplayLevel.Resolve(keyOrAll, LevelCollection.Create(new GameContent(art, new SoundBank([]))));
        if (levels is null)
        {
            CommandLineOptions.Complain($"--autoplay: '{keyOrAll}' is neither 'all' nor a level that can be played");
        }

        return levels;
    }

    public static AutoplayRun Start(World world, LaunchSettings settings, IReadOnlyList<AutoplayLevel> levels)
    {
        var run = Autoplay.Autoplay.Start(world, new AutoplaySettings
        {
            Levels = levels,
            Offers = settings.Offers,
            Trace = Environment.GetEnvironmentVariable("TARVIK_AUTOPLAY_TRACE") == "1" ? Console.WriteLine : null,
        });
        run.LevelEnded += result => Console.WriteLine(result.Line);
        return run;
    }

    /// <summary>The exit code of a finished run: zero only when every level completed.</summary>
    public static int ExitCode(AutoplayRun run) => run.AllCompleted ? 0 : 1;
}
