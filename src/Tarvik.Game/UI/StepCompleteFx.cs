using Tarvik.Engine.Effects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The little celebration after a step: the success picture blinks over a burst of particles, and the screen hides
/// itself two real seconds later. The timer of a step belongs to the level ("GAMEPLAY"), so leaving the level takes
/// it along; the finish screen's particles-only show is not part of a level and keeps its timer untagged.
/// </summary>
public class StepCompleteFx : ScreenBase
{
    public const float ShowSeconds = 2f;
    public const float BlinkSeconds = 0.2f;

    public Image? _successImg;
    public UiParticleSystem? _fx;
    public Tween? _hideTween;

    // Made with the screen: the first step of the first level uses it in play.
    private readonly Action _hide;

    public StepCompleteFx() => _hide = OnHide;

    public override void OnShow()
    {
        base.OnShow();
        AudioManager.Instance.PlaySound(AudioType.Step_Done);
        if (_successImg is not null)
        {
            _successImg.KillTweens();
            SetAlpha(_successImg, 1f);
            _successImg.TweenFade(0f, BlinkSeconds).SetLoops(-1, LoopType.Yoyo);
        }

        PlayParticles();
        _hideTween?.Kill();
        _hideTween = this.DelayedCall(ShowSeconds, _hide, unscaled: true).SetId(LevelFeel.GameplayId);
    }

    /// <summary>Particles only: no picture and no sound (the finish screen's flash has its own).</summary>
    public void ShowOnlyEffect()
    {
        base.OnShow();
        if (_successImg is not null)
        {
            SetAlpha(_successImg, 0f);
        }

        PlayParticles();
        _hideTween?.Kill();
        _hideTween = this.DelayedCall(ShowSeconds, _hide, unscaled: true);
    }

    public override void OnHide()
    {
        base.OnHide();
        _hideTween?.Kill();
        _hideTween = null;
        _successImg?.KillTweens();
    }

    private void PlayParticles()
    {
        if (_fx is not null)
        {
            _fx.Refresh();
            _fx.Play();
        }
    }

    private static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };
}
