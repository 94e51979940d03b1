using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Blue;

/// <summary>
/// A piece of ice the player sets into one of the free spots: the first free spot it touches while dragged takes it
/// for good. The spots taken are shared by every piece of the game being played, so two pieces never share one.
/// </summary>
public class Interactable : Component
{
    public const float ReturnSeconds = 0.2f;

    private static readonly WorldLocal<HashSet<RectTransform>> UsedPoints = new(static _ => []);

    public List<RectTransform> _interactableRect = [];
    public TarvikSound? _tarvikSound;
    public RectTransform? _initPosition;
    public UIDragAndDropItem? _draggable;
    public RectTransform? _rectTransform;

    /// <summary>Raised when the piece has taken a spot.</summary>
    public EventList OnInteract { get; } = new();

    private readonly Action<Vector2> _onDragging;
    private readonly Action _toBack;

    public Interactable()
    {
        _onDragging = OnDragging;
        _toBack = () => _rectTransform?.SetAsFirstSibling();
    }

    /// <summary>The spots already taken in <paramref name="world"/>'s game; they stay taken.</summary>
    public static IReadOnlyCollection<RectTransform> UsedPointsIn(World world) => UsedPoints[world];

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

    /// <summary>Picked up: the piece goes over the others.</summary>
    public void OnClickItem() => _rectTransform?.SetAsLastSibling();

    /// <summary>Let go without a spot: back to its place on the tray, and under the others again.</summary>
    public void OnDropItem()
    {
        if (_rectTransform is null || _initPosition is null)
        {
            return;
        }

        var home = _initPosition.AnchoredPosition;
        _rectTransform.TweenLocalPosition(new Vector3(home.X, home.Y, 0f), ReturnSeconds).SetId(LevelFeel.GameplayId).OnComplete(_toBack);
    }

    private void OnDragging(Vector2 position)
    {
        if (_rectTransform is null)
        {
            return;
        }

        // Walked in place: a spot that is gone or taken drops out of the list, and the walk goes on with the next.
        var used = UsedPoints[World];
        var i = 0;
        while (i < _interactableRect.Count)
        {
            var spot = _interactableRect[i];
            if (!spot.GameObject.IsAlive || used.Contains(spot))
            {
                _interactableRect.RemoveAt(i);
                continue;
            }

            if (ItemHelper.IsOverlapping(_rectTransform, spot, true))
            {
                Take(spot, used);
                return;
            }

            i++;
        }
    }

    private static bool IsGone(RectTransform spot) => !spot.GameObject.IsAlive;

    private void Take(RectTransform spot, HashSet<RectTransform> used)
    {
        _tarvikSound?.Play();
        OnInteract.Invoke();
        _rectTransform!.SetParent(spot);
        _rectTransform.AnchoredPosition = Vector2.Zero;
        _draggable?.SetDontCanDrag(true);
        _interactableRect.Remove(spot);

        // Spots of a level that was left can never be taken again; forgetting them keeps the set from growing level
        // after level.
        used.RemoveWhere(IsGone);
        used.Add(spot);
    }
}
