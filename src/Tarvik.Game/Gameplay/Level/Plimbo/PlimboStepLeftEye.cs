/// <summary>Eye drops clear Plimbo's left eye from a grumpy red swirl to a bright, friendly eye.</summary>
public class PlimboStepLeftEye : PlimboEyeDropStep
{
    protected override string DropAnimation => "eyedrop1";
}
