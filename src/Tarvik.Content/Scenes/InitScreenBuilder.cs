using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Scenes;

/// <summary>The start-up screen: the game's title over a bright backdrop, and the loading bar.</summary>
public static class InitScreenBuilder
{
    public static UIScreenInitialize Build(RectTransform canvas, GameContent content)
    {
        _ = content;
        var root = new GameObject("UIScreenInitialize", canvas);
        Stretch(root.Transform);
        var group = root.AddComponent<CanvasGroup>();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Palette.Sky;

        var title = new GameObject("Title", root.Transform);
        title.Transform.AnchoredPosition = new Vector2(0, 260);
        title.Transform.SizeDelta = new Vector2(900, 220);
        var titleText = title.AddComponent<Text>();
        titleText.Value = "Tarvik";
        titleText.FontSize = 170;
        titleText.Bold = true;
        titleText.Color = Color.White;
        titleText.Alignment = TextAlignment.MiddleCenter;

        var track = new GameObject("Bar", root.Transform);
        track.Transform.AnchoredPosition = new Vector2(0, -520);
        track.Transform.SizeDelta = new Vector2(760, 56);
        track.AddComponent<Image>().Color = Palette.Outline.WithAlpha(0.35f);
        var fill = new GameObject("Fill", track.Transform);
        Stretch(fill.Transform);
        var bar = fill.AddComponent<Image>();
        bar.Color = Palette.Yellow;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        var screen = root.AddComponent<UIScreenInitialize>();
        screen.cvGroup = group;
        screen._loadingBar = bar;
        return screen;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
