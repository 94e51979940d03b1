/*
 * Tests AudioClip, which keeps its samples as 16-bit values and converts them to and from floats.
 * The tests check the rounding error and clamping of that conversion, how length follows from the
 * sample count, and which arguments the constructor refuses.
 */
using Tarvik.Engine.Audio;

namespace Tarvik.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// Half the distance between neighbouring 16-bit levels, the largest error that rounding to the
    /// nearest level can make. For example, 0.00001 is about a third of a step, is stored as 0 and
    /// still passes.
    /// </summary>
    private const float HalfStep = 0.5f / short.MaxValue;

    /// <summary>
    /// Values beyond ±1, infinity included, are clamped to full scale, and NaN becomes silence.
    /// Sample, ToFloats and Quantize must agree on the result.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.3333333f, -0.3333333f)]
    [InlineData(0.00001f, 0.00001f)]
    [InlineData(0.999999f, 0.999999f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-4f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    public void AStoredSampleReadsBackWithinHalfAStepOfWhatItWasMadeFrom(float made, float heard)
    {
        var clip = new AudioClip("one", 44100, 1, [made]);

        Assert.InRange(clip.Sample(0), heard - HalfStep, heard + HalfStep);
        Assert.Equal(clip.Sample(0), clip.ToFloats()[0]);
        Assert.Equal(AudioClip.Quantize(made), clip.Pcm[0]);
    }

    [Fact]
    public void ARampKeepsEverySampleInOrderWithinHalfAStep()
    {
        // Covers -1 up to just below 1 in 65536 even steps. The count is even, as two channels
        // need.
        var ramp = Enumerable.Range(0, 65536).Select(i => (i / 32768f) - 1f).ToArray();

        var decoded = new AudioClip("ramp", 44100, 2, ramp).ToFloats();

        Assert.Equal(ramp.Length, decoded.Length);
        Assert.All(Enumerable.Range(0, ramp.Length), i => Assert.InRange(decoded[i] - ramp[i], -HalfStep, HalfStep));
    }

    [Theory]
    [InlineData(1, 44100, 1.0)]
    [InlineData(2, 44100, 0.5)]
    [InlineData(1, 22050, 2.0)]
    public void LengthComesFromFramesChannelsAndRate(int channels, int rate, double seconds)
    {
        // The 44100 values are samples over all channels: two channels give 22050 frames, which
        // last 0.5 seconds at 44100 Hz.
        var clip = new AudioClip("c", rate, channels, new short[44100]);

        Assert.Equal(44100 / channels, clip.FrameCount);
        Assert.Equal(seconds, clip.Length, 9);
    }

    [Fact]
    public void AClipThatCannotBePlayedIsRefused()
    {
        // Three samples divide evenly by three channels, so only the channel count can be at fault
        // here. In the next case the channel count is fine, but three samples leave a stereo frame
        // incomplete.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", 44100, 3, new short[3]));
        Assert.Throws<ArgumentException>(() => new AudioClip("c", 44100, 2, new short[3]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("c", 0, 1, new short[3]));
    }
}
