using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Hat;

/// <summary>
/// The claw machine takes the headphones off: the claw comes down and grips them, and when the player presses the
/// button it yanks them away, leaving the character bare-headed and ready to be treated ("idle3").
/// </summary>
public class StepRemoveHeadPhone : StepController
{
    public const float ContainerScale = 0.9f;
    public const float ButtonDelay = 1.6f;
    public const float CompleteDelay = 0.5f;
    public const float ClawSoundDelay = 0.1f;
    public const float VibrateAfterClawSound = 1f;

    public UiSkeleton? _charSkeleton;
    public SoundController? _soundController;
    public Button? _startClawButton;

    /// <summary>Pokes the button while it waits to be pressed.</summary>
    public DragTutorialHand? _tutorial;

    private Action? _onButton;
    private Action? _onYanked;

    protected override void Start()
    {
        _onButton ??= OnStartClawClicked;
        _startClawButton?.OnClick.AddListener(_onButton);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onButton is not null)
        {
            _startClawButton?.OnClick.RemoveListener(_onButton);
        }
    }

    // The claw hangs over the character: the picture steps back a little and the skeleton stays where it is.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(ContainerScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void Play()
    {
        _soundController?.Play("Claw_Move");
        AnimationHelper.SetAnimation(_charSkeleton, "crane1", false, null);
        _ = ShowButtonLater();
    }

    private async Routine ShowButtonLater()
    {
        await TaskHelpers.Wait(this, ButtonDelay);
        AnimationHelper.SetAnimation(_charSkeleton, "idle2", true, null);
        _startClawButton?.GameObject.SetActive(true);
        _tutorial?.Show();
    }

    private void OnStartClawClicked()
    {
        _startClawButton?.GameObject.SetActive(false);
        _tutorial?.Hide();
        _soundController?.Play("ClickClaw");
        _onYanked ??= OnYanked;
        AnimationHelper.SetAnimation(_charSkeleton, "crane2", false, _onYanked);

        // The claw's motor starts as it pulls away and the jolt comes when the headphones come off.
        this.After(ClawSoundDelay, static step => step._soundController?.Play("Claw_Move"));
        LevelFeel.BuzzAfter(ClawSoundDelay + VibrateAfterClawSound);
    }

    private void OnYanked()
    {
        AnimationHelper.SetAnimation(_charSkeleton, "idle3", true, null);
        _ = CompleteLater();
    }

    private async Routine CompleteLater()
    {
        await TaskHelpers.Wait(this, CompleteDelay);
        CompleteStep();
    }
}
