using Tarvik.Engine.Objects;

/// <summary>
/// The rewarded jaw: the monster's crooked lower jaw is swung away and a normal one takes its place. When the
/// offer is refused, the crooked jaw stays until <see cref="VelisseStepLowerJaw2"/> makes up for it.
/// </summary>
public class VelisseStepLowerJaw : MonsterTransformStepController
{
    public GameObject? _lowerJawNormal;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _lowerJawNormal?.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _animation?.SetAnimation(0, "door2", false);
        this.TweenProgress(50f, 100f, 5f);
        this.After(1f, static () =>
        {
            LevelFeel.Buzz();
            LevelFeel.Sound(AudioType.Velisse_Door);
        });
        this.After(3.5f, static s => s.ShowNormalJaw());
        this.After(6f, static s => s.Finish());
    }

    private void ShowNormalJaw() => _lowerJawNormal?.SetActive(true);
}
