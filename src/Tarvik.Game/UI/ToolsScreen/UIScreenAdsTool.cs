using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The rewarded tool offer: a panel rises with the bonus tool's picture; tapping the picture plays a rewarded video
/// and a close button turns up only after three real seconds. The screen only announces the answer
/// (<see cref="OnAcceptWatchAds"/> or <see cref="OnRefuseWatchAds"/>); whoever made the offer reacts and hides it.
/// </summary>
public class UIScreenAdsTool : ScreenBase
{
    private const float PanelStartY = -300f;
    private const float PanelRestY = 150f;
    private const float PanelRiseTime = 0.3f;
    private const float PictureInset = 10f;

    /// <summary>Real seconds before the player may turn the offer down.</summary>
    public const float CloseButtonDelay = 3f;

    private static readonly WorldEvent<Action> AcceptWatchAds = new();
    private static readonly WorldEvent<Action> RefuseWatchAds = new();

    /// <summary>Raised when the rewarded video was watched to the end (heard only in the game that showed it).</summary>
    public static event Action? OnAcceptWatchAds
    {
        add => AcceptWatchAds.Add(value);
        remove => AcceptWatchAds.Remove(value);
    }

    /// <summary>Raised when the player closes the offer.</summary>
    public static event Action? OnRefuseWatchAds
    {
        add => RefuseWatchAds.Add(value);
        remove => RefuseWatchAds.Remove(value);
    }

    public RectTransform? _contentPanel;
    public Button? _closeButton;
    public Button? _itemButton;
    public Image? _itemImage;
    public List<ToolSprite> _toolSprites = [];
    public Tween _showCloseButtonTween;

    private Action? _onItemClick;
    private Action? _onCloseClick;
    // Made with the screen: the first offer comes up, and is taken, in the middle of a level.
    private readonly Action _onRewarded;
    private readonly Action _panelUp;
    private readonly Action _showClose;

    public UIScreenAdsTool()
    {
        _onRewarded = OnRewarded;
        _panelUp = () => SetInteractable(true);
        _showClose = () => SetCloseVisible(true);
    }

    protected override void OnEnable()
    {
        _onItemClick ??= OnItemClick;
        _onCloseClick ??= OnCloseClick;
        _itemButton?.OnClick.AddListener(_onItemClick);
        _closeButton?.OnClick.AddListener(_onCloseClick);
    }

    protected override void OnDisable()
    {
        _itemButton?.OnClick.RemoveAllListeners();
        _closeButton?.OnClick.RemoveAllListeners();
    }

    public override void OnInit()
    {
        base.OnInit();
        SetCloseVisible(false);
    }

    public override void OnShow()
    {
        base.OnShow();
        SetCloseVisible(false);
        SetInteractable(false);
        if (_contentPanel is not null)
        {
            _contentPanel.KillTweens();
            _contentPanel.AnchoredPosition = _contentPanel.AnchoredPosition with { Y = PanelStartY };
            _contentPanel.TweenAnchoredY(PanelRestY, PanelRiseTime).OnComplete(_panelUp);
        }

        // Real seconds: the offer must not be closable sooner because the game runs fast, nor never because it is paused.
        _showCloseButtonTween.Kill();
        _showCloseButtonTween = this.DelayedCall(CloseButtonDelay, _showClose, unscaled: true);
    }

    public override void OnHide()
    {
        base.OnHide();
        _showCloseButtonTween.Kill();
        SetCloseVisible(false);
    }

    /// <summary>Keeps the level's tool pictures to look the offered one up by step.</summary>
    public void LoadConfig(List<ToolSprite> toolSprites) => _toolSprites = toolSprites;

    /// <summary>Shows the picture of the tool offered at step <paramref name="stepIndex"/>.</summary>
    public void UpdateAdsItemSprite(int stepIndex)
    {
        if (FindOffered(stepIndex) is not { } toolSprite)
        {
            World.Log.Warning($"No offered tool for step {stepIndex}");
            return;
        }

        PlaceSprite(toolSprite.Sprite);
    }

    // A plain search: an offer comes up in the middle of a level, where a capturing predicate would be allocated.
    private ToolSprite? FindOffered(int stepIndex)
    {
        foreach (var toolSprite in _toolSprites)
        {
            if (toolSprite.StepIndex == stepIndex)
            {
                return toolSprite;
            }
        }

        return null;
    }

    public void LoadSprite(Sprite? toolSprite) => PlaceSprite(toolSprite);

    private void PlaceSprite(Sprite? sprite)
    {
        if (_itemImage is null)
        {
            return;
        }

        _itemImage.Sprite = sprite;
        _itemImage.SetNativeSize();
        UIHelper.FitToParentWithOffset(_itemImage.Transform, PictureInset);
    }

    private void OnItemClick()
    {
        VibrationManager.Instance.Vibrate(100);
        AudioManager.Instance.PlaySound(AudioType.Click);
        AnalyticsManager.instance?.LogUnlocklRewardEvent(UIScreenIngame.CurrentLevel(), _itemImage?.Sprite?.Name ?? "");
        if (AdsManager.instance is not { } ads)
        {
            World.Log.Warning("No rewarded video without the ad manager");
        }
        else if (!ads.ShowRewardVideo(_onRewarded, "unlock_item"))
        {
            // No video to watch right now (the player has just been told): the offer is not left hanging, and the
            // level goes on as if it had been turned down.
            Refuse();
        }
    }

    private void OnRewarded()
    {
        World.Log.Info("OnAcceptWatchAds Invoke");
        AcceptWatchAds.In(World)?.Invoke();
    }

    private void OnCloseClick()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        VibrationManager.Instance.Vibrate(100);
        Refuse();
    }

    private void Refuse()
    {
        AnalyticsManager.instance?.LogUnlockRefusedEvent(UIScreenIngame.CurrentLevel(), _itemImage?.Sprite?.Name ?? "");
        RefuseWatchAds.In(World)?.Invoke();
    }

    private void SetCloseVisible(bool visible) => _closeButton?.GameObject.SetActive(visible);

    private void SetInteractable(bool interactable)
    {
        if (cvGroup is not null)
        {
            cvGroup.Interactable = interactable;
        }
    }
}
