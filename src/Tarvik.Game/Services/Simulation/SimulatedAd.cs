/// <summary>An ad the simulated network delivered: its format, who served it, what it pays and what it shows.</summary>
public sealed record SimulatedAd(AdFormat Format, string Source, string UnitId, double RevenueUsd, bool FailsToShow, AdCreative Creative);
