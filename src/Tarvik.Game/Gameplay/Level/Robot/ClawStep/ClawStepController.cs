using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.ClawStep;

/// <summary>
/// The robot's first step: it stands headless under the claw machine, the claw swings its head over, and when the
/// player presses the button the claw lowers the head onto the robot's neck and clicks it into place.
/// </summary>
public class ClawStepController : StepController
{
    public TarvikSound? _attachHeadSound;
    public TarvikSound? _clawSound;
    public Button? _btnStartClaw;
    public GameObject? _goClawFront;
    public GameObject? _goClawOn;
    public GameObject? _goHeadFront;
    public List<GameObject> _goLineHeadList = [];
    public GameObject? _goHandTutorial;

    private Action? _onButton;
    private bool _listening;
    private bool _pressed;

    protected override void Awake() => _onButton = OnButton;

    protected override void OnDestroy() => StopListening();

    public override void Play() => _ = Swing();

    private async Routine Swing()
    {
        _goClawFront?.SetActive(true);
        _clawSound?.Play();
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane1", "idle");
        await TaskHelpers.Wait(this, 1.333f);
        _goHandTutorial?.SetActive(true);
        _clawSound?.Stop();
        if (_btnStartClaw is not null)
        {
            _btnStartClaw.GameObject.SetActive(true);
            _btnStartClaw.OnClick.AddListener(_onButton!);
            _listening = true;
        }
    }

    private void OnButton()
    {
        if (_pressed)
        {
            return;
        }

        // The button is told about its click right now; its listener is dropped once the click is over.
        _pressed = true;
        LevelFeel.Sound(AudioType.Click);
        LevelFeel.Buzz();
        _goClawOn?.SetActive(true);
        _goHandTutorial?.SetActive(false);
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane2", "idle2", mix: 0f);
        _goHeadFront?.SetActive(true);
        _ = AttachHead();
    }

    private async Routine AttachHead()
    {
        await TaskHelpers.Wait(this, 1.714f);
        StopListening();
        LevelFeel.Buzz();
        await TaskHelpers.Wait(this, 0.1f);
        _clawSound?.Play();
        await TaskHelpers.Wait(this, 1.15f);
        _attachHeadSound?.Play();
        _clawSound?.Stop();
        for (var i = 0; i < _goLineHeadList.Count; i++)
        {
            _goLineHeadList[i].SetActive(false);
        }

        await TaskHelpers.Wait(this, 0.2f);
        _clawSound?.Play();
        await TaskHelpers.Wait(this, 1.369f);
        _goHeadFront?.SetActive(false);
        _btnStartClaw?.GameObject.SetActive(false);
        CompleteStep();
    }

    private void StopListening()
    {
        if (_listening && _btnStartClaw is not null)
        {
            _btnStartClaw.OnClick.RemoveListener(_onButton!);
        }

        _listening = false;
    }
}
