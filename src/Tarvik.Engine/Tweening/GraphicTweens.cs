using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tweening;

/// <summary>Fades, colour changes and fills of pictures and groups; each dies with its component.</summary>
public static class GraphicTweens
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, end, duration);

    /// <summary>Fades the graphic's own alpha to <paramref name="end"/>.</summary>
    public static Tween TweenFade(this Graphic graphic, float end, float duration) =>
        graphic.World.Tweens.To(graphic, static g => g.Color.A, static (g, a) => g.Color = g.Color with { A = a }, end, duration);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, static i => i.FillAmount, static (i, f) => i.FillAmount = f, end, duration);

    public static Tween TweenFade(this CanvasGroup group, float end, float duration) =>
        group.World.Tweens.To(group, static g => g.Alpha, static (g, a) => g.Alpha = a, end, duration);
}
