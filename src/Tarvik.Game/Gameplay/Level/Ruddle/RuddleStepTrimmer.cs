/*
 * Fades a beard away while the player drags a trimmer across it. Pickup, drag and drop reach the
 * step through the drag listening, which is attached only while the step is enabled. Drags that
 * count as strokes lower the beard's alpha and derive Progress from it, while Update only repeats
 * the buzz and the sound. The held, trimming and done flags tie these paths together: trimming
 * starts with a counted stroke and ends on leaving the beard, on a drop or at the finish.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Trimming off Ruddle's shaggy lemon-yellow beard: the trimmer buzzes while its blade runs over the beard, which
/// thins away (fades) a little with every real stroke. A finger that merely trembles (a move of <see cref="_offset"/>
/// units or less) trims nothing.
/// </summary>
public class RuddleStepTrimmer : MonsterTransformStepController
{
    /// <summary>
    /// Progress at which the rest of the beard is dropped at once: 98 means an alpha of 0.02 or
    /// less.
    /// </summary>
    public const float DoneAt = 98f;

    private const float BuzzInterval = 0.3f;
    /// <summary>
    /// Silence in seconds left between two plays of the trimmer sound.
    /// </summary>
    private const float SoundMargin = 0.3f;

    public UIDragAndDrop? _trimmerDnD;
    public RectTransform? _trimZone;
    public RectTransform? _lemon;
    public CanvasGroup? _lemonGroup;
    public UiParticleSystem? _trimEffect;
    public DragTutorialHand? _tutorialHand;
    public GameObject? _tutorialText;

    /// <summary>The least move of the trimmer, in canvas units, that counts as a stroke.</summary>
    public float _offset = 8f;

    private DragItemListening _trimmerListening = null!;
    /// <summary>
    /// Trimmer position at the last counted stroke, or at pickup. It stays put during smaller
    /// moves, so a slow drag still adds up: with an offset of 8, moving 5 units counts for nothing,
    /// but reaching 9 does.
    /// </summary>
    private Vector2 _lastCounted;
    private float _soundLength;
    private float _nextBuzzAt;
    private float _nextSoundAt;
    private bool _isHeld;
    private bool _isTrimming;
    private bool _isDone;

    public bool IsTrimming => _isTrimming;

    protected override void Awake() => _trimmerListening = new DragItemListening(HandlePickup, HandleDragging, HandleDrop);

    protected override void OnEnable()
    {
        base.OnEnable();
        _trimmerListening.Attach(_trimmerDnD);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _trimmerListening.Detach(_trimmerDnD);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _soundLength = LevelFeel.SoundLength(AudioType.Ruddle_Trimmer);
        if (_trimmerDnD is not null)
        {
            _trimmerDnD.Enabled = false;
            _trimmerDnD.GameObject.SetActive(false);
        }

        _trimEffect?.GameObject.SetActive(false);
        _tutorialText?.SetActive(false);
        _tutorialHand?.Hide();
    }

    public override void Begin()
    {
        base.Begin();
        if (_trimmerDnD is not null)
        {
            _trimmerDnD.GameObject.SetActive(true);
            _trimmerDnD.Enabled = true;
            _trimmerDnD.Transform.TweenPunchScale(new Vector3(0.3f, 0.3f, 0f), 0.5f).SetId(LevelFeel.GameplayId);
        }

        TutorialHint.Set(_tutorialHand, _tutorialText, true);
    }

    /// <summary>
    /// Feedback depends on the trimming flag, not on movement, so it goes on while the finger rests
    /// on the beard after a stroke.
    /// </summary>
    protected override void Update()
    {
        if (!_isHeld || !_isTrimming || _isDone)
        {
            return;
        }

        var now = Time.UnscaledTime;
        if (now >= _nextBuzzAt)
        {
            LevelFeel.Buzz();
            _nextBuzzAt = now + BuzzInterval;
        }

        if (now >= _nextSoundAt)
        {
            LevelFeel.Sound(AudioType.Ruddle_Trimmer);
            // The next play is due after the sound's length plus the margin: a 1.2 s sound started
            // at 10 s repeats at 11.5 s.
            _nextSoundAt = now + _soundLength + SoundMargin;
        }
    }

    protected override void Finish()
    {
        // Trimming stops before the base class ends the step, so neither the looped feedback nor
        // the effect outlives it.
        StopTrimming();
        TutorialHint.Set(_tutorialHand, _tutorialText, false);
        _trimmerDnD?.GameObject.SetActive(false);
        _lemon?.GameObject.SetActive(false);
        base.Finish();
    }

    private void HandlePickup()
    {
        if (_isDone || _trimmerDnD is null)
        {
            return;
        }

        _isHeld = true;
        TutorialHint.Set(_tutorialHand, _tutorialText, false);
        var p = _trimmerDnD.Transform.Position;
        _lastCounted = new Vector2(p.X, p.Y);
    }

    private void HandleDragging(Vector2 position)
    {
        if (!_isHeld || _isDone || _trimZone is null || _lemon is null || _lemonGroup is null)
        {
            return;
        }

        // Tested before the stroke length, so leaving the beard silences the trimmer even on a
        // tiny move.
        if (!Helpers.CheckIsPivotInside(_trimZone, _lemon))
        {
            StopTrimming();
            return;
        }

        if (Vector2.Distance(position, _lastCounted) <= _offset)
        {
            return;
        }

        _lastCounted = position;
        if (!_isTrimming)
        {
            StartTrimming();
        }

        // Each counted stroke takes off one frame's time, so a full beard needs about 0.98 s of
        // counted frames. From alpha 0.60, a 0.02 s frame leaves 0.58 and Progress becomes 42.
        _lemonGroup.Alpha = MathF.Max(0f, _lemonGroup.Alpha - Time.DeltaTime);
        Progress = 100f - (_lemonGroup.Alpha * 100f);
        if (Progress >= DoneAt)
        {
            // Set before Finish, so that a drop arriving afterwards does not bring the tutorial
            // hint back.
            _isDone = true;
            Progress = 100f;
            Finish();
        }
    }

    private void HandleDrop()
    {
        if (!_isHeld)
        {
            return;
        }

        _isHeld = false;
        StopTrimming();
        if (!_isDone)
        {
            TutorialHint.Set(_tutorialHand, _tutorialText, true);
        }
    }

    private void StartTrimming()
    {
        _isTrimming = true;
        var now = Time.UnscaledTime;
        // Both timers are due now, so the next Update buzzes and sounds without waiting out an
        // interval.
        _nextBuzzAt = now;
        _nextSoundAt = now;
        if (_trimEffect is not null)
        {
            _trimEffect.GameObject.SetActive(true);
            _trimEffect.Play();
        }
    }

    private void StopTrimming()
    {
        // Called on every drag outside the beard; without this check each call would also stop
        // sounds that the trimmer did not start.
        if (!_isTrimming)
        {
            return;
        }

        _isTrimming = false;
        _trimEffect?.Clear();
        _trimEffect?.GameObject.SetActive(false);
        AudioManager.Instance.StopSound();
    }
}
