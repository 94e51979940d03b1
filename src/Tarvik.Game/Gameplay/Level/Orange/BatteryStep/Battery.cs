using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Orange.BatteryStep;

/// <summary>
/// The battery the orange longs for: while it is held the orange gasps and reaches for it; dropped short of the
/// mouth it goes back to its place; dropped into the mouth it is eaten.
/// </summary>
public class Battery : Component
{
    public const float AppearOffset = 300f;
    public const float MoveSeconds = 0.5f;

    public UiSkeleton? _skeletonGraphic;
    public RectTransform? _objectTransform;
    public RectTransform? _charMouth;
    public DragDropController? _dragDropController;
    public DragTutorialHand? _tutorialPanel;
    public SoundController? _soundController;
    public Vector3 _defaultPosition;

    private readonly DragDropListening _listening;
    private readonly Action _onArrived;

    public event Action? CharMouthCollided;

    // The tool's answers are made with the level, not when the tool first shows: its first appearance is mid-level.
    public Battery()
    {
        _listening = new DragDropListening(OnPickedUp, OnDropped);
        _onArrived = OnArrived;
    }

    private RectTransform Moved => _objectTransform ?? Transform;

    protected override void OnEnable() => _listening.Attach(_dragDropController);

    protected override void OnDisable() => _listening.Detach(_dragDropController);

    public void Activate()
    {
        GameObject.SetActive(true);
        _dragDropController?.SetActive(false);
        ItemHelper.PlayMoveInAnimation(Moved, MoveDirection.Left, AppearOffset, MoveSeconds, _onArrived);
    }

    protected override void FixedUpdate()
    {
        if (_charMouth is null || !ItemHelper.IsOverlapping(Moved, _charMouth, true))
        {
            return;
        }

        _tutorialPanel?.Hide();
        CharMouthCollided?.Invoke();
        GameObject.SetActive(false);
    }

    private void OnArrived()
    {
        _defaultPosition = Moved.Position;
        _tutorialPanel?.Show();
        _dragDropController?.SetActive(true);
    }

    private void OnPickedUp()
    {
        _soundController?.Play("Oh", true);
        _tutorialPanel?.Hide();
        SkeletonHelper.Loop(_skeletonGraphic, "pin1");
    }

    private void OnDropped()
    {
        _soundController?.Stop();
        SkeletonHelper.Loop(_skeletonGraphic, "idle10");
        Moved.Position = _defaultPosition;
        _tutorialPanel?.Show();
    }
}
