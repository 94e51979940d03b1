using static PlimboStepTools;

/// <summary>A bucket of paint tips over Plimbo and turns its teal skin candy pink.</summary>
public class PlimboStepPaintBucket : MonsterTransformStepController
{
    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, "transformer", false);
        After(this, 0.3f, static () => Sound(AudioType.Plimbo_Paint));
        After(this, 3.5f, static s => s.Finish());
    }
}
