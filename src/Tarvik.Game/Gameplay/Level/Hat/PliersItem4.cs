/*
 * Runs the antiseptic stage, in which two scratch cards report progress while the pliers are
 * dragged over the wounds. Input is open only between pickup and drop, and only for wounds not yet
 * painted. Painted closes a wound and, at the second one, slides the tray in; FixedUpdate then
 * waits for the pliers to touch it and raises OnColliderTray.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// The pliers with the soaked cotton: dabbed over the two wounds they paint the antiseptic on, and once both are
/// covered the tray comes for the cotton.
/// </summary>
public class PliersItem4 : Component
{
    /// <summary>
    /// The threshold is reached from above: a report of 0.04 finishes the wound, 0.05 does not.
    /// This is the reverse of PliersItem3, where progress has to rise past its limit.
    /// </summary>
    public const float PaintDone = 0.05f;
    public const float TrayInSeconds = 1f;
    public const float TraySoundDelay = 1f;
    public const int Wounds = 2;

    public EventList OnColliderTray { get; } = new();

    public SoundController? _soundController;
    public UIDragAndDropItem? _plizers3;
    public ScratchCardManager? _scratchPovidineTop;
    public ScratchCardManager? _scratchPovidineBottom;
    public RectTransform? _rectTransform;
    public RectTransform? _tray;
    public RectTransform? _posMoveTray;
    public RectTransform? _posStartTray;

    /// <summary>Shows the next wound to dab, then the tray.</summary>
    public DragTutorialHand? _tutorial;

    /// <summary>
    /// True mutes Dab. It is set when the top wound is finished and is not cleared in this class.
    /// </summary>
    public bool _isPlaySound;
    public int _countPovidine;
    /// <summary>
    /// True from the tray's arrival until the first contact, which makes it both the gate for the
    /// overlap test and the hand's cue for the tray.
    /// </summary>
    public bool _iscolliderTray;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action<float>? _onTopProgress;
    private Action<float>? _onBottomProgress;
    private Action? _onTrayIn;
    private bool _topDone;
    private bool _bottomDone;
    /// <summary>
    /// Stays true after the tray has been touched, unlike _iscolliderTray.
    /// </summary>
    private bool _trayIn;

    protected override void Start()
    {
        _onPickup = OnPickup;
        _onDrop = OnDrop;
        if (_plizers3 is not null)
        {
            _plizers3.OnPickup += _onPickup;
            _plizers3.OnDrop += _onDrop;
            if (_rectTransform is not null)
            {
                _plizers3.SetInitPosition(_rectTransform.AnchoredPosition);
            }
        }

        _onTopProgress = OnTopProgress;
        _onBottomProgress = OnBottomProgress;
        _scratchPovidineTop?.Card?.OnProgress.AddListener(_onTopProgress);
        // Start leaves the hand alone; it is shown by a call to PointHand from outside or by a
        // drop.
        _scratchPovidineBottom?.Card?.OnProgress.AddListener(_onBottomProgress);
    }

    protected override void OnDestroy()
    {
        if (_plizers3 is not null)
        {
            _plizers3.OnPickup -= _onPickup;
            _plizers3.OnDrop -= _onDrop;
        }

        StopListening(_scratchPovidineTop, _onTopProgress);
        StopListening(_scratchPovidineBottom, _onBottomProgress);
    }

    protected override void FixedUpdate()
    {
        if (!_iscolliderTray || _rectTransform is null || _tray is null || !ItemHelper.IsOverlapping(_rectTransform, _tray, true))
        {
            return;
        }

        // Cleared before the event, so the contact is reported once although the pliers may
        // overlap the tray for many fixed steps.
        _iscolliderTray = false;
        _tutorial?.Hide();
        OnColliderTray.Invoke();
        _soundController?.Play("ColliderCotton");
        this.After(TraySoundDelay, static pliers => pliers._soundController?.Play("MoveTray"));
    }

    /// <summary>Points the hand at what the soaked cotton goes to next: a wound still bare, then the tray.</summary>
    public void PointHand()
    {
        if (_tutorial is null)
        {
            return;
        }

        // The top wound comes before the bottom one, whatever order the player paints them in.
        // With only the bottom painted, the hand still points at the top.
        RectTransform? target = !_topDone ? _scratchPovidineTop?.Transform
            : !_bottomDone ? _scratchPovidineBottom?.Transform
            : _iscolliderTray ? _tray
            : null;
        // The && binds tighter than the ||, so the hand hides when there is no target, or when
        // both wounds are painted and the tray has not arrived.
        if (target is null || !_trayIn && _topDone && _bottomDone)
        {
            _tutorial.Hide();
            return;
        }

        _tutorial.SetEndPoint(target);
        _tutorial.Show();
    }

    private void OnPickup()
    {
        // Negating the done flags keeps a painted wound closed when the pliers are picked up
        // again.
        SetCardInput(_scratchPovidineTop, !_topDone);
        SetCardInput(_scratchPovidineBottom, !_bottomDone);
        Transform.SetAsLastSibling();
        _tutorial?.Hide();
    }

    private void OnDrop()
    {
        SetCardInput(_scratchPovidineTop, false);
        SetCardInput(_scratchPovidineBottom, false);
        Transform.SetSiblingIndex(1);
        PointHand();
    }

    // Only the top wound silences the dabbing: once it is painted, the rest of the dabbing goes quietly.
    private void OnTopProgress(float progress)
    {
        // Runs before the threshold test, so the report that finishes the top wound can still
        // start a sound.
        Dab();
        if (progress < PaintDone)
        {
            _isPlaySound = true;
            _topDone = true;
            Painted(_scratchPovidineTop, _onTopProgress);
        }
    }

    private void OnBottomProgress(float progress)
    {
        Dab();
        // Leaves _isPlaySound alone: if the bottom wound is finished first, dabbing the top one
        // still sounds.
        if (progress < PaintDone)
        {
            _bottomDone = true;
            Painted(_scratchPovidineBottom, _onBottomProgress);
        }
    }

    private void Dab()
    {
        if (_isPlaySound || _soundController is null)
        {
            return;
        }

        // One dab at a time: a dab still sounding is not started again by the next bit of rubbing.
        var dab = _soundController.GetClip("Kapok");
        if (!_soundController.IsSoundPlaying(dab))
        {
            _soundController.Play(dab);
        }
    }

    /// <summary>
    /// Clears what is left on the card, then closes it and drops its listener, so each wound adds
    /// one to the count. The tray moves when the count is exactly 2, and only if both the tray and
    /// its goal are set.
    /// </summary>
    private void Painted(ScratchCardManager? manager, Action<float>? handler)
    {
        manager?.Card?.ClearInstantly();
        SetCardInput(manager, false);
        StopListening(manager, handler);
        _countPovidine++;
        if (_countPovidine != Wounds || _tray is null || _posMoveTray is null)
        {
            return;
        }

        _onTrayIn ??= OnTrayIn;
        _tray.TweenPosition(_posMoveTray.Position, TrayInSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onTrayIn);
    }

    private void OnTrayIn()
    {
        _trayIn = true;
        _iscolliderTray = true;
        // The flags must be set first, because PointHand reads them to choose the tray.
        PointHand();
    }

    /// <summary>
    /// Switches the card alone; the manager's own InputEnabled is left as it is.
    /// </summary>
    private static void SetCardInput(ScratchCardManager? manager, bool on)
    {
        if (manager?.Card is { } card)
        {
            card.InputEnabled = on;
        }
    }

    private static void StopListening(ScratchCardManager? manager, Action<float>? handler)
    {
        if (handler is not null)
        {
            manager?.Card?.OnProgress.RemoveListener(handler);
        }
    }
}
