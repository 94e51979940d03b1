using System.Numerics;
using Tarvik.Engine.Objects;
using TarvikTransform.BaseItem;

/// <summary>
/// A scratching drag item with its own done thresholds that rubs nothing where the finger first touches: input
/// turns on with the first move after pick-up, and completion is judged only when the item is dropped.
/// </summary>
public class DragWithScratchableCustom : Component
{
    public ScratchCardManager[] scratchCardManagers = [];
    public TarvikSound? _sound;
    public EventList OnScratchComplete = new();
    public float ProgressEraseDone = 0.95f;
    public float ProgressRestoreDone = 0.05f;

    protected UIDragAndDropItem? _draggable;
    protected bool _isSoundPlaying;
    protected float _lastProgress;
    protected float _timeout;
    protected bool _isInputEnabled;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action<Vector2>? _onDragging;
    private bool _isListening;

    /// <summary>The mean progress of the surfaces (0…1), reported while the rubbing moves it.</summary>
    public event Action<float>? OnProccessing;

    protected override void Awake()
    {
        _draggable = GetComponent<UIDragAndDropItem>();
        _onPickup = OnPickup;
        _onDrop = OnDrop;
        _onDragging = OnDragging;
        Listen(true);
        _lastProgress = ScratchSurfaceSet.SumProgress(scratchCardManagers);
    }

    protected override void OnDestroy() => Listen(false);

    protected override void Update()
    {
        if (_timeout <= 0f)
        {
            return;
        }

        _timeout -= Time.DeltaTime;
        if (_timeout <= 0f)
        {
            _sound?.Stop();
            _isSoundPlaying = false;
        }
    }

    private void OnPickup() => _isInputEnabled = true;

    private void OnDragging(Vector2 position)
    {
        // The first move turns rubbing on, so the touch-down point itself stays untouched.
        if (_isInputEnabled)
        {
            _isInputEnabled = false;
            ScratchSurfaceSet.SetInput(scratchCardManagers, true);
        }

        if (_isSoundPlaying)
        {
            return;
        }

        var progress = ScratchSurfaceSet.SumProgress(scratchCardManagers);
        if (progress == _lastProgress)
        {
            return;
        }

        _isSoundPlaying = true;
        _sound?.Play();
        _timeout = DragWithScratchable.ReportWindow;
        OnProccessing?.Invoke(scratchCardManagers.Length == 0 ? 0f : progress / scratchCardManagers.Length);
        _lastProgress = progress;
    }

    private void OnDrop()
    {
        _isInputEnabled = true;
        ScratchSurfaceSet.SetInput(scratchCardManagers, false);
        _sound?.Stop();
        _isSoundPlaying = false;
        _timeout = 0f;
        if (ScratchSurfaceSet.AllDone(scratchCardManagers, ProgressEraseDone, ProgressRestoreDone))
        {
            FinishScratching();
        }
    }

    private void FinishScratching()
    {
        if (GetComponent<DragToSetAnimation>() is { } animation)
        {
            animation.DestroySelf();
        }

        _draggable?.Disable();
        Listen(false);
        OnScratchComplete.Invoke();
    }

    private void Listen(bool on)
    {
        if (_draggable is null || on == _isListening)
        {
            return;
        }

        _isListening = on;
        if (on)
        {
            _draggable.OnPickup += _onPickup;
            _draggable.OnDrop += _onDrop;
            _draggable.OnDragging += _onDragging;
        }
        else
        {
            _draggable.OnPickup -= _onPickup;
            _draggable.OnDrop -= _onDrop;
            _draggable.OnDragging -= _onDragging;
        }
    }
}
