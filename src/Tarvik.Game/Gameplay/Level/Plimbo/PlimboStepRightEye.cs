/// <summary>The right eye's drops, the level's rewarded treat: the eye clears and Plimbo puts on its sparkly look.</summary>
public class PlimboStepRightEye : PlimboEyeDropStep
{
    public const string BrightSkin = "ad";

    protected override string DropAnimation => "eyedrop2";

    protected override float StartProgress => 50f;

    protected override void OnTreatmentDone()
    {
        SkeletonHelper.SetSkin(_monsterSkeleton, BrightSkin);
        Finish();
    }
}
