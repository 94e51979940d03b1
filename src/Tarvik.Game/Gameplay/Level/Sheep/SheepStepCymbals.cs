using Tarvik.Engine.Objects;

/// <summary>The sheep is woken with a crash of cymbals: it jumps, its eyes fly open and the hit shakes the phone.</summary>
public class SheepStepCymbals : MonsterTransformStepController
{
    public const string AnimationName = "gong";

    /// <summary>The cymbals drawn in front of the sheep while they crash; optional.</summary>
    public GameObject? _cymbals;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _cymbals?.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _cymbals?.SetActive(true);
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(1.5f, () =>
        {
            SheepTiming.Play(AudioType.Sheep_Cymbal_Hit);
            SheepTiming.Vibrate();
        });
        this.After(4f, Finish);
    }

    protected override void Finish()
    {
        _cymbals?.SetActive(false);
        base.Finish();
    }
}
