using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Screens.Results;

/// <summary>The particle looks of the closing screens: a star burst for a finished step and falling confetti.</summary>
public static class ResultsEffects
{
    /// <summary>Stars and sparkles thrown up and out from one point, falling back as they fade.</summary>
    public static UiParticleSystem StarBurst(UiKit kit, RectTransform parent, string name, Vector2 position, int count)
    {
        var fx = Node(parent, name, position, new Vector2(10f));
        fx.Clock = EffectClock.Unscaled;
        fx.MaxParticles = count;
        fx.Duration = 1.5f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.Lifetime = new FloatRange(0.9f, 1.5f);
        fx.StartSpeed = new FloatRange(500f, 1150f);
        fx.Direction = 90f;
        fx.Spread = 300f;
        fx.Gravity = new Vector2(0f, -1300f);
        fx.StartSize = new FloatRange(50f, 100f);
        fx.EndSize = new FloatRange(20f, 40f);
        fx.StartRotation = new FloatRange(0f, 360f);
        fx.AngularVelocity = new FloatRange(-320f, 320f);
        fx.EndColor = Color.White.WithAlpha(0f);
        fx.Sprites = [kit.Art.Get(KitArt.Star), kit.Art.Get(ResultsArt.Sparkle), kit.Art.Get(KitArt.Star)];
        return fx;
    }

    /// <summary>Confetti raining from the top edge of <paramref name="width"/>.</summary>
    public static UiParticleSystem Confetti(UiKit kit, RectTransform parent, string name, Vector2 position, float width, bool looping)
    {
        var fx = Node(parent, name, position, new Vector2(width, 20f));
        fx.Shape = ParticleEmitterShape.Rectangle;
        fx.MaxParticles = 160;
        fx.Looping = looping;
        fx.Duration = 3f;
        fx.EmissionRate = looping ? 36f : 0f;
        if (!looping)
        {
            fx.Bursts.Add(new ParticleBurst(0f, 90));
        }

        fx.Lifetime = new FloatRange(3.5f, 5.5f);
        fx.StartSpeed = new FloatRange(120f, 320f);
        fx.Direction = -90f;
        fx.Spread = 50f;
        fx.Gravity = new Vector2(0f, -140f);
        fx.StartSize = new FloatRange(26f, 46f);
        fx.EndSize = new FloatRange(26f, 46f);
        fx.StartRotation = new FloatRange(0f, 360f);
        fx.AngularVelocity = new FloatRange(-260f, 260f);
        fx.EndColor = Color.White.WithAlpha(0.2f);
        fx.Sprites =
        [
            kit.Art.Get(ResultsArt.ConfettiStrip), kit.Art.Get(ResultsArt.ConfettiDot),
            kit.Art.Get(ResultsArt.ConfettiCurl), kit.Art.Get(ResultsArt.ConfettiTriangle),
        ];
        return fx;
    }

    // An effect waits for its screen to play it: adding it to an active element would otherwise start it at once.
    private static UiParticleSystem Node(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var fx = UiKit.Node(parent, name, position, size).GameObject.AddComponent<UiParticleSystem>();
        fx.PlayOnEnable = false;
        fx.Stop();
        fx.Clear();
        return fx;
    }
}
