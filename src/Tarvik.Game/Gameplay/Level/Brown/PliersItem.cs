using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Brown;

/// <summary>
/// The bear's pliers: they pick a ball of cotton from the jar and wipe the blood off his head, the cotton reddening
/// as they go; once the blood is nearly gone the tray slides in, and the cotton dropped in it ends the first step.
/// </summary>
public class PliersItem : Component
{
    public const float WipedEnough = 0.9f;
    public const float TraySeconds = 0.5f;

    public EventList OnDoneStep1 { get; } = new();

    public Image? _cottonRed;
    public GameObject? _groupStep1;
    public TarvikSound? _bandageSound;
    public ScratchSurface? _scratchBlood;
    public ScratchCardManager? scratchCardManager;
    public RectTransform? _cottonInPliers;
    public RectTransform? _cottonInTray;
    public RectTransform? _cottonRect;
    public RectTransform? _pliersItem;
    public RectTransform? _tray;
    public RectTransform? _posStartTray;
    public RectTransform? _posTargetMoveTray;
    public DragWithScratchableCustom? dragWithScratchable;
    public bool _isCollisionCotton;
    public bool _isCollisionTray;

    private Action<float>? _onProcessing;
    private Action? _onTrayIn;
    private Action? _onTrayOut;
    private bool _listening;
    private bool _trayCalled;

    /// <summary>The tray has come for the cotton and is waiting for it.</summary>
    public bool TrayWaiting => _isCollisionTray;

    protected override void Awake()
    {
        dragWithScratchable ??= GetComponent<DragWithScratchableCustom>();
        _onProcessing = OnProccessing;
        _onTrayIn = OnTrayIn;
        _onTrayOut = OnTrayOut;
        if (dragWithScratchable is not null)
        {
            dragWithScratchable.OnProccessing += _onProcessing;
            _listening = true;
        }
    }

    protected override void OnDestroy() => StopListening();

    protected override void FixedUpdate()
    {
        if (!_isCollisionCotton && _pliersItem is not null && _cottonRect is not null && ItemHelper.IsOverlapping(_pliersItem, _cottonRect, true))
        {
            _isCollisionCotton = true;
            _bandageSound?.Play();
            if (_scratchBlood is not null)
            {
                _scratchBlood.InputEnabled = true;
            }

            if (scratchCardManager is not null)
            {
                scratchCardManager.InputEnabled = true;
            }

            _cottonInPliers?.GameObject.SetActive(true);
        }

        if (_isCollisionTray && _cottonInPliers is not null && _tray is not null && ItemHelper.IsOverlapping(_cottonInPliers, _tray, true))
        {
            _isCollisionTray = false;
            _cottonInPliers.GameObject.SetActive(false);
            _cottonInTray?.GameObject.SetActive(true);
            if (_posStartTray is not null)
            {
                _tray.TweenPosition(_posStartTray.Position, TraySeconds).SetId(LevelFeel.GameplayId).OnComplete(_onTrayOut!);
            }
        }
    }

    /// <summary>Wired to the pliers' drop: with the blood nearly wiped, the tray comes even if no report said so.</summary>
    public void CheckOnMouseUp()
    {
        if (scratchCardManager?.Card is { } card && card.Progress > WipedEnough)
        {
            CallTray();
        }
    }

    private void OnProccessing(float progress)
    {
        if (_cottonRed is not null)
        {
            _cottonRed.Color = _cottonRed.Color.WithAlpha(progress);
        }

        if (progress > WipedEnough)
        {
            StopListening();
            CallTray();
        }
    }

    private void CallTray()
    {
        // The blood can be judged wiped both by a report and on the drop; the tray comes once.
        if (_trayCalled || _tray is null || _posTargetMoveTray is null)
        {
            return;
        }

        _trayCalled = true;
        _tray.TweenPosition(_posTargetMoveTray.Position, TraySeconds).SetId(LevelFeel.GameplayId).OnComplete(_onTrayIn!);
    }

    private void OnTrayIn() => _isCollisionTray = true;

    private void OnTrayOut()
    {
        OnDoneStep1.Invoke();
        _groupStep1?.SetActive(false);
    }

    private void StopListening()
    {
        if (_listening && dragWithScratchable is not null)
        {
            _listening = false;
            dragWithScratchable.OnProccessing -= _onProcessing;
        }
    }
}
