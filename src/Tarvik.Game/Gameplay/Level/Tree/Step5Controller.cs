using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;

namespace TarvikTransform.TreeLevel;

/// <summary>
/// The last step: the broom sweeps the burnt-down candles away (and, for a video, the chalk circle too), the seed
/// finds its way through the maze, and back in the circle the claw's watering can waters the sprout, which grows
/// into the tree and blossoms.
/// </summary>
public class Step5Controller : StepController
{
    public const int Candles = 5;
    public const float OfferDelay = 0.5f;
    public const float BeforeMazeSeconds = 1f;
    public const float ComeBackSeconds = 1f;
    public const float WaterY = 250f;
    public const float RestY = 500f;
    public const float MoveSeconds = 0.4f;
    public const float WateringDelay = 0.5f;
    public const float GrowSeconds = 5f;
    public const float FinalSeconds = 4f;

    public SoundController? _soundController;
    public UiSkeleton? _charSkeleton;
    public Broom? _broom;
    public ScratchCardTool? _magicCircle;
    public Candle[] _candles = [];
    public Sprite? _adsToolSprite;
    public Maze? _maze;

    /// <summary>Everything of the circle on the ground (chalk, glow), put away with the sweepable circle at the end.</summary>
    public GameObject? _circleOnGround;
    public BonusToolOffer? _offer;
    public int _candlesCleared;

    private readonly Action<Candle> _onCleared;
    private readonly Action _onCircleSwept;
    private readonly Action _onAccept;
    private readonly Action _onRefuse;
    private readonly Action _onSolved;
    private bool _isLeaving;

    public Step5Controller()
    {
        _onCleared = OnCandleCleared;
        _onCircleSwept = Leave;
        _onAccept = OnAccept;
        _onRefuse = Leave;
        _onSolved = OnSolvedMaze;
    }

    public int CandlesCleared => _candlesCleared;

    protected override void OnEnable()
    {
        base.OnEnable();
        _magicCircle?.OnScratchComplete.AddListener(_onCircleSwept);
        foreach (var candle in _candles)
        {
            candle.ClearEvent += _onCleared;
        }

        if (_maze is not null)
        {
            _maze.Solved += _onSolved;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _magicCircle?.OnScratchComplete.RemoveListener(_onCircleSwept);
        foreach (var candle in _candles)
        {
            candle.ClearEvent -= _onCleared;
        }

        if (_maze is not null)
        {
            _maze.Solved -= _onSolved;
        }
    }

    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play() => _broom?.Appear();

    private void OnCandleCleared(Candle candle)
    {
        _candlesCleared++;
        if (_candlesCleared < Candles)
        {
            return;
        }

        _broom?.BackToDefaultPosition();
        this.After(OfferDelay, static s => s.Offer());
    }

    private void Offer()
    {
        if (_offer is null)
        {
            Leave();
            return;
        }

        _offer.Open(_adsToolSprite, _onAccept, _onRefuse);
    }

    private void OnAccept() => _broom?.ChangeToClearMagicCircleMode();

    // Swept clean or not, the broom goes and the seed sets off through the maze.
    private void Leave()
    {
        if (_isLeaving)
        {
            return;
        }

        _isLeaving = true;
        _broom?.Disappear();
        this.After(BeforeMazeSeconds, static s => s.ShowMaze());
    }

    private void ShowMaze()
    {
        _skeletonGraphic?.GameObject.SetActive(false);
        _maze?.Show();
    }

    private void OnSolvedMaze()
    {
        _skeletonGraphic?.GameObject.SetActive(true);
        _ = GrowTheTree();
    }

    private async Routine GrowTheTree()
    {
        await TaskHelpers.Wait(this, ComeBackSeconds);

        // The can comes down over the sprout and waters it; the sprout grows into the tree under it.
        _skeletonGraphic?.Transform.TweenAnchoredY(WaterY, MoveSeconds).SetId(LevelFeel.GameplayId);
        this.After(WateringDelay, static s => s._soundController?.Play("Watering"));
        if (SkeletonHelper.SetAnimation(_charSkeleton, "flower", false) is { } flower)
        {
            flower.MixDuration = 0f;
        }

        await TaskHelpers.Wait(this, GrowSeconds);
        _skeletonGraphic?.Transform.TweenAnchoredY(RestY, MoveSeconds).SetId(LevelFeel.GameplayId);
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Tree", true);
        SkeletonHelper.Loop(_charSkeleton, "idle7", 0f);

        await TaskHelpers.Wait(this, FinalSeconds);
        _magicCircle?.GameObject.SetActive(false);
        _circleOnGround?.SetActive(false);
        CompleteStep();
    }
}
