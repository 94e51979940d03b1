using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

/// <summary>
/// Wiping Brasko's angry red off with a towel: under it he is a soft pink. The first towel cleans half of him; the
/// towel's cloth soaks up the red as it goes.
/// </summary>
public class BraskoStepTowel1 : MonsterTransformStepController
{
    public const string ChangeAnimation = "change";

    private const float HandSeconds = 2f;

    public UIDragAndDrop? _towel;

    /// <summary>The red the towel has soaked up, drawn over the cloth.</summary>
    public CanvasGroup? _towelInk;
    public ScratchSurface? _surface;
    public RectTransform? _tutorialStart;
    public RectTransform? _tutorialEnd;
    public RectTransform? _tutorialHand;

    private DragItemListening _towelListening = null!;
    private Vector2 _lastPoint;
    private float _swipeLength;
    private float _nextSwipeAt;
    private bool _isCleaning;
    private bool _isPlaying;
    private bool _isDone;
    private bool _changeNextFrame;

    /// <summary>The share of the body, in percent, that this towel cleans up to.</summary>
    public virtual float DoneAt => 50f;

    /// <summary>How fast the cloth reddens with the share cleaned.</summary>
    protected virtual float InkPerFraction => 2f;

    protected override void Awake()
    {
        _towelListening = new DragItemListening(HandlePickup, HandleDragging, HandleDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _towelListening.Attach(_towel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _towelListening.Detach(_towel);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _swipeLength = LevelFeel.SoundLength(AudioType.Brasko_Swipe);
        _towel?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
        if (_surface is not null)
        {
            _surface.Mode = ScratchMode.Erase;
            _surface.InputEnabled = false;
        }
    }

    public override void Begin()
    {
        base.Begin();
        _isPlaying = true;
        _towel?.GameObject.SetActive(true);
        ShowHand();
        PlayChange();
    }

    /// <summary>The first towel shows Brasko's change a frame after it begins; the later ones at once.</summary>
    protected virtual void PlayChange() => _changeNextFrame = true;

    protected void SetChangeAnimation() => SkeletonHelper.SetAnimation(_monsterSkeleton, ChangeAnimation, false);

    protected override void Update()
    {
        if (_changeNextFrame)
        {
            _changeNextFrame = false;
            SetChangeAnimation();
        }

        if (!_isCleaning || _isDone || _surface is null)
        {
            return;
        }

        var fraction = _surface.Progress;
        Progress = fraction * 100f;
        if (_towelInk is not null)
        {
            _towelInk.Alpha = MathF.Min(1f, fraction * InkPerFraction);
        }

        if (Progress >= DoneAt)
        {
            Complete();
            return;
        }

        if (Time.UnscaledTime >= _nextSwipeAt)
        {
            Swipe();
        }
    }

    private void ShowHand()
    {
        if (_tutorialStart is not null && _tutorialEnd is not null)
        {
            TutorialHands.Glide(_tutorialHand, _tutorialStart.Position, _tutorialEnd.Position, HandSeconds, Tarvik.Engine.Tweening.LoopType.Yoyo);
        }
    }

    private void Swipe()
    {
        LevelFeel.Sound(AudioType.Brasko_Swipe);
        LevelFeel.Buzz();
        _nextSwipeAt = Time.UnscaledTime + _swipeLength;
    }

    private void HandlePickup()
    {
        // The rewarded towel and its stand-in share one towel: only the one being played answers it.
        if (!_isPlaying || _isDone || _towel is null || _surface is null)
        {
            return;
        }

        TutorialHands.Hide(_tutorialHand);
        var p = _towel.Transform.Position;
        _lastPoint = new Vector2(p.X, p.Y);
        _surface.InputEnabled = true;
        _isCleaning = true;
        Swipe();
    }

    private void HandleDragging(Vector2 position)
    {
        if (!_isCleaning || _isDone || _surface is null)
        {
            return;
        }

        _surface.ScratchLine(_lastPoint, position);
        _lastPoint = position;
    }

    private void HandleDrop()
    {
        if (!_isCleaning)
        {
            return;
        }

        _isCleaning = false;
        AudioManager.Instance.StopSound();
        if (_surface is not null)
        {
            _surface.InputEnabled = false;
        }

        if (!_isDone)
        {
            ShowHand();
        }
    }

    private void Complete()
    {
        _isDone = true;
        _isCleaning = false;
        if (_surface is not null)
        {
            _surface.InputEnabled = false;
        }

        _towel?.GameObject.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
        AudioManager.Instance.StopSound();
        Finish();
    }
}
