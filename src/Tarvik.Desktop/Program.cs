using Tarvik.Content;
using Tarvik.Content.Levels;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Desktop.Autoplay;
using Tarvik.Desktop.Bench;
using Tarvik.Desktop.Demo;
using Tarvik.Desktop.Report;
using Tarvik.Desktop.Startup;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Desktop.Audio;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Photos;
using Tarvik.Engine.Desktop.Platform;
using Tarvik.Engine.Desktop.Storage;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;

namespace Tarvik.Desktop;

/// <summary>
/// The executable: reads the command line, opens the player's data folder (preferences and log file), the fonts and
/// the sound bank, then runs the game (or the art kit showcase) in the window or headless. Everything it opens it closes, newest first,
/// also when the window is closed or Ctrl+C is pressed.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var startup = new StartupTimeline();
        NativeHeap.GiveBackLargeBlocks();
        return Launch(args, startup);
    }

    /// <summary>Runs the game as the executable would with <paramref name="args"/>; returns the exit code.</summary>
    internal static int Launch(string[] args, StartupTimeline? timeline = null)
    {
        var startup = timeline ?? new StartupTimeline();
        var options = new CommandLineOptions();
        var root = options.CreateRootCommand();
        root.SetAction(result => Run(options.Read(result), startup));
        var parse = root.Parse(args);
        if (CommandLineOptions.UsageError(parse) is { } usage)
        {
            CommandLineOptions.Complain(usage);
            return 2;
        }

        return parse.Invoke();
    }

    private static int Run(LaunchSettings? settings, StartupTimeline startup)
    {
        if (settings is null)
        {
            return 2;
        }

        startup.Mark("command_line");
        if (settings.ExportSoundsDir is { } exportDir)
        {
            var written = SoundBank.ExportAll(exportDir);
            Console.WriteLine($"wrote {written.Count} sounds to {Path.GetFullPath(exportDir)}");
            return 0;
        }

        LevelKey? level = null;
        if (settings.Level is { } levelName)
        {
            if (!LevelShortcut.TryParse(levelName, out var key))
            {
                CommandLineOptions.Complain($"--level: '{levelName}' is not a level of the list");
                return 2;
            }

            level = key;
        }

        // The demo plays on a fresh install of its own, so it never saves over the player's progress.
        using var demoFolder = settings.Demo && settings.DataDir is null ? ThrowawayFolder.Create("tarvik-demo-") : null;
        if (demoFolder is not null)
        {
            settings = settings with { DataDir = demoFolder.Path };
            Console.WriteLine($"demo: playing in the throwaway data folder {demoFolder.Path}");
        }

        // The first saves of a run ready the serializer for their records, which takes a while: a thread of its own
        // does it meanwhile, leaving the pool's workers to the sound synthesis and the game's own background work.
        _ = Task.Factory.StartNew(PrepareSerializers, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var (dataDir, mode, problem) = DataFolderAccess.Check(settings.DataDir);
        if (mode == DataFolderMode.Unusable)
        {
            CommandLineOptions.Complain($"{(settings.DataDir is null ? "the data folder" : "--data-dir")}: '{dataDir}' {problem}; nothing could be saved there");
            return 1;
        }

        var log = new Log();
        log.AddSink(new ConsoleLogSink());
        using var fileLog = mode == DataFolderMode.Writable ? OpenFileLog(dataDir, log) : null;
        if (fileLog is not null)
        {
            log.AddSink(fileLog);
        }
        else if (mode == DataFolderMode.ReadOnly)
        {
            log.Warning($"The data folder '{dataDir}' {problem}: playing with the saved progress; nothing will be saved.");
        }

        var readOnly = mode == DataFolderMode.ReadOnly;
        return CrashTrail.Guard(log, fileLog?.Path ?? "the terminal", () => Run(settings with { ReadOnlyData = readOnly }, level, dataDir, log, startup));
    }

    private static void PrepareSerializers()
    {
        SavedRecordCodec.PrepareRecordTypes();
        StoredNotificationService.PrepareSerializer();
    }

    // The folder passed its check, yet the disk may fill between the check and the log: the game then logs to the terminal.
    private static FileLogSink? OpenFileLog(string dataDir, Log log)
    {
        try
        {
            return FileLogSink.OpenIn(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The log file cannot be made in '{dataDir}' ({e.Message}); the log goes on in the terminal only.");
            return null;
        }
    }

    private static int Run(LaunchSettings settings, LevelKey? level, string dataDir, Log log, StartupTimeline startup)
    {
        // The save is opened on a worker while this thread registers the art: each takes a few tens of milliseconds
        // before the window can be asked for, and neither needs the other.
        var opening = Task.Run(() => SqlitePreferenceStore.OpenIn(dataDir, log, settings.ReadOnlyData));
        var art = RegisterArt(log);
        startup.Mark("art");
        SqlitePreferenceStore opened;
        try
        {
            opened = opening.GetAwaiter().GetResult();
        }
        catch (Microsoft.Data.Sqlite.SqliteException e) when (DiskRefusal.Is(e))
        {
            // A save would have been played from, saving nothing; without one there is nothing to play with.
            CommandLineOptions.Complain($"{(settings.DataDir is null ? "the data folder" : "--data-dir")}: '{dataDir}' cannot be written ({e.Message}); nothing could be saved there");
            return 1;
        }

        using var preferences = opened;
        settings = settings with { ReadOnlyData = settings.ReadOnlyData || preferences.IsReadOnly };
        startup.Mark("data");
        if (settings.Notifications)
        {
            return NotificationsLaunch.Print(new WorldOptions { Seed = settings.Seed, Log = log, Preferences = preferences }, Console.Out);
        }

        if (settings.Report)
        {
            return ReportLaunch.Run(dataDir, settings.ReportHtml, art, log, Console.Out);
        }

        // The bench plays every level unless --autoplay names which.
        IReadOnlyList<AutoplayLevel>? autoplay = null;
        IReadOnlyList<AutoplayLevel>? demo = null;
        var autoplayLevels = settings.Autoplay ?? (settings.Bench && !settings.Showcase ? "all" : null);
        if (settings.Demo)
        {
            // --autoplay, given with --demo, names the levels the demo goes round.
            if ((demo = AutoplayLaunch.Levels(autoplayLevels ?? "all", art)) is null)
            {
                return 2;
            }
        }
        else if (autoplayLevels is { } keyOrAll && (autoplay = AutoplayLaunch.Levels(keyOrAll, art)) is null)
        {
            return 2;
        }

        var warmUpLevels = 0;
        if (settings.Bench && settings.Headless && autoplay is not null)
        {
            warmUpLevels = autoplay.Count;
            autoplay = BenchLaunch.WithWarmUpPass(autoplay);
        }

        // The fonts are read on a worker while the window opens; headless, the game waits for them before it is built.
        // Our own glyphs are read just after, while the window opens, and before the start-up screen's text needs them.
        using var fonts = new BackgroundLoad<FontSet>(() => new FontSet(art, log), static loaded => loaded.ReadOwnGlyphs());
        using var stop = new StopSignal();
        var bank = new SoundBank();
        var worldOptions = new WorldOptions { Seed = settings.Seed, Log = log, Preferences = preferences };
        var play = new Play(level, autoplay, warmUpLevels, demo);
        return settings.Headless
            ? RunHeadless(settings, play, worldOptions, art, fonts.Value, bank, stop)
            : RunWindow(settings, play, worldOptions, art, fonts, bank, stop, startup);
    }

    private static ArtLibrary RegisterArt(Log log)
    {
        var art = new ArtLibrary(log);
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);

        // Each level's pictures are on the GPU only while the level is played (its template holds them).
        art.LoadOnDemand(LevelCollection.ArtFolders);
        return art;
    }

    private static int RunHeadless(LaunchSettings settings, Play play, WorldOptions worldOptions, ArtLibrary art, FontSet fonts,
        SoundBank bank, StopSignal stop)
    {
        // The clips are synthesised on pool threads while the first frames run; a clip asked for sooner is made at once.
        var bankReady = bank.WarmUpAsync(stop.Token);
        var host = new HeadlessHost(worldOptions);
        FontTextMeasurer.Install(host.World, fonts);
        var drawList = settings.Bench ? host.EnableDrawList(DrawList.LevelFrameVertices) : host.EnableDrawList();
        using var game = StartContent(host.World, settings, art, bank, bankReady);
        var run = play.Begin(host.World, settings);
        play.BeginDemo(host.World, settings);
        using var bench = settings.Bench && run is not null ? BenchLaunch.Headless(host, run, play.WarmUpLevels) : null;

        // An autoplay run ends by itself (each level has a time limit); --seconds, when given, cuts it short.
        var end = settings.Seconds ?? (run is null ? 1.0 : double.PositiveInfinity);
        while (!stop.IsRequested && host.World.Time.RealtimeSinceStartup < end - 1e-9 && run is not { IsDone: true })
        {
            host.RunFrame();
        }

        var cutShort = run is { IsDone: false };
        run?.Stop();
        host.Quit();
        if (settings.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; nothing saved in a headless run");
        }

        Console.WriteLine($"ran {host.World.Time.FrameCount} frames headless; the last drew {drawList.CommandCount} commands");
        bench?.Report();
        return run is null ? 0 : bench is not null ? BenchLaunch.ExitCode(run, cutShort) : AutoplayLaunch.ExitCode(run);
    }

    // In the window the sounds are made while the loading bar runs, and the lobby's music is the first asked for,
    // seconds later: two cores make them all in about a second, holding two sounds' scratch buffers at a time rather
    // than one for every core.
    private const int WindowSynthesisCores = 2;

    private static int RunWindow(LaunchSettings settings, Play play, WorldOptions worldOptions, ArtLibrary art, BackgroundLoad<FontSet> fonts,
        SoundBank bank, StopSignal stop, StartupTimeline startup)
    {
        if (DisplayProbe.Problem() is { } noDisplay)
        {
            // The window library would take the process down with it; say so and leave instead.
            Console.Error.WriteLine(noDisplay);
            return 1;
        }

        var world = new World(worldOptions);

        // The sound device opens on a worker while the window does.
        using var audio = new BackgroundLoad<DesktopAudioBackend>(() => DesktopAudioBackend.Open(world.Log, () => world.Time.RealtimeSinceStartup));
        using var host = new WindowHost(world, art, fonts.Task, new WindowHostOptions
        {
            Width = settings.WindowWidth,
            Height = settings.WindowHeight,
            Fullscreen = settings.Fullscreen,
            IconArt = "kit/app_icon",
            StopAfterSeconds = settings.Seconds,
            ScreenshotPath = settings.Screenshot,

            // Waiting for the display's next refresh would be counted as rendering.
            Uncapped = settings.Bench,
            FirstArt = settings.Showcase ? null : InitScreenBuilder.FirstFrameArt,
        });
        // The game is built on a worker while the main thread opens the window: each takes a while, neither needs the
        // other, and the first frame needs both. The clips are synthesised once the first frame is up, while the loading
        // bar runs (the lobby's music is the first sound the game asks for, seconds later); the showcase plays at once.
        var bankReady = settings.Showcase ? bank.WarmUpAsync(stop.Token) : null;
        // A thread of its own, which ends with the build: the world becomes current on it, as on the main thread later.
        var building = Task.Factory.StartNew(() =>
        {
            world.MakeCurrent();

            // Building needs the fonts only if it measures a text; the fonts go on loading meanwhile.
            FontTextMeasurer.Install(world, new PendingGlyphMetrics(fonts.Task));
            world.Audio.Backend = audio.Value;
            world.Haptics.Device = host.Haptics;
            var content = StartContent(world, settings, art, bank, bankReady ?? Task.CompletedTask);
            return (Content: content, Run: play.Begin(world, settings), Demo: play.BeginDemo(world, settings));
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        host.Open();
        startup.Mark("window");
        var built = building.GetAwaiter().GetResult();
        using var game = built.Content;
        var run = built.Run;
        host.Camera = new WindowPhotoCamera(new PhotoWriter(PhotoFolder.Resolve(settings.PhotosDir)), fonts.Value);
        PhotoAlbum.Install(world, host.Camera);
        using var stopping = stop.Token.Register(host.RequestStop);
        if (built.Demo is { } demo)
        {
            host.PersonActed += demo.PersonActed;
        }

        if (run is not null)
        {
            run.Done += host.RequestStop;
        }

        startup.Mark("game");
        host.FrameDrawn += FirstFrame;
        void FirstFrame(WindowHost drawn)
        {
            drawn.FrameDrawn -= FirstFrame;
            startup.Mark("first_draw");
            bankReady ??= bank.WarmUpAsync(stop.Token, WindowSynthesisCores);
            if (settings.Bench)
            {
                Console.WriteLine(startup.Format());
            }
        }

        using var bench = settings.Bench && run is not null ? BenchLaunch.Window(host, run) : null;
        var code = host.Run(bench?.FrameBuilt);
        var cutShort = run is { IsDone: false };
        run?.Stop();
        bench?.Report();
        if (bench is not null)
        {
            Console.WriteLine(MemoryLine.Format(host.Art?.PageBytes ?? 0));
        }

        return run is null ? code : bench is not null ? BenchLaunch.ExitCode(run, cutShort) : AutoplayLaunch.ExitCode(run);
    }

    /// <summary>The game, or with --showcase the art kit showcase; what it returns is disposed after the run.</summary>
    private static IDisposable? StartContent(World world, LaunchSettings settings, ArtLibrary art, SoundBank bank, Task bankReady)
    {
        if (settings.Showcase)
        {
            Showcase.Build(world, art, bank, bankReady);
            return null;
        }

        return GameLaunch.Start(world, settings, DataFolder.Locate(settings.DataDir), art, bank);
    }

    /// <summary>What to do once the game is started: go straight into a level, or let the autoplay player play.</summary>
    private sealed record Play(LevelKey? Level, IReadOnlyList<AutoplayLevel>? Autoplay, int WarmUpLevels, IReadOnlyList<AutoplayLevel>? Demo)
    {
        public DemoMode? BeginDemo(World world, LaunchSettings settings) =>
            Demo is null || settings.Showcase ? null : DemoMode.Start(world, Demo, settings.Offers, static result => Console.WriteLine("demo: " + result.Line));

        public AutoplayRun? Begin(World world, LaunchSettings settings)
        {
            if (settings.Showcase)
            {
                return null;
            }

            if (Autoplay is not null)
            {
                return AutoplayLaunch.Start(world, settings, Autoplay);
            }

            if (Level is { } level)
            {
                LevelShortcut.Install(world, level);
            }

            return null;
        }
    }
}
