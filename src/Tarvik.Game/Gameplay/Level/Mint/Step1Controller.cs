/*
 * Play brings in the extinguisher, and the fire's TurnOff event, heard only while the step is
 * enabled, sends it away and starts "fire_off3". The end of that animation starts the idle loop
 * and completes the step.
 */
using Tarvik.Engine.Animation;

namespace TarvikTransform.Mint;

/// <summary>Mint's leaves are on fire: the extinguisher puts it out, and Mint is left sooty and frizzy.</summary>
public class Step1Controller : StepController
{
    public SoundController? _soundController;
    public Fire? _fire;
    public Extinguisher? _extinguisher;

    private Action? _onTurnOff;
    private Action<TrackEntry>? _onCalmed;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onTurnOff ??= OnFireOut;
        _onCalmed ??= _ => OnCalmed();
        if (_fire is not null)
        {
            _fire.TurnOff += _onTurnOff;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_fire is not null)
        {
            _fire.TurnOff -= _onTurnOff;
        }
    }

    public override void Play() => _extinguisher?.Appear();

    private void OnFireOut()
    {
        _extinguisher?.Disappear();
        _soundController?.Play("FireOff");
        // The step completes only through this entry's Complete, so the animation must exist on
        // the skeleton for OnCalmed to be reached.
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "fire_off3", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onCalmed;
        }
    }

    private void OnCalmed()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle");
        CompleteStep();
    }
}
