using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Black;

/// <summary>
/// A tool of the Black level carried on its drag item that acts when its working end touches a target: it hears the
/// item's moves while it is enabled (so a hidden tool hears nothing) and points its hand from that end to a target.
/// </summary>
public abstract class DragTouchTool : Component
{
    public UIDragAndDropItem? _draggable;

    /// <summary>What touches the targets: the tool's own rectangle unless the template gives its working end.</summary>
    public RectTransform? _rectTransform;

    /// <summary>Shows the tool going to the target whose turn it is.</summary>
    public DragTutorialHand? _tutorial;

    private readonly Action<Vector2> _onDragging;

    protected DragTouchTool() => _onDragging = OnDragging;

    protected override void Awake()
    {
        _rectTransform ??= Transform;
        _draggable ??= GetComponent<UIDragAndDropItem>();
    }

    protected override void OnEnable()
    {
        if (_draggable is not null)
        {
            _draggable.OnDragging += _onDragging;
        }
    }

    protected override void OnDisable()
    {
        if (_draggable is not null)
        {
            _draggable.OnDragging -= _onDragging;
        }
    }

    /// <summary>After each move of the finger that carries the tool.</summary>
    protected abstract void OnDragging(Vector2 position);

    /// <summary>Shows the hand going from the tool's working end to <paramref name="target"/>.</summary>
    protected void PointHandAt(RectTransform target)
    {
        if (_tutorial is null)
        {
            return;
        }

        _tutorial.SetStartPoint(_rectTransform);
        _tutorial.SetEndPoint(target);
        _tutorial.Show();
    }
}
