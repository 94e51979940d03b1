/// <summary>The right eye's drops, the level's rewarded treat: the eye clears and Ruddle puts on its sparkly look.</summary>
public class RuddleStepEyeDropsRight : RuddleEyeDropStep
{
    public const string SparklySkin = "ad";

    protected override float? StartProgress => 50f;

    protected override float TapProgress => 100f;

    protected override void OnTreatmentDone()
    {
        SkeletonHelper.SetSkin(_monsterSkeleton, SparklySkin);
        Finish();
    }
}
