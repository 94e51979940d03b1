/*
 * Keeps the camera head and its particles hidden from Init until Begin, which reveals both, starts
 * the skeleton's animation and ends the step on a fixed two-second delay rather than on the
 * animation's own end.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;

/// <summary>The finishing touch: a shiny camera takes the place of the monster's head.</summary>
public class CameramanStepHead : MonsterTransformStepController
{
    public const string AnimationName = "6";

    public GameObject? _cameraHead;
    public UiParticleSystem? _particles;

    public override void Init(UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _cameraHead?.SetActive(false);
        _particles?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _cameraHead?.SetActive(true);
        LevelFeel.Buzz();
        LevelFeel.Sound(AudioType.Sprakling);
        if (_particles is not null)
        {
            // Init left this object inactive, so it is switched on before the particles are
            // played.
            _particles.GameObject.SetActive(true);
            _particles.Play();
        }

        SkeletonHelper.SetAnimation(_monsterSkeleton, AnimationName, false);
        this.After(2f, static s => s.Finish());
    }
}
