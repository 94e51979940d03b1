using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The buttons over a running level: home (asks to quit) and settings, plus the tap-to-start layer. Showing it
/// reports the level to analytics and slides the two buttons in from the screen's sides.
/// </summary>
public class UIScreenIngame : ScreenBase
{
    private const float ButtonSlide = 100f;
    private const float ButtonSlideTime = 0.3f;

    public Button? btnHome;
    public Button? btnSetting;
    public GameObject? _startGameGO;

    /// <summary>The tap-to-start layer is up, its hand pointing at it.</summary>
    public bool IsWaitingForStartTap => isShowing && _startGameGO is { ActiveSelf: true };

    public override void OnShow()
    {
        base.OnShow();
        _startGameGO?.SetActive(true);
        AnalyticsManager.instance?.LogLevelSelectedEvent(CurrentLevel());
        SlideIn(btnHome, -ButtonSlide);
        SlideIn(btnSetting, ButtonSlide);
    }

    public void ClickTapToStart()
    {
        // The start tap is meant to feel heavier than a button: two clicks and two buzzes around hiding the layer.
        Feedback();
        _startGameGO?.SetActive(false);
        Feedback();
        MRECCollapManager.Instance.ShowCollap();
        UIManager.Instance.GetScreen<UIScreenTools>()?.OnStartTapped();
    }

    public void OnButtomHomeClick()
    {
        AudioManager.Instance.StopSound();
        Feedback();
        MRECCollapManager.Instance.ShowCollap();
        LevelPopups.Show(LevelPopups.Quit);
    }

    public void OnButtonSettingClick()
    {
        Feedback();
        LevelPopups.Show(LevelPopups.Setting);
    }

    /// <summary>The running level's key, <see cref="LevelKey.None"/> before the game manager exists.</summary>
    internal static LevelKey CurrentLevel() => GameManager.HasInstance ? GameManager.Instance.CurrentLevel : LevelKey.None;

    private static void Feedback()
    {
        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.Click);
    }

    // Starts the button `from` units off its place and brings it back. A slide still running is finished first, so
    // showing the overlay twice in a row cannot leave a button off its place.
    private static void SlideIn(Button? button, float from)
    {
        if (button is null)
        {
            return;
        }

        var rect = button.Transform;
        rect.KillTweens(complete: true);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = rect.AnchoredPosition.X + from };
        rect.TweenAnchoredX(-from, ButtonSlideTime).SetRelative();
    }
}
