/*
 * Play runs "draw", whose end sets up "draw2" paused and shows the button; from then on holding
 * resumes the skeleton and letting go pauses it. The animation's "complete" event takes control
 * from the player and lets the rest run by itself, and the end of "draw2" completes the step.
 * _listening records whether the button's handlers are attached, _drawing whether its presses
 * count.
 */
using Tarvik.Engine.Animation;

namespace TarvikTransform.Mint;

/// <summary>
/// A magic pencil draws Mint new eyebrows and lashes, but only while the player holds the button: letting go stops
/// the pencil where it is.
/// </summary>
public class Step3Controller : StepController
{
    /// <summary>The drawing animation's event at the moment the pencil is done.</summary>
    public const string DrawnEvent = "complete";

    public SoundController? _soundController;
    public UIHold? _drawButton;
    public DragTutorialHand? _tutorialHand;

    private Action? _onHold;
    private Action? _onRelease;
    private Action<TrackEntry>? _onPencilReady;
    private Action<TrackEntry, AnimationEvent>? _onDrawEvent;
    private Action<TrackEntry>? _onDrawn;
    private bool _listening;
    private bool _drawing;

    protected override void Awake()
    {
        _onHold = OnHold;
        _onRelease = OnRelease;
        _onPencilReady = _ => OnPencilReady();
        _onDrawEvent = (_, e) => OnDrawEvent(e);
        _onDrawn = _ => OnDrawn();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopListening();
    }

    public override void Play()
    {
        // The flag keeps a repeated Play from attaching the handlers twice, which would run OnHold
        // and OnRelease twice for one press.
        if (_drawButton is not null && !_listening)
        {
            _listening = true;
            _drawButton.PointerDown += _onHold;
            _drawButton.PointerUp += _onRelease;
        }

        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "draw", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onPencilReady;
        }
    }

    private void OnPencilReady()
    {
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "draw2", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Event += _onDrawEvent;
            entry.Complete += _onDrawn;
        }

        // Pausing right after "draw2" is set holds it at its start until the first OnHold.
        SkeletonHelper.Pause(_skeletonGraphic);
        _drawing = true;
        _drawButton?.GameObject.SetActive(true);
        _tutorialHand?.Show();
    }

    private void OnHold()
    {
        // The handlers are attached from Play on, so a press during "draw" arrives here and must
        // not resume or sound anything.
        if (!_drawing)
        {
            return;
        }

        _tutorialHand?.Hide();
        SkeletonHelper.Resume(_skeletonGraphic);
        _soundController?.Play("Draw", true);
    }

    private void OnRelease()
    {
        if (!_drawing)
        {
            return;
        }

        SkeletonHelper.Pause(_skeletonGraphic);
        _soundController?.Stop();
        _tutorialHand?.Show();
    }

    private void OnDrawEvent(AnimationEvent e)
    {
        if (e.Name != DrawnEvent)
        {
            return;
        }

        // Cleared before the button is hidden, so a release that comes after the pencil is done
        // cannot pause the animation again and keep OnDrawn from coming.
        _drawing = false;
        _soundController?.Stop();
        _tutorialHand?.Hide();
        _drawButton?.GameObject.SetActive(false);
        // The player may hold nothing from here on, so the remainder of "draw2" is set running
        // without the button.
        SkeletonHelper.Resume(_skeletonGraphic);
    }

    private void OnDrawn()
    {
        StopListening();
        SkeletonHelper.Loop(_skeletonGraphic, "idle6");
        CompleteStep();
    }

    private void StopListening()
    {
        // Both OnDrawn and OnDisable come here; the flag makes the second call do nothing.
        if (_drawButton is null || !_listening)
        {
            return;
        }

        _listening = false;
        _drawButton.PointerDown -= _onHold;
        _drawButton.PointerUp -= _onRelease;
    }
}
