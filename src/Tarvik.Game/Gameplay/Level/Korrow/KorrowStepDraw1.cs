using Tarvik.Engine.Animation;

/// <summary>
/// Drawing Korrow's new pattern with the pen: the pattern is a scratch surface over the body that starts blank and
/// fills in wherever the pen passes. The first drawing step covers half of it, and Korrow perks up as it starts.
/// </summary>
public class KorrowStepDraw1 : MonsterTransformStepController
{
    public const string ChangeAnimation = "change";

    private const float BuzzInterval = 1f;

    public UIDragAndDrop? _penDnD;
    public ScratchCardManager? _surface;
    public DragTutorialHand? _tutorialHand;

    private DragItemListening _penListening = null!;
    private Action _onSurfaceCompleted = null!;
    private ThrottledSound _stroke;
    private float _nextBuzzAt;
    private int _changeAtFrame = -1;
    private bool _isBegun;
    private bool _isDrawing;
    private bool _isDone;

    /// <summary>Percent of the pattern drawn at which this step is done.</summary>
    protected virtual float DoneAt => 50f;

    /// <summary>Progress reported when the step begins.</summary>
    protected virtual float? StartProgress => null;

    /// <summary>Whether Korrow perks up as this drawing starts (only the first does).</summary>
    protected virtual bool PlaysChange => true;

    /// <summary>Whether the surface filling up completely also ends the step.</summary>
    protected virtual bool EndsOnSurfaceCompleted => false;

    /// <summary>The drawn share of the pattern, 0 to 1.</summary>
    protected float Completion => _surface?.Card is { } card ? 1f - card.Progress : 0f;

    protected override void Awake()
    {
        _penListening = new DragItemListening(HandlePickup, null, HandleDrop);
        _onSurfaceCompleted = HandleSurfaceCompleted;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _penListening.Attach(_penDnD);
        _surface?.Card?.OnCompleted.AddListener(_onSurfaceCompleted);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _penListening.Detach(_penDnD);
        _surface?.Card?.OnCompleted.RemoveListener(_onSurfaceCompleted);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        SetInput(false);
        _surface?.GameObject.SetActive(false);
        if (_penDnD is not null)
        {
            _penDnD.Enabled = false;
            _penDnD.GameObject.SetActive(false);
        }

        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        _isBegun = true;
        if (StartProgress is { } start)
        {
            Progress = start;
        }

        _surface?.GameObject.SetActive(true);
        if (_penDnD is not null)
        {
            _penDnD.GameObject.SetActive(true);
            _penDnD.Enabled = true;
        }

        if (PlaysChange)
        {
            _changeAtFrame = Time.FrameCount + 1;
        }

        _tutorialHand?.Show();
    }

    protected override void Update()
    {
        if (_changeAtFrame >= 0 && Time.FrameCount >= _changeAtFrame)
        {
            _changeAtFrame = -1;
            SkeletonHelper.SetAnimation(_monsterSkeleton, ChangeAnimation, false);
        }

        if (!_isDrawing || _isDone)
        {
            return;
        }

        Progress = Completion * 100f;
        var now = Time.UnscaledTime;
        _stroke.Play(this, AudioType.Korrow_Brush);

        if (now >= _nextBuzzAt)
        {
            LevelFeel.Buzz();
            _nextBuzzAt = now + BuzzInterval;
        }

        if (Progress >= DoneAt)
        {
            Complete();
        }
    }

    private void HandlePickup()
    {
        // The pen serves every drawing step: only the one being played answers it.
        if (!_isBegun || _isDone)
        {
            return;
        }

        _tutorialHand?.Hide();
        SetInput(true);
        _isDrawing = true;
        _stroke.Play(this, AudioType.Korrow_Brush);
        LevelFeel.Buzz();
        _nextBuzzAt = Time.UnscaledTime + BuzzInterval;
    }

    private void HandleDrop()
    {
        if (!_isDrawing)
        {
            return;
        }

        _isDrawing = false;
        SetInput(false);
        AudioManager.Instance.StopSound();
        if (!_isDone)
        {
            _tutorialHand?.Show();
        }
    }

    private void HandleSurfaceCompleted()
    {
        if (EndsOnSurfaceCompleted && _isDrawing && !_isDone)
        {
            Complete();
        }
    }

    private void Complete()
    {
        _isDone = true;
        _isDrawing = false;
        SetInput(false);
        AudioManager.Instance.StopSound();
        // The pen stays in the finger until it lets go, and in sight for the drawing still to come.
        _tutorialHand?.Hide();
        Finish();
    }

    private void SetInput(bool isOn)
    {
        if (_surface is null)
        {
            return;
        }

        _surface.InputEnabled = isOn;
        if (_surface.Card is { } card)
        {
            card.InputEnabled = isOn;
        }
    }
}
