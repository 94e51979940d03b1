using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// One dust bunny behind the computer: the first time the vacuum's nozzle passes over it, it is sucked up (it shrinks
/// away) and says so; after that it takes no more notice.
/// </summary>
public class FootBack : Component
{
    public const float ShrinkSeconds = 0.2f;

    public EventList OnInteract { get; } = new();

    public UIDragAndDropItem? _vacuumItem;
    public RectTransform? _vacuumTransform;
    public RectTransform? _reactTransform;
    public bool _isInterac;

    private Action<Vector2>? _onVacuumMoved;

    protected override void Awake()
    {
        _reactTransform ??= Transform;
        _onVacuumMoved = OnVacuumMoved;
    }

    protected override void OnEnable()
    {
        if (_vacuumItem is not null)
        {
            _vacuumItem.OnDragging += _onVacuumMoved;
        }
    }

    protected override void OnDisable()
    {
        if (_vacuumItem is not null)
        {
            _vacuumItem.OnDragging -= _onVacuumMoved;
        }
    }

    private void OnVacuumMoved(Vector2 position)
    {
        if (_isInterac || _reactTransform is null || _vacuumTransform is null || !ItemHelper.IsOverlapping(_reactTransform, _vacuumTransform, true))
        {
            return;
        }

        _isInterac = true;
        OnInteract.Invoke();
        _reactTransform.TweenScale(0f, ShrinkSeconds).SetId(LevelFeel.GameplayId);
    }
}
