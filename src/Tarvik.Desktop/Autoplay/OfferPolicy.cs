namespace Tarvik.Desktop.Autoplay;

/// <summary>What the player does when a level offers a tool for a video.</summary>
public enum OfferPolicy
{
    Accept,
    Refuse,

    /// <summary>Takes the first offer of the run, refuses the next, and so on.</summary>
    Alternate,
}
