/*
 * Counts the ClearCompleted events of the stains, and when the count reaches the number of stains
 * it sends the towel away and completes the step after a delay.
 */
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Orange.TowelStep;

/// <summary>The towel step: it ends a second after the last stain has been wiped clean.</summary>
public class TowelStepController : StepController
{
    public const float EndDelay = 1f;

    public Towel? _towel;
    public Blood[] _bloods = [];
    public int _bloodClear;

    private Action? _onBloodClear;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onBloodClear ??= OnBloodClear;
        foreach (var blood in _bloods)
        {
            blood.ClearCompleted += _onBloodClear;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var blood in _bloods)
        {
            blood.ClearCompleted -= _onBloodClear;
        }
    }

    public override void Play() => _towel?.Activate();

    private void OnBloodClear()
    {
        // With two stains, the first event makes this 1 and returns; the second makes it 2 and
        // goes on.
        _bloodClear++;
        if (_bloodClear != _bloods.Length)
        {
            return;
        }

        _towel?.ClearComplete();
        // The towel's slide out takes 0.5 s, so it fits inside this one-second wait.
        _ = EndLater();
    }

    private async Routine EndLater()
    {
        await TaskHelpers.Wait(this, EndDelay);
        CompleteStep();
    }
}
