using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;

/// <summary>The upturned toilet goes up in flames and takes the monster's green fur with it, leaving a sooty agent.</summary>
public class CameramanStepBurn : MonsterTransformStepController
{
    public const string AnimationName = "5";

    public GameObject? _vest;
    public GameObject? _toilet;

    /// <summary>The flames that swallow the toilet as it goes; optional.</summary>
    public UiParticleSystem? _fire;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _fire?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _vest?.SetActive(false);
        _toilet?.SetActive(false);
        if (_fire is not null)
        {
            _fire.GameObject.SetActive(true);
            _fire.Play();
        }

        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(0.5f, static () => LevelFeel.Sound(AudioType.Cameraman_Fire));
        this.After(4f, static s => s.Finish());
    }
}
