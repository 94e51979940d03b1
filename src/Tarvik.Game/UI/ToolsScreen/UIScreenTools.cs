using Tarvik.Engine.Hosting;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The level's tool bar: one slot per tool, which slides down into place when shown and back up when hidden,
/// presents its tools one after another at level start, and points a hand at the first tool. A picked tool is
/// announced to the level through <see cref="OnToolClick"/>.
/// </summary>
public class UIScreenTools : ScreenBase
{
    private const float HideOffset = 500f;
    private const float SlideTime = 0.5f;
    private const float ShowcaseLead = 0.5f;
    private const float ShowcaseBeat = 0.6f;

    /// <summary>
    /// Seconds from a tool's unlocking to the hand pointing at it: the bar's 0.5 s slide in, and a beat for the
    /// player's eye to find the bright slot before the hand helps.
    /// </summary>
    public const float HandAfterUnlock = 0.8f;

    private static readonly WorldEvent<Action<int>> ToolClick = new();

    /// <summary>Raised with the tool id when the player picks an unlocked tool, after the bar's own feedback.</summary>
    public static event Action<int>? OnToolClick
    {
        add => ToolClick.Add(value);
        remove => ToolClick.Remove(value);
    }

    public RectTransform? _toolFrame;
    public List<UIItemTool> _toolList = [];
    public ToolsScreenTutorialHand? _handTutorial;
    public float _toolFrameShowPositionY = -1f;
    public float _toolFrameHidePositionY = -1f;
    public bool _isPlayingShowcaseAnimation;

    // Made with the bar, not when it first slides or points in the middle of a level.
    private readonly Action _slidIn;
    private readonly Action _slidOut;
    private readonly Action _pointAtUnlocked;
    private Tween _handDelay;
    private int _unlockedSlot = -1;
    private bool _tutorialAfterStartTap;

    public UIScreenTools()
    {
        _slidIn = () => SetInteractable(true);
        _slidOut = base.OnHide;
        _pointAtUnlocked = PointHandAtUnlocked;
    }

    protected override void OnEnable() => UIItemTool.OnClick += HandleToolClick;

    protected override void OnDisable() => UIItemTool.OnClick -= HandleToolClick;

    /// <summary>
    /// Gives every slot its tool's picture and locks them all; the hand goes to the first slot. One bar serves
    /// levels with different numbers of tools, so a slot the level has no tool for is put away.
    /// </summary>
    public void LoadConfig(List<ToolSprite> toolSprites)
    {
        foreach (var item in _toolList)
        {
            var toolSprite = toolSprites.Find(t => t.ToolIndex == item.Index);
            item.GameObject.SetActive(toolSprite is not null);
            if (toolSprite is not null)
            {
                item.LoadConfig(toolSprite.Sprite);
            }
        }

        for (var slot = 0; slot < _toolList.Count; slot++)
        {
            SetToolStatus(slot, UIItemTool.ToolState.Locked);
        }

        PointHandAtFirstTool();
    }

    public void SetToolStatus(int slotIndex, UIItemTool.ToolState toolState)
    {
        if (slotIndex < 0 || slotIndex >= _toolList.Count)
        {
            World.Log.Error($"No tool slot {slotIndex}");
            return;
        }

        _toolList[slotIndex].UpdateState(toolState);
        if (toolState == UIItemTool.ToolState.Unlocked)
        {
            PointHandAtUnlockedSoon(slotIndex);
        }
    }

    public override void OnShow()
    {
        if (isShowing)
        {
            return;
        }

        base.OnShow();
        if (_toolFrame is null)
        {
            return;
        }

        if (MathF.Abs(_toolFrameShowPositionY - -1f) < 0.001f)
        {
            _toolFrameShowPositionY = _toolFrame.AnchoredPosition.Y;
            _toolFrameHidePositionY = _toolFrameShowPositionY + HideOffset;
        }

        StopTutorial();
        _toolFrame.KillTweens();
        _toolFrame.AnchoredPosition = _toolFrame.AnchoredPosition with { Y = _toolFrameHidePositionY };
        _toolFrame.TweenAnchoredY(_toolFrameShowPositionY, SlideTime).OnComplete(_slidIn);
    }

    public override void OnHide()
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;
        SetInteractable(false);
        StopTutorial();
        if (_toolFrame is null)
        {
            base.OnHide();
            return;
        }

        _toolFrame.KillTweens();
        _toolFrame.TweenAnchoredY(_toolFrameHidePositionY, SlideTime).OnComplete(_slidOut);
    }

    /// <summary>Slides the bar in, then pops each tool in turn; completes 0.5 s + 0.6 s per tool of the level after it starts.</summary>
    public async Task PlayShowcaseAnimation()
    {
        OnShow();
        await this.WaitSeconds(ShowcaseLead);
        foreach (var item in _toolList)
        {
            if (!item.GameObject.ActiveSelf)
            {
                continue;
            }

            item.PlayShowCaseAnimation();
            await this.WaitSeconds(ShowcaseBeat);
        }
    }

    /// <summary>
    /// Points the hand at the first tool; while the level still waits for its start tap, whose own hand is showing,
    /// it waits for that tap, so only one hand shows at a time.
    /// </summary>
    public void PlayTutorial()
    {
        if (UIManager.Instance.GetScreen<UIScreenIngame>() is { IsWaitingForStartTap: true })
        {
            _tutorialAfterStartTap = true;
            return;
        }

        _handTutorial?.GameObject.SetActive(true);
        PointHandAtFirstTool();
    }

    /// <summary>The player has tapped to start: a tutorial that waited for it begins.</summary>
    public void OnStartTapped()
    {
        if (_tutorialAfterStartTap)
        {
            _tutorialAfterStartTap = false;
            PlayTutorial();
        }
    }

    /// <summary>Hides the hand, and drops a pointing that was still to come.</summary>
    public void StopTutorial()
    {
        _tutorialAfterStartTap = false;
        _handDelay.Kill();
        _handTutorial?.GameObject.SetActive(false);
    }

    private void HandleToolClick(int id)
    {
        VibrationManager.Instance.Vibrate(100);
        StopTutorial();
        AudioManager.Instance.PlaySound(AudioType.Select_Item);
        ToolClick.In(World)?.Invoke(id);
    }

    // The level's own hand at the start only ever shows the first slot; every tool unlocked later is pointed at
    // too, once the bar has slid in, so the player is shown what to pick at each step. Showing the bar hides the
    // hand, so the pointing waits for the slide. The delay carries the level's id: a level torn down takes it along.
    private void PointHandAtUnlockedSoon(int slotIndex)
    {
        _handDelay.Kill();
        _unlockedSlot = slotIndex;
        _handDelay = this.DelayedCall(HandAfterUnlock, _pointAtUnlocked).SetId(LevelFeel.GameplayId);
    }

    private void PointHandAtUnlocked()
    {
        if (_handTutorial is null || !isShowing || _unlockedSlot < 0 || _unlockedSlot >= _toolList.Count)
        {
            return;
        }

        var item = _toolList[_unlockedSlot];
        if (item.State != UIItemTool.ToolState.Unlocked || !item.GameObject.ActiveSelf)
        {
            return;
        }

        _handTutorial.GameObject.SetActive(true);
        _handTutorial.SetCurrentTarget(item.Transform);
    }

    private void PointHandAtFirstTool()
    {
        if (_toolList.Count > 0)
        {
            _handTutorial?.SetCurrentTarget(_toolList[0].Transform);
        }
    }

    private void SetInteractable(bool interactable)
    {
        if (cvGroup is not null)
        {
            cvGroup.Interactable = interactable;
        }
    }
}
