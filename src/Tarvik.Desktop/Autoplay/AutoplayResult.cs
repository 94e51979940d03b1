using MonsterTransform;

namespace Tarvik.Desktop.Autoplay;

/// <summary>How one level of a run went.</summary>
/// <param name="Key">The level.</param>
/// <param name="Completed">Its finish screen came up.</param>
/// <param name="GameSeconds">Game time from setting out for the level to its finish screen (or to giving up).</param>
/// <param name="StuckOn">When not completed, what the player was waiting for.</param>
/// <param name="Grade">The judge's grade as its badge showed it; null for a level without a judge.</param>
public sealed record AutoplayResult(LevelKey Key, bool Completed, double GameSeconds, string? StuckOn, JudgeType? Grade)
{
    /// <summary>The line the command line prints for the level.</summary>
    public string Line => Completed
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"autoplay: {Key} completed in {GameSeconds:0.0} s")
        : $"autoplay: {Key} stuck: {StuckOn}";
}
