/*
 * Runs the lip painting as a loop of pickup, drag and drop around a scratch surface. Init prepares
 * blank lips and hides the parts, and Begin brings out the lips, the candy and the hint hand. A
 * pickup opens painting, each drag adds a line to the surface, and a drop closes painting until
 * the next pickup. While painting is open, Update turns the surface's state into the step's
 * progress, repeats the rub sound and calls Complete at 100, which ends the step half a second
 * later.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// Candy lipstick: the player rubs the candy over Plimbo's lips, which fill in with colour wherever it passes; once
/// they are fully coloured the candy is gone and Plimbo smacks its new lips.
/// </summary>
public class PlimboStepCandy : MonsterTransformStepController
{
    /// <summary>
    /// Pause in seconds between the end of one rub sound and the next: a clip of 1.2 seconds may
    /// repeat after 1.6, and a missing clip, counted as 0 long, sets the wait to 0.4.
    /// </summary>
    private const float SoundMargin = 0.4f;

    public UIDragAndDrop? _candyDnD;
    public ScratchSurface? _lips;
    public RectTransform? _tutorialStart;
    public RectTransform? _tutorialEnd;
    public RectTransform? _tutorialHand;

    private bool _isPainting;
    private bool _isDone;
    private float _soundLength;
    private float _nextSoundAt;
    private Vector2 _lastPaintPoint;
    private DragItemListening _candyListening = null!;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _soundLength = (float)(AudioManager.Instance.GetClip(AudioType.Plimbo_Candy_Move)?.Length ?? 0.0);
        if (_lips is not null)
        {
            // The lips start blank and the candy brings their colour in.
            _lips.Mode = ScratchMode.Restore;
            _lips.FillInstantly();
            _lips.InputEnabled = false;
        }

        _lips?.GameObject.SetActive(false);
        _candyDnD?.GameObject.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
    }

    public override void Begin()
    {
        base.Begin();
        _lips?.GameObject.SetActive(true);
        _candyDnD?.GameObject.SetActive(true);
        ShowTutorial();
    }

    protected override void Awake()
    {
        // OnEnable attaches this object and OnDisable detaches it, so it has to exist before
        // either runs.
        _candyListening = new DragItemListening(HandlePickup, HandleDragging, HandleDrop);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _candyListening.Attach(_candyDnD);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _candyListening.Detach(_candyDnD);
    }

    protected override void Update()
    {
        if (!_isPainting || _isDone || _lips is null)
        {
            return;
        }

        // The surface's own progress falls from 1 to 0 as the colour comes in, so it is turned
        // round here: 0.25 on the surface reads as 75 for the step.
        Progress = (1f - _lips.Progress) * 100f;
        if (Time.UnscaledTime >= _nextSoundAt)
        {
            PlayRubSound();
        }

        if (Progress >= 100f)
        {
            Complete();
        }
    }

    protected override void Finish()
    {
        base.Finish();
        _lips?.GameObject.SetActive(false);
    }

    private void ShowTutorial()
    {
        if (_tutorialStart is not null && _tutorialEnd is not null)
        {
            TutorialHands.Glide(_tutorialHand, _tutorialStart.Position, _tutorialEnd.Position, 1f, LoopType.Yoyo);
        }
    }

    private void HandlePickup()
    {
        if (_isDone || _candyDnD is null || _lips is null)
        {
            return;
        }

        TutorialHands.Hide(_tutorialHand);
        // Hold the candy by its tip on the side the finger took it from, so the colour lands where it touches.
        if (_candyDnD.Offset.Y < 0f)
        {
            // An offset of exactly 0 takes neither branch and leaves both pivots as they were.
            Helpers.SetPivot(_candyDnD.Transform, new Vector2(0.5f, 0.6f));
            Helpers.SetPivot(_lips.Transform, new Vector2(0.5f, 0.5f));
        }
        else if (_candyDnD.Offset.Y > 0f)
        {
            Helpers.SetPivot(_candyDnD.Transform, new Vector2(0.5f, 0.3f));
            Helpers.SetPivot(_lips.Transform, new Vector2(0.5f, -0.3f));
        }

        var p = _candyDnD.Transform.Position;
        // The stroke starts afresh from where the candy is after the pivot change; without this
        // the first drag would draw a line from the end of the previous rub.
        _lastPaintPoint = new Vector2(p.X, p.Y);
        _lips.InputEnabled = true;
        _isPainting = true;
        PlayRubSound();
    }

    private void HandleDragging(Vector2 position)
    {
        if (!_isPainting || _lips is null)
        {
            return;
        }

        _lips.ScratchLine(_lastPaintPoint, position);
        _lastPaintPoint = position;
    }

    private void HandleDrop()
    {
        if (_candyDnD is null)
        {
            return;
        }

        _isPainting = false;
        Helpers.SetPivot(_candyDnD.Transform, new Vector2(0.5f, 0.45f));
        if (_lips is not null)
        {
            _lips.InputEnabled = false;
        }

        // Complete sets _isDone, so a drop that arrives after it does not bring the hint hand
        // back.
        if (!_isDone)
        {
            ShowTutorial();
        }
    }

    private void PlayRubSound()
    {
        LevelFeel.OneShot(AudioType.Plimbo_Candy_Move);
        _nextSoundAt = Time.UnscaledTime + _soundLength + SoundMargin;
    }

    private void Complete()
    {
        _isDone = true;
        _isPainting = false;
        Progress = 100f;
        if (_lips is not null)
        {
            _lips.InputEnabled = false;
        }

        _candyDnD?.GameObject.SetActive(false);
        TutorialHands.Hide(_tutorialHand);
        SkeletonHelper.SetAnimation(_monsterSkeleton, "candy", false);
        this.After(0.5f, static s => s.Finish());
    }
}
