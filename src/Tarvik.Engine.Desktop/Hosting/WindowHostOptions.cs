namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public bool Fullscreen { get; init; }

    public string Title { get; init; } = "Tarvik";

    /// <summary>The art drawn as the window's icon; none keeps the window system's default.</summary>
    public string? IconArt { get; init; }

    /// <summary>Stop after this many seconds of real time (null: run until the window closes).</summary>
    public double? StopAfterSeconds { get; init; }

    /// <summary>Draw as fast as the machine allows, ignoring the game's frame-rate target (for measuring frame costs).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Save the last frame here as a PNG (canvas only, bars removed).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The art of the first screen, drawn before the first frame so that the window opens on it finished.</summary>
    public IReadOnlySet<string>? FirstArt { get; init; }
}
