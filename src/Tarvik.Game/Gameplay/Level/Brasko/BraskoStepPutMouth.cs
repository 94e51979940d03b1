using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;

/// <summary>The smile drawn in pencil comes alive with a sparkle.</summary>
public class BraskoStepPutMouth : MonsterTransformStepController
{
    /// <summary>The new mouth and its sparkles, shown together.</summary>
    public GameObject? _effect;

    public override void Init(UiSkeleton? monsterSkeleton)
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
