/*
 * Grows a sprout of hair in one timed sequence that needs no input from the player. Init hides the
 * hair, the can and the particles. Begin starts the hair's scaling, the watering clip and its
 * sound together, and two delayed calls counted from that same moment swap the can for a burst of
 * particles at 2.6 s and end the step at 3.6 s.
 */
using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>A watering can waters Ruddle's bald head and a curly green sprout of hair grows there.</summary>
public class RuddleStepHair : MonsterTransformStepController
{
    public RectTransform? _hair;
    public RuddleWateringAnimator? _wateringAnimator;
    public UiParticleSystem? _appearParticles;

    public override void Init(Tarvik.Engine.Animation.UiSkeleton? monsterSkeleton)
    {
        base.Init(monsterSkeleton);
        _hair?.GameObject.SetActive(false);
        _wateringAnimator?.GameObject.SetActive(false);
        _appearParticles?.GameObject.SetActive(false);
    }

    public override void Begin()
    {
        base.Begin();
        if (_hair is { } hair)
        {
            hair.LocalScale = Vector3.Zero;
            hair.GameObject.SetActive(true);
            // Growth waits 0.3 s and then takes 2.6 s, so it settles about 2.9 s in, before the
            // step ends; OutBack swells slightly past full size first.
            hair.TweenScale(1f, 2.6f).SetDelay(0.3f).SetEase(Ease.OutBack).SetUnscaled().SetId(LevelFeel.GameplayId);
        }

        if (_wateringAnimator is not null)
        {
            _wateringAnimator.GameObject.SetActive(true);
            _wateringAnimator.Play(RuddleWateringAnimator.WateringState);
        }

        LevelFeel.Sound(AudioType.Ruddle_Watering);
        this.After(2.6f, static s => s.HairGrown());
        this.After(3.6f, static s => s.Finish());
    }

    private void HairGrown()
    {
        LevelFeel.Sound(AudioType.Sprakling);
        _wateringAnimator?.GameObject.SetActive(false);
        if (_appearParticles is not null)
        {
            _appearParticles.GameObject.SetActive(true);
            _appearParticles.Play();
        }
    }
}
