using Tarvik.Engine.Effects;

/// <summary>Blorpa gulps the magic drink and turns into its glamorous self, then keeps bouncing happily.</summary>
public class BlorpaStepDrink : MonsterTransformStepController
{
    public const string DrinkAnimation = "6";
    public const string HappyLoop = "7_loop";

    /// <summary>Sparkles burst out when the drink takes effect; optional.</summary>
    public UiParticleSystem? _transformFx;

    public override void Begin()
    {
        base.Begin();
        SkeletonHelper.SetAnimation(_monsterSkeleton, DrinkAnimation, false);
        BlorpaFeedback.After(this, 1f, () => BlorpaFeedback.Sound(AudioType.Blorpa_Drinking_Slurping));
        BlorpaFeedback.After(this, 2f, () => BlorpaFeedback.Sound(AudioType.Blorpa_Drinking_Slurping));
        BlorpaFeedback.After(this, 2.5f, () =>
        {
            BlorpaFeedback.Sound(AudioType.Blorpa_Transform);
            if (_transformFx is not null)
            {
                _transformFx.GameObject.SetActive(true);
                _transformFx.Play();
            }
        });
        BlorpaFeedback.After(this, 7f, () =>
        {
            SkeletonHelper.SetAnimation(_monsterSkeleton, HappyLoop, true);
            Finish();
        });
    }
}
