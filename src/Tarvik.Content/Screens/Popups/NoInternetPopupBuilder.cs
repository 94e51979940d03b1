using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Popups;

/// <summary>
/// The no-connection notice. It watches the connection from an always-active object on a canvas of its own above
/// every popup; only its content comes and goes.
/// </summary>
public static class NoInternetPopupBuilder
{
    public const int SortingOrder = 40;
    private static readonly Vector2 Size = new(860f, 860f);

    public static PopupNointernet Build(UiKit kit, RectTransform popups)
    {
        var root = UiKit.Fill(popups, "PopupNointernet");
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;

        var content = UiKit.Fill(root, "Content");
        PopupFrame.Backdrop(content);
        var panel = PopupFrame.Panel(kit, content, "No Internet", Size, PopupFrame.RaisedCentre);
        kit.Picture(panel, "Wifi", PopupArt.WifiOff, new Vector2(0f, 140f)).RaycastTarget = false;
        var message = PopupFrame.Body(panel, "Check your connection\nand try again.", new Vector2(0f, -60f), 720f);
        var ok = kit.Button(panel, "WifiSettings", KitArt.ButtonGreen, "Wi-Fi Settings", new Vector2(0f, -270f), new Vector2(600f, 150f), 56f);
        content.GameObject.SetActive(false);

        // The popup subscribes to its button when enabled, so it is enabled only once it knows it.
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<PopupNointernet>();
        popup.btnOk = ok;
        popup.content = content.GameObject;
        popup._message = message;
        root.GameObject.SetActive(true);
        return popup;
    }
}
