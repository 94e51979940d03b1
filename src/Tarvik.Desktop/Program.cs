using Tarvik.Content;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = new CommandLineOptions();
        var root = options.CreateRootCommand();
        root.SetAction(result => Run(options.Read(result)));
        return root.Parse(args).Invoke();
    }

    private static int Run(LaunchSettings? settings)
    {
        if (settings is null)
        {
            return 2;
        }

        foreach (var coming in settings.ComingFeatures)
        {
            Console.Error.WriteLine($"{coming}: not available yet; ignored");
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        var art = new ArtLibrary(log);
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);

        if (settings.Headless)
        {
            var headless = new HeadlessHost(new WorldOptions { Seed = settings.Seed, Log = log });
            var scene = new Showcase(art, vibrate: null);
            var list = new DrawList();
            headless.FrameEnded += world =>
            {
                list.Clear();
                scene.Build(world, list);
            };
            headless.RunSeconds(settings.Seconds ?? 1.0);
            if (settings.Screenshot is not null)
            {
                Console.Error.WriteLine("--screenshot needs a window; nothing saved in a headless run");
            }

            Console.WriteLine($"ran {headless.World.Time.FrameCount} frames headless");
            return 0;
        }

        var world = new World(new WorldOptions { Seed = settings.Seed, Log = log });
        using var fonts = new FontSet(art, log);
        using var host = new WindowHost(world, art, fonts, new WindowHostOptions
        {
            Width = settings.WindowWidth,
            Height = settings.WindowHeight,
            Fullscreen = settings.Fullscreen,
            StopAfterSeconds = settings.Seconds,
            ScreenshotPath = settings.Screenshot,
        });
        var showcase = new Showcase(art, host.Shake);
        return host.Run(showcase.Build);
    }
}
