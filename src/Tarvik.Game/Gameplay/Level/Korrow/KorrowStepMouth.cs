using Tarvik.Engine.Objects;

/// <summary>Where the filed teeth were, Korrow's new smile appears in a sparkle.</summary>
public class KorrowStepMouth : MonsterTransformStepController
{
    public GameObject? _effect;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _effect?.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        LevelFeel.Sound(AudioType.Sprakling);
        _effect?.SetActive(true);
        this.After(1f, static s => s.Finish());
    }
}
