using static PlimboStepTools;

/// <summary>Plimbo knocks the metal pot off its head: a clang and a buzz as it hits the ground.</summary>
public class PlimboStepHead : MonsterTransformStepController
{
    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, "head", false);
        After(this, 1f, static () =>
        {
            Vibrate();
            Sound(AudioType.Plimbo_Metal_Hit);
        });
        After(this, 2.5f, static s => s.Finish());
    }
}
