using Tarvik.Engine.Rendering;

/// <summary>What the host tells the ad layer about this run (from the command line and the data folder).</summary>
public sealed record AdsSettings
{
    /// <summary>The ad layer's debug mode (<c>--ads debug</c>): nothing shows, rewarded requests succeed at once.</summary>
    public bool Debug { get; init; }

    /// <summary>The device has no connection (<c>--offline</c>): nothing loads.</summary>
    public bool Offline { get; init; }

    /// <summary>The app services never become available (their dependency check keeps failing).</summary>
    public bool ServicesUnavailable { get; init; }

    /// <summary>Path of <c>ads.json</c>; none or a missing file means the network's defaults.</summary>
    public string? AdsJsonPath { get; init; }

    /// <summary>Network settings to use instead of reading <see cref="AdsJsonPath"/> (tests set them directly).</summary>
    public AdNetworkSettings? Network { get; init; }

    /// <summary>The art kit's pictures by name.</summary>
    public Func<string, Sprite?>? Sprites { get; init; }
}
