using Tarvik.Engine.Ui;

namespace TarvikTransform.Mix1;

/// <summary>
/// A tool that is done the moment its working end touches its target: it stops, slides away and says so. The torch
/// and the hammer of the Mix level both work this way; a drop short of the target sends the tool back to its rest.
/// </summary>
public abstract class TargetTool : DraggableTool
{
    public RectTransform? _hitPoint;
    public RectTransform? _targetPoint;
    public DragTutorialHand? _tutorial;

    public event Action? TargetReached;

    protected override void FixedUpdate()
    {
        if (_hitPoint is null || _targetPoint is null || !ItemHelper.IsOverlapping(_hitPoint, _targetPoint, true))
        {
            return;
        }

        Enabled = false;
        _tutorial?.Hide();
        Disappear();
        TargetReached?.Invoke();
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorial?.Show();
    }

    public override void OnPickedUp() => _tutorial?.Hide();

    // Put back on its rest by the drag controller; the hand shows the way again.
    public override void OnDropped() => _tutorial?.Show();
}
