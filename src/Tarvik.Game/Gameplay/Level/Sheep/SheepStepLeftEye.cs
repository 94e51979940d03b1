using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Ui;
using TarvikTransform;

/// <summary>
/// A magnifying glass held over the sheep's eye makes it swell into a big monster eye. The eye grows only while
/// the glass's lens is over it; lifting the glass away keeps what has grown.
/// </summary>
public class SheepStepLeftEye : MonsterTransformStepController
{
    /// <summary>Eye growth in percent per second of holding the lens over the eye.</summary>
    public const float GrowthPerSecond = 120f;
    public const float HandAgainSeconds = 0.1f;

    public UIDragAndDrop? _magnifier;

    /// <summary>The lens centre; its pivot is what must be over the eye.</summary>
    public RectTransform? _hitPoint;
    public RectTransform? _eyeHitbox;
    public RectTransform? _eye;
    public DragTutorialHand? _tutorialHand;

    /// <summary>Where the hand takes the finger: the glass's grip placed so that its lens sits on the eye.</summary>
    public RectTransform? _handAim;
    public MonsterEyesController? _eyes;

    private ThrottledSound _zoom;
    private bool _isPlaying;
    private bool _isHeld;
    private float _eyeProgress;
    private Vector2 _magnifierStart;
    private DragItemListening _magnifierListening = null!;

    /// <summary>How far the eye has grown, 0…100.</summary>
    public float EyeProgress => _eyeProgress;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_magnifier is not null)
        {
            _magnifierStart = _magnifier.Transform.AnchoredPosition;
            _magnifier.GameObject.SetActive(false);
        }

        _eye?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        _isPlaying = true;
        if (_eye is not null)
        {
            _eye.LocalScale = Vector3.Zero;
            _eye.GameObject.SetActive(true);
        }

        _magnifier?.GameObject.SetActive(true);
        ShowHand();
    }

    protected override void Awake()
    {
        _magnifierListening = new DragItemListening(HandlePickup, null, HandleDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _magnifierListening.Attach(_magnifier);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _magnifierListening.Detach(_magnifier);
    }

    protected override void Update()
    {
        if (!_isPlaying || !_isHeld || _hitPoint is null || _eyeHitbox is null || !Helpers.CheckIsPivotInside(_hitPoint, _eyeHitbox))
        {
            return;
        }

        _eyeProgress = MathF.Min(100f, _eyeProgress + GrowthPerSecond * Time.DeltaTime);
        if (_eye is not null)
        {
            _eye.LocalScale = new Vector3(_eyeProgress / 100f, _eyeProgress / 100f, 0f);
        }

        _zoom.Play(this, AudioType.Sheep_Zoom);
        if (_eyeProgress >= 100f)
        {
            _isPlaying = false;
            _isHeld = false;
            _eyes?.Normalize();
            _tutorialHand?.Hide();
            PutGlassAway();
            OnEyeGrown();
        }
    }

    /// <summary>
    /// The glass vanishes still under the finger, so its release never reaches it: put it back on its spot and let
    /// it be touched again, ready for the next eye that uses it.
    /// </summary>
    private void PutGlassAway()
    {
        if (_magnifier is null)
        {
            return;
        }

        _magnifier.Transform.AnchoredPosition = _magnifierStart;
        if (_magnifier.GetComponent<CanvasGroup>() is { } group)
        {
            group.BlocksRaycasts = true;
        }

        _magnifier.GameObject.SetActive(false);
    }

    /// <summary>The eye is full grown; the left eye simply ends the step.</summary>
    protected virtual void OnEyeGrown() => Finish();

    private void ShowHand()
    {
        if (_tutorialHand is null)
        {
            return;
        }

        _tutorialHand.SetStartPoint(_magnifier?.RectTransform);
        if (_handAim is not null && _eyeHitbox is not null && _hitPoint is not null && _magnifier is not null)
        {
            // The lens, not the grip, has to be over the eye, so the finger stops short of it by the lens's reach.
            _handAim.Position = _eyeHitbox.Position - (_hitPoint.Position - _magnifier.Transform.Position);
            _tutorialHand.SetEndPoint(_handAim);
        }
        else
        {
            _tutorialHand.SetEndPoint(_eyeHitbox);
        }

        _tutorialHand.Show();
    }

    private void ShowHandIfStillGrowing()
    {
        if (_isPlaying && !_isHeld)
        {
            ShowHand();
        }
    }

    private void HandlePickup()
    {
        if (!_isPlaying)
        {
            return;
        }

        _isHeld = true;
        _tutorialHand?.Hide();
        _eyes?.SetLookingObject(_hitPoint);
    }

    private void HandleDrop()
    {
        _isHeld = false;
        _eyes?.Normalize();

        // The glass jumps back to its spot only after the drop is told, so the hand starts from there a moment later.
        if (_isPlaying)
        {
            this.After(HandAgainSeconds, static s => s.ShowHandIfStillGrowing());
        }
    }
}
