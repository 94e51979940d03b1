using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.ClawStep;

/// <summary>
/// Yellow arrives in the claw machine's grip; the player presses the button and the claw lets it fall onto the
/// workbench, where it lands with a hole knocked in its side, which the next steps mend.
/// </summary>
public class ClawStepController : StepController
{
    public const float ContainerScale = 0.9f;
    public const float ContainerSeconds = 0.5f;
    public const float ButtonDelay = 1.6f;

    public TarvikSound? _tarvikSound;
    public Button? _btnStartClaw;
    public GameObject? _goHandTutorial;

    private Action? _onButton;
    private bool _listening;
    private bool _pressed;

    protected override void Awake() => _onButton = OnButton;

    protected override void OnDestroy() => StopListening();

    // The claw hangs Yellow from above: the picture steps back a little and the skeleton stays where it is.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(ContainerScale, ContainerSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void Play()
    {
        _tarvikSound?.Play();
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane1", "idle2");
        _ = OfferButton();
    }

    private async Routine OfferButton()
    {
        await TaskHelpers.Wait(this, ButtonDelay);
        if (_btnStartClaw is not null)
        {
            _btnStartClaw.GameObject.SetActive(true);
            _btnStartClaw.OnClick.AddListener(_onButton!);
            _listening = true;
        }

        _goHandTutorial?.SetActive(true);
    }

    private void OnButton()
    {
        if (_pressed)
        {
            return;
        }

        // The button is told about its click right now; its listener is dropped once the click is over.
        _pressed = true;
        LevelFeel.Buzz();
        _goHandTutorial?.SetActive(false);
        _tarvikSound?.Play();
        SkeletonHelper.SetAnimation(_skeletonGraphic, "crane2", false);
        _ = Drop();
    }

    private async Routine Drop()
    {
        await TaskHelpers.Wait(this, 0.6f);
        StopListening();
        _tarvikSound?.Stop();
        await TaskHelpers.Wait(this, 0.6f);
        LevelFeel.Buzz();
        _tarvikSound?.Play();
        await TaskHelpers.Wait(this, 1.2f);
        SkeletonHelper.Loop(_skeletonGraphic, "idle3");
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
