using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// One card of the level list: the character's picture, name and number. A locked card can only be opened by a
/// rewarded video; the newest level is always open and carries the new-level marker.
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
    public LevelKey _levelKey;
    public int _levelIndex;
    public string _levelName = "";

    private Action? _onWatchAdsCallback;

    /// <summary>Position of the level in the level collection.</summary>
    public int LevelIndex => _levelIndex;

    public LevelKey LevelKey => _levelKey;

    /// <summary>Whether the card currently lets the player straight into the level.</summary>
    public bool IsPlayable => _button is { Interactable: true };

    public void Init(LevelKey key, string levelName, int levelIndex, Sprite? charSprite)
    {
        GameObject.SetActive(true);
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
        var isNewest = DataManager.Instance.GetData<DataUser>()?.IsNewestLevel(_levelIndex) == true;
        _notiObject?.SetActive(isNewest);
        if (isNewest)
        {
            Transform.KillTweens();
            Transform.LocalScale = Vector3.One;
            Transform.TweenScale(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetLoops(2, LoopType.Yoyo);
        }
    }

    public void UnlockLevel()
    {
        _lockPanel?.SetActive(false);
        if (_button is not null)
        {
            _button.Interactable = true;
        }
    }

    public void LockLevel()
    {
        _lockPanel?.SetActive(true);
        if (_button is not null)
        {
            _button.Interactable = false;
        }
    }

    public void HandleLevelClick()
    {
        ButtonFeedback.Click();
        GameManager.Instance.PlayLevel(_levelKey);
    }

    public void HandleUnlockButtonClick()
    {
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
