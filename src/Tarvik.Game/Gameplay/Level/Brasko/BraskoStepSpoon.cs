/// <summary>Three taps of a spoon press Brasko's big snout into a little button nose.</summary>
public class BraskoStepSpoon : MonsterTransformStepController
{
    public const string AnimationName = "spoon";

    private const float SpoonAt = 0.3f;

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(SpoonAt, static () => LevelFeel.Sound(AudioType.Brasko_Spoon));
        LevelFeel.BuzzAfter(SpoonAt + 1.2f);
        LevelFeel.BuzzAfter(SpoonAt + 2.3f);
        LevelFeel.BuzzAfter(SpoonAt + 3.5f);
        this.After(5f, static s => s.Finish());
    }
}
