using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

/// <summary>
/// The party to close the level: Wendle toots a party blower, and a ribbon bow floats up; a tap on the bow ties it in
/// Wendle's hair with a sparkle.
/// </summary>
public class WendleStepPartyBlower : MonsterTransformStepController
{
    public const string BlowAnimation = "blow";
    public const string RibbonAnimation = "ribbon";

    /// <summary>When the bow turns up, after the blower's tune.</summary>
    public const float BowAppearsAt = 7f;

    public Button? _bow;
    public UiParticleSystem? _particles;
    public DragTutorialHand? _tutorialHand;

    private Action _onBowTap = null!;
    private bool _isListening;
    private bool _isTapped;

    protected override void Awake() => _onBowTap = HandleBowTap;

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(!_isTapped);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Listen(false);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _bow?.GameObject.SetActive(false);
        _particles?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, BlowAnimation, false);
        this.After(1f, static () => LevelFeel.Sound(AudioType.Wendle_PartyBlower));
        this.After(BowAppearsAt, static s => s.ShowBow());
    }

    private void Listen(bool on)
    {
        if (_bow is null || on == _isListening)
        {
            return;
        }

        _isListening = on;
        if (on)
        {
            _bow.OnClick.AddListener(_onBowTap);
        }
        else
        {
            _bow.OnClick.RemoveListener(_onBowTap);
        }
    }

    private void ShowBow()
    {
        if (_bow is null)
        {
            return;
        }

        _bow.GameObject.SetActive(true);
        _bow.Interactable = true;
        _tutorialHand?.Show();
    }

    private void HandleBowTap()
    {
        if (_bow is null || _isTapped || !_bow.GameObject.ActiveSelf)
        {
            return;
        }

        _isTapped = true;
        _tutorialHand?.Hide();
        LevelFeel.Sound(AudioType.Sprakling);
        // The bow's handlers come off once this tap has been handled: taking a handler off the list that is calling it
        // would make the list copy itself.
        this.After(0f, static s => s.Listen(false));
        _bow.Interactable = false;
        _bow.GameObject.SetActive(false);
        if (_particles is not null)
        {
            _particles.GameObject.SetActive(true);
            _particles.Play();
        }

        SkeletonHelper.SetAnimation(_monsterSkeleton, RibbonAnimation, false);
        this.After(3f, static s => s.Finish());
    }
}
