/*
 * Chains the last step together through callbacks. Play brings in the rainbow tool, reaching Grey
 * plays "rainbow", and the end of that animation opens the bonus offer. Accepting brings in the
 * star, whose crowning ends in the maze; refusing goes to the maze directly. Solving the maze
 * plays the trip home, and a looping finale then runs for CelebrateSeconds before the step
 * completes.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;

namespace TarvikTransform.Grey;

/// <summary>
/// The last step: the rainbow set on Grey's back arcs over it; the bonus star crowns it; then Grey floats home
/// through the maze of the sky and, back among its friends, rains a little shower of sparkles in a last dance.
/// </summary>
public class RainbowStepController : LastStepController
{
    public const float CelebrateSeconds = 8f;

    public CloudTool? _rainbow;
    public CloudTool? _star;
    public Sprite? _starIconSprite;
    public SoundController? _soundController;
    /// <summary>
    /// Set when the bonus is accepted; it picks "home2" and "final2" over "home" and "final", so
    /// the ending matches the crowned look.
    /// </summary>
    public bool _isWatchedAds;

    private BonusToolOffer? _offer;
    private Action? _onRainbow;
    private Action? _onStar;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action<TrackEntry>? _onArched;
    private Action<TrackEntry>? _onCrowned;
    private Action<TrackEntry>? _onHome;
    private bool _mazeSolved;

    /// <summary>
    /// Has to run before OnEnable, which subscribes whatever _onRainbow and _onStar hold at that
    /// moment.
    /// </summary>
    protected override void Awake()
    {
        _offer = GameObject.GetComponent<BonusToolOffer>() ?? GameObject.AddComponent<BonusToolOffer>();
        _onRainbow = OnRainbow;
        _onStar = OnStar;
        _onAccept = OnAcceptBonus;
        _onRefuse = ShowMaze;
        _onArched = _ => OfferStar();
        _onCrowned = _ => OnCrowned();
        _onHome = _ => OnHome();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_rainbow is not null)
        {
            _rainbow.Reached += _onRainbow;
        }

        if (_star is not null)
        {
            _star.Reached += _onStar;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_rainbow is not null)
        {
            _rainbow.Reached -= _onRainbow;
        }

        if (_star is not null)
        {
            _star.Reached -= _onStar;
        }
    }

    public override void Play() => _rainbow?.Appear();

    public override void OnSolvedMaze()
    {
        // A second report of the maze being solved would replay the trip home and schedule another
        // CompleteStep.
        if (_mazeSolved)
        {
            return;
        }

        _mazeSolved = true;
        base.OnSolvedMaze();
        _soundController?.Play("Fairy");
        PlayThen(_isWatchedAds ? "home2" : "home", _onHome);
    }

    private void OnRainbow()
    {
        _soundController?.Play("Rainbow");
        LevelFeel.Buzz();
        PlayThen("rainbow", _onArched);
    }

    private void OfferStar()
    {
        // Loops while the player decides, since "rainbow" plays only once.
        SkeletonHelper.Loop(_skeletonGraphic, "idle6");
        _offer?.Open(_starIconSprite, _onAccept!, _onRefuse!);
    }

    private void OnAcceptBonus()
    {
        _isWatchedAds = true;
        _star?.Appear();
    }

    private void OnStar()
    {
        _soundController?.Play("Sparkling");
        LevelFeel.Buzz();
        PlayThen("crown", _onCrowned);
    }

    private void OnCrowned()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle7");
        ShowMaze();
    }

    private void OnHome()
    {
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        SkeletonHelper.Loop(_skeletonGraphic, _isWatchedAds ? "final2" : "final", mix: 0f);
        this.After(CelebrateSeconds, static s => s.CompleteStep());
    }

    /// <summary>
    /// Hooks onEnd to the entry of this one playback, so it does not fire for animations set later.
    /// Zero mix starts the animation without blending from the previous pose. Without an entry,
    /// onEnd is not called.
    /// </summary>
    private void PlayThen(string animation, Action<TrackEntry>? onEnd)
    {
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, animation, false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += onEnd;
        }
    }
}
