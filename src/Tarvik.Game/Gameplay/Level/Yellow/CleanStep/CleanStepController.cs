/*
 * The step runs on callbacks from the pad and the maze. Body drags are checked against the scratch
 * card's progress; once enough is gone the pad leaves and the bonus offer splits the path.
 * Accepting brings the pad back with the head callbacks, while refusing goes straight to
 * CleanDone. Both paths meet in CleanDone, which opens the maze, and the maze's Solved event
 * starts Ending, which completes the step. _isWatchingAds carries the answer to the offer through
 * to the end, where it picks the animations.
 */
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow.CleanStep;

/// <summary>
/// Yellow's last step: the player scrubs the grime off its body with the scouring pad; a bonus pad (after a rewarded
/// video) scrubs its head as well. Yellow then fades out for its maze, and when the maze is solved the claw comes back
/// to lift it, mended and shining, which ends the level.
/// </summary>
public class CleanStepController : DragToolStep
{
    /// <summary>
    /// Length of one sweep of the outline; drawing and rubbing out together take 2 x 1.5 = 3
    /// seconds a loop.
    /// </summary>
    public const float HighlightSeconds = 1.5f;
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? _charCanvasGroup;
    public TarvikSound? _wipeSound;
    public TarvikSound? _characterSound;
    public TarvikSound? _clawSound;
    public ScouringPad? _scouringPad;
    public RectTransform? _rectHead;
    public RectTransform? _rectBody;
    public List<ScratchCardManager> _headScratchList = [];
    public ScratchCardManager? _bodyScratch;
    public Maze? _maze;
    public UiShineEffect? _uiShiny;
    public Image? _imgLineHighlight;
    public GameObject? _goEyeBrownOverride;
    public GameObject? _goScratchHealing;
    /// <summary>
    /// Share of a card that must be scrubbed before it counts as clean. The body needs 0.95 on its
    /// one card; the head needs 0.95 times the number of its cards, as a sum.
    /// </summary>
    public float _doneValue = 0.95f;
    public Sprite? _adsSprite;
    /// <summary>
    /// Loops without end, so it runs until StopHighlight kills it.
    /// </summary>
    public Sequence _highlightSequence;
    public int _maxHeadProgress;
    public float _currentHeadProgress;
    /// <summary>
    /// Contact as last seen by TrackContact, which compares against it to act only when the pad
    /// enters or leaves.
    /// </summary>
    public bool _isCleaningHead;
    public bool _isCleaningBody;
    /// <summary>
    /// Holds the answer to the bonus offer, not whether a video is running: it stays true after
    /// accepting, and CleanDone and Ending read it to choose their animations.
    /// </summary>
    public bool _isWatchingAds;
    public UIScreenAdsTool? _adsScreen;

    /// <summary>The bonus pad's offer: the rewarded-tool screen, answered once.</summary>
    public BonusToolOffer? _bonusOffer;

    /// <summary>Where the hand shows to scrub the head, once the bonus pad is in.</summary>
    public RectTransform[] _headPathList = [];

    /// <summary>
    /// The handlers are made once in Awake and reused, so swapping the pad's callbacks or looping
    /// the highlight creates no new delegates.
    /// </summary>
    private Action? _onBodyBegin;
    private Action? _onBodyDrag;
    private Action? _onBodyEnd;
    private Action? _onHeadBegin;
    private Action? _onHeadDrag;
    private Action? _onHeadEnd;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action? _onSolved;
    private Action? _padArrived;
    private Action? _bodyPadGone;
    private Action? _padGone;
    private Action? _flipFill;
    private bool _listeningMaze;
    /// <summary>
    /// Besides stopping the body check from finishing twice, this tells OnPadArrived which hint
    /// path to show.
    /// </summary>
    private bool _bodyDone;
    private bool _headDone;

    protected override void Awake()
    {
        _onBodyBegin = OnBodyBegin;
        _onBodyDrag = OnBodyDrag;
        _onBodyEnd = OnBodyEnd;
        _onHeadBegin = OnHeadBegin;
        _onHeadDrag = OnHeadDrag;
        _onHeadEnd = OnHeadEnd;
        _onAccept = OnAcceptBonus;
        _onRefuse = OnRefuseBonus;
        _onSolved = OnMazeSolved;
        _padArrived = OnPadArrived;
        _bodyPadGone = OnBodyPadGone;
        _padGone = OnPadGone;
        _flipFill = FlipHighlightDirection;
        PreparePathHint(_headPathList);
    }

    protected override void OnDestroy()
    {
        // A maze that outlives the step would otherwise keep the handler and could start the
        // ending on a destroyed component.
        StopListeningMaze();
    }

    public override void StartStep()
    {
        base.StartStep();
        // Taken once here, while OnHeadDrag sums the list as it stands at that moment, so the list
        // must not change length after the step starts.
        _maxHeadProgress = _headScratchList.Count;
        _scouringPad?.SetCallbackWithAction(_onBodyBegin, _onBodyDrag, _onBodyEnd);
    }

    public override void Play() => _ = PlayRoutine();

    private async Routine PlayRoutine()
    {
        _adsScreen = UIManager.Instance.GetScreen<UIScreenAdsTool>();
        _adsScreen?.LoadSprite(_adsSprite);
        // The pad becomes usable only in OnPadArrived, when the slide is over.
        SlideIn(_scouringPad, MoveDirection.Left, SlideInOffset, _padArrived);
        for (var i = 0; i < _headScratchList.Count; i++)
        {
            _headScratchList[i].GameObject.SetActive(true);
        }

        _bodyScratch?.GameObject.SetActive(true);
        await TaskHelpers.Wait(this, 0.003f);
        SkeletonHelper.Loop(_skeletonGraphic, "close_eye2");
        StartHighlight();
        // The flag keeps a second Play from subscribing again, which would run the ending twice
        // for one solved maze.
        if (_maze is not null && !_listeningMaze)
        {
            _maze.Solved += _onSolved;
            _listeningMaze = true;
        }
    }

    /// <summary>
    /// Serves both arrivals: on the first the body is still dirty and the default path shows; after
    /// the bonus is accepted _bodyDone is true and the head path shows.
    /// </summary>
    private void OnPadArrived()
    {
        MakeReady(_scouringPad);
        if (_bodyDone)
        {
            StartPathHint(_headPathList);
        }
        else
        {
            StartPathHint();
        }
    }

    // The outline around the body draws itself round and rubs itself out again, over and over, with a shine.
    private void StartHighlight()
    {
        if (_imgLineHighlight is null)
        {
            return;
        }

        _imgLineHighlight.GameObject.SetActive(true);
        // The direction is flipped twice in each loop, once when full and once when empty, so
        // every restart begins with the same direction as the first.
        _highlightSequence = Tweens.Sequence(_imgLineHighlight)
            .Append(_imgLineHighlight.TweenFillAmount(1f, HighlightSeconds).SetEase(Ease.Linear))
            .AppendCallback(_flipFill!)
            .Append(_imgLineHighlight.TweenFillAmount(0f, HighlightSeconds).SetEase(Ease.Linear))
            .AppendCallback(_flipFill!)
            .SetLoops(-1, LoopType.Restart)
            .SetId(LevelFeel.GameplayId);
        if (_uiShiny is not null)
        {
            _uiShiny.GameObject.SetActive(true);
            _uiShiny.Play();
        }
    }

    private void FlipHighlightDirection()
    {
        if (_imgLineHighlight is not null)
        {
            _imgLineHighlight.FillClockwise = !_imgLineHighlight.FillClockwise;
        }
    }

    private void StopHighlight()
    {
        _highlightSequence.Kill();
        _imgLineHighlight?.GameObject.SetActive(false);
        if (_uiShiny is not null)
        {
            _uiShiny.Stop();
            _uiShiny.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Runs on each pick-up, not just the first. The card takes input only from here until
    /// OnBodyEnd, so it can be scratched only while the pad is held.
    /// </summary>
    private void OnBodyBegin()
    {
        HidePathHint();
        StopHighlight();
        SetInput(_bodyScratch, true);
    }

    private void OnBodyDrag()
    {
        if (_bodyDone)
        {
            return;
        }

        if (_bodyScratch?.Card is { } card && card.Progress >= _doneValue)
        {
            // Set before the rest, because more drag reports may come before the pad's callbacks
            // are removed, and the guard at the top turns them away.
            _bodyDone = true;
            card.ClearInstantly();
            _bodyScratch.GameObject.SetActive(false);
            _wipeSound?.Stop();
            // SlideOutPad removes the pad's callbacks and this code is running inside one of them,
            // so the call is handed to AfterGesture instead of being made here.
            AfterGesture(this, static step => step.SlideOutPad(MoveDirection.Right, step._bodyPadGone));
            return;
        }

        TrackContact(_rectBody, ref _isCleaningBody, head: false);
    }

    private void OnBodyEnd()
    {
        _wipeSound?.Stop();
        SetInput(_bodyScratch, false);
        // Cleared so that the next drag sees a fresh entry; if it stayed true, a pad set straight
        // back on the body would show no foam and make no sound.
        _isCleaningBody = false;
        ShowSoap(false);
        _scouringPad?.ResetPosition(true);
    }

    // Away to the right with the body clean: the pad goes home unseen, and the bonus pad is offered.
    private void OnBodyPadGone()
    {
        ShowSoap(false);
        if (_scouringPad is not null)
        {
            _scouringPad.GameObject.SetActive(false);
            _scouringPad.ResetPosition(0f);
        }

        if (_bonusOffer is not null)
        {
            _bonusOffer.Open(_adsSprite, _onAccept!, _onRefuse!);
        }
        else
        {
            // With no offer to show, the step goes on as if the player had refused.
            _onRefuse!();
        }

        _wipeSound?.Stop();
    }

    private void OnAcceptBonus()
    {
        // SlideOutPad removed the body callbacks, so the pad needs a new set before it can scrub
        // again; these drive the head cards.
        _scouringPad?.SetCallbackWithAction(_onHeadBegin, _onHeadDrag, _onHeadEnd);
        if (_scouringPad is not null)
        {
            _scouringPad.GameObject.SetActive(true);
            // Dragging stays off during the slide, so the player can't fight the tween;
            // OnPadArrived turns the pad on.
            _scouringPad.SetActiveDrag(false);
            ItemHelper.PlayMoveInAnimation(_scouringPad.Transform, MoveDirection.Left, SlideOutOffset, SlideSeconds, _padArrived);
        }

        _isWatchingAds = true;
    }

    private void OnRefuseBonus()
    {
        _ = CleanDone();
        // Index 2 exists only with at least three cards, hence the check. Card 0 is left showing
        // here and is hidden in Ending on this same path.
        if (_headScratchList.Count > 2)
        {
            _headScratchList[1].GameObject.SetActive(false);
            _headScratchList[2].GameObject.SetActive(false);
        }

        _isWatchingAds = false;
    }

    private void OnHeadBegin()
    {
        HidePathHint();
        for (var i = 0; i < _headScratchList.Count; i++)
        {
            SetInput(_headScratchList[i], true);
        }
    }

    private void OnHeadDrag()
    {
        if (_headDone)
        {
            return;
        }

        // Summed afresh on each report. With three cards the target is 0.95 x 3 = 2.85, so two
        // clean cards and one at 0.85 are enough: a single card may lag behind the others.
        _currentHeadProgress = 0f;
        for (var i = 0; i < _headScratchList.Count; i++)
        {
            _currentHeadProgress += _headScratchList[i].Card?.Progress ?? 0f;
        }

        if (_currentHeadProgress >= _doneValue * _maxHeadProgress)
        {
            _headDone = true;
            for (var i = 0; i < _headScratchList.Count; i++)
            {
                _headScratchList[i].Card?.ClearInstantly();
                _headScratchList[i].GameObject.SetActive(false);
            }

            _scouringPad?.SetActiveDrag(false);
            _wipeSound?.Stop();
            AfterGesture(this, static step => step.StartCleanDone());
            return;
        }

        TrackContact(_rectHead, ref _isCleaningHead, head: true);
    }

    private void OnHeadEnd()
    {
        _wipeSound?.Stop();
        _isCleaningHead = false;
        ShowSoap(false);
        // TrackContact changes the face only on entering or leaving, so a release on top of the
        // head would otherwise leave the scrubbing face on.
        SkeletonHelper.Loop(_skeletonGraphic, "close_eye2");
        for (var i = 0; i < _headScratchList.Count; i++)
        {
            SetInput(_headScratchList[i], false);
        }

        _scouringPad?.ResetPosition(true);
    }

    // The foam shows and the scrubbing sounds while the pad is on its target, from entering to leaving.
    private void TrackContact(RectTransform? target, ref bool cleaning, bool head)
    {
        if (_scouringPad is null || target is null)
        {
            return;
        }

        var over = ItemHelper.IsOverlapping(_scouringPad.Transform, target, true);
        // Drag reports keep coming while the pad stays put; without this return each one would
        // start the sound and the animation over again.
        if (over == cleaning)
        {
            return;
        }

        cleaning = over;
        ShowSoap(over);
        if (over)
        {
            _wipeSound?.Play();
        }
        else
        {
            _wipeSound?.Stop();
        }

        if (head)
        {
            SkeletonHelper.Loop(_skeletonGraphic, over ? "close_eye4" : "close_eye2");
        }
    }

    private void StartCleanDone() => _ = CleanDone();

    private async Routine CleanDone()
    {
        _wipeSound?.Stop();
        HidePathHint();
        SlideOutPad(MoveDirection.Left, _padGone);
        // Two endings for the face: the first with the head scrubbed too, the second with only the
        // body done.
        if (_isWatchingAds)
        {
            SkeletonHelper.PlayThen(_skeletonGraphic, "open_eye2", "idle8");
        }
        else
        {
            SkeletonHelper.PlayThen(_skeletonGraphic, "open_eye3", "idle9");
        }

        await TaskHelpers.Wait(this, 3.4f);
        // The fade is not awaited, so the maze opens while Yellow is still fading.
        _charCanvasGroup?.TweenFade(0f, FadeSeconds).SetId(LevelFeel.GameplayId);
        _maze?.Show();
    }

    private void OnPadGone() => ShowSoap(false);

    private void OnMazeSolved()
    {
        // Unsubscribed first, so a second Solved report can't start another ending.
        StopListeningMaze();
        _ = Ending();
    }

    private async Routine Ending()
    {
        _goEyeBrownOverride?.SetActive(false);
        // Delay and fade add up to 0.5 + 0.3 = 0.8 seconds, the same as the wait below, so the
        // claw animation starts once Yellow is fully visible.
        _charCanvasGroup?.TweenFade(1f, FadeSeconds).SetDelay(0.5f).SetId(LevelFeel.GameplayId);
        await TaskHelpers.Wait(this, 0.8f);
        if (_isWatchingAds)
        {
            SkeletonHelper.PlayThen(_skeletonGraphic, "crane3", "final");
        }
        else
        {
            if (_headScratchList.Count > 0)
            {
                // The card that OnRefuseBonus left in place goes now, before the claw lifts
                // Yellow.
                _headScratchList[0].GameObject.SetActive(false);
            }

            SkeletonHelper.PlayThen(_skeletonGraphic, "crane4", "final2");
        }

        // The waits from here are fixed times, not animation events, so a retimed crane animation
        // needs new numbers. Counted from this line, the claw sounds until 0.867 seconds and again
        // from 1.267 to 2.733, and the step completes at 7.533.
        _clawSound?.Play();
        await TaskHelpers.Wait(this, 0.2f);
        _goScratchHealing?.SetActive(false);
        await TaskHelpers.Wait(this, 0.667f);
        LevelFeel.Buzz();
        _clawSound?.Stop();
        await TaskHelpers.Wait(this, 0.4f);
        _clawSound?.Play();
        await TaskHelpers.Wait(this, 1.466f);
        _clawSound?.Stop();
        _characterSound?.Play();
        await TaskHelpers.Wait(this, 4.8f);
        CompleteStep();
    }

    private void SlideOutPad(MoveDirection direction, Action? gone)
    {
        if (_scouringPad is null)
        {
            return;
        }

        _scouringPad.SetActiveDrag(false);
        // A pad sent out this way does nothing when it returns until SetCallbackWithAction is
        // called again.
        _scouringPad.RemoveAllEvent();
        ItemHelper.PlayMoveOutAnimation(_scouringPad.Transform, direction, SlideOutOffset, SlideSeconds, gone);
    }

    private void ShowSoap(bool on) => _scouringPad?._imgSoap?.GameObject.SetActive(on);

    private static void SetInput(ScratchCardManager? surface, bool on)
    {
        if (surface?.Card is { } card)
        {
            card.InputEnabled = on;
        }
    }

    private void StopListeningMaze()
    {
        // Called from both OnMazeSolved and OnDestroy; the flag makes the second call do nothing.
        if (_listeningMaze && _maze is not null)
        {
            _maze.Solved -= _onSolved;
        }

        _listeningMaze = false;
    }
}
