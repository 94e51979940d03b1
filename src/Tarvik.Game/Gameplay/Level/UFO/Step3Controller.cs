using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.UFO;

/// <summary>
/// The claw machine swaps the saucer's insides: one button lifts the cracked dome and takes the old brain out, the
/// next brings a shiny new brain, the last puts a new dome on. Each press waits for the claw to finish before the
/// next button lights up; the seam round the new dome is left for the soldering iron.
/// </summary>
public class Step3Controller : StepController
{
    public const float ContainerScale = 0.9f;
    public const float BrainDropVibrateDelay = 0.5f;
    public const float BrainOutSoundDelay = 1.75f;
    public const float BubbleDelay = 2f;
    public const float OpenCanDelay = 1.8f;

    public SoundController? _soundController;
    public Button[] _startClawButton = [];

    /// <summary>One poking hand per button, shown with it.</summary>
    public DragTutorialHand?[] _tutorials = [];

    /// <summary>The seam round the new dome, out of sight until the dome is on.</summary>
    public CanvasGroup? _lineScratchCard;
    public ClawSubStep _currentSubStep = ClawSubStep.RemoveBrain;

    private readonly Action[] _onButtons;
    // The answers to the claw's animations are made once: its entries are pooled and a handler per press would be garbage.
    private readonly Action<TrackEntry> _onCraneDown;
    private readonly Action<TrackEntry> _onBrainOut;
    private readonly Action<TrackEntry> _onBrainIn;
    private readonly Action<TrackEntry> _onHeadOn;
    private readonly Action<TrackEntry, AnimationEvent> _onBrainOutSound;
    private readonly Action<TrackEntry, AnimationEvent> _onBrainInSound;
    private readonly Action<TrackEntry, AnimationEvent> _onHeadOnSound;

    public Step3Controller()
    {
        _onButtons = [() => OnButton(0), () => OnButton(1), () => OnButton(2)];
        _onCraneDown = _ => ShowCurrentButton();
        _onBrainOut = _ => OnBrainOut();
        _onBrainIn = _ => OnBrainIn();
        _onHeadOn = _ => OnHeadOn();
        _onBrainOutSound = OnBrainOutSound;
        _onBrainInSound = OnBrainInSound;
        _onHeadOnSound = OnHeadOnSound;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        for (var i = 0; i < _startClawButton.Length && i < _onButtons.Length; i++)
        {
            _startClawButton[i].OnClick.AddListener(_onButtons[i]);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        for (var i = 0; i < _startClawButton.Length && i < _onButtons.Length; i++)
        {
            _startClawButton[i].OnClick.RemoveListener(_onButtons[i]);
        }
    }

    // The claw works from above: the picture steps back a little so the claw's cable stays in view.
    public override void ZoomInCharacter()
    {
        _characterContainer?.KillTweens();
        _characterContainer?.TweenScale(ContainerScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }

    public override void Play()
    {
        _soundController?.Play("Claw");
        PlayAtOnce("crane1", _onCraneDown, null);
    }

    private void PlayAtOnce(string name, Action<TrackEntry> onEnd, Action<TrackEntry, AnimationEvent>? onEvent)
    {
        var entry = SkeletonHelper.SetAnimation(_skeletonGraphic, name, false);
        if (entry is null)
        {
            return;
        }

        entry.MixDuration = 0f;
        entry.Complete += onEnd;
        if (onEvent is not null)
        {
            entry.Event += onEvent;
        }
    }

    private void ShowCurrentButton()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle5");
        ShowButton((int)_currentSubStep);
    }

    private void ShowButton(int index)
    {
        if (index < _startClawButton.Length)
        {
            _startClawButton[index].GameObject.SetActive(true);
        }

        if (index < _tutorials.Length)
        {
            _tutorials[index]?.Show();
        }
    }

    private void OnButton(int index)
    {
        if (index != (int)_currentSubStep || index >= _startClawButton.Length || !_startClawButton[index].GameObject.ActiveSelf)
        {
            return;
        }

        LevelFeel.Buzz();
        LevelFeel.Sound(AudioType.Click);
        _soundController?.Play("Claw");
        _startClawButton[index].GameObject.SetActive(false);
        if (index < _tutorials.Length)
        {
            _tutorials[index]?.Hide();
        }

        switch (_currentSubStep)
        {
            case ClawSubStep.RemoveBrain:
                LevelFeel.BuzzAfter(BrainDropVibrateDelay);
                this.After(BrainOutSoundDelay, static step => step._soundController?.Play("PutDownBrain"));
                PlayAtOnce("crane2", _onBrainOut, _onBrainOutSound);
                break;
            case ClawSubStep.PutNewBrain:
                this.After(OpenCanDelay, static step => step._soundController?.Play("OpenCan"));
                PlayAtOnce("crane3", _onBrainIn, _onBrainInSound);
                break;
            default:
                PlayAtOnce("crane4", _onHeadOn, _onHeadOnSound);
                break;
        }
    }

    private void OnBrainOutSound(TrackEntry entry, AnimationEvent e)
    {
        if (!SkeletonHelper.IsSoundEvent(e))
        {
            return;
        }

        LevelFeel.Buzz();
        _soundController?.Play("PutDownBrain");
        this.After(BubbleDelay, static step => step._soundController?.Play("Bubble"));
    }

    private void OnBrainInSound(TrackEntry entry, AnimationEvent e)
    {
        if (!SkeletonHelper.IsSoundEvent(e))
        {
            return;
        }

        LevelFeel.Buzz();
        _soundController?.Play("PutDownBrain");
    }

    private void OnHeadOnSound(TrackEntry entry, AnimationEvent e)
    {
        if (!SkeletonHelper.IsSoundEvent(e))
        {
            return;
        }

        LevelFeel.Buzz();
        _soundController?.Play("PutDownHead");
    }

    private void OnBrainOut()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle8");
        _currentSubStep = ClawSubStep.PutNewBrain;
        ShowButton(1);
    }

    private void OnBrainIn()
    {
        SkeletonHelper.Loop(_skeletonGraphic, "idle10");
        _currentSubStep = ClawSubStep.PutNewHead;
        ShowButton(2);
    }

    private void OnHeadOn()
    {
        if (_lineScratchCard is not null)
        {
            _lineScratchCard.Alpha = 1f;
        }
        SkeletonHelper.Loop(_skeletonGraphic, "idle12");
        CompleteStep();
    }
}
