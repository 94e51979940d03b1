using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Orange.BatteryStep;

/// <summary>
/// The last step: the orange eats the battery, fades away for the maze, and when the maze is solved comes back
/// healed for the claw's last lift and its final dance, which ends the level.
/// </summary>
public class BatteryStepController : StepController
{
    public const float FadeSeconds = 0.3f;

    public CanvasGroup? _charCanvasGroup;
    public SoundController? _soundController;
    public Battery? _battery;

    /// <summary>
    /// Shows the closing maze. The maze reports back by calling <see cref="OnMazeSolved"/>; the level template
    /// decides what is wired here (see the level's maze attachment).
    /// </summary>
    public EventList OnShowMaze { get; } = new();

    private Action? _onMouth;
    private bool _mazeSolved;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onMouth ??= OnCharMouthCollided;
        if (_battery is not null)
        {
            _battery.CharMouthCollided += _onMouth;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_battery is not null)
        {
            _battery.CharMouthCollided -= _onMouth;
        }
    }

    public override void Play() => _battery?.Activate();

    /// <summary>The maze's solved report: the orange comes back for its ending. Only the first report counts.</summary>
    public void OnMazeSolved()
    {
        if (_mazeSolved)
        {
            return;
        }

        _mazeSolved = true;
        _ = PlayEnding();
    }

    private void OnCharMouthCollided() => _ = Eat();

    private async Routine Eat()
    {
        _soundController?.Stop();
        SkeletonHelper.PlayThen(_skeletonGraphic, "pin2", "idle11");
        await TaskHelpers.Wait(this, 0.2f);
        _soundController?.Play("Eat", true);
        LevelFeel.Buzz();
        await TaskHelpers.Wait(this, 1.3f);
        _soundController?.Stop();
        _soundController?.Play("EatBattery");
        LevelFeel.BuzzAfter(0.7f);
        await TaskHelpers.Wait(this, 2f);
        _charCanvasGroup?.TweenFade(0f, FadeSeconds).SetId(LevelFeel.GameplayId);
        OnShowMaze.Invoke();
    }

    private async Routine PlayEnding()
    {
        _charCanvasGroup?.TweenFade(1f, FadeSeconds).SetId(LevelFeel.GameplayId);
        await TaskHelpers.Wait(this, 1f);
        _soundController?.Play("Claw");
        LevelFeel.BuzzAfter(2f);
        SkeletonHelper.PlayThen(_skeletonGraphic, "crane3", "idle12", mix: 0f);
        await TaskHelpers.Wait(this, 3f);
        AudioManager.Instance.PauseMusic();
        _soundController?.Play("Finish", true);
        SkeletonHelper.Loop(_skeletonGraphic, "final", mix: 0f);
        await TaskHelpers.Wait(this, 4.3f);
        CompleteStep();
    }
}
