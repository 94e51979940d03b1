/// <summary>The finale: Ruddle blows up a big heart balloon, which swells with a squeak and floats above its head.</summary>
public class RuddleStepBalloon : MonsterTransformStepController
{
    public const string BlowAnimation = "blow";

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, BlowAnimation, false);
        this.After(1.8f, static () => LevelFeel.Sound(AudioType.Ruddle_Balloon));
        this.After(4.5f, static s => s.Finish());
    }
}
