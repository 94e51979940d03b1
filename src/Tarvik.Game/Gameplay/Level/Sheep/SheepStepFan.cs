using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;

/// <summary>A big fan blows the sheep's wool into a wild storm cloud of fleece, rattling the phone as it gusts.</summary>
public class SheepStepFan : MonsterTransformStepController
{
    public const string AnimationName = "fan";

    /// <summary>The fan in front of the sheep while it blows; optional.</summary>
    public GameObject? _fan;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _fan?.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _fan?.SetActive(true);
        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(0.75f, () => LevelFeel.Sound(AudioType.Sheep_Fan));
        this.After(1.5f, LevelFeel.Buzz);
        this.After(2f, LevelFeel.Buzz);
        this.After(2.5f, LevelFeel.Buzz);
        this.After(4f, static s => s.Finish());
    }

    protected override void Finish()
    {
        _fan?.SetActive(false);
        base.Finish();
    }
}
