/*
 * Drives the welding of a list of seams and then the scenes that close the level, as a chain of
 * waits and callbacks. Play slides the torch in and hooks the maze; Ready switches the seam
 * surfaces on and BeginSeam attaches the drag callbacks. OnDrag starts and stops the welding
 * effects and, when a seam's card is covered far enough, moves the index on and leaves the rest to
 * NextSeam. After the last seam, WeldingDone shows the maze, whose Solved event leads through
 * Lifted to the bonus offer. Both answers end in FinalDance, which completes the step.
 */
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.WeldingStep;

/// <summary>
/// The robot's last step: the player welds its seams shut one after the other with the torch. The robot then fades
/// out for its maze; once the maze is solved the claw picks it up, and a bonus video lets the claw weld on its second
/// ear before the final dance ends the level.
/// </summary>
public class WeldingStepController : DragToolStep
{
    public const float FadeSeconds = 0.3f;
    public const float ClawGrip = 1.387f;
    public const float ClawRegrip = 0.15f;
    public const float ClawHold = 1.8833f;

    public TarvikSound? _robotSound;
    public TarvikSound? _clawSound;
    public TarvikSound? _weldingSound;
    public WeldingMachine? _weldingMachine;
    public List<WelingInfor> _weldingList = [];
    /// <summary>
    /// A seam is done only when its card's progress is above this value: 0.95 itself is not enough,
    /// 0.96 is.
    /// </summary>
    public float _doneValue = 0.95f;
    public Maze? _maze;
    public Sprite? _adsSprite;
    public int _currentScratchIndex;
    public bool _isWelding;
    /// <summary>
    /// Written by both answers to the offer before Final runs, since FinalDance chooses its
    /// animation by it.
    /// </summary>
    public bool _isWatchedAds;
    public UIScreenAdsTool? _adsScreen;

    /// <summary>The bonus ear's offer on the rewarded-tool screen, answered once.</summary>
    public BonusToolOffer? _bonusOffer;

    private Action? _onBegin;
    private Action? _onDrag;
    private Action? _onEnd;
    private Action? _arrived;
    private Action? _onSolved;
    private Action? _onAccept;
    private Action? _onRefuse;
    private bool _listeningMaze;
    private bool _weldingDone;

    /// <summary>
    /// Null once the index has passed the last seam; NextSeam reads that as the end of the welding.
    /// </summary>
    private WelingInfor? Current => _currentScratchIndex < _weldingList.Count ? _weldingList[_currentScratchIndex] : null;

    protected override void Awake()
    {
        _onBegin = OnBeginDrag;
        _onDrag = OnDrag;
        _onEnd = OnEndDrag;
        _arrived = OnArrived;
        _onSolved = OnMazeSolved;
        _onAccept = OnAccept;
        _onRefuse = OnRefuse;
        PreparePathHint();
    }

    protected override void OnDestroy() => StopListeningMaze();

    private CanvasGroup? CharacterGroup => _skeletonGraphic?.GetComponent<CanvasGroup>();

    public override void Play()
    {
        _adsScreen = UIManager.Instance.GetScreen<UIScreenAdsTool>();
        SlideIn(_weldingMachine, MoveDirection.Left, SlideInOffset, _arrived);
        // The flag keeps a second Play from subscribing again, which would run the lifting scene
        // twice for one solved maze.
        if (_maze is not null && !_listeningMaze)
        {
            _maze.Solved += _onSolved;
            _listeningMaze = true;
        }
    }

    private void OnArrived() => _ = Ready();

    private async Routine Ready()
    {
        StartPathHint();
        MakeReady(_weldingMachine);
        for (var i = 0; i < _weldingList.Count; i++)
        {
            _weldingList[i].ScratchManager?.GameObject.SetActive(true);
        }

        // The hint and the drag callbacks come two frames after the surfaces are switched on.
        await this.WaitFrames(2);
        Current?.GOTutorial?.SetActive(true);
        BeginSeam();
    }

    private void BeginSeam()
    {
        if (Current is not { } seam)
        {
            return;
        }

        SkeletonHelper.Loop(_skeletonGraphic, seam.IdleAnimation);
        _weldingMachine?.SetCallbackWithAction(_onBegin, _onDrag, _onEnd);
        _weldingMachine?.SetActiveDrag(true);
    }

    private void OnBeginDrag()
    {
        // The card takes input only between the start and the end of a drag; OnEndDrag switches it
        // off again.
        SetInput(Current, true);
        HidePathHint();
    }

    private void OnDrag()
    {
        if (_weldingMachine is null || _weldingDone)
        {
            return;
        }

        // Progress is checked before the overlap, so a finished seam is closed even if the head
        // has already left it.
        if (Current is { } done && done.ScratchManager?.Card is { } card && card.Progress > _doneValue)
        {
            done.ScratchManager.GameObject.SetActive(false);
            // Current now means the next seam, so the finished one is passed to StopWelding by
            // hand to get its own idle animation.
            _currentScratchIndex++;
            StopWelding(done);
            _weldingMachine.SetActiveDrag(false);

            // The torch's listeners are dropped once this drag's report is over.
            AfterGesture(this, static step => step.NextSeam());
            return;
        }

        if (Current is not { } seam || _weldingMachine._rectHead is not { } head || seam.RectFX is not { } fx)
        {
            return;
        }

        var over = ItemHelper.IsOverlapping(head, fx, true);
        if (over)
        {
            seam.GOTutorial?.SetActive(false);
            // Drag reports keep coming while the head is on the seam; only the first one starts
            // the effects, or the sound and the loop would restart with each report.
            if (!_isWelding)
            {
                _isWelding = true;
                _weldingMachine._goSpark?.SetActive(true);
                _weldingSound?.Play();
                _weldingMachine.PlayFX();
                SkeletonHelper.Loop(_skeletonGraphic, seam.WeldingAnimation);
            }
        }
        else if (_isWelding)
        {
            StopWelding(seam);
        }
    }

    private void NextSeam()
    {
        _weldingMachine?.RemoveAllEvent();
        if (Current is { } next)
        {
            next.GOTutorial?.SetActive(true);
            // Attaches the callbacks again after RemoveAllEvent and turns dragging back on, which
            // OnDrag had switched off.
            BeginSeam();
        }
        else
        {
            _weldingDone = true;
            _ = WeldingDone();
        }
    }

    private void OnEndDrag()
    {
        if (Current is { } seam)
        {
            StopWelding(seam);
            SetInput(seam, false);
        }

        _weldingMachine?.ResetPosition(true);
    }

    private void StopWelding(WelingInfor seam)
    {
        _isWelding = false;
        _weldingMachine?._goSpark?.SetActive(false);
        _weldingSound?.Stop();
        _weldingMachine?.StopFX();
        SkeletonHelper.Loop(_skeletonGraphic, seam.IdleAnimation);
    }

    private async Routine WeldingDone()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "weld_done");
        _weldingSound?.Stop();
        HidePathHint();
        SlideOut(_weldingMachine, MoveDirection.Left);
        // Read once the animation has been started, so the wait covers one pass of the loop; it is
        // 0 without a skeleton.
        var end = _skeletonGraphic?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;
        await TaskHelpers.Wait(this, end);
        // The fade is not awaited, so the maze is called up while the robot is still fading.
        CharacterGroup?.TweenFade(0f, FadeSeconds).SetId(LevelFeel.GameplayId);
        _maze?.Show();
    }

    private void OnMazeSolved()
    {
        // Unsubscribing comes first, so that a repeated Solved cannot start the lifting again.
        StopListeningMaze();
        _ = Lifted();
    }

    private async Routine Lifted()
    {
        // The fade begins after 0.5 s and lasts 0.3 s, so the robot is fully visible at 0.8 s,
        // before the claw's grip at 1.387 s.
        CharacterGroup?.TweenFade(1f, FadeSeconds).SetDelay(0.5f).SetId(LevelFeel.GameplayId);
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane3", "idle9");
        _clawSound?.Play();
        await TaskHelpers.Wait(this, ClawGrip);
        LevelFeel.Buzz();
        _clawSound?.Stop();
        await TaskHelpers.Wait(this, ClawRegrip);
        _clawSound?.Play();
        await TaskHelpers.Wait(this, ClawHold);
        // The three waits add up to about 3.42 s from the start of the lift to the offer.
        if (_bonusOffer is not null)
        {
            _bonusOffer.Open(_adsSprite, _onAccept!, _onRefuse!);
        }
        else
        {
            // With no offer to open, the scene goes on as if the player had refused, so the level
            // can still end.
            OnRefuse();
        }
    }

    private void OnAccept() => _ = SecondEar();

    private async Routine SecondEar()
    {
        _isWatchedAds = true;
        SkeletonHelper.SetAnimation(_skeletonGraphic, "crane4", false);

        // The claw's two grabs, as when it lifted the robot: it clamps on, buzzes, lets go a moment and grips again.
        _clawSound?.Play();
        await TaskHelpers.Wait(this, ClawGrip);
        LevelFeel.Buzz();
        _clawSound?.Stop();
        await TaskHelpers.Wait(this, ClawRegrip);
        _clawSound?.Play();
        await TaskHelpers.Wait(this, ClawHold);
        Final();
    }

    private void OnRefuse()
    {
        _isWatchedAds = false;
        Final();
    }

    private void Final() => _ = FinalDance();

    private async Routine FinalDance()
    {
        SkeletonHelper.Loop(_skeletonGraphic, _isWatchedAds ? "final2" : "final");
        _robotSound?.Play();
        // One pass of the looping dance is waited out before the step completes.
        var end = _skeletonGraphic?.AnimationState?.GetCurrent(0)?.AnimationEnd ?? 0f;
        await TaskHelpers.Wait(this, end);
        CompleteStep();
    }

    private static void SetInput(WelingInfor? seam, bool on)
    {
        // A null seam is accepted because OnBeginDrag passes Current unchecked.
        if (seam?.ScratchManager?.Card is { } card)
        {
            card.InputEnabled = on;
        }
    }

    private void StopListeningMaze()
    {
        if (_listeningMaze && _maze is not null)
        {
            _maze.Solved -= _onSolved;
        }

        // Clearing the flag makes a later call do nothing, as when OnDestroy follows a solved
        // maze.
        _listeningMaze = false;
    }
}
