using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvik.Engine.Desktop.Audio;

/// <summary>
/// The sound device, opened through Raylib, with one float stereo stream that the device's thread fills from a
/// <see cref="SoftwareMixer"/>. Owns the device and the stream and releases them once.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IDisposable
{
    private const int Channels = 2;

    // The device calls back with no user data, so the mixer it feeds from has to be reachable statically; there is
    // only ever one sound device open.
    private static SoftwareMixer? _feeding;

    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioDevice(AudioStream stream)
    {
        _stream = stream;
    }

    /// <summary>Opens the device and starts feeding it from <paramref name="mixer"/>; null when the machine has no usable device.</summary>
    public static RaylibAudioDevice? TryOpen(SoftwareMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        if (_feeding is not null)
        {
            throw new InvalidOperationException("The sound device is already open.");
        }

        // A missing device is reported once, by the caller, in the game's own words.
        AlsaQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            // Nothing was opened, so there is nothing to close.
            return null;
        }

        // Small buffers keep taps and clicks close to the finger.
        Raylib.SetAudioStreamBufferSizeDefault(1024);
        var stream = Raylib.LoadAudioStream((uint)mixer.OutputRate, 32, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        _feeding = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioDevice(stream);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _stream = default;
        Raylib.CloseAudioDevice();
        _feeding = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Channels);
        try
        {
            var mixer = _feeding;
            if (mixer is null)
            {
                output.Clear();
                return;
            }

            mixer.Mix(output);
        }
        catch (Exception)
        {
            // An exception must never cross into the device's thread; a dropped buffer is a moment of silence.
            output.Clear();
        }
    }
}
