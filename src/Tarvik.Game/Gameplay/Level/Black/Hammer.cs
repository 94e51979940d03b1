using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Black;

/// <summary>
/// The hammer of the Black level. Its first blow knocks the gloom stone off the character's head ("idle8") and then
/// a video may bring it back for a second target, the dark geode beside it ("idle9"); refused, the step ends after
/// the first blow. A blow sends the hammer home and out of sight while the character reacts.
/// </summary>
public class Hammer : Component
{
    public const float SlideInFromX = 500f;
    public const float SlideInSeconds = 0.5f;

    public UiSkeleton? _characterBlack;
    public TarvikStepAds? _tarvikStepAds;
    public TarvikStep? _tarvikStep;
    public RectTransform? _rectTransform;
    public RectTransform? _interactableRect1;
    public RectTransform? _interactableRectAds;
    public bool _isPlayAnimation;
    public bool _isInteractable1;
    public UIDragAndDropItem? _draggable;

    /// <summary>The knock of each blow.</summary>
    public TarvikSound? _hitSound;

    /// <summary>The sparkle of what the second blow cracks open.</summary>
    public TarvikSound? _bonusSound;

    /// <summary>Shows the hammer going to the target whose turn it is.</summary>
    public DragTutorialHand? _tutorial;

    private readonly Action<Vector2> _onDragging;
    private readonly Action _onAdsClick;
    private readonly Action _onCloseClick;
    private readonly Action _onSlidIn;
    private readonly Action<TrackEntry> _onFirstBlowDone;
    private readonly Action<TrackEntry> _onSecondBlowDone;
    private Vector2 _home;

    public Hammer()
    {
        _onDragging = OnDragging;
        _onAdsClick = OnAdsClick;
        _onCloseClick = () => _tarvikStep?.CompleteStep();
        _onSlidIn = PointAtBonusTarget;
        _onFirstBlowDone = _ => OfferSecondBlow();
        _onSecondBlowDone = _ => _tarvikStep?.CompleteStep();
    }

    protected override void Awake()
    {
        _rectTransform ??= Transform;
        _draggable ??= GetComponent<UIDragAndDropItem>();
        _home = _rectTransform.AnchoredPosition;
        if (_draggable is not null)
        {
            _draggable.OnDragging += _onDragging;
        }
    }

    // The offer is wired once the template has set it; the first frame comes after that.
    protected override void Start()
    {
        if (_tarvikStepAds is null)
        {
            return;
        }

        _tarvikStepAds.OnAdsClick.RemoveListener(_onAdsClick);
        _tarvikStepAds.OnCloseClick.RemoveListener(_onCloseClick);
        _tarvikStepAds.OnAdsClick.AddListener(_onAdsClick);
        _tarvikStepAds.OnCloseClick.AddListener(_onCloseClick);
    }

    protected override void OnDestroy()
    {
        if (_draggable is not null)
        {
            _draggable.OnDragging -= _onDragging;
        }

        _tarvikStepAds?.OnAdsClick.RemoveListener(_onAdsClick);
        _tarvikStepAds?.OnCloseClick.RemoveListener(_onCloseClick);
    }

    private void OnDragging(Vector2 position)
    {
        if (_rectTransform is null)
        {
            return;
        }

        if (!_isInteractable1 && _interactableRect1 is not null && ItemHelper.IsOverlapping(_rectTransform, _interactableRect1, true))
        {
            _isInteractable1 = true;
            if (!_isPlayAnimation)
            {
                TakeTheBlow();
                _interactableRect1.GameObject.SetActive(false);
                Play("idle8", _onFirstBlowDone);
            }

            return;
        }

        if (!_isPlayAnimation && _interactableRectAds is not null && ItemHelper.IsOverlapping(_rectTransform, _interactableRectAds, true))
        {
            TakeTheBlow();
            _interactableRectAds.GameObject.SetActive(false);
            _bonusSound?.Play();
            Play("idle9", _onSecondBlowDone);
        }
    }

    private void TakeTheBlow()
    {
        _isPlayAnimation = true;
        _tutorial?.Hide();
        _hitSound?.Play();
        LevelFeel.Buzz();
        _draggable?.ResetPosition();
        GameObject.SetActive(false);
    }

    private void Play(string animation, Action<TrackEntry> onComplete)
    {
        var entry = SkeletonHelper.SetAnimation(_characterBlack, animation, false);
        if (entry is null)
        {
            onComplete(null!);
            return;
        }

        entry.Complete += onComplete;
    }

    private void OfferSecondBlow()
    {
        SkeletonHelper.Loop(_characterBlack, "idle");
        if (_tarvikStepAds is null)
        {
            _tarvikStep?.CompleteStep();
            return;
        }

        _tarvikStepAds.ShowItem();
    }

    private void OnAdsClick()
    {
        GameObject.SetActive(true);
        var rect = _rectTransform!;
        rect.KillTweens();
        rect.AnchoredPosition = _home with { X = SlideInFromX };
        rect.TweenAnchoredX(_home.X, SlideInSeconds).SetEase(Ease.OutSine).SetId(LevelFeel.GameplayId).OnComplete(_onSlidIn);
        _isPlayAnimation = false;
        _draggable?.SetCanDrag();
    }

    private void PointAtBonusTarget()
    {
        if (_tutorial is null || _interactableRectAds is null)
        {
            return;
        }

        _tutorial.SetStartPoint(_rectTransform);
        _tutorial.SetEndPoint(_interactableRectAds);
        _tutorial.Show();
    }
}
