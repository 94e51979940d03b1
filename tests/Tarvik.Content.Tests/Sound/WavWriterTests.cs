/*
 * Writes a tiny clip to memory with WavWriter and reads the bytes back at fixed offsets, pinning
 * first the 44-byte header and then the samples behind it. A mono and a stereo row go through the
 * same checks, with expected values worked out from the channel count and rate.
 */
using System.Buffers.Binary;
using System.Text;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;

namespace Tarvik.Content.Tests.Sound;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(1, 44100)]
    [InlineData(2, 22050)]
    public void TheHeaderDescribes16BitPcmAndTheSamplesFollow(int channels, int rate)
    {
        // Stereo samples come in pairs, so the fifth value, the out-of-range one, goes into the
        // mono clip alone.
        float[] samples = channels == 1 ? [0f, 1f, -1f, 0.5f, 2f] : [0f, 1f, -1f, 0.5f];
        var clip = new AudioClip("t", rate, channels, samples);
        using var stream = new MemoryStream();
        WavWriter.Write(clip, stream);
        var b = stream.ToArray();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(b, 0, 4));
        // The RIFF size leaves out its own tag and size field: five mono samples make 44 + 10 = 54
        // bytes, and the field reads 46.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(b, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)));
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)));
        Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(b, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)));

        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + (2 * i)));
        Assert.Equal(0, Sample(0));
        Assert.Equal(short.MaxValue, Sample(1));
        Assert.Equal(-short.MaxValue, Sample(2));
        // Half of 32767 is 16383.5, so 16384 shows that the writer rounds where truncation would
        // give 16383.
        Assert.Equal(16384, Sample(3));
        if (channels == 1)
        {
            // Out-of-range samples are clipped, not wrapped round to the opposite sign.
            Assert.Equal(short.MaxValue, Sample(4));
        }
    }
}
