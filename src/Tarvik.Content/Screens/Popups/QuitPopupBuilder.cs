/*
 * Assembles the quit popup on the shared frame, then hands its three buttons and the pop-in
 * animation to the popup component. No listeners are attached here; the component gets the buttons
 * through its fields.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Popups;

/// <summary>The quit question: a worried face, the question, and "No" in the friendly green beside a red "Yes".</summary>
public static class QuitPopupBuilder
{
    private static readonly Vector2 Size = new(860f, 880f);

    public static PopupQuit Build(UiKit kit, RectTransform popups)
    {
        var group = PopupFrame.Root(popups, "PopupQuit");
        var panel = PopupFrame.Panel(kit, group.Transform, "Quit", Size, PopupFrame.RaisedCentre);
        kit.Picture(panel, "Face", PopupArt.FaceWorried, new Vector2(0f, 130f)).RaycastTarget = false;
        PopupFrame.Body(panel, "Leave this level?\nYour character isn't finished!", new Vector2(0f, -80f), 720f);
        // Centres at -190 and 190 with a width of 320 leave a gap of 60 between the two. Their
        // lower edge is at 380 - 290 - 65 = 25 on the screen, well above the ad.
        var no = kit.Button(panel, "No", KitArt.ButtonGreen, "No", new Vector2(-190f, -290f), new Vector2(320f, 130f));
        var yes = kit.Button(panel, "Yes", KitArt.ButtonRed, "Yes", new Vector2(190f, -290f), new Vector2(320f, 130f));
        var close = PopupFrame.Close(kit, panel, Size);
        var animation = panel.GameObject.AddComponent<PopInAnimation>();
        animation.Target = panel;

        var popup = group.GameObject.AddComponent<PopupQuit>();
        popup.canvasGroup = group;
        popup._popupAnimation = animation;
        popup._closeButton = close;
        popup._noButton = no;
        popup._yesButton = yes;
        return popup;
    }
}
