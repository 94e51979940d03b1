using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>The sponge step: the soot comes loose in a lather of bubbles all over the sun.</summary>
public class Step3Controller : StepController
{
    public const float LoosenedSoot = 0.45f;
    public const float LoosenSeconds = 0.5f;

    /// <summary>The soot on the sun; the lather loosens it, and the shower washes the rest off with the foam.</summary>
    public Image? _dirtyImage;
    public Sponge? _sponge;

    private readonly Action _onLathered;

    public Step3Controller() => _onLathered = OnLathered;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_sponge is not null)
        {
            _sponge.Completed += _onLathered;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_sponge is not null)
        {
            _sponge.Completed -= _onLathered;
        }
    }

    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play() => _sponge?.Appear();

    private void OnLathered()
    {
        _dirtyImage?.TweenFade(LoosenedSoot, LoosenSeconds).SetId(LevelFeel.GameplayId);
        CompleteStep();
    }
}
