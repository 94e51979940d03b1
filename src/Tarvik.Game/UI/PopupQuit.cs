/*
 * The no and close buttons only hide the popup, while yes also hands GoHome to the interstitial
 * step as its completion, which runs at once when there is no ads manager.
 */
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

/// <summary>Asks before leaving a level; leaving goes through an interstitial step to the level list.</summary>
public class PopupQuit : PopupBase
{
    public PopInAnimation? _popupAnimation;
    public Button? _closeButton;
    public Button? _noButton;
    public Button? _yesButton;

    public override void OnInit()
    {
        base.OnInit();
        _closeButton?.OnClick.AddListener(OnButtonCloseClick);
        _noButton?.OnClick.AddListener(OnButtonNoClick);
        _yesButton?.OnClick.AddListener(OnButtonYesClick);
    }

    public override void OnShow()
    {
        base.OnShow();
        _popupAnimation?.Restart();
    }

    public void OnButtonCloseClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        OnHide();
    }

    public void OnButtonNoClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        OnHide();
    }

    public void OnButtonYesClick()
    {
        OnHide();
        // Comes before the click is played, so that stopping the level's sound does not take the
        // click with it.
        AudioManager.Instance.StopSound();
        ButtonFeedback.Buzz();
        AudioManager.Instance.PlaySound(AudioType.Click);
        AdStep.Interstitial(this, "home", GoHome);
    }

    /// <summary>
    /// Not awaited; the log comes from GameManager because a static method has no World of its own.
    /// </summary>
    private static void GoHome() => GameManager.Instance.GoLobby().Forget(GameManager.Instance.World.Log);
}
