using System.Globalization;
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Black;

/// <summary>
/// The pliers that free Black from the ink squid: dragged onto the tentacle whose turn it is, they give way to the
/// character's own pull of that tentacle ("idle0" for the first, and so on), then come back for the next. Only the
/// tentacle whose turn it is can be pulled, and once the last is off no tentacle is tested any more.
/// </summary>
public class Pliers : DragTouchTool
{
    /// <summary>The index of the last tentacle: pulling it ends the step.</summary>
    public const int LastTentacle = 3;

    public EventList OnInteract { get; } = new();
    public EventList OnDoneStep { get; } = new();

    public List<RectTransform> _listInteractableRect = [];
    public UiSkeleton? _characterBlack;
    public int _countTentacles;
    public bool _isPlayAnimation;

    // The pull of each tentacle by its number, named once for the game: a pull mid-level writes no string.
    private static readonly string[] PullAnimations = [.. Enumerable.Range(0, 10).Select(i => "idle" + i.ToString(CultureInfo.InvariantCulture))];

    private readonly Action<TrackEntry> _onPulled;

    public Pliers() => _onPulled = OnPulled;

    /// <summary>Points the hand from the pliers to the tentacle whose turn it is; nothing once all are off.</summary>
    public void PointAtNextTentacle()
    {
        if (_countTentacles < _listInteractableRect.Count)
        {
            PointHandAt(_listInteractableRect[_countTentacles]);
        }
    }

    protected override void OnDragging(Vector2 position)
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
