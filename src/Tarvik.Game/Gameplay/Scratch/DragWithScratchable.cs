using System.Numerics;
using Tarvik.Engine.Objects;
using TarvikTransform.BaseItem;

/// <summary>
/// A drag item that rubs one or more scratch surfaces while it is dragged. It reports the mean progress and plays
/// its sound at most once per <see cref="ReportWindow"/> while the rubbing gets somewhere, and completes on the drop
/// once every surface is done, or during the drag when the template asks for an instant finish.
/// </summary>
public class DragWithScratchable : Component
{
    /// <summary>Seconds during which one report and one sound stand for all the rubbing.</summary>
    public const float ReportWindow = 0.6f;

    private const float EraseDone = 0.95f;
    private const float RestoreDone = 0.05f;

    public ScratchCardManager[] scratchCardManagers = [];
    public Vector2 offset;
    public TarvikSound? _sound;
    public bool _instantlyFinish;
    public EventList OnScratchComplete = new();

    protected UIDragAndDropItem? _draggable;
    protected bool _isSoundPlaying;
    protected float _lastProgress;
    protected float _timeout;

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
        foreach (var manager in scratchCardManagers)
        {
            if (ScratchSurfaceSet.CardOf(manager) is { } card)
            {
                card.ScratchOffset = offset;
            }
        }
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

    private void OnPickup() => ScratchSurfaceSet.SetInput(scratchCardManagers, true);

    private void OnDragging(Vector2 position)
    {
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
        _timeout = ReportWindow;
        OnProccessing?.Invoke(scratchCardManagers.Length == 0 ? 0f : progress / scratchCardManagers.Length);
        _lastProgress = progress;
        if (_instantlyFinish && ScratchSurfaceSet.AllDone(scratchCardManagers, EraseDone, RestoreDone))
        {
            _instantlyFinish = false;
            FinishScratching();
        }
    }

    private void OnDrop()
    {
        ScratchSurfaceSet.SetInput(scratchCardManagers, false);
        _sound?.Stop();
        _isSoundPlaying = false;
        _timeout = 0f;
        if (!_instantlyFinish && ScratchSurfaceSet.AllDone(scratchCardManagers, EraseDone, RestoreDone))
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
