namespace TarvikTransform.Mix1;

/// <summary>The hammer taps Mix's burnt crust, which cracks and falls away from the cake inside.</summary>
public class Step2Controller : TargetStepController
{
    public Hammer? _hammer;

    protected override TargetTool? Tool => _hammer;

    protected override string Reaction => "Hammer";
}
