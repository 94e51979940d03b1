/*
 * Plays the claw scene as a chain in which the end of one animation starts the next stage. Play
 * runs "crane1", whose completion reveals the button; the press runs "crane2", then "light"
 * follows, and its completion ends the step. Each link is hung on the track entry just returned,
 * so the scene advances only when an animation was really set. Apart from the press, the player
 * has no part in the order.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// The claw brings the seed down over the lit circle; one press and it lets go, the seed drops into the circle and
/// the fairy's light wakes the magic in it.
/// </summary>
public class Step4Controller : StepController
{
    public const float LoweredY = -150f;
    public const float LowerSeconds = 0.5f;
    public const float RaisedY = 500f;
    public const float RaiseSeconds = 0.4f;
    public const float FirstBuzzDelay = 0.5f;
    public const float SecondBuzzDelay = 2.2f;

    public Button? _startClawButton;
    public GameObject? _magicCircle;
    public UiSkeleton? _charSkeleton;
    public SoundController? _soundController;
    public DragTutorialHand? _tutorial;

    private readonly Action _onButton;
    private readonly Action<TrackEntry> _onLowered;
    private readonly Action<TrackEntry> _onDropped;
    private readonly Action<TrackEntry> _onLit;

    public Step4Controller()
    {
        _onButton = OnClawButton;
        // The lambdas drop the track entry, which the handlers do not need, and are built once so
        // that no new delegate is made at each subscription.
        _onLowered = _ => OnLowered();
        _onDropped = _ => OnSeedDropped();
        _onLit = _ => OnLit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _startClawButton?.OnClick.AddListener(_onButton);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _startClawButton?.OnClick.RemoveListener(_onButton);
    }

    public override void ZoomInCharacter()
    {
        // Any movement left from an earlier step is stopped first, so it cannot compete with the
        // lowering for the same position.
        _skeletonGraphic?.Transform.KillTweens();
        _skeletonGraphic?.Transform.TweenAnchoredY(LoweredY, LowerSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play()
    {
        LevelFeel.Buzz();
        _soundController?.Play("Claw");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "crane1", false) is { } entry)
        {
            entry.Complete += _onLowered;
        }
    }

    private void OnLowered()
    {
        LevelFeel.Buzz();
        _startClawButton?.GameObject.SetActive(true);
        _tutorial?.Show();
    }

    private void OnClawButton()
    {
        // The press below deactivates the button, so this check lets one press through and ignores
        // another that arrives during the drop.
        if (_startClawButton is null || !_startClawButton.GameObject.ActiveSelf)
        {
            return;
        }

        LevelFeel.Sound(AudioType.Click);
        // If the lowering tween is still running it would pull towards -150 while this one pulls
        // towards 500.
        _skeletonGraphic?.Transform.KillTweens();
        _skeletonGraphic?.Transform.TweenAnchoredY(RaisedY, RaiseSeconds).SetId(LevelFeel.GameplayId);
        _startClawButton.GameObject.SetActive(false);
        _tutorial?.Hide();
        _soundController?.Play("Claw");
        // Both delays are measured from the press, so the second buzz comes 1.7 seconds after the
        // first, at 2.2 seconds.
        LevelFeel.BuzzAfter(FirstBuzzDelay);
        LevelFeel.BuzzAfter(SecondBuzzDelay);
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "crane2", false) is { } entry)
        {
            // Zero mix time cuts straight to the new animation instead of blending out of the
            // previous pose.
            entry.MixDuration = 0f;
            entry.Complete += _onDropped;
        }
    }

    private void OnSeedDropped()
    {
        _soundController?.Play("Fairy");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "light", false) is { } entry)
        {
            entry.Complete += _onLit;
        }
    }

    private void OnLit()
    {
        // The circle and both idle loops are set before completion is reported, so the next step
        // starts from the finished picture.
        _magicCircle?.SetActive(true);
        SkeletonHelper.Loop(_skeletonGraphic, "idle5");
        // The seed has gone into the ground: what comes up of it is the grown character's, a sprout for now.
        SkeletonHelper.Loop(_charSkeleton, "sprout");
        CompleteStep();
    }
}
