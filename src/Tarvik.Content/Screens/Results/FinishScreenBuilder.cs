using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Results;

/// <summary>
/// The finish screen: the finished level pinned up as a photo under a candy backdrop, confetti, and three big
/// buttons — Next the biggest, since going on is what we hope the player does.
/// </summary>
public static class FinishScreenBuilder
{
    /// <summary>The photo's picture area, from the screen's centre; the level is shown inside it, clipped.</summary>
    public static readonly Vector2 PhotoCentre = new(0f, 210f);
    public static readonly Vector2 PhotoSize = new(600f, 1000f);

    public static FinishScreen Build(UiKit kit, RectTransform screens, AudioClip? soundDone)
    {
        var group = UiKit.ScreenRoot(screens, "FinishScreen");
        var root = group.Transform;
        var backdrop = kit.Picture(root, "Background", ResultsArt.FinishBackdrop, Vector2.Zero);
        UiKit.Stretch(backdrop.Transform);

        var frame = kit.Picture(root, "PhotoFrame", ResultsArt.PhotoFrame, PhotoCentre + new Vector2(0f, -60f), new Vector2(700f, 1240f));
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        var photo = UiKit.Node(root, "Photo", PhotoCentre, PhotoSize);
        photo.GameObject.AddComponent<RectMask>();
        var sky = photo.GameObject.AddComponent<Image>();
        sky.Color = Palette.Sky.WithAlpha(0.35f);
        sky.RaycastTarget = false;
        // Sized like the gameplay canvas so a level moved in keeps its layout; its feet sit 160 under the photo's
        // bottom edge, where the level puts its own ground.
        var container = UiKit.Node(photo, "Character", new Vector2(0f, 1920f * 0.5f - PhotoSize.Y * 0.5f + 160f), Canvas.ReferenceSize);

        var buttons = UiKit.Node(root, "Buttons", new Vector2(0f, -680f), new Vector2(1000f, 420f));
        var next = kit.Button(buttons, "Next", KitArt.ButtonGreen, "Next", new Vector2(0f, 110f), new Vector2(560f, 190f), 84f);
        var replay = kit.Button(buttons, "Replay", KitArt.ButtonOrange, "Replay", new Vector2(-230f, -110f), new Vector2(420f, 150f));
        var home = kit.Button(buttons, "Home", KitArt.ButtonBlue, "Home", new Vector2(230f, -110f), new Vector2(420f, 150f));

        var confetti = ResultsEffects.Confetti(kit, root, "Confetti", new Vector2(0f, 980f), 1080f, looping: true);

        // The title is drawn over the confetti: the pieces rain from the top edge, right through its band.
        UiKit.Label(root, "Title", "Level Complete!", new Vector2(0f, 845f), new Vector2(1000f, 130f), 92f, Palette.Outline);

        var flash = UiKit.Box(root, "Flash", Vector2.Zero, Vector2.Zero, Color.White);
        UiKit.Stretch(flash.Transform);
        flash.RaycastTarget = false;
        flash.GameObject.SetActive(false);

        // The screen subscribes to its buttons when enabled, so it is enabled only once it knows them.
        group.GameObject.SetActive(false);
        var screen = group.GameObject.AddComponent<FinishScreen>();
        screen.cvGroup = group;
        screen._characterContainer = container;
        screen._buttonPanel = buttons;
        screen._flashImage = flash;
        screen._nextButton = next;
        screen._replayButton = replay;
        screen._homeButton = home;
        screen._soundDone = soundDone;
        screen._confetti = confetti;
        group.GameObject.SetActive(true);
        return screen;
    }
}
