namespace Tarvik.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit PCM, one or two interleaved channels: what the sound device plays in the end, at
/// half the memory of float samples. A sample <c>x</c> in [-1, 1] is stored as <c>round(x · 32767)</c> and read back as
/// that over 32767, so a clip plays every sample within half a step (1/65534) of the float it was made from.
/// Clips are immutable once built, so one clip can feed any number of voices at once.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A stored sample times this is its value in [-1, 1].</summary>
    public const float SampleScale = 1f / short.MaxValue;

    private readonly short[] _pcm;

    /// <summary>Stores <paramref name="samples"/> (interleaved when stereo) as 16-bit PCM, clamped to [-1, 1].</summary>
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
        : this(name, sampleRate, channels, Quantize(samples))
    {
    }

    /// <summary>Wraps <paramref name="pcm"/> (interleaved when stereo); the array is kept, not copied.</summary>
    public AudioClip(string name, int sampleRate, int channels, short[] pcm)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(pcm);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }

        if (pcm.Length % channels != 0)
        {
            throw new ArgumentException("Stereo samples come in pairs.", nameof(pcm));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _pcm = pcm;
        FrameCount = pcm.Length / channels;
        Length = FrameCount / (double)sampleRate;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Duration in seconds.</summary>
    public double Length { get; }

    /// <summary>The stored 16-bit PCM, interleaved when stereo.</summary>
    public ReadOnlySpan<short> Pcm => _pcm;

    internal short[] PcmArray => _pcm;

    /// <summary>The sample at <paramref name="index"/> (interleaved when stereo) in [-1, 1].</summary>
    public float Sample(int index) => _pcm[index] * SampleScale;

    /// <summary>Every sample in [-1, 1], decoded into a new array: for analysing a clip, not for playing it.</summary>
    public float[] ToFloats()
    {
        var samples = new float[_pcm.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = _pcm[i] * SampleScale;
        }

        return samples;
    }

    /// <summary>A mono clip of silence; handy where only the length matters.</summary>
    public static AudioClip Silent(string name, double seconds, int sampleRate = 44100) =>
        new(name, sampleRate, 1, new short[Math.Max(1, (int)Math.Round(seconds * sampleRate))]);

    /// <summary>The 16-bit sample nearest to <paramref name="sample"/>, clamped to [-1, 1]; NaN is silence.</summary>
    public static short Quantize(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);

    public override string ToString() => $"{Name} ({Length:0.###} s)";

    // The arrays of a synthesised sound are large and live as long as the process; in the pinned heap they sit
    // together, away from the large-object heap where the synthesis's scratch buffers come and go, so that the space
    // of those buffers is given back once they are collected instead of being held between clips.
    private static short[] Quantize(float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var pcm = GC.AllocateUninitializedArray<short>(samples.Length, pinned: true);
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = Quantize(samples[i]);
        }

        return pcm;
    }
}
