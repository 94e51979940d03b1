using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Drilling the water tank off the toilet: every move of the drill knocks a hit point off the piece of tank under
/// its bit, a piece at zero falls away, and once the last one is down the lid drops after them.
/// </summary>
public class CameramanStepDrill : MonsterTransformStepController
{
    /// <summary>One breakable piece of the water tank: its rectangle, the hits it still takes, and whether it has fallen.</summary>
    public sealed class WaterTankPartInfo
    {
        public const int MinHp = 6;
        public const int MaxHp = 9;

        public WaterTankPartInfo(RectTransform rectTransform, int hp)
        {
            RectTransform = rectTransform;
            Hp = hp;
        }

        public RectTransform RectTransform { get; }

        public int Hp { get; set; }

        public bool IsDropped { get; set; }
    }

    public const string AnimationName = "7";

    private const float PartFall = 1000f;
    private const float LidFall = 2000f;
    private const float FallSeconds = 0.5f;
    private const float HandSeconds = 1.5f;
    private const float PunchSeconds = 0.4f;
    private const int PunchLoops = 4;

    public UIDragAndDrop? _drill;

    /// <summary>The drill's bit: its pivot is what has to be on a piece of the tank.</summary>
    public RectTransform? _hitPoint;
    public GameObject? _tankIntact;
    public RectTransform? _tankBroken;
    public List<RectTransform> _parts = [];

    /// <summary>Fallen pieces go here, drawn over the toilet as they drop past it.</summary>
    public RectTransform? _droppedParts;
    public RectTransform? _lid;
    public GameObject? _toilet;
    public GameObject? _oldFlushButton;
    public UiParticleSystem? _drillParticles;
    public RectTransform? _tutorialHand;

    private readonly List<WaterTankPartInfo> _partInfos = [];
    private DragItemListening _drillListening = null!;
    private Vector3 _drillStart;
    private Vector3 _drillScale = Vector3.One;
    private float _drillingLength;
    private float _timer;
    private bool _isHolding;
    private bool _isDone;

    public IReadOnlyList<WaterTankPartInfo> Parts => _partInfos;

    protected override void Awake()
    {
        _drillListening = new DragItemListening(HandlePickup, HandleDragging, HandleDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _drillListening.Attach(_drill);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _drillListening.Detach(_drill);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        if (_drill is not null)
        {
            // The drill goes back here after every drop, but only once the drop has been handled: the hand starts
            // from here, not from where the drill was let go.
            _drillStart = _drill.Transform.Position;
            _drillScale = _drill.Transform.LocalScale;
            _drill.GameObject.SetActive(false);
        }

        _tankBroken?.GameObject.SetActive(false);
        _drillParticles?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
        _drillingLength = (float)(AudioManager.Instance.GetClip(AudioType.Cameraman_Drilling)?.Length ?? 0.0);
        _partInfos.Clear();
        foreach (var part in _parts)
        {
            _partInfos.Add(new WaterTankPartInfo(part, World.Random.Next(WaterTankPartInfo.MinHp, WaterTankPartInfo.MaxHp + 1)));
        }

        MakeRoomForDroppedParts();
    }

    /// <summary>
    /// Every piece visits the dropped-parts container once while the level starts and goes straight back, in order:
    /// the container then has room for all of them, so a piece falling into it mid-drill makes nothing new.
    /// </summary>
    private void MakeRoomForDroppedParts()
    {
        if (_droppedParts is null || _parts.Count == 0)
        {
            return;
        }

        var home = _parts[0].Parent;
        foreach (var part in _parts)
        {
            part.SetParent(_droppedParts, worldPositionStays: true);
        }

        foreach (var part in _parts)
        {
            part.SetParent(home, worldPositionStays: true);
        }
    }

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        _tankIntact?.SetActive(true);
        _drill?.GameObject.SetActive(true);
        _lid?.GameObject.SetActive(true);
        _toilet?.SetActive(true);
        _oldFlushButton?.SetActive(false);
        Progress = 0f;
        ShowHand();
    }

    protected override void Update()
    {
        if (!_isHolding || _isDone || _hitPoint is null || _tankBroken is null || !Helpers.CheckIsPivotInside(_hitPoint, _tankBroken))
        {
            return;
        }

        _timer += Time.DeltaTime;
        if (_timer >= _drillingLength)
        {
            _timer = 0f;
            Drill();
        }
    }

    /// <summary>One burst of drilling: the buzz lasts as long as the sound's part-second, the drill jolts and spits dust.</summary>
    private void Drill()
    {
        VibrationManager.Instance.Vibrate((long)(_drillingLength * 1000f) % 1000);
        LevelFeel.Sound(AudioType.Cameraman_Drilling);
        if (_drill is not null)
        {
            _drill.Transform.KillTweens();
            _drill.Transform.LocalScale = _drillScale;
            _drill.Transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), PunchSeconds).SetLoops(PunchLoops).SetId(LevelFeel.GameplayId);
        }

        if (_drillParticles is not null)
        {
            _drillParticles.GameObject.SetActive(true);
            _drillParticles.Restart();
            for (var i = 1; i <= 3; i++)
            {
                _drillParticles.After(PunchSeconds * i, static p => p.Restart());
            }
        }
    }

    private void ShowHand()
    {
        if (_tutorialHand is null || _drill is null || _tankBroken is null)
        {
            return;
        }

        // The hand carries the drill so that its bit, not its grip, reaches the middle of the tank.
        var bit = _hitPoint is null ? Vector3.Zero : _hitPoint.Position - _drill.Transform.Position;
        var tank = _tankBroken.GetWorldBounds().Center;
        TutorialHands.Glide(_tutorialHand, _drillStart, new Vector3(tank.X, tank.Y, 0f) - bit, HandSeconds);
    }

    private void HandlePickup()
    {
        if (_isDone)
        {
            return;
        }

        TutorialHands.Hide(_tutorialHand);
        _isHolding = true;

        // The first touch on the tank drills at once.
        _timer = _drillingLength;
    }

    private void HandleDragging(Vector2 position)
    {
        if (_isDone || _hitPoint is null)
        {
            return;
        }

        var hit = false;
        foreach (var part in _partInfos)
        {
            if (part.IsDropped || !Helpers.CheckIsPivotInside(_hitPoint, part.RectTransform))
            {
                continue;
            }

            hit = true;
            part.Hp--;
            if (part.Hp <= 0)
            {
                DropPart(part);
            }
        }

        if (!hit)
        {
            return;
        }

        _tankIntact?.SetActive(false);
        _tankBroken?.GameObject.SetActive(true);
        Progress = DroppedCount() * 100f / _partInfos.Count;
        if (Progress >= 100f)
        {
            Complete();
        }
    }

    private void HandleDrop()
    {
        _isHolding = false;
        AudioManager.Instance.StopSound();
        _drill?.Transform.KillTweens();
        if (_drill is not null)
        {
            _drill.Transform.LocalScale = _drillScale;
        }

        if (!_isDone)
        {
            ShowHand();
        }
    }

    private void DropPart(WaterTankPartInfo part)
    {
        part.IsDropped = true;
        var rect = part.RectTransform;
        if (_droppedParts is not null)
        {
            rect.SetParent(_droppedParts, worldPositionStays: true);
            rect.SetAsLastSibling();
        }

        rect.TweenAnchoredY(rect.AnchoredPosition.Y - PartFall, FallSeconds).SetEase(Ease.InQuad).SetId(LevelFeel.GameplayId)
            .OnComplete(rect, static r => r.GameObject.SetActive(false));
    }

    private int DroppedCount()
    {
        var dropped = 0;
        foreach (var part in _partInfos)
        {
            if (part.IsDropped)
            {
                dropped++;
            }
        }

        return dropped;
    }

    private void Complete()
    {
        _isDone = true;
        _isHolding = false;
        TutorialHands.Hide(_tutorialHand);
        _drill?.Transform.KillTweens();
        _drill?.GameObject.SetActive(false);
        AudioManager.Instance.StopSound();
        if (_lid is not null)
        {
            _lid.TweenAnchoredY(_lid.AnchoredPosition.Y - LidFall, FallSeconds).SetEase(Ease.InQuad).SetId(LevelFeel.GameplayId)
                .OnComplete(_lid, static l => l.GameObject.SetActive(false));
        }

        Progress = 100f;
        Finish();
    }
}
