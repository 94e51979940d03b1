using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Fishing Ruddle's cracked old glasses off: a hook swings down and catches them, and while the player holds the
/// button the glasses are reeled up towards their mark above the head, at a quarter of the screen's height per
/// second. They are off once within <see cref="ArrivedWithin"/> units of the mark.
/// </summary>
public class RuddleStepGlasses : MonsterTransformStepController
{
    /// <summary>How close to the mark the glasses count as reeled in, in canvas units.</summary>
    public const float ArrivedWithin = 10f;

    private const float HookDrop = 800f;
    private const float BuzzInterval = 0.3f;
    private const float SoundMargin = 0.1f;

    public UIHold? _holdButton;
    public RectTransform? _glasses;
    public RectTransform? _glassesTarget;
    public RectTransform? _hook;
    public RectTransform? _hookAppearMark;
    public GameObject? _fixedHook;
    public DragTutorialHand? _tutorialHand;
    public GameObject? _tutorialText;

    /// <summary>Reeling speed in canvas units per second: a quarter of the screen's height, the same on every window.</summary>
    public float _hookSpeed = Canvas.ReferenceSize.Y / 4f;

    private HoldListening _holdListening = null!;
    private Action _onHookIn = null!;
    private float _startDistance;
    private float _soundLength;
    private float _nextBuzzAt;
    private float _nextSoundAt;
    private bool _isHeld;
    private bool _isDone;

    protected override void Awake()
    {
        _holdListening = new HoldListening(HandlePress, HandleRelease);
        _onHookIn = OnHookIn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _holdListening.Listen(_holdButton, !_isDone);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _holdListening.Listen(_holdButton, false);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _soundLength = LevelFeel.SoundLength(AudioType.Ruddle_Hook);
        if (_hook is not null)
        {
            _hook.AnchoredPosition += new Vector2(0f, HookDrop);
            _hook.GameObject.SetActive(false);
        }

        _holdButton?.GameObject.SetActive(false);
        _fixedHook?.SetActive(false);
        _tutorialText?.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        if (_hook is null || _hookAppearMark is null)
        {
            OnHookIn();
            return;
        }

        _hook.GameObject.SetActive(true);
        _hook.TweenPosition(_hookAppearMark.Position, 1f).SetEase(Ease.OutElastic).SetId(LevelFeel.GameplayId).OnComplete(_onHookIn);
    }

    protected override void Update()
    {
        if (!_isHeld || _isDone || _glasses is null || _glassesTarget is null)
        {
            return;
        }

        // The glasses never pass their mark, so a long frame cannot carry them beyond it.
        var distance = Distance();
        var step = MathF.Min(_hookSpeed * Time.DeltaTime, MathF.Max(distance, 0f));
        _glasses.Position += new Vector3(0f, step, 0f);
        distance = Distance();
        Progress = 100f - (distance * 100f / _startDistance);

        var now = Time.UnscaledTime;
        if (now >= _nextBuzzAt)
        {
            LevelFeel.Buzz();
            _nextBuzzAt = now + BuzzInterval;
        }

        if (now >= _nextSoundAt)
        {
            LevelFeel.Sound(AudioType.Ruddle_Hook);
            _nextSoundAt = now + _soundLength + SoundMargin;
        }

        if (distance <= ArrivedWithin)
        {
            Reeled();
        }
    }

    private float Distance() => _glassesTarget!.Position.Y - _glasses!.Position.Y;

    private void OnHookIn()
    {
        _hook?.GameObject.SetActive(false);
        _fixedHook?.SetActive(true);
        _holdButton?.GameObject.SetActive(true);
        if (_glasses is not null && _glassesTarget is not null)
        {
            _startDistance = MathF.Max(Distance(), ArrivedWithin);
        }

        TutorialHint.Set(_tutorialHand, _tutorialText, true);
    }

    private void HandlePress()
    {
        if (_isDone || !IsSuccess)
        {
            return;
        }

        _isHeld = true;
        TutorialHint.Set(_tutorialHand, _tutorialText, false);
        var now = Time.UnscaledTime;
        _nextBuzzAt = now;
        _nextSoundAt = now;
    }

    private void HandleRelease()
    {
        if (!_isHeld || _isDone)
        {
            return;
        }

        _isHeld = false;
        _glasses?.KillTweens();
        AudioManager.Instance.StopSound();
        TutorialHint.Set(_tutorialHand, _tutorialText, true);
    }

    private void Reeled()
    {
        _isDone = true;
        _isHeld = false;
        AudioManager.Instance.StopSound();
        _holdListening.Listen(_holdButton, false);
        Finish();
        _holdButton?.GameObject.SetActive(false);
        _glasses?.GameObject.SetActive(false);
        _fixedHook?.SetActive(false);
        TutorialHint.Set(_tutorialHand, _tutorialText, false);
    }
}
