/*
 * Runs the spray-painting step as a small state machine over two flags, held and painted. Begin
 * lays out both shirts, the can and the looping hint hand. Picking up the can only marks it held;
 * the can's puff events switch the scratch input on and off. While the can is held, Update turns
 * the card's progress into a percentage and, past the threshold, closes the step down and
 * schedules Finish. Awake must run before OnEnable, which uses the listener and delegate created
 * there.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Spray-painting the grey shirt yellow: the grey shirt is a scratch surface over the yellow one, and paint lands
/// only during the can's puffs. Progress is the painted share; at <see cref="DoneAt"/> percent the shirt is done.
/// </summary>
public class VelisseStepSpray : MonsterTransformStepController
{
    /// <summary>Percent painted at which the last specks are forgiven.</summary>
    public const float DoneAt = 97f;

    public VelisseSprayBottle? _sprayBottle;
    public ScratchCardManager? _greyShirt;
    public GameObject? _yellowShirt;
    public RectTransform? _tutorialHand;
    public RectTransform? _tutorialStart;
    public RectTransform? _tutorialTarget;

    private DragItemListening _canListening = null!;
    private Action<bool>? _onSprayPaint;
    private bool _isHeld;
    /// <summary>
    /// Set once, in CompletePainting, and never cleared here; late pickups, drops and puffs check
    /// it so they cannot reopen a completed shirt.
    /// </summary>
    private bool _isPainted;

    protected override void Awake()
    {
        _canListening = new DragItemListening(OnPickup, null, OnDrop);
        _onSprayPaint = OnSprayPaint;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_sprayBottle is null)
        {
            return;
        }

        _sprayBottle.OnSprayPaint += _onSprayPaint;
        _canListening.Attach(_sprayBottle.DragAndDrop);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_sprayBottle is null)
        {
            return;
        }

        _sprayBottle.OnSprayPaint -= _onSprayPaint;
        _canListening.Detach(_sprayBottle.DragAndDrop);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        SetInput(false);
    }

    protected override void Start()
    {
        if (IsSuccess)
        {
            return;
        }

        _yellowShirt?.SetActive(false);
        _greyShirt?.GameObject.SetActive(false);
        _sprayBottle?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        // The yellow shirt is switched on along with the grey one covering it, so that scratching
        // has something to reveal.
        _yellowShirt?.SetActive(true);
        _greyShirt?.GameObject.SetActive(true);
        _sprayBottle?.GameObject.SetActive(true);
        // Input stays off until the first puff, so dragging the can alone paints nothing.
        SetInput(false);
        ShowHand();
    }

    protected override void Update()
    {
        if (!_isHeld || _isPainted || _greyShirt?.Card is not { } card)
        {
            return;
        }

        // The card reports a fraction: 0.5 gives 50, and 0.97 reaches the threshold and completes
        // the step.
        Progress = card.Progress * 100f;
        if (Progress >= DoneAt)
        {
            CompletePainting();
        }
    }

    private void CompletePainting()
    {
        // The flag goes up before anything is hidden, so a drop or puff arriving from here on
        // finds the step painted and cannot bring the hand back or turn input on.
        _isPainted = true;
        _isHeld = false;
        SetInput(false);
        // Rounds the bar up from wherever the threshold was crossed, for example from 97.4.
        Progress = 100f;
        _sprayBottle?.StopAnimation();
        if (_greyShirt is not null)
        {
            _greyShirt.Enabled = false;
            _greyShirt.GameObject.SetActive(false);
        }

        _sprayBottle?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
        this.After(0.5f, static s => s.Finish());
    }

    private void OnPickup()
    {
        if (_isPainted)
        {
            return;
        }

        _isHeld = true;
        _tutorialHand?.GameObject.SetActive(false);
    }

    private void OnDrop()
    {
        _isHeld = false;
        // Input is cut on every drop, so painting stops even if the can is let go in the middle of
        // a puff.
        SetInput(false);
        if (!_isPainted)
        {
            ShowHand();
        }
    }

    private void OnSprayPaint(bool isOn)
    {
        if (_isPainted)
        {
            return;
        }

        // The paint lands in the puff, not under the can's body that the finger holds.
        if (isOn && _greyShirt?.Card is { } card && _sprayBottle is not null)
        {
            card.ScratchOffset = _sprayBottle.PuffOffset;
        }

        SetInput(isOn);
        LevelFeel.Sound(AudioType.Velisse_Spray_Paint);
        LevelFeel.Buzz();
    }

    /// <summary>
    /// Switches the manager and its card together; when there is no card yet, only the manager's
    /// flag is set.
    /// </summary>
    private void SetInput(bool isOn)
    {
        if (_greyShirt is null)
        {
            return;
        }

        _greyShirt.InputEnabled = isOn;
        if (_greyShirt.Card is { } card)
        {
            card.InputEnabled = isOn;
        }
    }

    private void ShowHand()
    {
        if (_tutorialHand is null || _tutorialStart is null || _tutorialTarget is null)
        {
            return;
        }

        // The hint loops forever, and hiding the hand does not kill its tween, so the old one is
        // ended here before another starts; otherwise each drop would add one more tween moving
        // the same hand.
        _tutorialHand.KillTweens();
        _tutorialHand.GameObject.SetActive(true);
        // Back to the start point first, because the yoyo swings between the position held when
        // the tween begins and the target.
        _tutorialHand.Position = _tutorialStart.Position;
        _tutorialHand.TweenPosition(_tutorialTarget.Position, 1f).SetEase(Tarvik.Engine.Tweening.Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetId(LevelFeel.GameplayId);
    }
}
