using Tarvik.Engine.Objects;

/// <summary>Two bouncy pigtails pop out on either side of Wendle's head, with a sparkle.</summary>
public class WendleStepHair : MonsterTransformStepController
{
    public GameObject? _hairLeft;
    public GameObject? _hairRight;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _hairLeft?.SetActive(false);
        _hairRight?.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _hairLeft?.SetActive(true);
        _hairRight?.SetActive(true);
        LevelFeel.Sound(AudioType.Sprakling);
        this.After(1f, static s => s.Finish());
    }
}
