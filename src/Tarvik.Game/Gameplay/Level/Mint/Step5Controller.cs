/*
 * Runs as a chain of callbacks in which the end of one animation starts the next stage. A body hit
 * plays "syringe1" and then opens the bonus offer; refusing goes straight to the maze, while
 * accepting brings the syringe back for the head and reaches the maze after "syringe2". Solving
 * the maze plays the crane, then the finale, and the step completes ten seconds into it.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Mint;

/// <summary>
/// The last step: a vitamin shot in Mint's body makes it glossy, a bonus shot in its head makes its leaves bloom,
/// then Mint walks the maze home and the claw lifts it up to show it off.
/// </summary>
public class Step5Controller : LastStepController
{
    public const float ClawBuzzDelay = 1f;
    public const float CelebrateSeconds = 10f;

    public Syringe? _syringe;
    public Sprite? _syringeIconSprite;
    public SoundController? _soundController;
    /// <summary>
    /// Set when the bonus is accepted, it picks "crane2" and "final2" over "crane" and "final" at
    /// the end.
    /// </summary>
    public bool _isWatchedAds;
    public UIScreenAdsTool? _adsToolScreen;

    private BonusToolOffer? _offer;
    private Action? _onHitBody;
    private Action? _onHitHead;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action<TrackEntry>? _onBodyDone;
    private Action<TrackEntry>? _onHeadDone;
    private Action<TrackEntry>? _onLifted;
    private bool _mazeSolved;

    protected override void Awake()
    {
        // Takes the offer component already on this object, or adds one, so the level's setup need
        // not supply it.
        _offer = GameObject.GetComponent<BonusToolOffer>() ?? GameObject.AddComponent<BonusToolOffer>();
        _onHitBody = OnHitBody;
        _onHitHead = OnHitHead;
        _onAccept = OnAcceptBonus;
        _onRefuse = ShowMaze;
        _onBodyDone = _ => OfferHeadShot();
        _onHeadDone = _ => OnHeadDone();
        _onLifted = _ => OnLifted();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_syringe is not null)
        {
            _syringe.HitBody += _onHitBody;
            _syringe.HitHead += _onHitHead;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_syringe is not null)
        {
            _syringe.HitBody -= _onHitBody;
            _syringe.HitHead -= _onHitHead;
        }
    }

    public override void Play()
    {
        _adsToolScreen ??= UIManager.Instance.GetScreen<UIScreenAdsTool>();
        // The body's target is turned on before the syringe comes in; the syringe turns it off
        // again with the shot, so the body cannot be hit a second time.
        _syringe?._charBody?.GameObject.SetActive(true);
        _syringe?.Appear();
    }

    public override void OnSolvedMaze()
    {
        // A repeated report of the solved maze stops here; otherwise the crane would restart and a
        // second CompleteLater could follow.
        if (_mazeSolved)
        {
            return;
        }

        _mazeSolved = true;
        base.OnSolvedMaze();
        _soundController?.Play("Claw");
        LevelFeel.BuzzAfter(ClawBuzzDelay);
        // A null mix leaves the entry's own blend time in place, where the syringe shots use the
        // default 0 and cut straight over.
        PlayThen(_isWatchedAds ? "crane2" : "crane", _onLifted, mix: null);
    }

    private void OnHitBody() => PlayThen("syringe1", _onBodyDone);

    private void OfferHeadShot()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle8");
        // Awake has filled both delegates by now, which is what the null-forgiving marks rely on.
        _offer?.Open(_syringeIconSprite, _onAccept!, _onRefuse!);
    }

    private void OnAcceptBonus()
    {
        _isWatchedAds = true;
        _syringe?.AppearAgain();
    }

    private void OnHitHead() => PlayThen("syringe2", _onHeadDone);

    private void OnHeadDone()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle9");
        ShowMaze();
    }

    private void OnLifted()
    {
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        SkeletonHelper.Loop(_skeletonGraphic, _isWatchedAds ? "final2" : "final", mix: 0f);
        // The routine is not awaited, so OnLifted returns at once and the finale loops while the
        // wait runs.
        _ = CompleteLater();
    }

    private void PlayThen(string animation, Action<TrackEntry>? onEnd, float? mix = 0f)
    {
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, animation, false) is { } entry)
        {
            if (mix is { } m)
            {
                entry.MixDuration = m;
            }

            // The callback is tied to this one entry, so a later animation on the skeleton does
            // not call it.
            entry.Complete += onEnd;
        }
    }

    private async Routine CompleteLater()
    {
        await TaskHelpers.Wait(this, CelebrateSeconds);
        CompleteStep();
    }
}
