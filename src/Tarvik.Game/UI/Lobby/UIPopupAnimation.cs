using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A popup's entrance: its panel pops from a smaller size to full size with a little overshoot.</summary>
public sealed class UIPopupAnimation : Component
{
    /// <summary>The panel that pops; the component's own rectangle unless set.</summary>
    public RectTransform? _target;

    /// <summary>Scale the panel starts from.</summary>
    public float _fromScale = 0.6f;

    public float _duration = 0.35f;

    /// <summary>Plays the entrance again from its beginning, whatever part of it was running.</summary>
    public void Restart()
    {
        var target = _target ?? Transform;
        target.KillTweens();
        target.LocalScale = new Vector3(_fromScale, _fromScale, 1f);
        target.TweenScale(1f, _duration).SetEase(Ease.OutBack);
    }
}
