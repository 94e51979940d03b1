using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace TarvikTransform.Sun;

/// <summary>The torch step: the cold sun is lit, bursts into flame, and settles burning.</summary>
public class Step2Controller : StepController
{
    public const long IgniteBuzzMs = 200;

    public Torch? _torch;
    public SoundController? _soundController;

    private readonly Action _onBurnt;
    private readonly Action<TrackEntry> _onLit;

    public Step2Controller()
    {
        _onBurnt = OnBurnt;
        _onLit = _ => CompleteStep();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_torch is not null)
        {
            _torch.BurnSuccess += _onBurnt;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_torch is not null)
        {
            _torch.BurnSuccess -= _onBurnt;
        }
    }

    // The sun stays where the pickaxe left it; only coming back from the step brings it to full size.
    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(1f, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void Play() => _torch?.Appear();

    private void OnBurnt()
    {
        VibrationManager.Instance.Vibrate(IgniteBuzzMs);
        _soundController?.Play("FireUp");
        if (SkeletonHelper.PlayThen(_skeletonGraphic, "Step_4", "idle_lit") is { } entry)
        {
            entry.Complete += _onLit;
        }
    }
}
