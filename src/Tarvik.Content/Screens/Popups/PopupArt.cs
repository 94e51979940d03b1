/*
 * Keeps the popups' art names in one place for kit.Picture and kit.Art.Get. The compiler cannot
 * check the strings against the registered art, so a renamed picture must be renamed here too.
 */
namespace Tarvik.Content.Screens.Popups;

/// <summary>Art names of the popups, as registered from Art/popups.</summary>
public static class PopupArt
{
    public const string ToggleOn = "popups/toggle_on";
    public const string ToggleOff = "popups/toggle_off";
    public const string IconMusic = "popups/icon_music";
    public const string IconSound = "popups/icon_sound";
    public const string IconVibrate = "popups/icon_vibrate";
    public const string StarGold = "popups/star_gold";
    public const string StarSilver = "popups/star_silver";
    public const string WifiOff = "popups/wifi_off";
    public const string FaceWorried = "popups/face_worried";
    public const string FaceHappy = "popups/face_happy";
}
