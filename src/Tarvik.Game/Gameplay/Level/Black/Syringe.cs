/*
 * Turns a drag into a jab. The drag item's click and drop events drive the tilt, while Update
 * checks for overlap with the spot as long as a finger is down. On contact the two flags decide
 * what is hidden, and OnInteract then lets Step2Syringe play the injection.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;

namespace TarvikTransform.Black;

/// <summary>
/// The syringe of sunshine serum: it tilts to the jab when picked up and straightens when let go, and brought onto
/// its spot while the finger is down it gives way to the character's injection (it and its spot go).
/// </summary>
public class Syringe : Component
{
    public const float PickUpAngle = -40f;
    public const float PickUpSeconds = 0.2f;
    public const float DropSeconds = 0.1f;

    public EventList OnInteract { get; } = new();

    public bool _disableObjectInteract = true;
    public bool _autoDisable = true;
    public UIDragAndDropItem? _dragAndDropItem;
    public RectTransform? _initPosition;
    public RectTransform? _rectTransform;
    public RectTransform? _interactRects;
    public Tween? _rotationTween;

    private readonly Action _onPickUp;
    private readonly Action _onDrop;
    private bool _listening;

    public Syringe()
    {
        _onPickUp = () => Turn(PickUpAngle, PickUpSeconds);
        _onDrop = () => Turn(0f, DropSeconds);
    }

    protected override void Awake()
    {
        _rectTransform ??= Transform;
        _dragAndDropItem ??= GetComponent<UIDragAndDropItem>();
    }

    protected override void Start()
    {
        // The flag keeps the two handlers from being added twice, which would start every turn
        // twice.
        if (_dragAndDropItem is null || _listening)
        {
            return;
        }

        _listening = true;
        _dragAndDropItem.OnClickItem.AddListener(_onPickUp);
        _dragAndDropItem.OnDropItem.AddListener(_onDrop);
        if (_initPosition is not null)
        {
            _dragAndDropItem.SetInitPosition(_initPosition.AnchoredPosition);
        }
    }

    protected override void Update()
    {
        if (World.Input.Pressed.Count == 0 || _rectTransform is null || _interactRects is null)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_rectTransform, _interactRects, true))
        {
            // The flags are negated: the default true gives SetActive(false). With both false,
            // nothing here would stop OnInteract from being raised again on the next overlapping
            // frame.
            GameObject.SetActive(!_autoDisable);
            _interactRects.GameObject.SetActive(!_disableObjectInteract);
            OnInteract.Invoke();
        }
    }

    private void Turn(float degrees, float seconds)
    {
        // Kills the turn still running, so a drop within 0.2 seconds of the pick-up doesn't leave
        // one tween pulling to -40 degrees and another to 0.
        _rotationTween?.Kill();
        _rotationTween = _rectTransform?.TweenRotation(new Vector3(0f, 0f, degrees), seconds).SetId(LevelFeel.GameplayId);
    }
}
