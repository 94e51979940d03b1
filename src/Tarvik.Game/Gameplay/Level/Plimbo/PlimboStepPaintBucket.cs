
/// <summary>A bucket of paint tips over Plimbo and turns its teal skin candy pink.</summary>
public class PlimboStepPaintBucket : MonsterTransformStepController
{
    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, "transformer", false);
        this.After(0.3f, static () => LevelFeel.OneShot(AudioType.Plimbo_Paint));
        this.After(3.5f, static s => s.Finish());
    }
}
