using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A popup's entrance: its panel grows from small with a little overshoot. Restarting plays it from the start.</summary>
public class PopInAnimation : Component
{
    public RectTransform? Target;
    public float FromScale = 0.6f;
    public float Duration = 0.3f;

    public void Restart()
    {
        var target = Target ?? Transform;
        target.KillTweens();
        target.LocalScale = new Vector3(FromScale, FromScale, 1f);
        target.TweenScale(1f, Duration).SetEase(Ease.OutBack).SetUnscaled();
    }
}
