using System.Numerics;
using KelDrag;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Navi;

/// <summary>
/// One of the little sea charms Navi is given (the glow-bug, the star wand, the feather, the crown, the pearls): it
/// swims in from the side, a hand traces the way to its spot on Navi, and the moment its working end touches the
/// spot it tells its step once and swims off. Dropped short of the spot it drifts back to where it waited.
/// </summary>
public class NaviCharm : Component
{
    public DragByInterface? _tool;
    public Collider2D? _spot;
    public RectTransform? _tfHand;
    public RectTransform[] _tfPathList = [];
    public float _moveTime = 1.2f;
    public MoveDirection _direction = MoveDirection.Right;

    private Vector2[] _waypoints = [];
    private Action? _onArrived;
    private Action? _onBegin;
    private Action? _onEnd;
    private Action? _onTouch;
    private Action? _onHome;
    private Action? _onGone;
    private bool _reached;

    public event Action? Reached;

    /// <summary>Whether it is waiting for the player (in, and not yet used).</summary>
    public bool IsWaiting { get; private set; }

    protected override void Awake()
    {
        _onArrived = Arrived;
        _onBegin = () => ToolPathHint.Hide(_tfHand);
        _onEnd = DroppedShort;
        _onTouch = Touched;
        _onHome = ShowWay;
        _onGone = () => _tool?.GameObject.SetActive(false);
        if (_tool is not null)
        {
            _tool.SetCallbackWithAction(_onBegin, null, _onEnd);
            _tool.SetCallbackDone(_onTouch);
        }
    }

    // The template has set the path by now: the hand's buffer is made before play, not when it first shows.
    protected override void Start() => _waypoints = new Vector2[Math.Max(_tfPathList.Length - 1, 0)];

    /// <summary>Brings the charm in and, once it is in place, shows the way.</summary>
    public void Bring()
    {
        if (_tool is null)
        {
            return;
        }

        _reached = false;
        _spot?.GameObject.SetActive(true);
        _tool.SetActiveDrag(false);
        _tool.GameObject.SetActive(true);
        ItemHelper.PlayMoveInAnimation(_tool.Transform, _direction, DragToolStep.SlideInOffset, DragToolStep.SlideSeconds, _onArrived);
    }

    private void Arrived()
    {
        _tool?.SetActiveDrag(true);
        _tool?.SetInitPosition();
        IsWaiting = true;
        ShowWay();
    }

    private void ShowWay()
    {
        if (!_reached)
        {
            ToolPathHint.Start(_tfHand, _tfPathList, _moveTime, ref _waypoints);
        }
    }

    private void DroppedShort()
    {
        if (!_reached)
        {
            _tool?.ResetPosition(true, _onHome);
        }
    }

    private void Touched()
    {
        // The overlap is reported on every move while it lasts; only the first touch counts.
        if (_reached || _tool is null)
        {
            return;
        }

        _reached = true;
        IsWaiting = false;
        ToolPathHint.Hide(_tfHand);
        _spot?.GameObject.SetActive(false);

        // Still held by the finger: it lets go of it and swims off, and the step plays what it did.
        _tool.SetActiveDrag(false);
        _tool.BackToOriginScale();
        _tool.ForceStopDrag();
        ItemHelper.PlayMoveOutAnimation(_tool.Transform, _direction, DragToolStep.SlideOutOffset, DragToolStep.SlideSeconds, _onGone);
        Reached?.Invoke();
    }
}
