/*
 * Turns the bottle's drag events into a tilt and, once, a pour. Start subscribes three stored
 * delegates to the drag item and OnDestroy removes the same three. OnDragging measures the drag
 * position against _cotton and calls Pour when they are close enough. From there callbacks carry
 * the work: the fade on _cottonInPlizers ends in OnSoaked, which waits and then raises
 * OnDoneStepPovide for StepPovidine.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.BaseItem;

/// <summary>
/// The antiseptic bottle: it tips over while held, and brought close to the cotton in the pliers it pours, soaking
/// the cotton brown.
/// </summary>
public class Povidine : Component
{
    public const float TipAngle = -180f;
    public const float TipSeconds = 0.36f;
    public const float UprightSeconds = 0.1f;
    public const float PourReach = 100f;
    public const float SoakDelay = 0.5f;
    public const float SoakSeconds = 0.3f;
    public const float DoneDelay = 0.4f;

    public EventList OnDoneStepPovide { get; } = new();

    public UiSkeleton? _povidine;
    public SoundController? _soundController;
    public UIDragAndDropItem? _uiDragAndDropItem;
    public RectTransform? _rectTransform;
    public RectTransform? _cotton;
    public Image? _cottonInPlizers;
    public Tween _tweenRotation;
    /// <summary>
    /// Set by the first pour and not cleared in this class, so later drag events return early.
    /// </summary>
    public bool _isColliderCotton;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action<Vector2>? _onDragging;
    private Action? _onSoaked;
    private Action? _raiseDone;

    protected override void Start()
    {
        _onPickup = OnPickup;
        _onDrop = OnDrop;
        _onDragging = OnDragging;
        if (_uiDragAndDropItem is not null)
        {
            _uiDragAndDropItem.OnPickup += _onPickup;
            _uiDragAndDropItem.OnDrop += _onDrop;
            _uiDragAndDropItem.OnDragging += _onDragging;
        }
    }

    protected override void OnDestroy()
    {
        if (_uiDragAndDropItem is not null)
        {
            _uiDragAndDropItem.OnPickup -= _onPickup;
            _uiDragAndDropItem.OnDrop -= _onDrop;
            _uiDragAndDropItem.OnDragging -= _onDragging;
        }
    }

    private void OnPickup() => Tip(TipAngle, TipSeconds);

    private void OnDrop() => Tip(0f, UprightSeconds);

    private void Tip(float angle, float seconds)
    {
        // The running tilt is killed first, or a quick pickup and drop would leave two tweens
        // turning the same transform.
        _tweenRotation.Kill();
        if (_rectTransform is not null)
        {
            _tweenRotation = _rectTransform.TweenRotation(new Vector3(0f, 0f, angle), seconds).SetId(LevelFeel.GameplayId);
        }
    }

    private void OnDragging(Vector2 position)
    {
        if (_isColliderCotton || _cotton is null)
        {
            return;
        }

        var cotton = _cotton.Position;
        // Only X and Y count, and the limit is inclusive: a bottle 60 across and 80 up from the
        // cotton is exactly 100 away and pours.
        if (Vector2.Distance(position, new Vector2(cotton.X, cotton.Y)) <= PourReach)
        {
            _isColliderCotton = true;
            Pour();
        }
    }

    private void Pour()
    {
        _povidine?.GameObject.SetActive(true);
        _povidine?.SetAnimation(0, "pour", true);
        GameObject.SetActive(false);
        _soundController?.Play("Povidone");
        // OnSoaked runs only from the fade below, so without this image the done event is not
        // raised.
        if (_cottonInPlizers is null)
        {
            return;
        }

        // The cotton outlives the bottle, which is put away as it starts pouring: the soaking and what follows are its.
        _onSoaked ??= OnSoaked;
        // At normal speed the fade starts after 0.5 s and ends at 0.8 s; OnSoaked then waits 0.4
        // s, so the done event comes about 1.2 s after the pour begins.
        _cottonInPlizers.TweenFade(1f, SoakSeconds).SetDelay(SoakDelay).SetId(LevelFeel.GameplayId).OnComplete(_onSoaked);
    }

    private void OnSoaked()
    {
        _povidine?.GameObject.SetActive(false);
        _raiseDone ??= OnDoneStepPovide.Invoke;
        _cottonInPlizers?.After(DoneDelay, _raiseDone);
    }
}
