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
        this.After(1f, static () => LevelFeel.Sound(AudioType.Blorpa_Drinking_Slurping));
        this.After(2f, static () => LevelFeel.Sound(AudioType.Blorpa_Drinking_Slurping));
        this.After(2.5f, static s =>
        {
            LevelFeel.Sound(AudioType.Blorpa_Transform);
            if (s._transformFx is not null)
            {
                s._transformFx.GameObject.SetActive(true);
                s._transformFx.Play();
            }
        });
        this.After(7f, static s =>
        {
            SkeletonHelper.SetAnimation(s._monsterSkeleton, HappyLoop, true);
            s.Finish();
        });
    }
}
