/*
 * Checks that the audio backend works with or without a sound device. Each test opens it with a
 * log, a clock and, except in the last, its own device opener, then judges it by HasDevice, voice
 * state and the lines caught in memory.
 */
using Tarvik.Engine.Audio;
using Tarvik.Engine.Desktop.Audio;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Desktop.Tests.Audio;

public sealed class DesktopAudioBackendTests
{
    private readonly Log _log = new();
    private readonly MemoryLogSink _lines = new();
    /// <summary>
    /// The time in seconds that the backend reads through its clock delegate; assigning it moves
    /// time without waiting, so a clip of 0.5 is playing at 0.4 and over at 0.6.
    /// </summary>
    private double _now;

    public DesktopAudioBackendTests() => _log.AddSink(_lines);

    [Fact]
    public void WithoutADeviceItPlaysSilentlyOnTheClockAndSaysSoOnce()
    {
        using var backend = DesktopAudioBackend.Open(_log, () => _now, static _ => null);

        var voice = backend.Play(AudioClip.Silent("tap", 0.5), new VoiceSettings());
        _now = 0.4;
        Assert.True(backend.IsPlaying(voice));
        _now = 0.6;
        Assert.False(backend.IsPlaying(voice));

        Assert.False(backend.HasDevice);
        Assert.Single(_lines.Lines, l => l.Message.Contains("playing silently", StringComparison.Ordinal));
    }

    [Fact]
    public void ADeviceThatFailsToLoadFallsBackToSilence()
    {
        // The opener throws instead of returning null; Open must absorb that and still give a
        // backend that plays.
        using var backend = DesktopAudioBackend.Open(_log, () => _now, static _ => throw new DllNotFoundException("no libasound"));

        Assert.False(backend.HasDevice);
        Assert.True(backend.IsPlaying(backend.Play(AudioClip.Silent("x", 1), new VoiceSettings())));
    }

    [Fact]
    public void TheDeviceIsReleasedOnceHoweverOftenTheBackendIsDisposed()
    {
        var device = new CountingDevice();
        var backend = DesktopAudioBackend.Open(_log, () => _now, _ => device);
        Assert.True(backend.HasDevice);

        backend.Dispose();
        backend.Dispose();

        Assert.Equal(1, device.Disposals);
    }

    [Fact]
    public void TheRealDeviceOpensOrDegradesToSilenceOnThisMachine()
    {
        // No opener is passed, so the outcome depends on the machine, and the checks below are
        // limited to what must hold either way.
        using var backend = DesktopAudioBackend.Open(_log, () => _now);

        // Looping keeps the voice from ending by itself, so only Stop can explain the change.
        var voice = backend.Play(AudioClip.Silent("probe", 10), new VoiceSettings { Loop = true });
        Assert.True(backend.IsPlaying(voice));
        backend.Stop(voice);
        Assert.False(backend.IsPlaying(voice));
        Assert.Single(_lines.Lines, l => l.Message.StartsWith("Audio:", StringComparison.Ordinal));
    }

    private sealed class CountingDevice : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
