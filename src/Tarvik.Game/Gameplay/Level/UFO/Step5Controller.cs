/*
 * Runs the ending as a chain of callbacks. Play brings the pen, and a finished left eyebrow opens
 * the first offer. Accepting it returns the pen for the right eyebrow and then the maze, while
 * refusing goes straight to the maze. OnSolvedMaze plays "crane5", whose completion opens the
 * second offer. Both answers to that one end in PlayFinal, the one place that calls CompleteStep.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform.UFO;

/// <summary>
/// The last step: the pen draws the left eyebrow, a bonus offer brings it back for the right one, the saucer flies
/// home through the maze, and a second offer gives it a big smile before its victory flight.
/// </summary>
public class Step5Controller : LastStepController
{
    /// <summary>
    /// Seconds waited after either eyebrow is done, before the offer on the left and before the
    /// maze on the right.
    /// </summary>
    public const float OfferDelay = 0.5f;
    public const float FinalSeconds = 4f;

    public SoundController? _soundController;
    public Pen? _pen;
    public ScratchCardTool? _leftEyebrow;
    public ScratchCardTool? _rightEyebrow;
    public GameObject? _tutorialLeftEyebrow;
    public GameObject? _tutorialRightEyebrow;

    /// <summary>Where the brows are drawn; out of sight until the pen comes.</summary>
    public CanvasGroup? _eyebrows;
    public Sprite? _penSprite;
    public Sprite? _mouthSpire;
    public UiParticleSystem? _sparklingFx;
    public BonusToolOffer? _offer;
    /// <summary>
    /// Stays 0 until the pen offer is answered, is 1 after either answer, and becomes 2 when the
    /// smile is accepted; a refused smile leaves it at 1.
    /// </summary>
    public int _adsIndex;

    /// <summary>
    /// Kept in fields so that OnDisable removes the very delegates OnEnable added.
    /// </summary>
    private readonly Action _onLeftDone;
    private readonly Action _onRightDone;
    private readonly Action _onAcceptPen;
    private readonly Action _onRefusePen;
    private readonly Action _onAcceptSmile;
    private readonly Action _onRefuseSmile;
    // Made once: the saucer's animation entries are pooled, and a handler per ending would be garbage.
    private readonly Action<TrackEntry> _onCraneUp;
    private readonly Action<TrackEntry> _onSmiled;

    public Step5Controller()
    {
        _onLeftDone = OnLeftEyebrowDone;
        _onRightDone = OnRightEyebrowDone;
        _onAcceptPen = OnAcceptPen;
        _onRefusePen = OnRefusePen;
        _onAcceptSmile = OnAcceptSmile;
        _onRefuseSmile = OnRefuseSmile;
        _onCraneUp = _ => OnCraneUp();
        _onSmiled = _ => Finish();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _leftEyebrow?.OnScratchComplete.AddListener(_onLeftDone);
        _rightEyebrow?.OnScratchComplete.AddListener(_onRightDone);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _leftEyebrow?.OnScratchComplete.RemoveListener(_onLeftDone);
        _rightEyebrow?.OnScratchComplete.RemoveListener(_onRightDone);
    }

    public override void Play()
    {
        if (_eyebrows is not null)
        {
            _eyebrows.Alpha = 1f;
        }

        _pen?.Appear();
        _tutorialLeftEyebrow?.SetActive(true);
    }

    public override void OnSolvedMaze()
    {
        base.OnSolvedMaze();
        _soundController?.Play("Claw");
        if (PlayAtOnce("crane5") is { } entry)
        {
            // The handler belongs to this one playing of "crane5", so it has to be added again
            // each time the animation is set.
            entry.Complete += _onCraneUp;
        }
    }

    private void OnLeftEyebrowDone() => _ = OfferRightEyebrow();

    private async Routine OfferRightEyebrow()
    {
        _pen?.Disappear();
        _tutorialLeftEyebrow?.SetActive(false);
        await TaskHelpers.Wait(this, OfferDelay);
        _offer?.Open(_penSprite, _onAcceptPen, _onRefusePen);
    }

    private void OnAcceptPen()
    {
        _adsIndex = 1;
        _pen?.AppearAgain();
        _tutorialRightEyebrow?.SetActive(true);
    }

    private void OnRefusePen()
    {
        // Once the pen is accepted the index is 1, so a refusal arriving after that is ignored and
        // cannot open the maze while the right eyebrow is being drawn.
        if (_adsIndex != 0)
        {
            return;
        }

        _adsIndex = 1;
        ShowMaze();
    }

    private void OnRightEyebrowDone() => _ = GoToMaze();

    private async Routine GoToMaze()
    {
        _pen?.Disappear();
        _tutorialRightEyebrow?.SetActive(false);
        await TaskHelpers.Wait(this, OfferDelay);
        ShowMaze();
    }

    private void OnCraneUp()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle13");
        _offer?.Open(_mouthSpire, _onAcceptSmile, _onRefuseSmile);
    }

    private void OnAcceptSmile()
    {
        _adsIndex = 2;
        if (_sparklingFx is not null)
        {
            // Switched on before the restart, so the effect has an active object to play on.
            _sparklingFx.GameObject.SetActive(true);
            _sparklingFx.Restart();
        }

        _soundController?.Play("Sparkling");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "smile_final", false) is { } entry)
        {
            entry.Complete += _onSmiled;
        }
    }

    private void OnRefuseSmile() => Finish();

    private void Finish() => _ = PlayFinal();

    private async Routine PlayFinal()
    {
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        // A mix of 0 cuts straight to the flight instead of blending out of the previous pose.
        SkeletonHelper.Loop(_skeletonGraphic, "final", mix: 0f);
        // "final" loops, so this fixed wait, not the end of an animation, decides when the step
        // completes.
        await TaskHelpers.Wait(this, FinalSeconds);
        CompleteStep();
    }

    private TrackEntry? PlayAtOnce(string name)
    {
        var entry = SkeletonHelper.SetAnimation(_skeletonGraphic, name, false);
        if (entry is not null)
        {
            // Cuts in without a blend; the entry goes back to the caller, which hangs its own
            // ending on it, or null if nothing was set.
            entry.MixDuration = 0f;
        }

        return entry;
    }
}
