namespace Tarvik.Engine.Effects;

/// <summary>
/// An effect's own random source, made with the effect and seeded when the effect first needs a number. The seed
/// is drawn from the world's random source at that moment, so the game's sequence is drawn exactly as it would be
/// by a generator made then, yet seeding allocates nothing in the frame a step first shows the effect. A 64-bit
/// xorshift generator: plenty for where sparks fly, and no substitute for the world's random source.
/// </summary>
internal sealed class EffectRandom : Random
{
    private ulong _state;

    public bool IsSeeded { get; private set; }

    public void Seed(int seed)
    {
        // One SplitMix64 step spreads neighbouring seeds apart; a xorshift state must never be zero.
        var z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        _state = (z ^ (z >> 31)) | 1UL;
        IsSeeded = true;
    }

    public override int Next() => (int)((NextBits() >> 33) % int.MaxValue);

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(((NextBits() >> 32) * (ulong)maxValue) >> 32);
    }

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        var range = (ulong)((long)maxValue - minValue);
        return (int)(minValue + (long)(((NextBits() >> 32) * range) >> 32));
    }

    public override double NextDouble() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    public override float NextSingle() => (NextBits() >> 40) * (1f / (1 << 24));

    protected override double Sample() => NextDouble();

    private ulong NextBits()
    {
        var x = _state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        _state = x;
        return x * 2685821657736338717UL;
    }
}
