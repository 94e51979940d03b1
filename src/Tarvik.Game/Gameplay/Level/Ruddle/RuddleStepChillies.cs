/*
 * Feeds a set of draggable chillies to the character, counting bites in one field that also picks
 * the animation. Begin shows the plate and the chillies; a drop goes to HandleDrop, which looks
 * for a chilli over the mouth and passes it to Eat. Eat locks the others and either schedules
 * ReadyForNext, which unlocks them, or after the last bite schedules the smoke sound and Finish.
 * Listening follows the enabled state of the step and also ends with Finish.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Three hot chillies fed to Ruddle one by one: each dropped on the mouth is munched with a spray of crumbs; the
/// third is one too many, and smoke puffs out of Ruddle's ears.
/// </summary>
public class RuddleStepChillies : MonsterTransformStepController
{
    private const float NextChilliDelay = 1.5f;
    private const float PlateAwaySeconds = 0.3f;

    /// <summary>
    /// One animation per bite, in order; the length of this array also sets how many bites end the
    /// step.
    /// </summary>
    private static readonly string[] EatAnimations = ["chilli", "chilli2", "chilli3"];

    public List<UIDragAndDrop> _chillies = [];
    public GameObject? _plate;
    public RectTransform? _mouth;
    public UiParticleSystem? _eatParticles;
    public DragTutorialHand? _tutorialHand;

    private DragItemListening _chilliListening = null!;
    private int _eaten;
    /// <summary>
    /// Tells whether the chillies are attached now, so that attaching and detaching stay in pairs.
    /// </summary>
    private bool _isListening;

    public int Eaten => _eaten;

    protected override void Awake() => _chilliListening = new DragItemListening(HandlePickup, null, HandleDrop);

    protected override void OnEnable()
    {
        base.OnEnable();
        Listen(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Listen(false);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        foreach (var chilli in _chillies)
        {
            chilli.Enabled = false;
            chilli.GameObject.SetActive(false);
        }

        _eatParticles?.GameObject.SetActive(false);
        _plate?.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        if (_plate is { } plate)
        {
            // PutPlateAway shrinks the plate to zero, so the full scale is set before it is shown.
            plate.Transform.LocalScale = Vector3.One;
            plate.SetActive(true);
        }

        foreach (var chilli in _chillies)
        {
            chilli.GameObject.SetActive(true);
            chilli.Enabled = true;
            chilli.Transform.TweenPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.3f).SetId(LevelFeel.GameplayId);
        }

        ShowHand();
    }

    protected override void Finish()
    {
        // OnDisable may ask for the same later; Listen then sees no change and returns.
        Listen(false);
        _tutorialHand?.Hide();
        PutPlateAway();
        base.Finish();
    }

    /// <summary>The empty plate shrinks away with the step, so it does not sit on under the steps that follow.</summary>
    private void PutPlateAway()
    {
        if (_plate is null || !_plate.ActiveSelf)
        {
            return;
        }

        _plate.Transform.TweenScale(Vector3.Zero, PlateAwaySeconds).SetEase(Ease.InBack).SetId(LevelFeel.GameplayId);
        // The delay equals the length of the tween, so the plate is switched off as it reaches
        // zero size.
        this.After(PlateAwaySeconds, static s => s.HidePlate());
    }

    private void HidePlate()
    {
        if (_plate is { } plate)
        {
            plate.SetActive(false);
            // The scale is restored only after the plate is hidden, so it does not flash back at
            // full size.
            plate.Transform.LocalScale = Vector3.One;
        }
    }

    private void Listen(bool on)
    {
        if (on == _isListening)
        {
            return;
        }

        _isListening = on;
        foreach (var chilli in _chillies)
        {
            if (on)
            {
                _chilliListening.Attach(chilli);
            }
            else
            {
                _chilliListening.Detach(chilli);
            }
        }
    }

    /// <summary>The hand starts on the first chilli still on the plate.</summary>
    private void ShowHand()
    {
        if (_tutorialHand?._startPoint is not { } start)
        {
            return;
        }

        foreach (var chilli in _chillies)
        {
            // Eat deactivates a chilli, so an active one has not been eaten yet.
            if (chilli.GameObject.ActiveSelf)
            {
                start.Position = chilli.Transform.Position;
                _tutorialHand.Show();
                return;
            }
        }
    }

    private void HandlePickup() => _tutorialHand?.Hide();

    private void HandleDrop()
    {
        // After the third bite the count is 3, and drops are ignored while the step waits to
        // finish.
        if (_mouth is null || _eaten >= EatAnimations.Length)
        {
            return;
        }

        foreach (var chilli in _chillies)
        {
            // The drop callback does not say which chilli was let go, so the active ones are
            // tested against the mouth. The return after Eat limits a drop to one bite, the first
            // match in list order.
            if (chilli.GameObject.ActiveSelf && Helpers.CheckRectsOverlapping(chilli.Transform, _mouth))
            {
                Eat(chilli);
                return;
            }
        }

        // The drop missed the mouth, so the hand that HandlePickup hid comes back.
        ShowHand();
    }

    private void Eat(UIDragAndDrop chilli)
    {
        chilli.GameObject.SetActive(false);
        // No chilli can be dragged until ReadyForNext, 1.5 s later, so one munching animation is
        // not cut short by the next bite.
        SetChilliesEnabled(false);
        _tutorialHand?.Hide();
        LevelFeel.Sound(AudioType.Ruddle_EatChilli);
        if (_eatParticles is not null)
        {
            _eatParticles.GameObject.SetActive(true);
            _eatParticles.Play();
        }

        // The count is used before it is raised: the first bite has 0 and plays "chilli", the
        // third has 2 and plays "chilli3".
        SkeletonHelper.SetAnimation(_monsterSkeleton, EatAnimations[_eaten], false);
        _eaten++;
        // Counts 1 and 2 wait for another chilli; 3 falls through to the ending.
        if (_eaten < EatAnimations.Length)
        {
            this.After(NextChilliDelay, static s => s.ReadyForNext());
            return;
        }

        this.After(1f, static () => LevelFeel.Sound(AudioType.Ruddle_Smoke));
        // Both delays run from the last bite, so the step finishes 1.5 s after the smoke sound.
        this.After(2.5f, static s => s.Finish());
    }

    private void ReadyForNext()
    {
        // Leftover crumbs are removed before the next chilli can be picked up.
        _eatParticles?.Clear();
        SetChilliesEnabled(true);
        ShowHand();
    }

    private void SetChilliesEnabled(bool enabled)
    {
        foreach (var chilli in _chillies)
        {
            chilli.Enabled = enabled;
        }
    }
}
