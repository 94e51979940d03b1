/*
 * Runs the closing step as a chain in which each animation's end callback starts the next stage.
 * The crown's touch leads to the pearl offer; accepting brings the pearls in and their animation
 * opens the maze, while refusing opens it at once. Solving the maze plays the swim home, then the
 * final loop, and a timer completes the step.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;

namespace TarvikTransform.Navi;

/// <summary>
/// The last step: a shell crown is set on Navi's head; the bonus pearls go round its neck; then Navi swims home
/// through the maze of the reef and, among its friends, twirls as the little star of the night sea.
/// </summary>
public class CrownStepController : LastStepController
{
    public const float CelebrateSeconds = 8f;

    public NaviCharm? _crown;
    public NaviCharm? _pearls;
    public Sprite? _pearlsIconSprite;
    public SoundController? _soundController;
    /// <summary>
    /// Set when the offer is accepted, and read only after the maze to pick the "home2" and
    /// "final2" animations over "home" and "final".
    /// </summary>
    public bool _isWatchedAds;

    private BonusToolOffer? _offer;
    private Action? _onCrown;
    private Action? _onPearls;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action<TrackEntry>? _onCrowned;
    private Action<TrackEntry>? _onAdorned;
    private Action<TrackEntry>? _onHome;
    private bool _mazeSolved;

    protected override void Awake()
    {
        _offer = GameObject.GetComponent<BonusToolOffer>() ?? GameObject.AddComponent<BonusToolOffer>();
        // These fields must be filled before OnEnable subscribes them, since adding a null handler
        // to an event silently does nothing.
        _onCrown = OnCrown;
        _onPearls = OnPearls;
        _onAccept = OnAcceptBonus;
        _onRefuse = ShowMaze;
        _onCrowned = _ => OfferPearls();
        _onAdorned = _ => OnAdorned();
        _onHome = _ => OnHome();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_crown is not null)
        {
            _crown.Reached += _onCrown;
        }

        if (_pearls is not null)
        {
            _pearls.Reached += _onPearls;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_crown is not null)
        {
            _crown.Reached -= _onCrown;
        }

        if (_pearls is not null)
        {
            _pearls.Reached -= _onPearls;
        }
    }

    public override void Play() => _crown?.Bring();

    public override void OnSolvedMaze()
    {
        // A repeated report would restart the swim home and lead to a second CompleteStep.
        if (_mazeSolved)
        {
            return;
        }

        _mazeSolved = true;
        base.OnSolvedMaze();
        _soundController?.Play("Fairy");
        SkeletonHelper.PlayOnce(_skeletonGraphic, _isWatchedAds ? "home2" : "home", _onHome);
    }

    private void OnCrown()
    {
        _soundController?.Play("ShellCrown");
        LevelFeel.Buzz();
        SkeletonHelper.PlayOnce(_skeletonGraphic, "crown", _onCrowned);
    }

    private void OfferPearls()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle6");
        _offer?.Open(_pearlsIconSprite, _onAccept!, _onRefuse!);
    }

    private void OnAcceptBonus()
    {
        // Settled before the maze can open, because on this path ShowMaze waits for the "pearls"
        // animation to end.
        _isWatchedAds = true;
        _pearls?.Bring();
    }

    private void OnPearls()
    {
        _soundController?.Play("Bubble");
        LevelFeel.Buzz();
        SkeletonHelper.PlayOnce(_skeletonGraphic, "pearls", _onAdorned);
    }

    private void OnAdorned()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle7");
        ShowMaze();
    }

    private void OnHome()
    {
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        // The zero mix cuts straight to the dance instead of blending out of the swim.
        SkeletonHelper.Loop(_skeletonGraphic, _isWatchedAds ? "final2" : "final", mix: 0f);
        // The dance loops without an end of its own, so the timer ends the step, 8 seconds after
        // it starts.
        this.After(CelebrateSeconds, static s => s.CompleteStep());
    }
}
