/*
 * Plays "face_new" once with a sparkle effect and its sound, then finishes on a fixed two-second
 * timer, whether or not the animation has ended by then.
 */
using Tarvik.Engine.Effects;

/// <summary>The closing sparkle: Velisse shows the new, clean face.</summary>
public class VelisseStepFace : MonsterTransformStepController
{
    public UiParticleSystem? _particle;

    public override void Begin()
    {
        base.Begin();
        _animation?.SetAnimation(0, "face_new", false);
        if (_particle is not null)
        {
            _particle.GameObject.SetActive(true);
            _particle.Play();
        }

        LevelFeel.Sound(AudioType.Sprakling);
        this.After(2f, static s => s.Finish());
    }
}
