using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Chipping the dried soil off Velisse's face: every move of the chisel knocks one hit point off each clod under
/// its tip, a clod at zero drops away, and the step ends once the face is clear.
/// </summary>
public class VelisseStepChisel : MonsterTransformStepController
{
    /// <summary>One clod of soil on the face: its rectangle, the blows it still takes, and whether it has fallen.</summary>
    public sealed class SoilInfo
    {
        public SoilInfo(RectTransform rectTransform, int hp)
        {
            RectTransform = rectTransform;
            Hp = hp;
        }

        public RectTransform RectTransform { get; }

        public int Hp { get; set; }

        public bool IsDropped { get; set; }
    }

    private const float FallDistance = 1000f;
    private const float FallSeconds = 0.5f;
    private const float ProgressPerClod = 5f;

    public UIDragAndDrop? _chisel;

    /// <summary>The chisel's tip: its pivot is what has to be on a clod.</summary>
    public RectTransform? _hitPoint;
    public List<RectTransform> _soils = [];
    public RectTransform? _tutorialHand;
    public RectTransform? _tutorialStart;
    public RectTransform? _tutorialTarget;

    private const float HandSecondsToFace = 0.8f;
    private const float HandSecondsPerClod = 0.35f;

    private readonly List<SoilInfo> _soilInfos = [];
    private readonly List<Vector2> _handPath = [];
    private DragItemListening _chiselListening = null!;
    private float _whooshLength;
    private float _lastWhooshTime = float.NegativeInfinity;
    private bool _isCleared;

    public IReadOnlyList<SoilInfo> Soils => _soilInfos;

    protected override void Awake()
    {
        _chiselListening = new DragItemListening(OnPickup, OnDragging, OnDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _chiselListening.Attach(_chisel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _chiselListening.Detach(_chisel);
    }

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _chisel?.GameObject.SetActive(false);
        _tutorialHand?.GameObject.SetActive(false);
        _soilInfos.Clear();
        foreach (var soil in _soils)
        {
            _soilInfos.Add(new SoilInfo(soil, World.Random.Next(1, 6)));
        }

        // The hand's way passes every clod still on the face, or the face itself once none is left.
        _handPath.EnsureCapacity(Math.Max(1, _soilInfos.Count));
    }

    protected override void Start() =>
        _whooshLength = (float)(AudioManager.Instance.GetClip(AudioType.Velisse_Whoosh)?.Length ?? 0.0);

    public override void Begin()
    {
        base.Begin();
        _chisel?.GameObject.SetActive(true);
        ShowHand();
    }

    /// <summary>
    /// The hand picks the chisel up and takes it over every clod still on the face, the way the finger has to go
    /// for the tip (not the grip) to pass over them, then starts over; so it always shows what is left to do.
    /// </summary>
    private void ShowHand()
    {
        if (_tutorialHand is null || _tutorialStart is null)
        {
            return;
        }

        _tutorialHand.KillTweens();
        _tutorialHand.GameObject.SetActive(true);
        var start = _tutorialStart.Position;
        _tutorialHand.Position = start;
        var tip = _hitPoint is not null && _chisel is not null
            ? new Vector2(_hitPoint.Position.X - _chisel.Transform.Position.X, _hitPoint.Position.Y - _chisel.Transform.Position.Y)
            : Vector2.Zero;
        _handPath.Clear();
        foreach (var soil in _soilInfos)
        {
            if (!soil.IsDropped)
            {
                var p = soil.RectTransform.Position;
                _handPath.Add(new Vector2(p.X, p.Y) - tip);
            }
        }

        if (_handPath.Count == 0 && _tutorialTarget is not null)
        {
            _handPath.Add(new Vector2(_tutorialTarget.Position.X, _tutorialTarget.Position.Y) - tip);
        }

        _tutorialHand.TweenPath(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_handPath), HandSecondsToFace + (HandSecondsPerClod * _handPath.Count))
            .SetLoops(-1, LoopType.Restart)
            .SetId(LevelFeel.GameplayId);
    }

    private void OnPickup() => _tutorialHand?.GameObject.SetActive(false);

    private void OnDrop()
    {
        if (!_isCleared)
        {
            ShowHand();
        }
    }

    private void OnDragging(Vector2 position)
    {
        if (_isCleared || _hitPoint is null)
        {
            return;
        }

        var hit = false;
        foreach (var soil in _soilInfos)
        {
            if (soil.IsDropped || !Helpers.CheckIsPivotInside(_hitPoint, soil.RectTransform))
            {
                continue;
            }

            hit = true;
            soil.Hp--;
            if (soil.Hp <= 0)
            {
                Drop(soil);
            }
        }

        if (!hit)
        {
            return;
        }

        var now = Time.UnscaledTime;
        if (now - _lastWhooshTime >= _whooshLength)
        {
            _lastWhooshTime = now;
            LevelFeel.Sound(AudioType.Velisse_Whoosh);
        }

        if (AllDropped())
        {
            _isCleared = true;
            Progress = 100f;
            _chisel?.GameObject.SetActive(false);
            _tutorialHand?.GameObject.SetActive(false);
            this.After(1f, static s => s.Finish());
        }
    }

    private void Drop(SoilInfo soil)
    {
        soil.IsDropped = true;
        var rect = soil.RectTransform;
        rect.TweenAnchoredY(rect.AnchoredPosition.Y - FallDistance, FallSeconds).SetId(LevelFeel.GameplayId);

        // Put away when the fall ends: a call as long as the fall, on its clock and bound to the clod like it.
        rect.DelayedCall(FallSeconds, static r => r.GameObject.SetActive(false)).SetId(LevelFeel.GameplayId);
        Progress += ProgressPerClod;
    }

    private bool AllDropped()
    {
        foreach (var soil in _soilInfos)
        {
            if (!soil.IsDropped)
            {
                return false;
            }
        }

        return true;
    }
}
