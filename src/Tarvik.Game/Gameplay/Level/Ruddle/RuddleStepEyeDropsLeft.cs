/// <summary>Eye drops clear Ruddle's left eye from a bloodshot glare to a bright, friendly eye.</summary>
public class RuddleStepEyeDropsLeft : RuddleEyeDropStep
{
    protected override float TapProgress => 50f;
}
