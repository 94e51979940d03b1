using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// One slot of the tool bar: a framed tool icon that is locked (greyed, padlocked), the current tool (bright,
/// bouncing, tappable) or done (ticked). A tap goes through the "step" interstitial before it is announced.
/// </summary>
public class UIItemTool : Component
{
    /// <summary>The states a slot moves through during a level.</summary>
    public enum ToolState
    {
        Locked = 0,
        Unlocked = 1,
        Done = 2,
    }

    private const float IconInset = 40f;
    private const string RateKey = "rate";
    private const int RatedToolId = 3;
    private const float BounceScale = 1.08f;
    private const float BounceHalfBeat = 0.45f;

    // Locked icons are shown dimmed so the current tool is the one that catches the eye.
    private static readonly Color LockedIconTint = new(0.55f, 0.53f, 0.63f, 1f);

    private static readonly WorldEvent<Action<int>> Click = new();

    /// <summary>Raised by any slot when its tool is picked, with the slot's tool id.</summary>
    public static event Action<int>? OnClick
    {
        add => Click.Add(value);
        remove => Click.Remove(value);
    }

    public int _id;
    public Image? _iconImage;
    public Image? _frameImage;
    public Image? _checkMarkImage;
    public Image? _lockImage;
    public Button? _mainButton;
    public Sprite? _frameNormalBackground;
    public Sprite? _currentFrameBackground;
    public Sprite? _doneBackground;

    // Made with the slot: its first tap and its first pop come in the middle of a level.
    private readonly Action _onItemClick;
    private readonly Action _onAdDone;
    private readonly Action _showLock;
    private ToolState _state;

    /// <summary>The tool id, matched against the level's tool pictures.</summary>
    public int Index => _id;

    public ToolState State => _state;

    public UIItemTool()
    {
        _onItemClick = OnItemClick;
        _onAdDone = OnAdDone;
        _showLock = ShowLock;
    }

    protected override void OnEnable() => _mainButton?.OnClick.AddListener(_onItemClick);

    protected override void OnDisable() => _mainButton?.OnClick.RemoveListener(_onItemClick);

    /// <summary>Shows the tool's picture, as large as its slot allows less a margin.</summary>
    public void LoadConfig(Sprite? iconSprite)
    {
        if (_iconImage is null)
        {
            return;
        }

        _iconImage.Sprite = iconSprite;
        _iconImage.SetNativeSize();
        UIHelper.FitToParentWithOffset(_iconImage.Transform, IconInset);
    }

    public void UpdateState(ToolState state)
    {
        _state = state;
        if (_frameImage is not null)
        {
            _frameImage.Sprite = state switch
            {
                ToolState.Unlocked => _currentFrameBackground,
                ToolState.Done => _doneBackground,
                _ => _frameNormalBackground,
            };
        }

        if (_mainButton is not null)
        {
            _mainButton.Interactable = state == ToolState.Unlocked;
        }

        if (_iconImage is not null)
        {
            _iconImage.GameObject.SetActive(state != ToolState.Done);
            _iconImage.Color = state == ToolState.Locked ? LockedIconTint : Color.White;
        }

        _checkMarkImage?.GameObject.SetActive(state == ToolState.Done);
        _lockImage?.GameObject.SetActive(state == ToolState.Locked);
        Bounce(state == ToolState.Unlocked);
    }

    /// <summary>The slot's turn in the bar's showcase: a pop of the icon with the padlock lifted meanwhile.</summary>
    public void PlayShowCaseAnimation()
    {
        AudioManager.Instance.PlaySound(AudioType.Item_Scale);
        if (_iconImage is not null)
        {
            // A pop still running is finished first (which puts its padlock back), so two pops never leave the
            // icon off its size.
            _iconImage.Transform.KillTweens(complete: true);
        }

        _lockImage?.GameObject.SetActive(false);
        if (_iconImage is null)
        {
            return;
        }

        _iconImage.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f, 10, 1f).OnComplete(_showLock);
    }

    private void ShowLock() => _lockImage?.GameObject.SetActive(true);

    private void OnItemClick()
    {
        if (AdsManager.instance is { } ads)
        {
            ads.ShowAdUnit(_onAdDone, "step", null, false);
        }
        else
        {
            _onAdDone();
        }
    }

    private void OnAdDone()
    {
        if (AdsManager.instance is { } ads && !ads.IsDone() && _id == RatedToolId)
        {
            // The "rate" key outlives the ad flag, so the rating popup is offered once per install whatever
            // happens to "done_ads" later.
            var preferences = World.Preferences;
            if (!preferences.HasKey(RateKey))
            {
                preferences.SetString(RateKey, "");
                preferences.Flush();
                LevelPopups.Show(LevelPopups.RateUs);
            }

            ads.SetDone();
        }

        Click.In(World)?.Invoke(_id);
    }

    // The current tool breathes on its own object, so the icon's showcase pop never fights it.
    private void Bounce(bool on)
    {
        var slot = Transform;
        slot.KillTweens();
        slot.LocalScale = Vector3.One;
        if (on)
        {
            slot.TweenScale(BounceScale, BounceHalfBeat).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
