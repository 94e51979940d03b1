using Tarvik.Engine.Ui;

namespace TarvikTransform.Grey;

/// <summary>
/// A tool that does its work the moment its working end touches its spot on the cloud (the sun, the blush brush, the
/// rainbow, the star): it tells its step once and is put away, the step then plays what it did.
/// </summary>
public class CloudTool : DraggableTool
{
    public RectTransform? _tip;
    public RectTransform? _target;
    public DragTutorialHand? _tutorialHand;

    private bool _used;

    public event Action? Reached;

    protected override void FixedUpdate()
    {
        if (_used || _tip is null || _target is null || !_target.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_tip, _target, true))
        {
            _used = true;
            _tutorialHand?.Hide();
            _target.GameObject.SetActive(false);
            Disappear();
            Reached?.Invoke();
        }
    }

    public override void Appear()
    {
        _used = false;
        _target?.GameObject.SetActive(true);
        base.Appear();
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorialHand?.Show();
    }

    public override void OnPickedUp() => _tutorialHand?.Hide();

    public override void OnDropped()
    {
        if (!_used)
        {
            _tutorialHand?.Show();
        }
    }
}
