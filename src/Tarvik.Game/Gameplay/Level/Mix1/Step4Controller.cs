namespace TarvikTransform.Mix1;

/// <summary>
/// A step with nothing to play. The Mix level goes from the towel straight to the pastry bag and does not list it;
/// it is kept so that a template can hold a place with it.
/// </summary>
public class Step4Controller : StepController
{
    public override void Play()
    {
    }
}
