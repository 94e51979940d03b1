/*
 * UILevelItem shows the popup and then calls Init with the level's details and the action to run
 * on reward. The unlock button asks AdsManager for a rewarded video; the reward arrives in
 * OnRewarded, which runs that action and closes the popup, while the close button closes it
 * without running the action.
 */
using System.Globalization;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

/// <summary>Asks whether to watch a video to unlock a level, showing the level's picture, name and number.</summary>
public class PopupLevelConfirm : PopupBase
{
    public UIPopupAnimation? _popupAnimation;
    public Button? _closeButton;
    public Button? _watchAdUnlockButton;
    public Text? _levelNameText;
    public Text? _levelText;
    public Image? _levelIconImage;

    private Action? _watchAdsCallback;
    private Action? _onRewarded;

    public override void OnInit()
    {
        base.OnInit();
        _closeButton?.OnClick.AddListener(OnButtonCloseClick);
        _watchAdUnlockButton?.OnClick.AddListener(HandleUnlockButtonClick);
    }

    public override void OnShow()
    {
        base.OnShow();
        _popupAnimation?.Restart();
        AdsManager.instance?.ShowMRECsBottom();
    }

    public override void OnHide()
    {
        base.OnHide();
        AdsManager.instance?.HideMRECs();
    }

    /// <summary>Fills the popup for one level; <paramref name="levelIndex"/> is the number shown to the player.</summary>
    public void Init(string levelName, int levelIndex, Sprite? levelIconSprite, Action? WatchAdsCallback)
    {
        if (_levelNameText is not null)
        {
            _levelNameText.Value = levelName;
        }

        if (_levelText is not null)
        {
            _levelText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", levelIndex);
        }

        if (_levelIconImage is not null)
        {
            _levelIconImage.Sprite = levelIconSprite;
        }

        // Replaced on every Init, so a reward acts for the level filled in last; with null the
        // reward only closes the popup.
        _watchAdsCallback = WatchAdsCallback;
    }

    public void HandleUnlockButtonClick()
    {
        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.Click);
        // Nothing is unlocked or closed here; both wait for the reward. The delegate is made on
        // the first tap and reused on later ones.
        AdsManager.instance?.ShowRewardVideo(_onRewarded ??= OnRewarded, "unlock");
    }

    public void OnButtonCloseClick()
    {
        ButtonFeedback.Click();
        UIManager.Instance.HidePopup<PopupLevelConfirm>();
    }

    private void OnRewarded()
    {
        _watchAdsCallback?.Invoke();
        UIManager.Instance.HidePopup<PopupLevelConfirm>();
    }
}
