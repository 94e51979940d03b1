using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The current step's progress, in a bar that drops in from above the screen when shown and rises out when
/// hidden. It stays "showing" until the rise has finished.
/// </summary>
public class UIScreenProgress : ScreenBase
{
    private const float SlideDistance = 400f;
    private const float SlideTime = 0.3f;

    public RectTransform? _progressPnl;
    public Image? _progressBar;

    /// <summary>The panel's resting anchored position, taken at the first show (zero until then).</summary>
    public Vector3 _defaultPos;

    // Made with the screen: the bar first rises out in the middle of the first level.
    private readonly Action _hidden;

    public UIScreenProgress() => _hidden = base.OnHide;

    public override void OnShow()
    {
        base.OnShow();
        if (_progressBar is not null)
        {
            _progressBar.FillAmount = 0f;
        }

        if (_progressPnl is null)
        {
            return;
        }

        MeasureRestingPosition(_progressPnl);
        _progressPnl.KillTweens();
        _progressPnl.AnchoredPosition = _progressPnl.AnchoredPosition with { Y = _defaultPos.Y + SlideDistance };
        _progressPnl.TweenAnchoredY(_defaultPos.Y, SlideTime);
    }

    public override void OnHide()
    {
        if (_progressPnl is null)
        {
            base.OnHide();
            return;
        }

        // A level can end without ever showing the bar; measuring here keeps the risen panel from being taken for
        // its resting place at the next show.
        MeasureRestingPosition(_progressPnl);

        // A drop-in still running is replaced by the rise, so the two never pull the panel against each other.
        _progressPnl.KillTweens();
        _progressPnl.TweenAnchoredY(_defaultPos.Y + SlideDistance, SlideTime).OnComplete(_hidden);
    }

    private void MeasureRestingPosition(RectTransform panel)
    {
        if (_defaultPos == Vector3.Zero)
        {
            var resting = panel.AnchoredPosition;
            _defaultPos = new Vector3(resting.X, resting.Y, 0f);
        }
    }

    /// <summary>Fills the bar to <paramref name="percent"/> of 100.</summary>
    public void UpdateProgress(float percent)
    {
        if (_progressBar is not null)
        {
            _progressBar.FillAmount = percent / 100f;
        }
    }
}
