using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Black;

/// <summary>
/// The tweezers that pluck Black's two scowling eyebrows: the right one first ("idle9"), and only then the left one
/// ("idle8"), whose ring lights up once the right one is out. Touching the left one before that does nothing.
/// </summary>
public class Tweezers : DragTouchTool
{
    public UiSkeleton? _characterBlack;
    public TarvikStep? _tarvikStep;
    public RectTransform? _interactableRectLeft;
    public RectTransform? _interactableRectRight;
    public Image? _interactableRectLeftImg;
    public Image? _interactableRectRightImg;

    /// <summary>The breathing of the left ring, started again when it is the left one's turn.</summary>
    public HintPulse? _tweenAnimation;

    public bool _isInteractableLeft;

    /// <summary>The little pop of a plucked brow.</summary>
    public TarvikSound? _pluckSound;

    private readonly Action<TrackEntry> _onRightPlucked;
    private readonly Action<TrackEntry> _onLeftPlucked;

    public Tweezers()
    {
        _onRightPlucked = _ => OnRightPlucked();
        _onLeftPlucked = _ =>
        {
            // Looped, so the character stays alive until the next tool is picked.
            SkeletonHelper.Loop(_characterBlack, "idle");
            _tarvikStep?.CompleteStep();
        };
    }

    /// <summary>Points the hand from the tweezers to the brow whose turn it is.</summary>
    public void PointAtNextBrow()
    {
        var target = _isInteractableLeft ? _interactableRectLeft : _interactableRectRight;
        if (target is not null && target.GameObject.ActiveSelf)
        {
            PointHandAt(target);
        }
    }

    protected override void OnDragging(Vector2 position)
    {
        if (_rectTransform is null)
        {
            return;
        }

        if (_interactableRectRight is not null && ItemHelper.IsOverlapping(_rectTransform, _interactableRectRight, true))
        {
            _interactableRectRight.GameObject.SetActive(false);
            _interactableRectRightImg?.GameObject.SetActive(false);
            Pluck("idle9", _onRightPlucked);
            return;
        }

        if (_isInteractableLeft && _interactableRectLeft is not null && ItemHelper.IsOverlapping(_rectTransform, _interactableRectLeft, true))
        {
            _interactableRectLeft.GameObject.SetActive(false);
            _tweenAnimation?.Rewind();
            _interactableRectLeftImg?.GameObject.SetActive(false);
            Pluck("idle8", _onLeftPlucked);
        }
    }

    private void Pluck(string animation, Action<TrackEntry> onComplete)
    {
        _tutorial?.Hide();
        _pluckSound?.Play();
        LevelFeel.Buzz();
        _draggable?.ResetPosition();
        GameObject.SetActive(false);
        var entry = SkeletonHelper.SetAnimation(_characterBlack, animation, false);
        if (entry is null)
        {
            onComplete(null!);
            return;
        }

        entry.Complete += onComplete;
    }

    private void OnRightPlucked()
    {
        SkeletonHelper.Loop(_characterBlack, "idle");
        GameObject.SetActive(true);
        _draggable?.SetCanDrag();
        _tweenAnimation?.Rewind();
        _tweenAnimation?.Play();
        _isInteractableLeft = true;
        _interactableRectLeftImg?.GameObject.SetActive(true);
        PointAtNextBrow();
    }
}
