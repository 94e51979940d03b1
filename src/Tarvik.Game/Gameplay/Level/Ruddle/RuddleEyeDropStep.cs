using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// One eye-drop treatment for Ruddle's bloodshot eyes: the bottle bobs to invite a tap, the tap squeezes out a drop
/// that falls into the eye, and the clear new eye fades in over the old one; the step ends once it is in.
/// </summary>
public abstract class RuddleEyeDropStep : MonsterTransformStepController
{
    private const float DropFall = 120f;
    private const float EyeFadeIn = 1f;

    public Button? _bottle;
    public RectTransform? _drop;
    public Image? _newEye;
    public DragTutorialHand? _tutorialHand;

    private Vector2 _dropStart;
    private bool _isWaitingForTap;
    private Action _onDropLanded = null!;
    private Action _onEyeIn = null!;

    /// <summary>Progress when the step begins; none leaves it as it is.</summary>
    protected virtual float? StartProgress => null;

    /// <summary>Progress the tap reports.</summary>
    protected abstract float TapProgress { get; }

    protected override void Awake()
    {
        _onDropLanded = OnDropLanded;
        _onEyeIn = OnEyeIn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _bottle?.OnClick.AddListener(HandleBottleTap);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _bottle?.OnClick.RemoveListener(HandleBottleTap);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_drop is not null)
        {
            _dropStart = _drop.AnchoredPosition;
            _drop.GameObject.SetActive(false);
        }

        _newEye?.GameObject.SetActive(false);
        _bottle?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        if (StartProgress is { } start)
        {
            Progress = start;
        }

        if (_bottle is null)
        {
            return;
        }

        _bottle.GameObject.SetActive(true);
        _bottle.Interactable = true;
        _isWaitingForTap = true;
        _bottle.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f).SetId(LevelFeel.GameplayId);
        _tutorialHand?.Show();
    }

    /// <summary>The new eye is in; the right eye's steps dress the character before finishing.</summary>
    protected virtual void OnTreatmentDone() => Finish();

    protected override void Finish()
    {
        _bottle?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
        base.Finish();
    }

    private void HandleBottleTap()
    {
        if (!_isWaitingForTap || _bottle is null)
        {
            return;
        }

        _isWaitingForTap = false;
        _bottle.Interactable = false;
        _tutorialHand?.Hide();
        LevelFeel.Sound(AudioType.Plimbu_Water_Drop);
        _bottle.Transform.TweenPunchScale(new Vector3(-0.2f, -0.2f, 0f), 0.4f).SetId(LevelFeel.GameplayId);
        Progress = TapProgress;
        if (_drop is { } drop)
        {
            drop.AnchoredPosition = _dropStart;
            drop.GameObject.SetActive(true);
            drop.TweenAnchoredY(_dropStart.Y - DropFall, 0.5f).SetId(LevelFeel.GameplayId).OnComplete(_onDropLanded);
        }
        else
        {
            OnDropLanded();
        }
    }

    private void OnDropLanded()
    {
        _drop?.GameObject.SetActive(false);
        LevelFeel.Buzz();
        LevelFeel.Sound(AudioType.Plimbo_Eye_Change);
        if (_newEye is { } eye)
        {
            eye.Color = eye.Color.WithAlpha(0f);
            eye.GameObject.SetActive(true);
            eye.TweenFade(1f, EyeFadeIn).SetId(LevelFeel.GameplayId).OnComplete(_onEyeIn);
        }
        else
        {
            OnEyeIn();
        }
    }

    private void OnEyeIn() => OnTreatmentDone();
}
