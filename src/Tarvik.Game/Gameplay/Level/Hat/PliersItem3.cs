/*
 * Runs the cotton and blood stage by polling overlaps in FixedUpdate and listening to two scratch
 * cards. Touching the cotton raises OnColliderCotton and opens both stains to wiping; progress
 * reports then redden the cotton and close each stain. The second closed stain slides the tray in,
 * and touching that raises OnColliserTray. A few flags hold the stage reached, and PointHand reads
 * them to choose the hand's next target.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// The second pliers, which take a ball of cotton from the jar and wipe the blood off. The cotton reddens as the
/// blood comes off; each stain that is all but gone vanishes, and once both have, the tray slides in for the cotton.
/// </summary>
public class PliersItem3 : Component
{
    /// <summary>
    /// The test is strictly greater, so 0.95 leaves the stain open and 0.96 closes it, with
    /// FillInstantly taking off the remainder.
    /// </summary>
    public const float StainDone = 0.95f;
    public const float CottonSoaked = 0.5f;
    public const float TrayInSeconds = 0.5f;
    public const int Stains = 2;

    public EventList OnColliderCotton { get; } = new();
    public EventList OnColliserTray { get; } = new();

    public SoundController? _soundController;
    public UIDragAndDropItem? _plizers3;
    public ScratchCardManager? _scratchBloodHead;
    public ScratchCardManager? _scratchBloodBody;
    public RectTransform? _rectTransform;
    public RectTransform? _tray;
    public RectTransform? _posMoveTray;
    public RectTransform? _posStartTray;
    public RectTransform? _cotton;
    public Image? _colorCottonInPlizers;

    /// <summary>Shows the next thing to do with the pliers: the cotton, a stain, then the tray.</summary>
    public DragTutorialHand? _tutorial;

    /// <summary>
    /// Latched at the first contact and not cleared by a drop, so the pliers keep counting as
    /// loaded when they are picked up again.
    /// </summary>
    public bool _iscolliderCotton;
    /// <summary>
    /// True from the tray's arrival until the pliers touch it, so an overlap during the slide does
    /// not count.
    /// </summary>
    public bool _isCheckTray;
    /// <summary>
    /// Set by a report above CottonSoaked that does not yet finish the stain. From then on the tint
    /// is left alone, so a second stain starting near 0 does not make the cotton pale again.
    /// </summary>
    public bool _isFade;
    public int _countScratch;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action<float>? _onHeadProgress;
    private Action<float>? _onBodyProgress;
    private Action? _onTrayIn;
    private bool _headDone;
    private bool _bodyDone;

    protected override void Start()
    {
        _onPickup = OnPickup;
        _onDrop = OnDrop;
        if (_plizers3 is not null)
        {
            _plizers3.OnPickup += _onPickup;
            _plizers3.OnDrop += _onDrop;
        }

        _onHeadProgress = OnHeadProgress;
        _onBodyProgress = OnBodyProgress;
        _scratchBloodHead?.Card?.OnProgress.AddListener(_onHeadProgress);
        _scratchBloodBody?.Card?.OnProgress.AddListener(_onBodyProgress);
        PointHand();
    }

    protected override void OnDestroy()
    {
        if (_plizers3 is not null)
        {
            _plizers3.OnPickup -= _onPickup;
            _plizers3.OnDrop -= _onDrop;
        }

        // The handlers are still null if Start has not run, and StopListening skips them then.
        StopListening(_scratchBloodHead, _onHeadProgress);
        StopListening(_scratchBloodBody, _onBodyProgress);
    }

    protected override void FixedUpdate()
    {
        if (_rectTransform is null)
        {
            return;
        }

        // The latch lets this fire once. Listeners run before the stains are opened here.
        if (!_iscolliderCotton && _cotton is not null && ItemHelper.IsOverlapping(_rectTransform, _cotton, true))
        {
            _iscolliderCotton = true;
            _soundController?.Play("ColliderCotton");
            OnColliderCotton.Invoke();
            SetInput(_scratchBloodHead, true);
            SetInput(_scratchBloodBody, true);
        }

        if (_isCheckTray && _tray is not null && ItemHelper.IsOverlapping(_rectTransform, _tray, true))
        {
            // Cleared before the event goes out, so the next fixed step does not report the same
            // contact again.
            _isCheckTray = false;
            _tutorial?.Hide();
            OnColliserTray.Invoke();
            _soundController?.Play("ColliderCotton");
        }
    }

    private void OnPickup()
    {
        Transform.SetAsLastSibling();
        _tutorial?.Hide();

        // A drop lets go of the stains; with the cotton in the pliers, picking them up again wipes on.
        if (_iscolliderCotton)
        {
            // A finished stain is passed as null, which SetInput ignores, so it stays closed.
            SetInput(_headDone ? null : _scratchBloodHead, true);
            SetInput(_bodyDone ? null : _scratchBloodBody, true);
        }
    }

    private void OnDrop()
    {
        // Closes both stains, whatever their state, until the next pickup.
        SetInput(_scratchBloodHead, false);
        SetInput(_scratchBloodBody, false);
        Transform.SetSiblingIndex(1);
        PointHand();
    }

    private void OnHeadProgress(float progress) => OnStainProgress(progress, head: true);

    private void OnBodyProgress(float progress) => OnStainProgress(progress, head: false);

    private void OnStainProgress(float progress, bool head)
    {
        if (!_isFade && _colorCottonInPlizers is not null)
        {
            // Alpha runs at twice the progress: 0.2 gives 0.4, and 0.5 gives full colour, which is
            // why the tint can stop changing at CottonSoaked.
            _colorCottonInPlizers.Color = _colorCottonInPlizers.Color.WithAlpha(Math.Min(2f * progress, 1f));
        }

        // One dab at a time: a dab still sounding is not started again by the next bit of rubbing.
        var dab = _soundController?.GetClip("Kapok");
        if (_soundController is not null && !_soundController.IsSoundPlaying(dab))
        {
            _soundController.Play(dab);
        }

        if (progress > StainDone)
        {
            var manager = head ? _scratchBloodHead : _scratchBloodBody;
            manager?.Card?.FillInstantly();
            SetInput(manager, false);
            // With its listener gone, a finished stain sends no more reports here and so is
            // counted once.
            StopListening(manager, head ? _onHeadProgress : _onBodyProgress);
            if (head)
            {
                _headDone = true;
            }
            else
            {
                _bodyDone = true;
            }

            // Full colour is forced for a stain that jumps past StainDone before any report has
            // set _isFade.
            if (!_isFade && _colorCottonInPlizers is not null)
            {
                _colorCottonInPlizers.Color = _colorCottonInPlizers.Color.WithAlpha(1f);
            }

            Count();
        }
        else if (progress > CottonSoaked)
        {
            _isFade = true;
        }
    }

    private void Count()
    {
        _countScratch++;
        // The first stain gives 1 and returns; the second gives 2 and starts the tray. Testing for
        // equality keeps the slide from starting twice.
        if (_countScratch != Stains || _tray is null || _posMoveTray is null)
        {
            return;
        }

        _onTrayIn ??= OnTrayIn;
        // The tray becomes a valid target in OnTrayIn, after the 0.5 second slide, not when the
        // slide starts.
        _tray.TweenPosition(_posMoveTray.Position, TrayInSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onTrayIn);
    }

    private void OnTrayIn()
    {
        _isCheckTray = true;
        PointHand();
    }

    private void PointHand()
    {
        if (_tutorial is null)
        {
            return;
        }

        // The first unfinished task wins: cotton, head, body, tray. While the tray is still
        // sliding both stains are done but _isCheckTray is false, so the target is null and the
        // hand hides.
        RectTransform? target = !_iscolliderCotton ? _cotton
            : !_headDone ? _scratchBloodHead?.Transform
            : !_bodyDone ? _scratchBloodBody?.Transform
            : _isCheckTray ? _tray
            : null;
        if (target is null)
        {
            _tutorial.Hide();
            return;
        }

        _tutorial.SetEndPoint(target);
        _tutorial.Show();
    }

    /// <summary>
    /// The manager and its card each have an input switch, and both are kept in step here.
    /// </summary>
    private static void SetInput(ScratchCardManager? manager, bool on)
    {
        if (manager is null)
        {
            return;
        }

        manager.InputEnabled = on;
        if (manager.Card is { } card)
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
