/*
 * Play brings in the hair iron, and its Completed event, raised after the third hair, completes
 * the step directly; the subscription lasts from OnEnable to OnDisable, so a disabled step does
 * not react.
 */
namespace TarvikTransform.Mint;

/// <summary>The hair iron straightens Mint's three singed hairs, in order.</summary>
public class Step2Controller : StepController
{
    public HairIron? _hairIron;

    private Action? _onCompleted;

    protected override void OnEnable()
    {
        base.OnEnable();
        _onCompleted ??= CompleteStep;
        if (_hairIron is not null)
        {
            _hairIron.Completed += _onCompleted;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_hairIron is not null)
        {
            _hairIron.Completed -= _onCompleted;
        }
    }

    public override void Play() => _hairIron?.Appear();
}
