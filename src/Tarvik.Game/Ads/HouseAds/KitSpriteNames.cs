/// <summary>
/// Names of the art kit's pictures the ads draw with (the game cannot see the content assembly, so the names are
/// repeated here; a renamed picture only loses its sprite, the ad still draws as coloured panels).
/// </summary>
internal static class KitSpriteNames
{
    public const string Panel = "kit/panel";
    public const string Close = "kit/close";
    public const string ButtonGreen = "kit/button_green";
    public const string Star = "kit/star";
}
