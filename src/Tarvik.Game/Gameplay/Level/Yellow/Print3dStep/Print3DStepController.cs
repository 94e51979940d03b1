/*
 * Two draggable objects take turns here. The carried pen is checked for overlap as it moves, then
 * PlacePen settles it and BeginPrinting swaps it for the printing object. The print itself is an
 * animation on track 0 whose time scale is the switch: 1 while the player holds, 0 otherwise, with
 * an idle loop on track 1 during pauses. Its "complete" event retires the printing pen and lets
 * the remainder run unheld; its Complete callback then ends the step. Both handlers sit on that
 * one track entry, so it is kept for removing them.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.Print3dStep;

/// <summary>
/// The hole in Yellow is filled with a 3D-printing pen: the player brings the pen to the hole, then holds the pen
/// there while it prints; printing runs only while held. The print animation says when the patch is whole
/// ("complete") and the step ends when it has played out.
/// </summary>
public class Print3DStepController : DragToolStep
{
    public const float PenTilt = -13f;
    public const float PenSetSeconds = 0.2f;
    /// <summary>
    /// Must match the event name in the animation data exactly, as the comparison is
    /// case-sensitive.
    /// </summary>
    public const string CompleteEvent = "complete";

    public RectTransform? _tfPenBeginMoveing;
    public TarvikSound? _tarvikSound;
    public Print3D? _print3d;
    public PrintingObject? _printingObject;
    public RectTransform? _rectPrint3DDetect;
    public RectTransform? _rectWound;
    public string _printAnimationName = "print";
    public string _idleAnimationName = "idle_print";
    /// <summary>
    /// True while the print is paused, including the first pause in BeginPrinting, where the idle
    /// loop has not been started.
    /// </summary>
    public bool _isIdlePlaying;

    /// <summary>Where the hand shows to hold the printing pen and move it over the hole.</summary>
    public RectTransform[] _printPathList = [];

    private Action? _onPenBegin;
    private Action? _onPenDrag;
    private Action? _onPenEnd;
    private Action? _onPrintBegin;
    private Action? _onPrintEnd;
    private Action? _arrived;
    private Action<TrackEntry, AnimationEvent>? _onEvent;
    private Action<TrackEntry>? _onComplete;
    /// <summary>
    /// Two flags, because the event handler is dropped while the print still has frames to play and
    /// the completion handler must stay until the end.
    /// </summary>
    private bool _listeningEvents;
    private bool _listeningCompletions;
    private bool _penPlaced;
    private TrackEntry? _printEntry;

    public Print3DStepController() => _moveTime = 1f;

    protected override void Awake()
    {
        _onPenBegin = HidePathHint;
        _onPenDrag = OnPenDrag;
        _onPenEnd = OnPenEnd;
        _onPrintBegin = OnPrintBegin;
        _onPrintEnd = OnPrintEnd;
        _arrived = OnArrived;
        _onEvent = OnAnimationEvent;
        _onComplete = OnAnimationComplete;
        PreparePathHint(_printPathList);
    }

    protected override void OnDestroy() => StopListening();

    public override void StartStep()
    {
        base.StartStep();
        _print3d?.SetCallbackWithAction(_onPenBegin, _onPenDrag, _onPenEnd);
    }

    public override void Play() => SlideIn(_print3d, MoveDirection.Left, SlideInOffset, _arrived);

    private void OnArrived()
    {
        MakeReady(_print3d);
        StartPathHint();
    }

    private void OnPenDrag()
    {
        if (_penPlaced || _print3d is null || _rectPrint3DDetect is null || _rectWound is null || !ItemHelper.IsOverlapping(_rectPrint3DDetect, _rectWound, true))
        {
            return;
        }

        // Set before the call is handed over, so further drag reports in the same gesture can't
        // place the pen twice.
        _penPlaced = true;
        AfterGesture(this, static step => step.PlacePen());
    }

    private void PlacePen()
    {
        if (_print3d is null)
        {
            return;
        }

        _print3d.SetActiveDrag(false);
        _print3d.RemoveAllEvent();
        _print3d.Transform.TweenRotation(new Vector3(0f, 0f, PenTilt), PenSetSeconds).SetId(LevelFeel.GameplayId);
        if (_tfPenBeginMoveing is not null)
        {
            // Only the move reports completion; BeginPrinting reads the pen's position, so it has
            // to wait until the pen is at rest. With no target the pen stays where it is and
            // printing begins at once.
            _print3d.Transform.TweenPosition(_tfPenBeginMoveing.Position, PenSetSeconds)
                .SetId(LevelFeel.GameplayId)
                .OnComplete(this, static step => step.BeginPrinting());
        }
        else
        {
            BeginPrinting();
        }
    }

    private void OnPenEnd() => _print3d?.ResetPosition();

    // The pen is at the hole: the player now holds the printing pen, and the print waits paused at its start.
    private void BeginPrinting()
    {
        _print3d?.GameObject.SetActive(false);
        if (_printingObject is not null)
        {
            // The printing pen takes over exactly where the carried pen came to rest.
            if (_print3d is not null)
            {
                _printingObject.Transform.Position = _print3d.Transform.Position;
            }

            // No drag callback is given: once the pen is here, holding it is what prints, wherever
            // it is moved.
            _printingObject.SetCallbackWithAction(_onPrintBegin, null, _onPrintEnd);
            // Comes after the position is set, so that the place OnPrintEnd returns the pen to is
            // the hole.
            _printingObject.SetInitPosition();
            _printingObject.SetActiveDrag(true);
            _printingObject.GameObject.SetActive(true);
        }

        // The print's own entry is listened to, for its "complete" event and its end.
        var entry = SkeletonHelper.SetAnimation(_skeletonGraphic, _printAnimationName, false);
        if (entry is not null)
        {
            entry.TrackTime = 0f;
            // Freezes the print on its first frame until ResumePrinting sets the scale to 1.
            entry.TimeScale = 0f;
            entry.Event += _onEvent;
            entry.Complete += _onComplete;
            _printEntry = entry;
            _listeningEvents = true;
            _listeningCompletions = true;
        }

        _isIdlePlaying = true;
        StartPathHint(_printPathList);
    }

    private void OnPrintBegin()
    {
        HidePathHint();
        _tarvikSound?.Play();
        ResumePrinting();
    }

    private void OnPrintEnd()
    {
        _tarvikSound?.Stop();
        PausePrinting();
        _printingObject?.ResetPosition(0f);
        // A pen already put away by the "complete" event gets no new hint.
        if (_printingObject is { } pen && pen.GameObject.ActiveSelf)
        {
            StartPathHint(_printPathList);
        }
    }

    private void ResumePrinting()
    {
        // Track 1 plays over track 0, so the idle loop has to go or it would cover the print. The
        // print's own time was only frozen: released after 2 seconds of printing, it goes on from
        // 2 seconds.
        _skeletonGraphic?.AnimationState?.ClearTrack(1);
        if (_skeletonGraphic?.AnimationState?.GetCurrent(0) is { } entry)
        {
            entry.TimeScale = 1f;
        }

        _isIdlePlaying = false;
    }

    private void PausePrinting()
    {
        if (_skeletonGraphic?.AnimationState is not { } state)
        {
            return;
        }

        if (state.GetCurrent(0) is { } entry)
        {
            entry.TimeScale = 0f;
        }

        if (state.SetAnimation(1, _idleAnimationName, true) is { } idle)
        {
            // No blending, so the idle pose cuts in at once when the player lets go.
            idle.MixDuration = 0f;
        }

        _isIdlePlaying = true;
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent animationEvent)
    {
        if (animationEvent.Name != CompleteEvent)
        {
            return;
        }

        _tarvikSound?.Stop();
        StopListeningEvents();
        // From here the print runs to its end without being held, even if it was paused.
        ResumePrinting();
        HidePathHint();
        if (_printingObject is not null)
        {
            // The callbacks go before the pen is hidden; a release reaching OnPrintEnd now would
            // freeze the print again, and its completion, which ends the step, would not come.
            _printingObject.RemoveAllEvent();
            _printingObject.SetActiveDrag(false);
            _printingObject.GameObject.SetActive(false);
        }
    }

    private void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Name != _printAnimationName)
        {
            return;
        }

        // Detached before the idle animation replaces the print and before the step completes, so
        // the step can't be completed twice from here.
        StopListeningCompletions();
        SkeletonHelper.Loop(_skeletonGraphic, "idle4");
        CompleteStep();
    }

    private void StopListening()
    {
        StopListeningEvents();
        StopListeningCompletions();
    }

    private void StopListeningEvents()
    {
        // The flag is true only between BeginPrinting and the first removal, so OnDestroy may call
        // this at any stage, even before a print entry exists.
        if (_listeningEvents && _printEntry is { } entry)
        {
            entry.Event -= _onEvent;
        }

        _listeningEvents = false;
    }

    private void StopListeningCompletions()
    {
        if (_listeningCompletions && _printEntry is { } entry)
        {
            entry.Complete -= _onComplete;
        }

        _listeningCompletions = false;
    }
}
