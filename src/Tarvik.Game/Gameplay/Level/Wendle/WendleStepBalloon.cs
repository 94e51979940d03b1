/*
 * Turns holding time into balloon size and then into a burst. Press and release only flip the held
 * flag and the hint; Update does the work, adding to a blow amount that drives the scale, the
 * progress bar and the repeating buzz and sound. At a full blow Burst swaps the balloon for
 * particles and schedules Finish, which stops listening and silences the sound. The blow amount is
 * kept between holds, so letting go pauses the balloon rather than shrinking it.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// Blowing up a balloon: while the player holds it, Wendle blows and the balloon swells; after two seconds of
/// blowing in all (let go and hold again as often as you like) it bursts with a bang and a shower of glitter.
/// </summary>
public class WendleStepBalloon : MonsterTransformStepController
{
    public const string BurstAnimation = "blue";

    /// <summary>Share of a full balloon blown per second of holding.</summary>
    public const float BlowPerSecond = 0.5f;

    /// <summary>The burst is a bigger bang than a tap's buzz.</summary>
    private const long BurstBuzzMs = 200;
    private const float BuzzInterval = 0.3f;
    private const float SoundMargin = 0.2f;

    public UIHold? _balloonHold;
    public RectTransform? _balloon;
    public GameObject? _mouthImage;
    public UiParticleSystem? _burstParticles;
    public DragTutorialHand? _tutorialHand;
    public GameObject? _tutorialText;

    /// <summary>The balloon's scale before any blowing; a full one is one bigger.</summary>
    public float _baseScaleBalloon = 0.35f;

    private HoldListening _holdListening = null!;
    /// <summary>
    /// Runs from 0 to 1 and only grows.
    /// </summary>
    private float _blow;
    private float _soundLength;
    /// <summary>
    /// This and the next sound time are moments on the unscaled clock, compared with
    /// Time.UnscaledTime in Update.
    /// </summary>
    private float _nextBuzzAt;
    private float _nextSoundAt;
    private bool _isHeld;
    private bool _isBurst;

    public float Blow => _blow;

    protected override void Awake()
    {
        _holdListening = new HoldListening(HandlePress, HandleRelease);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A step enabled again after the burst does not start listening again.
        _holdListening.Listen(_balloonHold, !_isBurst);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _holdListening.Listen(_balloonHold, false);
    }

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        // Read once here and reused in Update to space the repeats of the blowing sound.
        _soundLength = LevelFeel.SoundLength(AudioType.Wendle_BlowBalloon);
        _balloonHold?.GameObject.SetActive(false);
        _burstParticles?.GameObject.SetActive(false);
        _tutorialText?.SetActive(false);
        _tutorialHand?.Hide();
        SetScale();
    }

    public override void Begin()
    {
        base.Begin();
        _balloonHold?.GameObject.SetActive(true);
        TutorialHint.Set(_tutorialHand, _tutorialText, true);
    }

    protected override void Update()
    {
        if (!_isHeld || _isBurst)
        {
            return;
        }

        // Half a second of holding adds 0.25, which gives a scale of 0.6 with the default base and
        // a bar at 25. The cap keeps a long frame from overshooting the full size or 100 percent.
        _blow = MathF.Min(1f, _blow + (BlowPerSecond * Time.DeltaTime));
        SetScale();
        Progress = _blow * 100f;
        var now = Time.UnscaledTime;
        if (now >= _nextBuzzAt)
        {
            LevelFeel.Buzz();
            _nextBuzzAt = now + BuzzInterval;
        }

        if (now >= _nextSoundAt)
        {
            LevelFeel.Sound(AudioType.Wendle_BlowBalloon);
            // The next play waits for the whole clip plus a short gap, so the repeats do not
            // overlap during one hold.
            _nextSoundAt = now + _soundLength + SoundMargin;
        }

        if (_blow >= 1f)
        {
            Burst();
        }
    }

    protected override void Finish()
    {
        _holdListening.Listen(_balloonHold, false);
        AudioManager.Instance.StopSound();
        base.Finish();
    }

    private void SetScale()
    {
        if (_balloon is not null)
        {
            // With the default base the scale goes from 0.35 when empty to 1.35 when full.
            var scale = _baseScaleBalloon + _blow;
            _balloon.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private void HandlePress()
    {
        if (_isBurst || !IsSuccess)
        {
            return;
        }

        _isHeld = true;
        TutorialHint.Set(_tutorialHand, _tutorialText, false);
        var now = Time.UnscaledTime;
        // Setting both times to now makes the next Update buzz and play at once, instead of
        // waiting out an interval left over from an earlier hold.
        _nextBuzzAt = now;
        _nextSoundAt = now;
    }

    private void HandleRelease()
    {
        // Burst clears the held flag, so lifting the finger afterwards stops here and neither cuts
        // the explosion sound nor brings the hint back.
        if (!_isHeld || _isBurst)
        {
            return;
        }

        _isHeld = false;
        AudioManager.Instance.StopSound();
        TutorialHint.Set(_tutorialHand, _tutorialText, true);
    }

    private void Burst()
    {
        // Both flags change before the hold area is hidden, so a release caused by hiding it is
        // ignored.
        _isBurst = true;
        _isHeld = false;
        TutorialHint.Set(_tutorialHand, _tutorialText, false);
        if (_burstParticles is not null)
        {
            _burstParticles.GameObject.SetActive(true);
            _burstParticles.Play();
        }

        _balloonHold?.GameObject.SetActive(false);
        _mouthImage?.SetActive(false);
        SkeletonHelper.SetAnimation(_monsterSkeleton, BurstAnimation, false);
        LevelFeel.Sound(AudioType.Wendle_BalloonExplode);
        VibrationManager.Instance.Vibrate(BurstBuzzMs);
        // The one-second wait leaves time for the bang and glitter, since Finish stops the sound.
        this.After(1f, static s => s.Finish());
    }
}
