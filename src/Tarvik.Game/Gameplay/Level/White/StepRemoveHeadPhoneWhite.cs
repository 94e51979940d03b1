using Pemsy;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;
using TarvikTransform;

/// <summary>
/// The White level's claw: it comes down over the snow fellow and, when the button is pressed, lifts his
/// earmuff headphones off so that the treatment can start.
/// </summary>
public class StepRemoveHeadPhoneWhite : StepController
{
    public const float ButtonDelay = 1.6f;
    public const float LiftSeconds = 1.7f;

    public UiSkeleton? _charSkeleton;
    public SoundController? _soundController;
    public Button? _startClawButton;

    /// <summary>Pokes the button while it waits to be pressed.</summary>
    public DragTutorialHand? _tutorial;

    private Action? _onButton;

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

    public override void Play()
    {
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
        _ = Lift();
    }

    private async Routine Lift()
    {
        AnimationHelper.SetAnimation(_charSkeleton, "crane2", false, null);
        _soundController?.Play("Claw_Move");
        await TaskHelpers.Wait(this, LiftSeconds);
        AnimationHelper.SetAnimation(_charSkeleton, "idle3", true, null);
        _soundController?.Play("Claw_Move");
        CompleteStep();
    }
}
