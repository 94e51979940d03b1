using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Orange.TowelStep;

/// <summary>
/// The towel: slides in, is dragged over the stains to wipe them (the orange shuts its eyes meanwhile), and reddens
/// as it soaks up what it wipes. Let go, it jumps back to where it landed.
/// </summary>
public class Towel : Component
{
    public const float AppearOffset = 500f;
    public const float LeaveOffset = 1000f;
    public const float MoveSeconds = 0.5f;

    public SoundController? _soundController;
    public Blood[] _bloods = [];
    public Image? _towelBloodImage;
    public UiSkeleton? _skeletonGraphic;
    public DragTutorialHand? _tutorial;
    public Vector3 _startPosition;
    public float _lastProgress = 0.01f;

    private RectTransform? _rectTransform;
    private DragDropController? _dragAndDrop;
    private readonly DragDropListening _listening;
    private readonly Action _onArrived;
    private readonly Action _onLeft;

    public DragDropController? DragAndDrop => _dragAndDrop;

    // The tool's answers are made with the level, not when the tool first shows: its first appearance is mid-level.
    public Towel()
    {
        _listening = new DragDropListening(OnPickedUp, OnDropped);
        _onArrived = OnArrived;
        _onLeft = OnLeft;
    }

    protected override void Awake()
    {
        _rectTransform = Transform;
        _dragAndDrop = GetComponent<DragDropController>();
    }

    protected override void OnEnable() => _listening.Attach(_dragAndDrop);

    protected override void OnDisable() => _listening.Detach(_dragAndDrop);

    /// <summary>Shows the towel and slides it in; it can be picked up once it has landed.</summary>
    public void Activate()
    {
        GameObject.SetActive(true);
        _dragAndDrop?.SetActive(false);
        ItemHelper.PlayMoveInAnimation(_rectTransform!, MoveDirection.Left, AppearOffset, MoveSeconds, _onArrived);
    }

    /// <summary>Both stains are gone: the towel stops, the orange relaxes, and the towel slides away.</summary>
    public void ClearComplete()
    {
        Enabled = false;
        _dragAndDrop?.SetActive(false);
        SkeletonHelper.Loop(_skeletonGraphic, "idle3");
        ItemHelper.PlayMoveOutAnimation(_rectTransform!, MoveDirection.Left, LeaveOffset, MoveSeconds, _onLeft);
    }

    protected override void FixedUpdate()
    {
        if (_bloods.Length < 2)
        {
            return;
        }

        var sum = _bloods[0].Progress + _bloods[1].Progress;
        if (sum > _lastProgress)
        {
            _lastProgress = sum;
            if (_soundController is not null && !_soundController.IsPlaying)
            {
                _soundController.Play("Towel");
            }
        }

        if (_towelBloodImage is not null)
        {
            _towelBloodImage.Color = _towelBloodImage.Color.WithAlpha(MathF.Min(sum, 1f));
        }
    }

    private void OnLeft() => GameObject.SetActive(false);

    private void OnArrived()
    {
        _startPosition = Transform.Position;
        _tutorial?.Show();
        _dragAndDrop?.SetActive(true);
    }

    private void OnPickedUp()
    {
        _tutorial?.Hide();
        SkeletonHelper.Loop(_skeletonGraphic, "close_eye");
        foreach (var blood in _bloods)
        {
            blood.SetScratch(true);
        }
    }

    private void OnDropped()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle3");
        foreach (var blood in _bloods)
        {
            blood.SetScratch(false);
        }

        Transform.Position = _startPosition;
    }
}
