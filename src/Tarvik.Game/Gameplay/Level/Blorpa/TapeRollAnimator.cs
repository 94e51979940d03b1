using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The tape roll's little clip: "GetTape" pops the roll in, pulls a strip out of it, snaps the strip off (the moment
/// the roll's <see cref="GetTapAnimationEvent"/> fires) and lets the roll bob while the tapes appear.
/// </summary>
public class TapeRollAnimator : Component
{
    public const string GetTape = "GetTape";

    /// <summary>When the strip snaps, in seconds into "GetTape".</summary>
    public const float CutMoment = 1.4f;

    public RectTransform? _roll;
    public RectTransform? _strip;
    public GetTapAnimationEvent? _animationEvent;

    /// <summary>The state that is playing; none before the first play.</summary>
    public string? CurrentState { get; private set; }

    public void Play(string stateName)
    {
        if (stateName != GetTape || _roll is null || _strip is null)
        {
            World.Log.Warning($"{Name}: no clip {stateName}");
            return;
        }

        CurrentState = stateName;
        _roll.KillTweens();
        _strip.KillTweens();
        _roll.LocalScale = Vector3.Zero;
        _roll.LocalEulerAngles = Vector3.Zero;
        _strip.LocalScale = new Vector3(1f, 0f, 1f);
        _strip.GameObject.SetActive(true);
        _roll.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetId(LevelFeel.GameplayId);
        _strip.TweenScale(Vector3.One, 0.9f).SetDelay(0.4f).SetId(LevelFeel.GameplayId);
        _roll.TweenRotation(new Vector3(0f, 0f, -200f), 0.9f, RotateMode.FastBeyond360).SetDelay(0.4f).SetId(LevelFeel.GameplayId);
        this.DelayedCall(CutMoment, static a => a.Cut()).SetId(LevelFeel.GameplayId);
    }

    private void Cut()
    {
        _animationEvent?.OnTapCutTrigger();
        if (_strip is not null)
        {
            _strip.TweenScale(new Vector3(1f, 0f, 1f), 0.25f).SetId(LevelFeel.GameplayId);
        }

        _roll?.TweenPunchScale(new Vector3(0.15f, 0.15f, 0f), 0.4f).SetId(LevelFeel.GameplayId);
    }
}
