using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.UFO;

/// <summary>
/// The soldering iron that seals the seam round the saucer's new dome: drawn along the seam it glows and sparks, the
/// saucer squints against the light, and the seam closes where the tip has been.
/// </summary>
public class SolderingIron : DraggableTool
{
    public const float GlowPulseSeconds = 0.25f;
    public const float GlowPulseScale = 1.25f;

    public UiSkeleton? _skeletonGraphic;
    public SoundController? _soundController;
    public ScratchCardTool? _line;
    public UiParticleSystem? _lightFx;

    /// <summary>The glow round the tip, pulsing while the iron works.</summary>
    public RectTransform? _lightFxAnimator;
    public PathTutorialHand? _tutorial;
    public GameObject? _lineTutorial;

    private bool _isDone;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        ShowHints();
    }

    public override void OnPickedUp()
    {
        _tutorial?.Hide();
        _line?.SetActiveScratch(true);
        SkeletonHelper.PlayThen(_skeletonGraphic, "weld_close_eye", "weld_close_eye2");
        _lineTutorial?.SetActive(false);
        if (_lightFx is not null)
        {
            _lightFx.GameObject.SetActive(true);
            _lightFx.Play();
        }

        if (_lightFxAnimator is not null)
        {
            _lightFxAnimator.GameObject.SetActive(true);
            _lightFxAnimator.KillTweens();
            _lightFxAnimator.LocalScale = System.Numerics.Vector3.One;
            _lightFxAnimator.TweenScale(GlowPulseScale, GlowPulseSeconds).SetLoops(-1, LoopType.Yoyo).SetId(LevelFeel.GameplayId);
        }

        _soundController?.Play("Soldering", true);
    }

    public override void OnDropped()
    {
        _line?.SetActiveScratch(false);
        SkeletonHelper.PlayThen(_skeletonGraphic, "weld_open_eye", "idle12");
        StopLight();
        _soundController?.Stop();
        if (!_isDone)
        {
            ShowHints();
        }
    }

    /// <summary>The seam is sealed: the saucer opens its eyes and the iron goes away.</summary>
    public void Finish()
    {
        _isDone = true;
        _tutorial?.Hide();
        StopLight();
        SkeletonHelper.PlayThen(_skeletonGraphic, "weld_open_eye_end", "idle12");
        _soundController?.Stop();
        Disappear();
    }

    private void ShowHints()
    {
        _tutorial?.Show();
        _lineTutorial?.SetActive(true);
    }

    private void StopLight()
    {
        if (_lightFx is not null)
        {
            _lightFx.Stop();
            _lightFx.Clear();
            _lightFx.GameObject.SetActive(false);
        }

        if (_lightFxAnimator is not null)
        {
            _lightFxAnimator.KillTweens();
            _lightFxAnimator.GameObject.SetActive(false);
        }
    }
}
