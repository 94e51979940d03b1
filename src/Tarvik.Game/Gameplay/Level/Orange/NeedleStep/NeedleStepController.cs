/*
 * Runs a loop between the needle and a stitch counter. Play shows the needle, its CharBodyCollided
 * event starts Sew, and Sew either brings the needle back or ends the step. The needle hides
 * itself after raising the event, so the wait in Sew sets the pace from one stitch to the next.
 */
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Orange.NeedleStep;

/// <summary>
/// The needle step: five stitches close the orange's cut. The eyes follow the needle; each contact plays the next
/// stitch's sewing animation, and the needle comes back on the other side until the fifth.
/// </summary>
public class NeedleStepController : StepController
{
    public const int Stitches = 5;
    public const float SewSoundDelay = 0.5f;
    public const float StitchSeconds = 0.9f;
    public const float EndDelay = 0.6f;

    public SoundController? _soundController;
    public MonsterEyesController? _eyesController;
    public Needle? _needle;
    public List<AnimConfig> _animConfigs = [];
    public int _currentSewCount;

    private Action? _onBodyContact;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onBodyContact ??= OnBodyContact;
        if (_needle is not null)
        {
            _needle.CharBodyCollided += _onBodyContact;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_needle is not null)
        {
            _needle.CharBodyCollided -= _onBodyContact;
        }
    }

    public override void Play()
    {
        _eyesController?.SetLookingObject(_needle?._dragAndDropTransform ?? _needle?.Transform);
        _eyesController?.Show();
        _needle?.Activate();
    }

    private void OnBodyContact() => _ = Sew();

    private async Routine Sew()
    {
        _currentSewCount++;
        // Not awaited, so both timers run side by side: the sound comes at 0.5 s and the needle
        // returns at 0.9 s.
        _ = SewSound();
        // The counter is one ahead of the list: the first contact makes it 1 and plays entry 0.
        var index = _currentSewCount - 1;
        if (index < _animConfigs.Count)
        {
            var config = _animConfigs[index];
            SkeletonHelper.PlayThen(_skeletonGraphic, config.SewAnimName, config.IdleAnimName);
        }
        else
        {
            // A missing entry costs only the animation; the stitch still counts and the step can
            // finish.
            World.Log.Error($"{Name}: no animation for stitch {_currentSewCount}");
        }

        await TaskHelpers.Wait(this, StitchSeconds);
        if (_currentSewCount < Stitches)
        {
            // The count also picks the side: after stitch 1 the needle returns on the left, after
            // stitch 2 on the right.
            _needle?.SetActive(true, _currentSewCount);
            return;
        }

        _eyesController?.Hide();
        await TaskHelpers.Wait(this, EndDelay);
        CompleteStep();
    }

    private async Routine SewSound()
    {
        await TaskHelpers.Wait(this, SewSoundDelay);
        _soundController?.Play("Sew");
        LevelFeel.Buzz();
    }
}
