using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Black;

/// <summary>
/// The pliers that free Black from the ink squid: dragged onto the tentacle whose turn it is, they give way to the
/// character's own pull of that tentacle ("idle0" for the first, and so on), then come back for the next. Only the
/// tentacle whose turn it is can be pulled, and once the last is off no tentacle is tested any more.
/// </summary>
public class Pliers : Component
{
    /// <summary>The index of the last tentacle: pulling it ends the step.</summary>
    public const int LastTentacle = 3;

    public EventList OnInteract { get; } = new();
    public EventList OnDoneStep { get; } = new();

    public List<RectTransform> _listInteractableRect = [];
    public UiSkeleton? _characterBlack;
    public int _countTentacles;
    public bool _isPlayAnimation;
    public UIDragAndDropItem? _draggable;
    public RectTransform? _rectTransform;

    /// <summary>Shows the pliers going to the tentacle whose turn it is.</summary>
    public DragTutorialHand? _tutorial;

    // The pull of each tentacle by its number, named once for the game: a pull mid-level writes no string.
    private static readonly string[] PullAnimations = [.. Enumerable.Range(0, 10).Select(i => "idle" + i.ToString(CultureInfo.InvariantCulture))];

    private readonly Action<Vector2> _onDragging;
    private readonly Action<TrackEntry> _onPulled;

    public Pliers()
    {
        _onDragging = OnDragging;
        _onPulled = OnPulled;
    }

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

    /// <summary>Points the hand from the pliers to the tentacle whose turn it is; nothing once all are off.</summary>
    public void PointAtNextTentacle()
    {
        if (_tutorial is null || _countTentacles >= _listInteractableRect.Count)
        {
            return;
        }

        _tutorial.SetStartPoint(_rectTransform);
        _tutorial.SetEndPoint(_listInteractableRect[_countTentacles]);
        _tutorial.Show();
    }

    private void OnDragging(Vector2 position)
    {
        if (_rectTransform is null || _countTentacles >= _listInteractableRect.Count)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_rectTransform, _listInteractableRect[_countTentacles], true))
        {
            PullTentacle(_countTentacles);
        }
    }

    private void PullTentacle(int index)
    {
        if (_isPlayAnimation)
        {
            return;
        }

        _isPlayAnimation = true;
        _draggable?.SetDontCanDrag(true);
        _tutorial?.Hide();
        OnInteract.Invoke();

        // The pliers go back to their rest while the character pulls, and come back there for the next tentacle.
        _draggable?.ResetPosition();
        GameObject.SetActive(false);
        var entry = SkeletonHelper.SetAnimation(_characterBlack, PullAnimations[index], false);
        if (entry is null)
        {
            OnPulled(null!);
            return;
        }

        entry.Complete += _onPulled;
    }

    private void OnPulled(TrackEntry entry)
    {
        _isPlayAnimation = false;
        _draggable?.SetCanDrag();
        GameObject.SetActive(true);
        _countTentacles++;
        if (_countTentacles > LastTentacle)
        {
            OnDoneStep.Invoke();
            SkeletonHelper.Loop(_characterBlack, "idle");
            return;
        }

        PointAtNextTentacle();
    }
}
