/// <summary>The pliers pull the stitches out of Wendle's sewn-up mouth, one snip and tug at a time.</summary>
public class WendleStepPliers : MonsterTransformStepController
{
    public const string TransformAnimation = "transform";

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, TransformAnimation, false);
        this.After(0.7f, static () =>
        {
            LevelFeel.Sound(AudioType.Wendle_Pliers);
            LevelFeel.Buzz();
        });
        this.After(3f, static s => s.Finish());
    }
}
