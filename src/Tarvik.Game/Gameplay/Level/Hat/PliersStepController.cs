/*
 * Leads the Hat level through two pliers stages. FixedUpdate times how long the first pliers stay
 * on the bullet, and a full hold leads to Extract, whose timed follow-up switches on PliersItem3
 * and the cotton jar. From there that item's events drive the step: cotton contact shows the
 * cotton in the pliers, and tray contact sends the tray back. The end of the tray's trip completes
 * the step.
 */
using System.Numerics;
using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.BaseItem;
using Ease = Tarvik.Engine.Tweening.Ease;

namespace TarvikTransform.Hat;

/// <summary>
/// The bullet and the blood: the player holds the pliers on the bullet until it gives (three seconds of wiggling,
/// which the progress bar counts), then takes cotton from the jar with the second pliers, wipes both blood stains
/// off and drops the bloody cotton in the tray, which carries it away.
/// </summary>
public class PliersStepController : StepController
{
    /// <summary>
    /// The hold must be unbroken: slipping off after 2.9 seconds starts the count again from 0.
    /// </summary>
    public const float HoldSeconds = 3f;
    public const float PliersPopDelay = 0.36f;
    public const float PliersPopSeconds = 0.36f;
    public const float JawAngle = 15f;
    public const float JawSeconds = 0.2f;
    public const float BulletOutDelay = 0.7f;
    public const float TraySoundDelay = 1.5f;
    public const float IdleDelay = 0.8f;
    public const float TrayBackSeconds = 1.5f;
    public const float ShrinkSeconds = 0.36f;
    public const float TrayBackSoundDelay = 1f;

    public GameObject? _groupItem;
    public GameObject? _groupStep2;
    public RectTransform? _ironJar;
    public UiSkeleton? _charSkeleton;
    public UIDragAndDropItem? _pliersItem;
    /// <summary>
    /// Differs from _pliersItem only in one letter's case: this transform is scaled and tested for
    /// overlap, while _pliersItem is the drag component that raises pickup and drop.
    /// </summary>
    public RectTransform? _pliersitem;
    public PliersItem3? _pliersItem3;
    public MonsterEyesController? _monsterEyeController;
    public ScratchCardManager? _scratchBlood;
    public ScratchCardManager? _scratchBloodBottom;
    public SoundController? _soundController;
    public RectTransform? _frontPilier;
    public RectTransform? _backPilier;
    public RectTransform? _bulletTransform;
    public RectTransform? _cotton;
    public GameObject? _cottonInPlizers;
    public GameObject? _cottonInTray;
    public RectTransform? _tray;
    public RectTransform? _posMoveTray;
    public RectTransform? _posStartTray;

    /// <summary>Shows the pliers going onto the bullet until they have it.</summary>
    public DragTutorialHand? _tutorial;

    /// <summary>
    /// KillJaws calls Kill on this without a test, so it must stand being killed at its default
    /// value, as happens before the first wiggle or with no jaw set.
    /// </summary>
    public Tween _tweenPliersFront;
    public Tween _tweenPliersBack;
    /// <summary>
    /// Means something only while _isCheckingHold is true; HeldSeconds checks that first.
    /// </summary>
    public float _holdStartTime;
    public bool _isCheckingHold;
    /// <summary>
    /// Set by Extract and not cleared in this class, so the bullet cannot be gripped again.
    /// </summary>
    public bool _isPlayAnimBullet;
    /// <summary>
    /// Opened by Play and closed by Extract; outside that span FixedUpdate, OnDrop and ShowHand do
    /// nothing.
    /// </summary>
    public bool _isChecking;

    private Action? _onPickup;
    private Action? _onDrop;
    private Action? _onCotton;
    private Action? _onTray;
    private Action? _onTrayBack;
    private Action? _onTrayGone;
    private UIScreenProgress? _progress;

    /// <summary>Seconds the pliers have been held on the bullet in the current grip; 0 when they are not on it.</summary>
    public float HeldSeconds => _isCheckingHold ? Time.Time - _holdStartTime : 0f;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Made on the first enable and reused afterwards, so later cycles add and remove the same
        // delegates.
        _onPickup ??= OnPickup;
        _onDrop ??= OnDrop;
        _onCotton ??= OnColliderCotton;
        _onTray ??= OnColliderTray;
        if (_pliersItem is not null)
        {
            _pliersItem.OnPickup += _onPickup;
            _pliersItem.OnDrop += _onDrop;
        }

        // The item's event lists are created along with it, so listening need not wait for its
        // Start.
        _pliersItem3?.OnColliderCotton.AddListener(_onCotton);
        _pliersItem3?.OnColliserTray.AddListener(_onTray);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_pliersItem is not null)
        {
            _pliersItem.OnPickup -= _onPickup;
            _pliersItem.OnDrop -= _onDrop;
        }

        if (_onCotton is not null)
        {
            _pliersItem3?.OnColliderCotton.RemoveListener(_onCotton);
        }

        if (_onTray is not null)
        {
            _pliersItem3?.OnColliserTray.RemoveListener(_onTray);
        }
    }

    public override void Play()
    {
        _groupItem?.SetActive(true);
        _isChecking = true;
        _pliersItem?.GameObject.SetActive(true);
        _pliersitem?.TweenScale(1f, PliersPopSeconds).SetDelay(PliersPopDelay).SetId(LevelFeel.GameplayId);
        _progress = UIManager.Instance.ShowScreen<UIScreenProgress>();
        // The hand waits for the pop to finish: 0.36 seconds of delay plus 0.36 of scaling, 0.72
        // in all.
        this.After(PliersPopDelay + PliersPopSeconds, static step => step.ShowHand());
    }

    protected override void FixedUpdate()
    {
        if (!_isChecking || _pliersitem is null || _bulletTransform is null)
        {
            return;
        }

        if (ItemHelper.IsOverlapping(_pliersitem, _bulletTransform, true) && !_isPlayAnimBullet)
        {
            if (!_isCheckingHold)
            {
                StartWiggle();
            }
            else if (Time.Time - _holdStartTime >= HoldSeconds)
            {
                Extract();
                // Extract has ended the grip, so HeldSeconds is 0 by now; going on would overwrite
                // the full bar with 0.
                return;
            }

            // A grip of 1.5 seconds shows 50. On the step that starts the grip the value is about
            // 0.
            _progress?.UpdateProgress(100f * Math.Min(HeldSeconds / HoldSeconds, 1f));
        }
        else if (_isCheckingHold)
        {
            // Slipping off the bullet loses the whole hold, not just part of it.
            StopWiggle();
        }
    }

    private void StartWiggle()
    {
        _isCheckingHold = true;
        _holdStartTime = Time.Time;
        // A relaxing tween from the last grip may still be turning the jaws, and would compete
        // with the new wiggle.
        KillJaws();
        _tweenPliersFront = Wiggle(_frontPilier);
        _tweenPliersBack = Wiggle(_backPilier);
        _soundController?.Play("Trying", true);
    }

    /// <summary>
    /// Loops back and forth without end, 0.2 seconds each way, until KillJaws stops it.
    /// </summary>
    private static Tween Wiggle(RectTransform? jaw) => jaw is null
        ? default
        : jaw.TweenRotation(new Vector3(0f, 0f, JawAngle), JawSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetId(LevelFeel.GameplayId);

    /// <summary>
    /// Shared by slipping off, dropping and extracting. It also empties the bar, so a caller that
    /// wants another value must write it afterwards.
    /// </summary>
    private void StopWiggle()
    {
        _soundController?.Stop();
        _isCheckingHold = false;
        KillJaws();
        _tweenPliersFront = Relax(_frontPilier);
        _tweenPliersBack = Relax(_backPilier);
        _progress?.UpdateProgress(0f);
    }

    private static Tween Relax(RectTransform? jaw) =>
        jaw is null ? default : jaw.TweenRotation(Vector3.Zero, JawSeconds).SetId(LevelFeel.GameplayId);

    private void KillJaws()
    {
        _tweenPliersFront.Kill();
        _tweenPliersBack.Kill();
    }

    private void OnPickup() => _tutorial?.Hide();

    private void OnDrop()
    {
        if (!_isChecking)
        {
            return;
        }

        // Ends the grip at once, without waiting for FixedUpdate to see the pliers leave the
        // bullet.
        if (_isCheckingHold)
        {
            StopWiggle();
        }

        ShowHand();
    }

    private void ShowHand()
    {
        if (_isChecking)
        {
            _tutorial?.Show();
        }
    }

    private void Extract()
    {
        // Cleared first, which stops the hold test from running again and keeps a later drop from
        // bringing the hand back.
        _isChecking = false;
        StopWiggle();
        // Has to follow StopWiggle, which sets the bar to 0.
        _progress?.UpdateProgress(100f);
        _tutorial?.Hide();
        _pliersItem?.GameObject.SetActive(false);
        _isPlayAnimBullet = true;
        AnimationHelper.SetAnimation(_charSkeleton, "bullet", false, null);
        _ = AfterExtraction();
    }

    /// <summary>
    /// The waits add up: the bullet sound comes 0.7 seconds after extraction, the tray sound at
    /// 2.2, and the idle with the second pliers and the jar at 3.0.
    /// </summary>
    private async Routine AfterExtraction()
    {
        await TaskHelpers.Wait(this, BulletOutDelay);
        _soundController?.Play("Bullet_out");
        _monsterEyeController?.Normalize();
        LevelFeel.Buzz();
        UIManager.Instance.HideScreen<UIScreenProgress>();
        await TaskHelpers.Wait(this, TraySoundDelay);
        _soundController?.Play("MoveTray");
        await TaskHelpers.Wait(this, IdleDelay);
        AnimationHelper.SetAnimation(_charSkeleton, "idle4", true, null);
        _pliersItem3?.GameObject.SetActive(true);
        _ironJar?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Called from PliersItem3 at its first contact with the cotton, just before that class opens
    /// its own stain cards.
    /// </summary>
    private void OnColliderCotton()
    {
        _cottonInPlizers?.SetActive(true);
        SetCardInput(_scratchBlood, true);
        SetCardInput(_scratchBloodBottom, true);
    }

    private static void SetCardInput(ScratchCardManager? manager, bool on)
    {
        if (manager?.Card is { } card)
        {
            card.InputEnabled = on;
        }
    }

    /// <summary>
    /// Swaps the cotton from pliers to tray and sends the tray back. The step is completed from the
    /// end of this tween, so both the tray and its start position must be set.
    /// </summary>
    private void OnColliderTray()
    {
        _soundController?.Play("ColliderCotton");
        _cottonInTray?.SetActive(true);
        _cottonInPlizers?.SetActive(false);
        if (_tray is not null && _posStartTray is not null)
        {
            _onTrayBack ??= OnTrayBack;
            _tray.TweenPosition(_posStartTray.Position, TrayBackSeconds).SetEase(Ease.InBack).SetId(LevelFeel.GameplayId).OnComplete(_onTrayBack);
        }

        // Sounds 1 second into the 1.5 second trip back.
        this.After(TrayBackSoundDelay, static step => step._soundController?.Play("MoveTray"));
    }

    private void OnTrayBack()
    {
        _ironJar?.TweenScale(0f, ShrinkSeconds).SetId(LevelFeel.GameplayId);
        _pliersItem3?.Transform.TweenScale(0f, ShrinkSeconds).SetId(LevelFeel.GameplayId);
        _onTrayGone ??= OnTrayGone;
        // The old group is switched off only after this 0.36 second shrink, while the next group
        // is already on and the step already complete.
        _tray?.TweenScale(0f, ShrinkSeconds).SetId(LevelFeel.GameplayId).OnComplete(_onTrayGone);
        _groupStep2?.SetActive(true);
        CompleteStep();
        _monsterEyeController?.Normalize();
    }

    private void OnTrayGone() => _groupItem?.SetActive(false);
}
