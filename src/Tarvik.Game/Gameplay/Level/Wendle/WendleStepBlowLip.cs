/*
 * Plays two pumps of the blower, with the button locked while each one runs. HandlePump picks the
 * animation from the pump count, moves the bar, queues the puff sounds and then queues either
 * PumpAgain, which unlocks the button, or Finish after the last pump. Everything after the tap
 * runs on delayed calls counted from that tap, so the delays have to stay in step with one another
 * and with the animations.
 */
using Tarvik.Engine.Ui;

/// <summary>
/// Plumping Wendle's thin lips with the lip pump: two pumps, each a run of puffs of air, and the lips swell to a
/// full, rosy pout.
/// </summary>
public class WendleStepBlowLip : MonsterTransformStepController
{
    public const string StartAnimation = "blue_blow_lip";

    private const float FirstPuffAt = 0.5f;
    /// <summary>
    /// With the interval below, the five later puffs sound at 0.8, 1.1, 1.4, 1.7 and 2.0 seconds
    /// after the tap.
    /// </summary>
    private const float NextPuffsFrom = 0.8f;
    private const float PuffInterval = 0.3f;
    private const int NextPuffs = 5;
    /// <summary>
    /// Must stay longer than the last puff at 2.0 seconds, or the sounds of two pumps would mix.
    /// </summary>
    private const float PumpAgainAfter = 3f;
    private const float FinishAfterLastPump = 6f;

    /// <summary>
    /// One entry per pump, in order; the length also decides which pump is the last. The bar adds
    /// 50 per pump, so it reaches exactly 100 only with two entries.
    /// </summary>
    private static readonly string[] PumpAnimations = ["blow_lip", "blow_lip2"];

    public Button? _blower;
    public DragTutorialHand? _tutorialHand;

    private int _pumps;

    public int Pumps => _pumps;

    protected override void OnEnable()
    {
        base.OnEnable();
        _blower?.OnClick.AddListener(HandlePump);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _blower?.OnClick.RemoveListener(HandlePump);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _blower?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, StartAnimation, false);
        if (_blower is not null)
        {
            _blower.GameObject.SetActive(true);
            _blower.Interactable = true;
        }

        _tutorialHand?.Show();
    }

    protected override void Finish()
    {
        _blower?.GameObject.SetActive(false);
        _tutorialHand?.Hide();
        base.Finish();
    }

    private void HandlePump()
    {
        // Interactable doubles as the lock between pumps, and the count check keeps the array
        // index below in range.
        if (_blower is null || !_blower.Interactable || _pumps >= PumpAnimations.Length)
        {
            return;
        }

        _blower.Interactable = false;
        _tutorialHand?.Hide();
        // The animation is picked before the count goes up: the first pump uses entry 0, and the
        // check further down then sees 1 of 2 and offers another pump.
        SkeletonHelper.SetAnimation(_monsterSkeleton, PumpAnimations[_pumps], false);
        _pumps++;
        Progress = 50f * _pumps;
        this.After(FirstPuffAt, static () =>
        {
            LevelFeel.Sound(AudioType.Wendle_BlowLip);
            LevelFeel.Buzz();
        });
        for (var i = 0; i < NextPuffs; i++)
        {
            this.After(NextPuffsFrom + (PuffInterval * i), static () => LevelFeel.Sound(AudioType.Wendle_BlowLip));
        }

        if (_pumps < PumpAnimations.Length)
        {
            this.After(PumpAgainAfter, static s => s.PumpAgain());
        }
        else
        {
            this.After(FinishAfterLastPump, static s => s.Finish());
        }
    }

    private void PumpAgain()
    {
        if (_blower is not null)
        {
            _blower.Interactable = true;
        }

        _tutorialHand?.Show();
    }
}
