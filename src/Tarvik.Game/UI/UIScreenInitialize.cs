using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>The start-up screen with its loading bar.</summary>
public class UIScreenInitialize : ScreenBase
{
    /// <summary>The loading bar, filled from 0 to 1 over the loading time.</summary>
    public Image? _loadingBar;

    /// <summary>Fills the loading bar linearly over <paramref name="time"/> seconds.</summary>
    public virtual void RunLoading(float time)
    {
        if (_loadingBar is null)
        {
            return;
        }

        _loadingBar.FillAmount = 0f;
        _loadingBar.TweenFillAmount(1f, time).SetEase(Ease.Linear);
    }
}
