using Tarvik.Engine.Objects;

/// <summary>
/// The jaw's second chance: played only when the rewarded <see cref="VelisseStepLowerJaw"/> was refused, it removes
/// the crooked jaw the hammer revealed and fits the normal one, which forgives the refusal.
/// </summary>
public class VelisseStepLowerJaw2 : MonsterTransformStepController
{
    public MonsterTransformStepController? _lastStep;
    public GameObject? _lowerJawMonster;
    public GameObject? _lowerJawNormal;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;

    public override void Begin()
    {
        base.Begin();
        _animation?.SetAnimation(0, "door3", false);
        _lowerJawMonster?.SetActive(false);
        this.After(1f, static () => LevelFeel.Sound(AudioType.Velisse_Door));
        this.After(3.5f, static s => s.ShowNormalJaw());
        this.After(6f, static s => s.Finish());
    }

    public override void Skip()
    {
        _lowerJawMonster?.SetActive(false);
        base.Skip();
    }

    private void ShowNormalJaw() => _lowerJawNormal?.SetActive(true);
}
