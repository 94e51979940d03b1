using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;
using static PlimboStepTools;

/// <summary>The finishing touch: a sparkling smile of clean white teeth.</summary>
public class PlimboStepTeeth : MonsterTransformStepController
{
    public Image? _teeth;
    public UiParticleSystem? _sparkles;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        SetShown(_teeth, false);
    }

    public override void Begin()
    {
        base.Begin();
        SetShown(_teeth, true);
        if (_sparkles is not null)
        {
            SetShown(_sparkles, true);
            _sparkles.Play();
        }

        Sound(AudioType.Sprakling);
        Vibrate();
        After(this, 1.5f, static s => s.Finish());
    }
}
