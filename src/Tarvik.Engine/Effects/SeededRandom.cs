namespace Tarvik.Engine.Effects;

/// <summary>
/// A random source that can be seeded again without allocating, giving the very sequence a
/// <c>new Random(seed)</c> would. An effect makes one when it is built and seeds it when it first emits, so the
/// world's random numbers are drawn at the same moments as before and its particles look the same, while the
/// first burst of a level no longer builds a generator in the middle of play.
/// </summary>
/// <remarks>
/// The numbers follow the subtractive generator that seeded <see cref="Random"/> instances use. Only the draws an
/// effect makes are provided; the others fall to the base class's own state and are not part of the sequence.
/// </remarks>
internal sealed class SeededRandom : Random
{
    private const int Big = int.MaxValue;
    private const int SeedBase = 161803398;

    private readonly int[] _state = new int[56];
    private int _next;
    private int _nextPrime;

    /// <summary>Restarts the sequence as a fresh <c>new Random(<paramref name="seed"/>)</c> would begin it.</summary>
    public void Seed(int seed)
    {
        var state = _state;
        var subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        var mj = SeedBase - subtraction;
        state[55] = mj;
        var mk = 1;
        for (var i = 1; i < 55; i++)
        {
            var ii = 21 * i % 55;
            state[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
            {
                mk += Big;
            }

            mj = state[ii];
        }

        for (var k = 1; k < 5; k++)
        {
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55)
                {
                    n -= 55;
                }

                state[i] -= state[1 + n];
                if (state[i] < 0)
                {
                    state[i] += Big;
                }
            }
        }

        _next = 0;
        _nextPrime = 21;
    }

    public override int Next() => InternalSample();

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        var range = (long)maxValue - minValue;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minValue
            : (int)((long)(LargeRangeSample() * range) + minValue);
    }

    public override double NextDouble() => Sample();

    public override float NextSingle() => (float)Sample();

    protected override double Sample() => InternalSample() * (1.0 / Big);

    private double LargeRangeSample()
    {
        var result = InternalSample();
        if (InternalSample() % 2 == 0)
        {
            result = -result;
        }

        return (result + (Big - 1.0)) / (2.0 * Big - 1.0);
    }

    private int InternalSample()
    {
        var next = _next + 1;
        if (next >= 56)
        {
            next = 1;
        }

        var nextPrime = _nextPrime + 1;
        if (nextPrime >= 56)
        {
            nextPrime = 1;
        }

        var result = _state[next] - _state[nextPrime];
        if (result == Big)
        {
            result--;
        }

        if (result < 0)
        {
            result += Big;
        }

        _state[next] = result;
        _next = next;
        _nextPrime = nextPrime;
        return result;
    }
}
