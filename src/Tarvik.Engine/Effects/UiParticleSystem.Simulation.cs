/*
 * Moves live particles forward and gives birth to new ones, once per call to Simulate. Ageing runs
 * first, then emission walks the cycle in slices, and bursts and stream both end in Spawn, which
 * also serves direct emission. Live particles fill the front of the pool up to _count, and
 * _cycleTime and _emitAccumulator carry the emission state from frame to frame.
 */
using System.Numerics;

namespace Tarvik.Engine.Effects;

public sealed partial class UiParticleSystem
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Advances the particles and the emission by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        // Must come before emission: newborns already get their part of this frame in Spawn and
        // would otherwise be aged twice.
        AgeParticles(deltaTime);
        if (IsPlaying)
        {
            AdvanceEmission(deltaTime);
        }
    }

    private void AgeParticles(float dt)
    {
        var gravity = Gravity;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing sparkles, so the last particle fills the gap.
                _particles[i] = _particles[--_count];
                // The index stays put because this slot now holds a particle that has not been
                // aged yet.
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    // Walks the cycle from its current time to dt later, wrapping as often as a long frame needs. Particles born
    // inside the frame are aged by the part of the frame they lived through, so a stream stays evenly spaced
    // whatever the frame rate.
    private void AdvanceEmission(float dt)
    {
        // A floor above zero makes each wrap use up time, so the loop ends.
        var duration = MathF.Max(Duration, 0.001f);
        var start = _cycleTime;
        var remaining = dt;
        while (remaining > 0f)
        {
            var end = MathF.Min(start + remaining, duration);
            var span = end - start;
            // Frame time left after this slice, which its newborns also live through. With a
            // duration of 1, a cycle time of 0.9 and dt 0.3, the slices are 0.9–1.0 (0.2 left) and
            // 0–0.2 (none left).
            var leftAfter = remaining - span;
            EmitBursts(start, end, leftAfter);
            EmitStream(start, end, leftAfter);
            remaining = leftAfter;
            if (end < duration)
            {
                _cycleTime = end;
                return;
            }

            if (!Looping)
            {
                IsPlaying = false;
                _cycleTime = duration;
                return;
            }

            start = 0f;
            _cycleTime = 0f;
        }
    }

    private void EmitBursts(float start, float end, float ageAtEnd)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            // Half-open, so a burst on the boundary of two slices fires only in the later one.
            if (burst.Time >= start && burst.Time < end)
            {
                var age = end - burst.Time + ageAtEnd;
                for (var k = 0; k < burst.Count; k++)
                {
                    Spawn(age);
                }
            }
        }
    }

    private void EmitStream(float start, float end, float ageAtEnd)
    {
        var rate = EmissionRate;
        if (rate <= 0f)
        {
            return;
        }

        var interval = 1f / rate;
        // The accumulator holds the time since the last birth; each whole interval gives one particle.
        var t = start - _emitAccumulator;
        var span = end - start;
        _emitAccumulator += span;
        // The tolerance keeps rounding from delaying a birth by a frame. At rate 10, with 0.04
        // accumulated and a slice of 0.5–0.7, births fall at 0.56 and 0.66, leaving 0.04.
        while (_emitAccumulator + 1e-6f >= interval)
        {
            _emitAccumulator -= interval;
            t += interval;
            Spawn(end - t + ageAtEnd);
        }
    }

    /// <summary>
    /// The order of random draws decides how a seed looks, so moving one changes the particles that
    /// follow. Nothing is born when the pool is full or the life would already be over.
    /// </summary>
    private void Spawn(float age)
    {
        var random = Random;
        var lifetime = Lifetime.Sample(random);
        if (_count >= _particles.Length || age >= lifetime)
        {
            return;
        }

        var local = Vector2.Zero;
        if (Shape == ParticleEmitterShape.Rectangle)
        {
            var rect = EffectRect.Of(Transform);
            local = rect.Min + rect.Size * new Vector2(random.NextSingle(), random.NextSingle());
        }

        var angle = (Direction + (random.NextSingle() - 0.5f) * Spread) * DegreesToRadians;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Sample(random);
        var sizeScale = 1f;
        if (SimulationSpace == ParticleSpace.Canvas)
        {
            var m = CanvasTransform;
            local = Vector2.Transform(local, m);
            velocity = Vector2.TransformNormal(velocity, m);
            // Square root of the area scale: stretching by 2 and 8 enlarges sizes by 4.
            sizeScale = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        }

        ref var p = ref _particles[_count++];
        p.Age = age;
        p.Lifetime = lifetime;
        p.StartSize = StartSize.Sample(random) * sizeScale;
        p.EndSize = EndSize.Sample(random) * sizeScale;
        p.Rotation = StartRotation.Sample(random);
        p.AngularVelocity = AngularVelocity.Sample(random);
        p.StartColor = Rendering.Color.Lerp(StartColor, StartColorAlt, random.NextSingle());
        p.SpriteIndex = _sprites.Length > 1 ? random.Next(_sprites.Length) : 0;
        // Catches up in closed form from the birth velocity: speed 50, gravity −100 and age 0.2
        // give speed 30 and a shift of 8.
        p.Velocity = velocity + Gravity * age;
        p.Position = local + velocity * age + 0.5f * age * age * Gravity;
        p.Rotation += p.AngularVelocity * age;
    }
}
