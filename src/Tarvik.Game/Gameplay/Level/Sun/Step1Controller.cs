using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace TarvikTransform.Sun;

/// <summary>The pickaxe step: one blow on the crack and the rock round the sun falls apart.</summary>
public class Step1Controller : StepController
{
    public const float ContainerScale = 0.8f;
    public const float BuzzInterval = 0.3f;
    public const int Buzzes = 6;

    private static readonly Action BuzzOnce = LevelFeel.Buzz;

    public Pickaxe? _pickaxe;
    public SoundController? _soundController;

    private readonly Action _onHit;
    private readonly Action<TrackEntry> _onBroken;

    public Step1Controller()
    {
        _onHit = OnHit;
        _onBroken = _ => OnBroken();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_pickaxe is not null)
        {
            _pickaxe.HitCharBody += _onHit;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_pickaxe is not null)
        {
            _pickaxe.HitCharBody -= _onHit;
        }
    }

    // The rock is big: the picture steps back so that the pieces fly in view.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(ContainerScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play() => _pickaxe?.Appear();

    private void OnHit()
    {
        // The rock rumbles as it breaks: a buzz every 0.3 s, six times.
        this.After(BuzzInterval, static _ => { }).SetLoops(Buzzes, LoopType.Restart).OnStepComplete(BuzzOnce);
        _soundController?.Play("Pickaxe");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "Step_2", false) is { } entry)
        {
            entry.Complete += _onBroken;
        }
    }

    private void OnBroken()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "Step_3");
        CompleteStep();
    }
}
