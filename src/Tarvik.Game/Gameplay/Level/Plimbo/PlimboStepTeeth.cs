/*
 * Shows the teeth with sparkles, a sound and a buzz as soon as the step begins, and finishes it
 * after 1.5 seconds.
 */
using Tarvik.Engine.Effects;
using Tarvik.Engine.Ui;

/// <summary>The finishing touch: a sparkling smile of clean white teeth.</summary>
public class PlimboStepTeeth : MonsterTransformStepController
{
    public Image? _teeth;
    public UiParticleSystem? _sparkles;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        // Begin is what reveals the teeth, so they have to be out of sight until then.
        _teeth?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        _teeth?.GameObject.SetActive(true);
        if (_sparkles is not null)
        {
            _sparkles.GameObject.SetActive(true);
            _sparkles.Play();
        }

        LevelFeel.OneShot(AudioType.Sprakling);
        LevelFeel.Buzz();
        this.After(1.5f, static s => s.Finish());
    }
}
