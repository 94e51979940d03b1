/// <summary>A log drops on Brasko's head: a bonk, and his scowling brows spring off with a boing.</summary>
public class BraskoStepWoodLog : MonsterTransformStepController
{
    public const string AnimationName = "wood";

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(0.9f, static () =>
        {
            LevelFeel.Sound(AudioType.Brasko_HeadHit);
            LevelFeel.Buzz();
        });
        this.After(2.7f, static () =>
        {
            LevelFeel.Sound(AudioType.Cameraman_Flonk_Up);
            LevelFeel.Buzz();
        });
        this.After(5f, static s => s.Finish());
    }
}
