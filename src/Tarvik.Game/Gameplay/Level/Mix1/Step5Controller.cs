/*
 * Play listens for the left eye and brings in the pastry bag; the hit plays "LeftEye", whose end
 * opens the bonus offer. Refusing leads to the maze, and accepting listens for the right eye,
 * brings the bag back and reaches the maze after "RightEye". The solved maze plays "PutHead", then
 * "Finish" for four seconds before the step completes. Each eye's handler is attached only for its
 * own turn.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Mix1;

/// <summary>
/// The last step: the pastry bag pipes Mix's left eye, a bonus offer brings it back for the right one, then Mix walks
/// the maze home, gets its cherry and candle on top and celebrates.
/// </summary>
public class Step5Controller : LastStepController
{
    public const float CelebrateSeconds = 4f;

    public PastryBag? _pastryBag;
    public Sprite? _adsToolSprite;

    /// <summary>Each eye the bag pipes gives a squeeze of icing.</summary>
    public SoundController? _soundController;

    public string _pipeSound = "";

    private BonusToolOffer? _offer;
    private Action? _onLeftEye;
    private Action? _onRightEye;
    private Action<TrackEntry>? _onLeftEyeDone;
    private Action<TrackEntry>? _onRightEyeDone;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action<TrackEntry>? _onHeadOn;
    /// <summary>
    /// Lets the first solved-maze call through and turns later ones away, so the ending starts
    /// once.
    /// </summary>
    private bool _mazeSolved;

    protected override void Awake()
    {
        _offer = GameObject.GetComponent<BonusToolOffer>() ?? GameObject.AddComponent<BonusToolOffer>();
        _onLeftEye = OnHitLeftEye;
        _onRightEye = OnHitRightEye;
        _onLeftEyeDone = _ => OfferSecondEye();
        _onRightEyeDone = _ => ShowMaze();
        _onAccept = OnAcceptBonus;
        _onRefuse = ShowMaze;
        _onHeadOn = _ => OnHeadOn();
    }

    public override void Play()
    {
        if (_pastryBag is null)
        {
            return;
        }

        _pastryBag.HitLeftEye += _onLeftEye;
        _pastryBag.Appear();
    }

    public override void OnSolvedMaze()
    {
        if (_mazeSolved)
        {
            return;
        }

        _mazeSolved = true;
        base.OnSolvedMaze();
        PlayThen("PutHead", _onHeadOn);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that is not attached does nothing, so both can be taken off whichever
        // stage the step had reached.
        if (_pastryBag is not null)
        {
            _pastryBag.HitLeftEye -= _onLeftEye;
            _pastryBag.HitRightEye -= _onRightEye;
        }
    }

    private void OnHitLeftEye()
    {
        // The bag raises its hit on every fixed step of overlap, so the handler removes itself
        // first; left attached, it could restart the sound and animation a step later.
        _pastryBag!.HitLeftEye -= _onLeftEye;
        _pastryBag.Disappear();
        _soundController?.Play(_pipeSound);
        PlayThen("LeftEye", _onLeftEyeDone);
    }

    private void OfferSecondEye() => _offer?.Open(_adsToolSprite, _onAccept!, _onRefuse!);

    private void OnAcceptBonus()
    {
        // With no bag to bring back, accepting ends the same way as refusing, so the level still
        // goes on to the maze.
        if (_pastryBag is null)
        {
            ShowMaze();
            return;
        }

        // Attached only now, because the bag reports the right eye during the first turn as well,
        // and that contact must not count.
        _pastryBag.HitRightEye += _onRightEye;
        _pastryBag.AppearAgain();
    }

    private void OnHitRightEye()
    {
        _pastryBag!.HitRightEye -= _onRightEye;
        _pastryBag.Disappear();
        _soundController?.Play(_pipeSound);
        PlayThen("RightEye", _onRightEyeDone);
    }

    private void OnHeadOn()
    {
        // Nothing waits for the end of "Finish"; the timed wait in CompleteLater decides when the
        // step is over.
        SkeletonHelper.SetAnimation(_skeletonGraphic, "Finish", true);
        _ = CompleteLater();
    }

    private void PlayThen(string animation, Action<TrackEntry>? onEnd)
    {
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, animation, false) is { } entry)
        {
            // The next stage hangs on this entry's end, so the maze, the offer and the finale are
            // each reached only after their animation has played out.
            entry.Complete += onEnd;
        }
    }

    private async Routine CompleteLater()
    {
        await TaskHelpers.Wait(this, CelebrateSeconds);
        CompleteStep();
    }
}
