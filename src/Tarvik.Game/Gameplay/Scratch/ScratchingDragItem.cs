using System.Numerics;
using Tarvik.Engine.Objects;
using TarvikTransform.BaseItem;

/// <summary>
/// A drag item that rubs scratch surfaces while it is dragged. One report of the mean progress and one sound stand for
/// all the rubbing within <see cref="ReportWindow"/>; what turns the surfaces on and when the rubbing counts as done
/// is the item's own.
/// </summary>
public abstract class ScratchingDragItem : Component
{
    /// <summary>Seconds during which one report and one sound stand for all the rubbing.</summary>
    public const float ReportWindow = 0.6f;

    public ScratchCardManager[] scratchCardManagers = [];
    public TarvikSound? _sound;
    public EventList OnScratchComplete = new();

    protected UIDragAndDropItem? _draggable;
    protected bool _isSoundPlaying;
    protected float _lastProgress;
    protected float _timeout;

    private readonly Action _onPickup;
    private readonly Action _onDrop;
    private readonly Action<Vector2> _onDragging;
    private bool _isListening;

    // Made with the item rather than in Awake: an item that first shows mid-level wakes up then, and its frames
    // must not allocate.
    protected ScratchingDragItem()
    {
        _onPickup = OnPickup;
        _onDrop = OnDrop;
        _onDragging = OnDragging;
    }

    /// <summary>The mean progress of the surfaces (0…1), reported while the rubbing moves it.</summary>
    public event Action<float>? OnProccessing;

    protected override void Awake()
    {
        _draggable = GetComponent<UIDragAndDropItem>();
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

        // The window closes: the sound of the last report stops and the next change of progress may speak again.
        _timeout -= Time.DeltaTime;
        if (_timeout <= 0f)
        {
            _sound?.Stop();
            _isSoundPlaying = false;
        }
    }

    protected abstract void OnPickup();

    protected abstract void OnDragging(Vector2 position);

    protected abstract void OnDrop();

    /// <summary>
    /// Reports the mean progress and plays the sound when the rubbing has moved it and no window is open; true when
    /// it did, so the caller can judge doneness only on a fresh report.
    /// </summary>
    protected bool ReportRubbing()
    {
        if (_isSoundPlaying)
        {
            return false;
        }

        var progress = ScratchSurfaceSet.SumProgress(scratchCardManagers);
        if (progress == _lastProgress)
        {
            return false;
        }

        _isSoundPlaying = true;
        _sound?.Play();
        _timeout = ReportWindow;
        OnProccessing?.Invoke(scratchCardManagers.Length == 0 ? 0f : progress / scratchCardManagers.Length);
        _lastProgress = progress;
        return true;
    }

    /// <summary>Lets go of the surfaces: they stop taking the pointer, and the open window and its sound end now.</summary>
    protected void StopRubbing()
    {
        ScratchSurfaceSet.SetInput(scratchCardManagers, false);
        _sound?.Stop();
        _isSoundPlaying = false;
        _timeout = 0f;
    }

    protected bool AllSurfacesDone(float eraseDone, float restoreDone) =>
        ScratchSurfaceSet.AllDone(scratchCardManagers, eraseDone, restoreDone);

    /// <summary>The item has done its work: it stops dragging and listening, then tells the step.</summary>
    protected void FinishScratching()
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
