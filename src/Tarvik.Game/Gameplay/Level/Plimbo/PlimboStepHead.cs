
/// <summary>Plimbo knocks the metal pot off its head: a clang and a buzz as it hits the ground.</summary>
public class PlimboStepHead : MonsterTransformStepController
{
    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, "head", false);
        this.After(1f, static () =>
        {
            LevelFeel.Buzz();
            LevelFeel.OneShot(AudioType.Plimbo_Metal_Hit);
        });
        this.After(2.5f, static s => s.Finish());
    }
}
