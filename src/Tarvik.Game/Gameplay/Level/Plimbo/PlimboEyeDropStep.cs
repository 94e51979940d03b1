using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// One eye-drop treatment: the bottle bobs to invite a tap, the tap squeezes out a drop that falls into the eye,
/// the eye changes and the progress climbs over two seconds; the step ends three seconds after the tap.
/// </summary>
public abstract class PlimboEyeDropStep : MonsterTransformStepController
{
    private const float DropFall = 120f;

    public Button? _bottle;
    public RectTransform? _drop;
    public RectTransform? _tutorialHand;

    private Vector2 _dropStart;
    private bool _isWaitingForTap;
    private Action _onDropLanded = null!;

    /// <summary>The character animation the drop sets off.</summary>
    protected abstract string DropAnimation { get; }

    /// <summary>Progress when the step begins; the tap climbs from here by fifty.</summary>
    protected virtual float StartProgress => 0f;

    protected override void Awake() => _onDropLanded = OnDropLanded;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_drop is not null)
        {
            _dropStart = _drop.AnchoredPosition;
        }

        _bottle?.GameObject.SetActive(false);
        _drop?.GameObject.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
    }

    public override void Begin()
    {
        base.Begin();
        if (StartProgress != 0f)
        {
            Progress = StartProgress;
        }

        if (_bottle is null)
        {
            return;
        }

        _bottle.GameObject.SetActive(true);
        _bottle.Interactable = true;
        _isWaitingForTap = true;
        _bottle.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.5f).SetId(LevelFeel.GameplayId);
        var target = _bottle.Transform.Position;
        TutorialHands.Glide(_tutorialHand, target + new Vector3(90f, -90f, 0f), target, 0.5f);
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

    /// <summary>Three seconds after the tap; the right eye's steps dress the character before finishing.</summary>
    protected virtual void OnTreatmentDone() => Finish();

    protected override void Finish()
    {
        _bottle?.GameObject.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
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
        TutorialHands.Hide(_tutorialHand);
        LevelFeel.OneShot(AudioType.Plimbu_Water_Drop);
        _bottle.Transform.TweenPunchScale(new Vector3(-0.2f, -0.2f, 0f), 0.4f).SetId(LevelFeel.GameplayId);
        if (_drop is { } drop)
        {
            drop.AnchoredPosition = _dropStart;
            drop.GameObject.SetActive(true);
            drop.TweenAnchoredY(_dropStart.Y - DropFall, 0.5f).SetId(LevelFeel.GameplayId).OnComplete(_onDropLanded);
        }

        this.TweenProgress(StartProgress, StartProgress + 50f, 2f, unscaled: false);
        this.After(1.5f, static () => LevelFeel.OneShot(AudioType.Plimbo_Eye_Change));
        this.After(3f, static s => s.OnTreatmentDone());
    }

    private void OnDropLanded()
    {
        LevelFeel.Buzz();
        _drop?.GameObject.SetActive(false);
        SkeletonHelper.SetAnimation(_monsterSkeleton, DropAnimation, false);
    }
}
