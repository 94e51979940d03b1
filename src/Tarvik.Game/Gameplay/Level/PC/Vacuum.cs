using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;
using TarvikTransform.Robot.UILine;

namespace TarvikTransform.PC;

/// <summary>
/// The vacuum cleaner: its nozzle, on a hose from the cleaner's body, is dragged over the dust bunnies behind the
/// computer. Let go once every bunny is gone, it rolls off; let go sooner, the nozzle just goes back to its place.
/// </summary>
public class Vacuum : Component
{
    public const float LeaveDistance = 500f;
    public const float LeaveSeconds = 1f;

    public EventList OnDoneStep { get; } = new();

    public LineHandler? _lineHandler;
    public UIDragAndDropItem? _vacuumHead;
    public List<FootBack> _listFootBack = [];
    public RectTransform? _reactTransform;
    public int _countInterac;

    /// <summary>Traces the nozzle's way over the dust bunnies until they are all gone.</summary>
    public PathTutorialHand? _tutorial;

    /// <summary>The cleaner's hum while the nozzle is held.</summary>
    public SoundController? _soundController;
    public string _suckSound = "";

    private Action? _onFoot;
    private Action? _onPickup;
    private Action? _onDrop;
    private Action? _onLeft;
    private bool _done;

    protected override void Awake()
    {
        _onFoot = () => _countInterac++;
        _onPickup = OnPickup;
        _onDrop = OnDrop;
        _onLeft = OnLeft;
        if (_vacuumHead is not null)
        {
            _vacuumHead.OnPickup += _onPickup;
            _vacuumHead.OnDrop += _onDrop;
        }

        foreach (var foot in _listFootBack)
        {
            foot.OnInteract.AddListener(_onFoot);
        }
    }

    protected override void OnDestroy()
    {
        if (_vacuumHead is not null)
        {
            _vacuumHead.OnPickup -= _onPickup;
            _vacuumHead.OnDrop -= _onDrop;
        }
    }

    // The hose is laid out once the layout has settled, then redrawn for as long as the cleaner is out, so that it
    // follows the nozzle both while it is dragged and while it slides back home.
    protected override void Start()
    {
        _tutorial?.Show();
        _ = LayHose();
    }

    protected override void LateUpdate()
    {
        if (_lineHandler is not null && _vacuumHead is not null)
        {
            _lineHandler.SetPlugPosition(_vacuumHead.RectTransform);
        }
    }

    private async Routine LayHose()
    {
        await this.WaitFrames(2);
        _lineHandler?.StartCalculating();
    }

    private void OnPickup()
    {
        _tutorial?.Hide();
        if (_suckSound.Length > 0)
        {
            _soundController?.Play(_suckSound, true);
        }
    }

    private void OnDrop()
    {
        _soundController?.Stop();
        if (_done)
        {
            return;
        }

        if (_countInterac < _listFootBack.Count)
        {
            _tutorial?.Show();
            return;
        }

        _done = true;
        _vacuumHead?.SetDontDrag();
        var target = Transform.LocalPosition + new Vector3(LeaveDistance, 0f, 0f);
        Transform.TweenLocalPosition(target, LeaveSeconds).SetEase(Ease.InBack).SetId(LevelFeel.GameplayId).OnComplete(_onLeft!);
    }

    private void OnLeft()
    {
        _lineHandler?.StopCalculating();
        GameObject.SetActive(false);
        OnDoneStep.Invoke();
    }
}
