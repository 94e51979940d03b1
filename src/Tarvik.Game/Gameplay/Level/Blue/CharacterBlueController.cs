using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using TarvikTransform;

/// <summary>
/// The Blue level's ending: the character leaves for the maze and, once it is solved, the claw lifts it onto the
/// prize shelf (with its crown when the golden claw was taken), it settles, and it dances to the closing tune
/// until the finish screen opens.
/// </summary>
public class CharacterBlueController : Component
{
    public const float ReturnDelay = 0.1f;
    public const float FinishDelay = 8f;
    public const float MoveUpY = 240f;
    public const float MoveUpSeconds = 0.05f;

    public UiSkeleton? _characterBlue;
    public Step5Ice? _step5Ice;
    public TarvikSound? _soundFinal;
    public TarvikSound? _soundClaw;
    public Maze? _circleMaze;
    public LevelController? _levelController;

    private readonly Action _onSolved;
    private readonly Action<TrackEntry> _onCraneDone;
    private readonly Action<TrackEntry> _onSettled;
    private readonly Action<TrackEntry, AnimationEvent> _onCraneEvent;
    private bool _listening;

    public CharacterBlueController()
    {
        _onSolved = () => this.After(ReturnDelay, static c =>
        {
            c._characterBlue?.GameObject.SetActive(true);
            c.OnDoneMaze();
        });
        _onSettled = _ =>
        {
            AudioManager.Instance.PauseMusic();
            _soundFinal?.Play();
            SkeletonHelper.Loop(_characterBlue, Watched ? "final2" : "final");
            this.After(FinishDelay, static c => c._levelController?.ShowFinishScreen());
        };
        _onCraneDone = _ => Then(SkeletonHelper.SetAnimation(_characterBlue, Watched ? "idle9" : "idle8", false), _onSettled);
        _onCraneEvent = (_, _) => LevelFeel.Buzz();
    }

    private bool Watched => _step5Ice?.IsWatchAds == true;

    // Listening from the first frame, while the level is built, costs nothing when the maze comes up; the maze is
    // solved only after it has been shown.
    protected override void Start()
    {
        if (_circleMaze is not null && !_listening)
        {
            _listening = true;
            _circleMaze.Solved += _onSolved;
        }
    }

    /// <summary>The last step is done: the character makes way for the maze.</summary>
    public void OnCompleteLevel()
    {
        _characterBlue?.GameObject.SetActive(false);
        _circleMaze?.Show();
    }

    protected override void OnDestroy()
    {
        if (_circleMaze is not null)
        {
            _circleMaze.Solved -= _onSolved;
        }
    }

    public void OnDoneMaze()
    {
        _soundClaw?.Play();
        var entry = Then(SkeletonHelper.SetAnimation(_characterBlue, Watched ? "crane8" : "crane7", false), _onCraneDone);
        if (entry is not null)
        {
            entry.Event += _onCraneEvent;
        }
    }

    public void MoveUp()
    {
        var rect = _characterBlue?.Transform;
        rect?.KillTweens();
        var p = rect?.LocalPosition ?? default;
        rect?.TweenLocalPosition(p with { Y = MoveUpY }, MoveUpSeconds).SetId(LevelFeel.GameplayId);
    }

    public void PlayHaptic(float delayTime) => LevelFeel.BuzzAfter(delayTime);

    private static TrackEntry? Then(TrackEntry? entry, Action<TrackEntry> onComplete)
    {
        if (entry is not null)
        {
            entry.Complete += onComplete;
        }

        return entry;
    }
}
