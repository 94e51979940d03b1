using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Orange;

/// <summary>
/// The claw machine: the claw grabs the orange and dangles it until the player presses the button, which drops it
/// hard. The step ends with the orange lying hurt ("idle3"), which the next steps treat.
/// </summary>
public class ClawStepController : StepController
{
    public const float ButtonDelay = 1.6f;
    public const float DropSeconds = 3.333f;
    public const float ContainerScale = 0.9f;

    public Button? _startClawButton;
    public SoundController? _soundController;

    /// <summary>Pokes the button while it waits to be pressed.</summary>
    public DragTutorialHand? _tutorial;

    private Action? _onButton;
    private bool _pressed;

    protected override void OnEnable()
    {
        base.OnEnable();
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

    // The claw hangs the orange from above: the whole picture steps back a little instead of zooming in.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(ContainerScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void Play()
    {
        _soundController?.Play("Claw");
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane1", "idle2");
        _ = ShowButtonLater();
    }

    private async Routine ShowButtonLater()
    {
        await TaskHelpers.Wait(this, ButtonDelay);
        _startClawButton?.GameObject.SetActive(true);
        _tutorial?.Show();
    }

    private void OnStartClawClicked()
    {
        if (_pressed)
        {
            return;
        }

        _pressed = true;
        LevelFeel.Sound(AudioType.Click);
        LevelFeel.Buzz();
        _startClawButton?.GameObject.SetActive(false);
        _tutorial?.Hide();
        _soundController?.Play("Claw");
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane2", "breath", loopThen: false);
        LevelFeel.BuzzAfter(1f);
        _ = Land();
    }

    private async Routine Land()
    {
        await TaskHelpers.Wait(this, DropSeconds);
        SkeletonHelper.Loop(_skeletonGraphic, "idle3");
        CompleteStep();
    }
}
