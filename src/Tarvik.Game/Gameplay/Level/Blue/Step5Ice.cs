using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using TarvikTransform.Blue;

/// <summary>
/// The ice step: the character eyes the tray of ice pieces the hammer broke free, and the player sets four of them
/// into the spots around it. The fourth one ends the step half a second later and the tray goes away.
/// </summary>
public class Step5Ice : TarvikStep
{
    public const float IceScale = 0.8f;
    public const int PiecesToPlace = 4;
    public const float CompleteDelay = 0.5f;
    public const float NextHandDelay = 0.3f;

    public UiSkeleton? _characterBlue;
    public List<Interactable> _iceInteractable = [];
    public List<GameObject> _listPosInteractable = [];
    public GameObject? _groundStep5;
    public int _countIce;
    public bool _isWatchAds;

    /// <summary>Shows the first piece going to its spot.</summary>
    public DragTutorialHand? _tutorial;

    private readonly Action _onInteract;
    private readonly Action<TrackEntry> _onLooked;
    private bool _listening;

    public Step5Ice()
    {
        _onInteract = OnInteract;
        _onLooked = _ =>
        {
            SkeletonHelper.Loop(_characterBlue, _isWatchAds ? "idle7" : "idle6");
            for (var i = 0; i < _iceInteractable.Count; i++)
            {
                _iceInteractable[i].GameObject.SetActive(true);
            }

            _tutorial?.Show();
        };
    }

    /// <summary>Whether the golden claw was taken, which the character keeps on through the ending.</summary>
    public bool IsWatchAds => _isWatchAds;

    protected override void Start()
    {
        if (_listening)
        {
            return;
        }

        _listening = true;
        for (var i = 0; i < _iceInteractable.Count; i++)
        {
            _iceInteractable[i].OnInteract.AddListener(_onInteract);
        }
    }

    public void SetIsWatchAds(bool value) => _isWatchAds = value;

    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(IceScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
        _skeletonGraphic?.Transform.KillTweens();
        _skeletonGraphic?.Transform.TweenAnchoredY(ZoomLift, ZoomSeconds).SetRelative().SetId(LevelFeel.GameplayId);
    }

    public void OnStartStep5()
    {
        for (var i = 0; i < _listPosInteractable.Count; i++)
        {
            _listPosInteractable[i].SetActive(true);
        }

        var entry = SkeletonHelper.SetAnimation(_characterBlue, _isWatchAds ? "look_ice2" : "look_ice1", false);
        if (entry is not null)
        {
            entry.Complete += _onLooked;
        }
        else
        {
            _onLooked(null!);
        }
    }

    private void OnInteract()
    {
        _tutorial?.Hide();
        _countIce++;
        if (_countIce == PiecesToPlace)
        {
            this.After(CompleteDelay, static s =>
            {
                s.CompleteStep();
                s._groundStep5?.SetActive(false);
            });
            return;
        }

        this.After(NextHandDelay, static s => s.PointToNextPiece());
    }

    // The hand moves on to a piece still on the tray and a spot still free, so the player always sees what is next.
    private void PointToNextPiece()
    {
        if (_tutorial is null)
        {
            return;
        }

        var used = Interactable.UsedPointsIn(World);
        for (var p = 0; p < _iceInteractable.Count; p++)
        {
            var piece = _iceInteractable[p];
            if (piece._draggable is null || piece._draggable._isDontCanDrag)
            {
                continue;
            }

            for (var i = 0; i < _listPosInteractable.Count; i++)
            {
                var spot = _listPosInteractable[i].Transform;
                if (!used.Contains(spot))
                {
                    _tutorial.SetStartPoint(piece.Transform);
                    _tutorial.SetEndPoint(spot);
                    _tutorial.Show();
                    return;
                }
            }
        }
    }
}
