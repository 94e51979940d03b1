/*
 * Builds the settings popup from three like rows and connects each pill to the popup's handler. A
 * tap goes from the pill's button to the popup, which holds the row's slider to show the new
 * state.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Popups;

/// <summary>Settings: one row per switch — a round icon, its name and an on/off pill the player taps.</summary>
public static class SettingsPopupBuilder
{
    private static readonly Vector2 Size = new(860f, 900f);

    public static PopupSetting Build(UiKit kit, RectTransform popups)
    {
        var group = PopupFrame.Root(popups, "PopupSetting");
        var panel = PopupFrame.Panel(kit, group.Transform, "Settings", Size, PopupFrame.RaisedCentre);
        // Added before the rows, unlike in the other popups, because the listeners below are
        // methods of this instance.
        var popup = group.GameObject.AddComponent<PopupSetting>();
        popup.canvasGroup = group;
        popup.panel = panel;

        // Rows stand 190 apart and are 160 high, so 30 stays free between them; a fourth row needs
        // room made for it.
        popup.sliderMusic = Row(kit, panel, "Music", PopupArt.IconMusic, 150f, out var music);
        popup.sliderSound = Row(kit, panel, "Sound", PopupArt.IconSound, -40f, out var sound);
        popup.sliderVibrate = Row(kit, panel, "Vibration", PopupArt.IconVibrate, -230f, out var vibrate);
        music.OnClick.AddListener(popup.OnButtonMusicClick);
        sound.OnClick.AddListener(popup.OnButtonSoundClick);
        vibrate.OnClick.AddListener(popup.OnButtonVibrateClick);
        PopupFrame.Close(kit, panel, Size).OnClick.AddListener(popup.OnButtonCloseClick);
        return popup;
    }

    /// <summary>
    /// Returns the slider for the popup to keep and passes the button out, so that the caller can
    /// attach the row's own handler.
    /// </summary>
    private static ImageSlider Row(UiKit kit, RectTransform panel, string name, string icon, float y, out Button button)
    {
        var row = UiKit.Node(panel, name, new Vector2(0f, y), new Vector2(720f, 160f));
        kit.Picture(row, "Icon", icon, new Vector2(-290f, 0f)).RaycastTarget = false;
        UiKit.Label(row, "Name", name, new Vector2(-50f, 0f), new Vector2(300f, 110f), 54f, Palette.Outline, alignment: TextAlignment.MiddleLeft);
        var pill = kit.Picture(row, "Switch", PopupArt.ToggleOn, new Vector2(245f, 0f));
        button = pill.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        var slider = pill.GameObject.AddComponent<ImageSlider>();
        slider._onSprite = kit.Art.Get(PopupArt.ToggleOn);
        slider._offSprite = kit.Art.Get(PopupArt.ToggleOff);
        // The image the slider works on is the pill, not the round icon on the left. The same
        // picture is also the button's target graphic.
        slider._iconImage = pill;
        return slider;
    }
}
