/*
 * Play offers the power button, and pressing it plays the boot animation, whose end opens the
 * maze. OnSolvedMaze then starts the celebration, and CompleteStep follows after a wait. Two
 * flags, neither of them reset here, let the press and the solved maze each take effect once.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform.PC;

/// <summary>
/// The last step: the power button boots the mended computer, which then walks the maze home and celebrates on its
/// desk.
/// </summary>
public class PowerStep : LastStepController
{
    public const float CelebrateSeconds = 4f;

    public Button? _powerButton;
    public DragTutorialHand? _tutorial;
    public SoundController? _soundController;

    private Action? _onPower;
    private Action<TrackEntry>? _onBooted;
    private bool _pressed;
    private bool _mazeSolved;

    protected override void Awake()
    {
        _onPower = OnPower;
        // Complete hands over the track entry, which is dropped here because ShowMaze needs no
        // argument.
        _onBooted = _ => ShowMaze();
        _powerButton?.OnClick.AddListener(_onPower);
    }

    public override void Play()
    {
        _powerButton?.GameObject.SetActive(true);
        _tutorial?.Show();
    }

    public override void OnSolvedMaze()
    {
        // A second call would start another CompleteLater and so complete the step twice.
        if (_mazeSolved)
        {
            return;
        }

        _mazeSolved = true;
        base.OnSolvedMaze();
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        SkeletonHelper.Loop(_skeletonGraphic, "final");
        _ = CompleteLater();
    }

    private void OnPower()
    {
        // Without this, another click would restart the boot animation and hook ShowMaze to its
        // end again.
        if (_pressed)
        {
            return;
        }

        _pressed = true;
        LevelFeel.Sound(AudioType.Click);
        LevelFeel.Buzz();
        _tutorial?.Hide();
        _powerButton?.GameObject.SetActive(false);
        _soundController?.Play("Boot");
        if (SkeletonHelper.SetAnimation(_skeletonGraphic, "boot", false) is { } entry)
        {
            entry.Complete += _onBooted;
        }
    }

    private async Routine CompleteLater()
    {
        await TaskHelpers.Wait(this, CelebrateSeconds);
        CompleteStep();
    }
}
