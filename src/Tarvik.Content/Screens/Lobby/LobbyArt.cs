/*
 * Keys by which the lobby's builders ask the kit for pictures; each must match a registered art
 * name exactly, since the compiler cannot check the strings.
 */
namespace Tarvik.Content.Screens.Lobby;

/// <summary>Art names of the start-up screen and the level list, as registered from Art/lobby.</summary>
public static class LobbyArt
{
    public const string Background = "lobby/background";
    public const string TopBar = "lobby/top_bar";
    public const string Card = "lobby/card";
    /// <summary>
    /// Shared by the lock panel and the coming-soon panel, so new art here changes both.
    /// </summary>
    public const string CardLock = "lobby/card_lock";
    public const string NumberBadge = "lobby/number_badge";
    public const string NewBadge = "lobby/new_badge";
    public const string DoneBadge = "lobby/done_badge";
    public const string SoonRibbon = "lobby/soon_ribbon";
    public const string VideoIcon = "lobby/video_icon";
    public const string Mystery = "lobby/mystery";
    public const string BarTrack = "lobby/bar_track";
    public const string BarFill = "lobby/bar_fill";
    public const string TitleRibbon = "lobby/title_ribbon";
}
