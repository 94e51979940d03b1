namespace Tarvik.Desktop.Autoplay;

/// <summary>What an autoplay run plays and how it answers the game's offers.</summary>
public sealed class AutoplaySettings
{
    /// <summary>The levels to play, in order; each is reached from the level list.</summary>
    public required IReadOnlyList<AutoplayLevel> Levels { get; init; }

    public OfferPolicy Offers { get; init; } = OfferPolicy.Accept;

    /// <summary>Game seconds a level may take, from leaving the lobby to its finish screen, before it counts as stuck.</summary>
    public double LevelTimeLimitSeconds { get; init; } = 300.0;

    /// <summary>Told every touch the player makes and why, for whoever wants to follow along.</summary>
    public Action<string>? Trace { get; init; }
}
