/// <summary>The level's rewarded treat: Wendle puts on its glamorous look (long lashes and glitter cheeks) with a sparkle.</summary>
public class WendleStepMouth : MonsterTransformStepController
{
    public const string GlamSkin = "ad";

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetSkin(_monsterSkeleton, GlamSkin);
        LevelFeel.Sound(AudioType.Sprakling);
        this.After(1f, static s => s.Finish());
    }
}
