using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;

namespace TarvikTransform.Green;

/// <summary>
/// The last step: the sun warms Green's bud until it bursts into flower; with the bonus a butterfly settles on it;
/// then Green walks out through the garden maze, and where it comes out decides its ending: in the flower bed it
/// sways among the other flowers, in the pond it bobs and splashes among the lily pads.
/// </summary>
public class BloomStepController : LastStepController
{
    public const float CelebrateSeconds = 8f;

    public GardenTool? _sun;
    public GardenTool? _butterfly;
    public Sprite? _butterflyIconSprite;
    public SoundController? _soundController;
    public bool _isWatchedAds;

    /// <summary>
    /// Per exit of the maze, without and with the butterfly (index exit * 2 + butterfly): Green's arrival there and
    /// its celebration; and per exit, the sound of arriving.
    /// </summary>
    public string[] _arrivalAnimations = [];
    public string[] _finalAnimations = [];
    public string[] _arrivalSounds = [];

    private BonusToolOffer? _offer;
    private Action? _onSun;
    private Action? _onButterfly;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action<TrackEntry>? _onBloomed;
    private Action<TrackEntry>? _onSettled;
    private Action<TrackEntry>? _onArrived;
    private bool _mazeSolved;

    /// <summary>The exit of the maze Green came out at, -1 until it has.</summary>
    public int ReachedExit { get; private set; } = -1;

    protected override void Awake()
    {
        _offer = GameObject.GetComponent<BonusToolOffer>() ?? GameObject.AddComponent<BonusToolOffer>();
        _onSun = OnSun;
        _onButterfly = OnButterfly;
        _onAccept = OnAcceptBonus;
        _onRefuse = ShowMaze;
        _onBloomed = _ => OfferButterfly();
        _onSettled = _ => OnSettled();
        _onArrived = _ => OnArrived();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_sun is not null)
        {
            _sun.Worked += _onSun;
        }

        if (_butterfly is not null)
        {
            _butterfly.Worked += _onButterfly;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_sun is not null)
        {
            _sun.Worked -= _onSun;
        }

        if (_butterfly is not null)
        {
            _butterfly.Worked -= _onButterfly;
        }
    }

    public override void Play() => _sun?.Appear();

    public override void OnSolvedMaze()
    {
        if (_mazeSolved || _maze is null)
        {
            return;
        }

        _mazeSolved = true;
        base.OnSolvedMaze();
        ReachedExit = Math.Clamp(_maze.SolvedExit, 0, _arrivalSounds.Length - 1);
        _soundController?.Play(_arrivalSounds[ReachedExit]);
        PlayThen(_arrivalAnimations[Ending], _onArrived);
    }

    private int Ending => (ReachedExit * 2) + (_isWatchedAds ? 1 : 0);

    private void OnSun()
    {
        _soundController?.Play("Blossom");
        LevelFeel.Buzz();
        PlayThen("bloom", _onBloomed);
    }

    private void OfferButterfly()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle6");
        _offer?.Open(_butterflyIconSprite, _onAccept!, _onRefuse!);
    }

    private void OnAcceptBonus()
    {
        _isWatchedAds = true;
        _butterfly?.Appear();
    }

    private void OnButterfly()
    {
        _soundController?.Play("Flutter");
        LevelFeel.Buzz();
        PlayThen("flutter", _onSettled);
    }

    private void OnSettled()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle7");
        ShowMaze();
    }

    private void OnArrived()
    {
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        SkeletonHelper.Loop(_skeletonGraphic, _finalAnimations[Ending], mix: 0f);
        this.After(CelebrateSeconds, static s => s.CompleteStep());
    }

    private void PlayThen(string animation, Action<TrackEntry>? onEnd)
    {
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, animation, false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += onEnd;
        }
    }
}
