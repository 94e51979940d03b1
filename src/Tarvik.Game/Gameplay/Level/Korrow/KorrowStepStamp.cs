/// <summary>A big rubber stamp lands on Korrow's forehead and leaves a golden star where the third eye glared.</summary>
public class KorrowStepStamp : MonsterTransformStepController
{
    public const string StampAnimation = "stamp";

    /// <summary>The stamp lands hard: a longer buzz than a tap's.</summary>
    private const long StampBuzzMs = 500;

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, StampAnimation, false);
        this.After(0.6f, static () =>
        {
            LevelFeel.Sound(AudioType.Korrow_Stamp);
            VibrationManager.Instance.Vibrate(StampBuzzMs);
        });
        this.After(4.5f, static s => s.Finish());
    }
}
