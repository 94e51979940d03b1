using Tarvik.Engine.Animation;
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Mix1;

/// <summary>
/// A step whose tool only has to reach its target: the tool comes in, and once it touches, the step sounds, buzzes
/// and plays the character's animation for it, and completes when that animation ends.
/// </summary>
public abstract class TargetStepController : StepController
{
    public const float BuzzDelay = 0.5f;

    public SoundController? _soundController;

    private Action? _onTargetReached;
    private Action<TrackEntry>? _onAnimationEnd;

    protected abstract TargetTool? Tool { get; }

    /// <summary>The sound played on the tool's contact, and the animation that shows what it did.</summary>
    protected abstract string Reaction { get; }

    /// <summary>How long after the contact the sound comes.</summary>
    protected virtual float SoundDelay => 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onTargetReached ??= OnTargetReached;
        _onAnimationEnd ??= _ => CompleteStep();
        if (Tool is { } tool)
        {
            tool.TargetReached += _onTargetReached;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Tool is { } tool)
        {
            tool.TargetReached -= _onTargetReached;
        }
    }

    public override void Play() => Tool?.Appear();

    private void OnTargetReached()
    {
        _ = PlaySound();
        LevelFeel.BuzzAfter(BuzzDelay);
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, Reaction, false) is { } entry)
        {
            entry.Complete += _onAnimationEnd;
        }
    }

    private async Routine PlaySound()
    {
        if (SoundDelay > 0f)
        {
            await TaskHelpers.Wait(this, SoundDelay);
        }

        _soundController?.Play(Reaction);
    }
}
