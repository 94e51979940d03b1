using Tarvik.Desktop.Autoplay;

namespace Tarvik.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchSettings
{
    public string? DataDir { get; init; }
    public string? Level { get; init; }
    public string? Autoplay { get; init; }
    public OfferPolicy Offers { get; init; } = OfferPolicy.Accept;
    public bool Headless { get; init; }
    public double? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public int Seed { get; init; } = 1;
    public string Ads { get; init; } = "sim";
    public bool Offline { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public bool Fullscreen { get; init; }
    public bool Notifications { get; init; }

    /// <summary>Print the funnel report (and write it as a page to <see cref="ReportHtml"/> when given).</summary>
    public bool Report { get; init; }
    public string? ReportHtml { get; init; }
    public bool Bench { get; init; }
    public string? ExportSoundsDir { get; init; }
    public string? RemoteConfig { get; init; }
    public bool Showcase { get; init; }
    public string? PhotosDir { get; init; }
    public bool Demo { get; init; }

    /// <summary>The data folder cannot be written: play from what it holds and save nothing.</summary>
    public bool ReadOnlyData { get; init; }
}
