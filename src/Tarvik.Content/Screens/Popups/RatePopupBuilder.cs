/*
 * Builds the rating popup and gives it the stars twice, as buttons to tap and as images to
 * repaint, along with the gold and silver sprites to paint them with. The review client sits on
 * the same object as the popup.
 */
using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Popups;

/// <summary>The rating popup: a happy face, five big stars, and a Rate button that only the popup itself reveals.</summary>
public static class RatePopupBuilder
{
    public const int StarCount = 5;
    public const float StarSpacing = 150f;
    private static readonly Vector2 Size = new(900f, 900f);

    public static RateUs Build(UiKit kit, RectTransform popups)
    {
        var group = PopupFrame.Root(popups, "RateUs");
        var panel = PopupFrame.Panel(kit, group.Transform, "Rate Us", Size, PopupFrame.RaisedCentre);
        kit.Picture(panel, "Face", PopupArt.FaceHappy, new Vector2(0f, 150f)).RaycastTarget = false;
        PopupFrame.Body(panel, "Enjoying the game?\nTap a star to rate it!", new Vector2(0f, -40f), 760f);

        // Both arrays share one index: entry i of each belongs to the same star, counted from the
        // left, so they must be filled together.
        var buttons = new Button[StarCount];
        var images = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Centres the row for any count: with five stars, i = 0 gives (0 - 2) * 150 = -300 and
            // i = 4 gives 300. Stars 140 wide leave gaps of 10.
            var star = kit.Picture(panel, "Star" + (i + 1), PopupArt.StarSilver, new Vector2((i - (StarCount - 1) * 0.5f) * StarSpacing, -200f), new Vector2(140f));
            images[i] = star;
            buttons[i] = star.GameObject.AddComponent<Button>();
            buttons[i].TargetGraphic = star;
        }

        var rate = kit.Button(panel, "Rate", KitArt.ButtonGreen, "Rate", new Vector2(0f, -340f), new Vector2(360f, 120f));
        var close = PopupFrame.Close(kit, panel, Size);

        var popup = group.GameObject.AddComponent<RateUs>();
        popup.canvasGroup = group;
        popup._contentPanel = panel;
        popup.btnArray = buttons;
        popup.imgArray = images;
        popup.goldStar = kit.Art.Get(PopupArt.StarGold);
        popup.silverStar = kit.Art.Get(PopupArt.StarSilver);
        popup.reviewClient = group.GameObject.AddComponent<ReviewClient>();
        popup.btnClose = close;
        popup.btnRate = rate;
        return popup;
    }
}
