using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.Grey;
using TarvikTransform.Robot.UILine;

namespace TarvikTransform.Yellow2;

/// <summary>
/// The last step: the player draws Pip's way home with a crayon, from Pip's feet past every stepping stone to big
/// Yellow at the door, in one stroke (lifting the crayon or wandering off the way rubs the line out). Then Pip goes
/// home along the very line that was drawn: it toddles along it, or, with the bonus propeller cap, flies along it,
/// and big Yellow catches it in a hug.
/// </summary>
public class WayHomeStepController : StepController
{
    /// <summary>How far from the way between two stones the crayon may wander before the line is rubbed out.</summary>
    public const float StrayUnits = 150f;

    public const float WalkSeconds = 4.5f;
    public const float FlySeconds = 3.2f;
    public const float MoveToStartSeconds = 0.5f;
    public const float CelebrateSeconds = 7f;

    public Crayon? _crayon;
    public RectTransform? _crayonTip;
    public TrailLineHandler? _line;

    /// <summary>The stones of the way, in order; the last is at big Yellow's door.</summary>
    public Image[] _stones = [];
    public Sprite? _litStoneSprite;
    public Sprite? _stoneSprite;

    /// <summary>The way's whole layer (stones, line), shown when the step starts.</summary>
    public GameObject? _way;

    /// <summary>Where Pip waits for the line to be drawn, and how small it is out on the meadow.</summary>
    public Vector2 _walkStart;
    public float _walkScale = 0.5f;

    /// <summary>From a point of the line to where Pip's middle is when its feet stand on it.</summary>
    public Vector2 _feetOffset;

    public CloudTool? _cap;
    public Sprite? _capIconSprite;
    public RectTransform? _bigSibling;
    public SoundController? _soundController;
    public bool _isWatchedAds;

    private float _walked;
    private float _walkSpeed;
    private bool _walking;
    private BonusToolOffer? _offer;
    private Action? _onPickedUp;
    private Action? _onDropped;
    private Action? _onCap;
    private Action? _onAccept;
    private Action? _onRefuse;
    private Action<TrackEntry>? _onCapped;
    private Action<TrackEntry>? _onHugged;
    private bool _drawing;
    private bool _drawn;

    /// <summary>How many stones the line has reached so far.</summary>
    public int Reached { get; private set; }

    protected override void Awake()
    {
        _offer = GameObject.GetComponent<BonusToolOffer>() ?? GameObject.AddComponent<BonusToolOffer>();
        _onPickedUp = OnPickedUp;
        _onDropped = OnDropped;
        _onCap = OnCap;
        _onAccept = OnAcceptBonus;
        _onRefuse = GoHome;
        _onCapped = _ => GoHome();
        _onHugged = _ => OnHugged();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_crayon is not null)
        {
            _crayon.PickedUp += _onPickedUp;
            _crayon.Dropped += _onDropped;
        }

        if (_cap is not null)
        {
            _cap.Reached += _onCap;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_crayon is not null)
        {
            _crayon.PickedUp -= _onPickedUp;
            _crayon.Dropped -= _onDropped;
        }

        if (_cap is not null)
        {
            _cap.Reached -= _onCap;
        }
    }

    public override void Play()
    {
        _way?.SetActive(true);
        SkeletonHelper.Loop(_skeletonGraphic, "idle5");
        _crayon?.Appear();
    }

    // Pip steps out onto the meadow, small, where the way begins, instead of coming closer.
    public override void ZoomInCharacter()
    {
        if (_characterContainer is not null)
        {
            _characterContainer.KillTweens();
            _characterContainer.TweenScale(_walkScale, MoveToStartSeconds).SetId(LevelFeel.GameplayId);
            _characterContainer.TweenAnchoredPosition(_walkStart + _feetOffset, MoveToStartSeconds).SetId(LevelFeel.GameplayId);
        }

        _skeletonGraphic?.Transform.KillTweens();
        _skeletonGraphic?.Transform.TweenAnchoredY(0f, MoveToStartSeconds).SetId(LevelFeel.GameplayId);
    }

    protected override void FixedUpdate()
    {
        if (!_drawing || _crayon is null || _crayonTip is null || _line is null || Reached >= _stones.Length)
        {
            return;
        }

        var next = _stones[Reached].Transform;
        if (ItemHelper.IsOverlapping(_crayonTip, next, true))
        {
            Light(Reached);
            Reached++;
            if (Reached == _stones.Length)
            {
                Drawn();
            }

            return;
        }

        var from = Reached == 0 ? _line.tfStartPosition!.AnchoredPosition : _stones[Reached - 1].Transform.AnchoredPosition;
        if (Polyline.DistanceToSegment(_line.TfPlugPosition!.AnchoredPosition, from, next.AnchoredPosition) > StrayUnits)
        {
            // Off the way: the crayon slips, and the line is rubbed out.
            LevelFeel.Buzz();
            _crayon.Slip();
        }
    }

    private void OnPickedUp()
    {
        if (_drawn || _line is null || _crayonTip is null)
        {
            return;
        }

        // The line's end is put on the crayon before the first point is kept: where the last stroke stopped is
        // no part of this one.
        _drawing = true;
        _line.UpdatePlugPosition(_crayonTip);
        _line.ClearTrail();
        _line.StartCalculating();
        _soundController?.Play("Draw", true);
    }

    private void OnDropped()
    {
        if (_drawn)
        {
            return;
        }

        // Lifted before the door: the line is rubbed out (its sound takes over from the scribble) and the way
        // starts again at Pip.
        _drawing = false;
        _soundController?.Play("Rubout");
        _line?.StopUpdate();
        _line?.StopCalculating();
        _line?.ClearTrail();
        for (var i = 0; i < Reached; i++)
        {
            _stones[i].Sprite = _stoneSprite;
        }

        Reached = 0;
        _crayon?._tutorialHand?.Show();
    }

    private void Light(int index)
    {
        var stone = _stones[index];
        stone.Sprite = _litStoneSprite;
        stone.Transform.KillTweens(true);
        stone.Transform.TweenPunchScale(new Vector3(0.4f, 0.4f, 0f), 0.3f).SetId(LevelFeel.GameplayId);
        LevelFeel.OneShot(AudioType.Sprakling);
    }

    private void Drawn()
    {
        _drawing = false;
        _drawn = true;
        _soundController?.Stop();
        if (_line is { TfPlugPosition: { } end })
        {
            // The line reaches right to the door stone, where Pip's walk ends.
            _line.StopUpdate();
            end.AnchoredPosition = _stones[^1].Transform.AnchoredPosition;
            _line.Sample();
            _line.StopCalculating();
        }

        _crayon?.Disappear();
        _soundController?.Play("Sparkling");
        LevelFeel.Buzz();
        SkeletonHelper.Loop(_skeletonGraphic, "idle5");

        // A propeller cap would let Pip fly its way home.
        _offer?.Open(_capIconSprite, _onAccept!, _onRefuse!);
    }

    private void OnAcceptBonus()
    {
        _isWatchedAds = true;
        _cap?.Appear();
    }

    private void OnCap()
    {
        _soundController?.Play("Propeller");
        LevelFeel.Buzz();
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "cap", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onCapped;
        }
    }

    /// <summary>Pip goes home along the line the player drew, its feet on it all the way, every wobble included.</summary>
    private void GoHome()
    {
        if (_line is null || _characterContainer is null || _line.TrailCount < 2)
        {
            CompleteStep();
            return;
        }

        SkeletonHelper.Loop(_skeletonGraphic, _isWatchedAds ? "fly" : "walk", mix: 0f);
        _soundController?.Play(_isWatchedAds ? "Propeller" : "Toddle", true);
        _characterContainer.KillTweens();
        _walked = 0f;
        _walkSpeed = Polyline.Length(_line.Trail) / (_isWatchedAds ? FlySeconds : WalkSeconds);
        _walking = true;
    }

    protected override void Update()
    {
        if (!_walking || _line is null || _characterContainer is null)
        {
            return;
        }

        _walked += _walkSpeed * Time.DeltaTime;
        var trail = _line.Trail;
        _characterContainer.AnchoredPosition = Polyline.PointAlong(trail, _walked) + _feetOffset;
        if (_walked >= Polyline.Length(trail))
        {
            _walking = false;
            OnArrived();
        }
    }

    private void OnArrived()
    {
        _soundController?.Stop();
        _soundController?.Play("Cuddle");
        LevelFeel.Buzz();
        _bigSibling?.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.8f, 6).SetId(LevelFeel.GameplayId);
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, _isWatchedAds ? "home2" : "home", false) is { } entry)
        {
            entry.MixDuration = 0f;
            entry.Complete += _onHugged;
        }
    }

    private void OnHugged()
    {
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        SkeletonHelper.Loop(_skeletonGraphic, _isWatchedAds ? "final2" : "final", mix: 0f);
        this.After(CelebrateSeconds, static s => s.CompleteStep());
    }
}
