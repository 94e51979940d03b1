using Tarvik.Engine.Hosting;

namespace Tarvik.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The window host comes next; until then the game world runs headless for the requested time.
        var host = new HeadlessHost();
        host.RunSeconds(args.Length > 0 && double.TryParse(args[0], out var s) ? s : 1.0);
        Console.WriteLine($"ran {host.World.Time.FrameCount} frames");
        return 0;
    }
}
