namespace Tarvik.Content.ArtKit;

/// <summary>Art names of the shared kit, as registered from Art/kit.</summary>
public static class KitArt
{
    public const string ButtonGreen = "kit/button_green";
    public const string ButtonBlue = "kit/button_blue";
    public const string ButtonOrange = "kit/button_orange";
    public const string ButtonRed = "kit/button_red";
    public const string Panel = "kit/panel";
    public const string Hand = "kit/hand";
    public const string Lock = "kit/lock";
    public const string Tick = "kit/tick";
    public const string Star = "kit/star";
    public const string Close = "kit/close";
    public const string ProgressRing = "kit/progress_ring";
    public const string ProgressRingFill = "kit/progress_ring_fill";
    public const string Gear = "kit/gear";
    public const string Album = "kit/album";

    /// <summary>Folder of the sample blob character's parts; a part's art name is this plus the rig's sprite name.</summary>
    public const string BlobFolder = "kit/blob/";
}
