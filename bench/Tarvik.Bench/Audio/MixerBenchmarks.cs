using BenchmarkDotNet.Attributes;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Desktop.Audio;

namespace Tarvik.Bench.Audio;

/// <summary>The sound device's share of the work: one 1024-frame buffer with a music loop and many one-shots.</summary>
[MemoryDiagnoser]
public class MixerBenchmarks
{
    private readonly SoftwareMixer _mixer = new();
    private readonly float[] _buffer = new float[1024 * 2];

    [Params(1, 16)]
    public int Voices { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var clip = new AudioClip("tone", 44100, 1, Enumerable.Range(0, 44100).Select(i => MathF.Sin(i * 0.05f)).ToArray());
        for (var i = 0; i < Voices; i++)
        {
            _mixer.Play(clip, new VoiceSettings { Loop = true, Volume = 0.1f, Pitch = 1f + (i * 0.01f) });
        }
    }

    [Benchmark]
    public float MixOneBuffer()
    {
        _mixer.Mix(_buffer);
        return _buffer[0];
    }
}
