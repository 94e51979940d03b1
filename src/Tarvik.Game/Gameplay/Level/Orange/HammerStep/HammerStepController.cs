/*
 * Play wakes the hammer, and the hammer's AllBonesFixed event starts the wait that ends in
 * CompleteStep. The step listens to that event only between OnEnable and OnDisable.
 */
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Orange.HammerStep;

/// <summary>The hammer step: a second after the sixth bone is set, the step is done.</summary>
public class HammerStepController : StepController
{
    public const float EndDelay = 1f;

    public Hammer? _hammer;

    private Action? _onAllBonesFixed;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Kept in a field so that OnDisable removes the same delegate OnEnable added; a new lambda
        // there would not match.
        _onAllBonesFixed ??= () => _ = EndLater();
        if (_hammer is not null)
        {
            _hammer.AllBonesFixed += _onAllBonesFixed;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_hammer is not null)
        {
            _hammer.AllBonesFixed -= _onAllBonesFixed;
        }
    }

    public override void Play() => _hammer?.Activate();

    private async Routine EndLater()
    {
        await TaskHelpers.Wait(this, EndDelay);
        CompleteStep();
    }
}
