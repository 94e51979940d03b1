/*
 * Enabling restarts an endless tween from zero rotation and disabling kills it, so repeated
 * toggling doesn't stack tweens.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A steady spin of half a turn every two seconds while shown.</summary>
public sealed class SpiningCircle : Component
{
    private RectTransform? _rectTransform;

    protected override void Awake()
    {
        _rectTransform = Transform;
    }

    protected override void OnEnable()
    {
        var rect = _rectTransform!;
        rect.LocalEulerAngles = Vector3.Zero;
        // Incremental loops continue from the angle reached, 0 to 180 then 180 to 360, so nothing
        // snaps back.
        rect.TweenRotation(new Vector3(0f, 0f, 180f), 2f, RotateMode.Shortest)
            .SetLoops(-1, LoopType.Incremental)
            .SetEase(Ease.Linear);
    }

    protected override void OnDisable()
    {
        _rectTransform?.KillTweens();
    }
}
