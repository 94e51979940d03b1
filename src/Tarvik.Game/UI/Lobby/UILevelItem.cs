using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// One card of the level list: the character's picture, name and number. A locked card can only be opened by a
/// rewarded video, and a tap anywhere on it offers that video; the newest level is always open and carries the
/// new-level marker; a finished level wears a tick. A card whose level is not built yet is shown as coming soon:
/// no lock, no video, and a tap tells the player so.
/// </summary>
public class UILevelItem : Component
{
    private const float PulseScale = 1.2f;
    private const float PulseTime = 0.35f;

    public Image? _avatarChar;
    public Text? _nameText;
    public Text? _indexText;
    public Button? _button;
    public Button? _watchAdUnlockButton;
    public GameObject? _lockPanel;
    public GameObject? _notiObject;
    public GameObject? _doneObject;
    public GameObject? _comingSoonPanel;
    public LevelKey _levelKey;
    public int _levelIndex;
    public string _levelName = "";
    public bool _hasLevel = true;

    private Action? _onWatchAdsCallback;
    private bool _unlocked;

    /// <summary>Position of the level in the level collection.</summary>
    public int LevelIndex => _levelIndex;

    public LevelKey LevelKey => _levelKey;

    /// <summary>Whether the card currently lets the player straight into the level.</summary>
    public bool IsPlayable => _hasLevel && _unlocked;

    /// <summary>Whether the card's level exists yet; one that does not is shown as coming soon.</summary>
    public bool HasLevel => _hasLevel;

    public void Init(LevelKey key, string levelName, int levelIndex, Sprite? charSprite, bool hasLevel = true)
    {
        GameObject.SetActive(true);
        _hasLevel = hasLevel;
        _comingSoonPanel?.SetActive(!hasLevel);
        _levelKey = key;
        _levelIndex = levelIndex;
        _levelName = levelName;
        Transform.SetSiblingIndex(levelIndex);
        if (_avatarChar is not null)
        {
            _avatarChar.Sprite = charSprite;
        }

        if (_nameText is not null)
        {
            _nameText.Value = levelName;
        }

        if (_indexText is not null)
        {
            _indexText.Value = string.Format(CultureInfo.InvariantCulture, "{0}", levelIndex + 1);
        }

        SetUnlock(false);
    }

    public void SetUnlock(bool isUnlock)
    {
        var user = DataManager.Instance.GetData<DataUser>();
        if (isUnlock || (user is not null && user.IsNewestLevel(_levelIndex)))
        {
            UnlockLevel();
        }
        else
        {
            LockLevel();
        }
    }

    /// <summary>Shows the new-level marker on the newest level and gives that card a little pulse.</summary>
    public void OnShow(int i)
    {
        _ = i;
        var isNewest = _hasLevel && DataManager.Instance.GetData<DataUser>()?.IsNewestLevel(_levelIndex) == true;
        _notiObject?.SetActive(isNewest);
        if (isNewest)
        {
            Transform.KillTweens();
            Transform.LocalScale = Vector3.One;
            Transform.TweenScale(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        }
    }

    /// <summary>Ticks the card of a level the player has finished, so it reads apart from one merely open.</summary>
    public void SetFinished(bool finished) => _doneObject?.SetActive(finished && _hasLevel && _unlocked);

    public void UnlockLevel()
    {
        _unlocked = true;
        _lockPanel?.SetActive(false);
    }

    public void LockLevel()
    {
        _unlocked = false;
        _doneObject?.SetActive(false);
        // A level still to come has nothing to unlock: its card says so instead of offering a video.
        _lockPanel?.SetActive(_hasLevel);
    }

    /// <summary>The card itself: plays an open level, offers the video for a locked one, and says "soon" for the rest.</summary>
    public void HandleLevelClick()
    {
        if (!_hasLevel)
        {
            ButtonFeedback.Click();
            UIManager.Instance.GetPopup<UIPopupComingSoon>()?.OnShow();
        }
        else if (!_unlocked)
        {
            HandleUnlockButtonClick();
        }
        else
        {
            ButtonFeedback.Click();
            GameManager.Instance.PlayLevel(_levelKey);
        }
    }

    public void HandleUnlockButtonClick()
    {
        if (!_hasLevel)
        {
            return;
        }

        ButtonFeedback.Click();
        var popup = UIManager.Instance.ShowPopup<PopupLevelConfirm>();
        popup?.Init(_levelName, _levelIndex + 1, _avatarChar?.Sprite, _onWatchAdsCallback ??= OnWatchAdsCallback);
    }

    /// <summary>The reward of the unlock video: the level opens for good and starts at once.</summary>
    public void OnWatchAdsCallback()
    {
        UnlockLevel();
        DataManager.Instance.GetData<DataUser>()?.UnlockLevel(_levelIndex);
        GameManager.Instance.PlayLevel(_levelKey);
        AnalyticsManager.instance?.LogLevelUnlockEvent(_levelKey.ToString());
    }

    protected override void OnEnable()
    {
        _button?.OnClick.AddListener(HandleLevelClick);
        _watchAdUnlockButton?.OnClick.AddListener(HandleUnlockButtonClick);
    }

    protected override void OnDisable()
    {
        _button?.OnClick.RemoveListener(HandleLevelClick);
        _watchAdUnlockButton?.OnClick.RemoveListener(HandleUnlockButtonClick);
    }
}
