/// <summary>The party to close the level: fireworks over Korrow, a pop of confetti and a buzz as it bursts.</summary>
public class KorrowStepConfetti : MonsterTransformStepController
{
    public const string FireworkAnimation = "fire_work";

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, FireworkAnimation, false);
        this.After(0.5f, static () =>
        {
            LevelFeel.Buzz();
            LevelFeel.Sound(AudioType.Korrow_Confetti);
        });
        this.After(3.5f, static s => s.Finish());
    }
}
