/// <summary>The pressure machine comes down on Korrow and presses its spikes flat; it lifts on a rounder, softer Korrow.</summary>
public class KorrowStepSqueeze : MonsterTransformStepController
{
    public const string PressAnimation = "press";

    public override void Begin()
    {
        base.Begin();
        LevelFeel.Sound(AudioType.Korrow_PressureMachine);
        SkeletonHelper.SetAnimation(_monsterSkeleton, PressAnimation, false);
        this.After(0.8f, static () => LevelFeel.Buzz());
        this.After(3f, static s => s.Finish());
    }
}
