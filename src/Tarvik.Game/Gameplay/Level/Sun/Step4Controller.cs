/*
 * Brings in the shower and waits for the foam's Clean event, which SoapBubble raises once its
 * rinse time is used up. The subscription lasts only while the step is enabled.
 */
namespace TarvikTransform.Sun;

/// <summary>The shower step: the lather and the soot go down the drain and the sun shines clean.</summary>
public class Step4Controller : StepController
{
    public Shower? _shower;
    public SoapBubble? _bubble;

    private readonly Action _onClean;

    public Step4Controller() => _onClean = OnClean;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_bubble is not null)
        {
            _bubble.Clean += _onClean;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_bubble is not null)
        {
            _bubble.Clean -= _onClean;
        }
    }

    public override void ZoomInCharacter()
    {
    }

    public override void ZoomOutCharacter()
    {
    }

    public override void Play() => _shower?.Appear();

    private void OnClean()
    {
        // Stops the water and hides the progress bar; the step then completes at once, without
        // waiting for Step_8 to end.
        _shower?.Finish();
        SkeletonHelper.PlayThen(_skeletonGraphic, "Step_8", "idle_clean");
        CompleteStep();
    }
}
