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
    public bool Bench { get; init; }
    public string? ExportSoundsDir { get; init; }
    public string? RemoteConfig { get; init; }
    public bool Showcase { get; init; }
    public string? PhotosDir { get; init; }
    public bool Demo { get; init; }

    /// <summary>Options given whose features are not in the game yet.</summary>
    public IReadOnlyList<string> ComingFeatures { get; init; } = [];
}
