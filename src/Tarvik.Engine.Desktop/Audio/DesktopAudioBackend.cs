using Tarvik.Engine.Audio;
using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Desktop.Audio;

/// <summary>
/// The desktop's audio: voices mixed by our own mixer into the sound device. On a machine without a device it plays
/// silently against the game's clock, exactly like the headless back end, so the game behaves the same either way.
/// Disposing releases the device.
/// </summary>
public sealed class DesktopAudioBackend : IAudioBackend
{
    private readonly IAudioBackend _voices;
    private readonly IDisposable? _device;
    private bool _disposed;

    private DesktopAudioBackend(IAudioBackend voices, IDisposable? device)
    {
        _voices = voices;
        _device = device;
    }

    /// <summary>True when sound reaches a device; false when playing silently.</summary>
    public bool HasDevice => _device is not null;

    public int ActiveVoiceCount => _voices.ActiveVoiceCount;

    public bool Suspended
    {
        get => _voices.Suspended;
        set => _voices.Suspended = value;
    }

    /// <summary>
    /// Opens the sound device; falls back to silence (and says so once in <paramref name="log"/>) when there is none.
    /// The silent fallback runs its voices on <paramref name="clock"/> (seconds of real time).
    /// </summary>
    public static DesktopAudioBackend Open(Log log, Func<double> clock) => Open(log, clock, static mixer => RaylibAudioDevice.TryOpen(mixer));

    internal static DesktopAudioBackend Open(Log log, Func<double> clock, Func<SoftwareMixer, IDisposable?> openDevice)
    {
        ArgumentNullException.ThrowIfNull(log);
        var mixer = new SoftwareMixer();
        IDisposable? device;
        try
        {
            device = openDevice(mixer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            log.Warning($"Audio: the sound device could not be opened ({e.Message}); playing silently.");
            return new DesktopAudioBackend(new HeadlessAudioBackend(clock) { RecordPlays = false }, null);
        }

        if (device is null)
        {
            log.Warning("Audio: no sound device is available; playing silently.");
            return new DesktopAudioBackend(new HeadlessAudioBackend(clock) { RecordPlays = false }, null);
        }

        log.Info("Audio: sound device open.");
        return new DesktopAudioBackend(mixer, device);
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings) => _voices.Play(clip, settings);

    public void Stop(AudioVoice voice) => _voices.Stop(voice);

    public void Pause(AudioVoice voice) => _voices.Pause(voice);

    public void Resume(AudioVoice voice) => _voices.Resume(voice);

    public void SetVolume(AudioVoice voice, float volume) => _voices.SetVolume(voice, volume);

    public void SetLoop(AudioVoice voice, bool loop) => _voices.SetLoop(voice, loop);

    public void SetPitch(AudioVoice voice, float pitch) => _voices.SetPitch(voice, pitch);

    public bool IsPlaying(AudioVoice voice) => _voices.IsPlaying(voice);

    public bool IsPaused(AudioVoice voice) => _voices.IsPaused(voice);

    public double GetPosition(AudioVoice voice) => _voices.GetPosition(voice);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // The device goes first so its thread stops pulling from the mixer before the voices are dropped.
        _device?.Dispose();
        _voices.Dispose();
    }
}
