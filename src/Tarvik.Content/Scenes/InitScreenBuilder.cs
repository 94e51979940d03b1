using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Levels;
using Tarvik.Content.Screens;
using Tarvik.Content.Screens.Lobby;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Scenes;

/// <summary>
/// The start-up screen: the game's title on a ribbon, a bunch of its characters waiting to be picked, and the
/// loading bar with its percentage.
/// </summary>
public static class InitScreenBuilder
{
    // The ribbon's band arches up: at its middle, where the word sits, the band's centre is 35 units above the
    // picture's, and the letters' own middle lies a few units above their box's.
    private const float TitleRise = 31f;

    // The crowd under the title: portrait, position and size, back row first so the front row overlaps it.
    private static readonly (string Portrait, Vector2 Position, float Size, float Tilt)[] Crowd =
    [
        ("velisse", new Vector2(-330f, 40f), 300f, 8f),
        ("robot", new Vector2(330f, 40f), 300f, -8f),
        ("blorpa", new Vector2(-250f, -250f), 330f, 4f),
        ("ufo", new Vector2(270f, -240f), 320f, -5f),
        ("yellow", new Vector2(0f, -90f), 400f, 0f),
    ];

    /// <summary>
    /// The pictures the window's first frame needs, drawn before it: everything of this screen. The rest of the game's
    /// art comes while the loading bar runs.
    /// </summary>
    public static readonly IReadOnlySet<string> FirstFrameArt = new HashSet<string>(
        [LobbyArt.Background, LobbyArt.TitleRibbon, LobbyArt.BarTrack, LobbyArt.BarFill, .. Crowd.Select(c => LevelCollection.PortraitArt(c.Portrait))],
        StringComparer.Ordinal);

    public static UIScreenInitialize Build(RectTransform canvas, GameContent content)
    {
        var kit = new UiKit(content.Art);
        var group = UiKit.ScreenRoot(canvas, "UIScreenInitialize");
        var root = group.Transform;
        // Visible from the very first frame: the start-up routine shows it only after a frame has passed.
        group.Alpha = 1f;
        var backdrop = kit.Picture(root, "Background", LobbyArt.Background, Vector2.Zero);
        UiKit.Stretch(backdrop.Transform);
        backdrop.PreserveAspect = false;

        var ribbon = kit.Picture(root, "TitleRibbon", LobbyArt.TitleRibbon, new Vector2(0f, 560f), new Vector2(900f, 300f));
        UiKit.Label(ribbon.Transform, "TitleShadow", "Tarvik", new Vector2(5f, TitleRise - 8f), new Vector2(700f, 170f), 132f, Palette.Outline.WithAlpha(0.5f));
        UiKit.Label(ribbon.Transform, "Title", "Tarvik", new Vector2(0f, TitleRise), new Vector2(700f, 170f), 132f, Color.White);
        ribbon.Transform.TweenScale(1.04f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        foreach (var (portrait, position, size, tilt) in Crowd)
        {
            var picture = kit.Picture(root, "Character", LevelCollection.PortraitArt(portrait), position, new Vector2(size));
            picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
            // Each bobs at its own pace so the crowd never moves in step.
            picture.Transform.TweenAnchoredY(position.Y + 18f, 0.7f + size / 1000f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        var track = kit.Picture(root, "Bar", LobbyArt.BarTrack, new Vector2(0f, -600f), new Vector2(820f, 96f));
        var bar = kit.Picture(track.Transform, "Fill", LobbyArt.BarFill, new Vector2(0f, 3f), new Vector2(780f, 54f));
        bar.PreserveAspect = false;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var percent = UiKit.Label(root, "Percent", "加载中 0%", new Vector2(0f, -700f), new Vector2(700f, 90f), 60f, Palette.Outline);

        var screen = root.GameObject.AddComponent<UIScreenInitialize>();
        screen.cvGroup = group;
        screen._loadingBar = bar;
        screen._loadingPercentTMP = percent;
        return screen;
    }
}
