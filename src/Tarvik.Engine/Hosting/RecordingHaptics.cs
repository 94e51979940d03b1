using Tarvik.Engine.Timing;

namespace Tarvik.Engine.Hosting;

/// <summary>Haptics without a device: remembers every vibration with the real time it was asked for.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly GameTime _time;
    private readonly List<(double Time, long Milliseconds)> _vibrations = [];

    public RecordingHaptics(GameTime time)
    {
        _time = time;
    }

    public IReadOnlyList<(double Time, long Milliseconds)> Vibrations => _vibrations;

    /// <summary>
    /// When false, vibrations only go to <see cref="Device"/>: a long run (a soak, a bench, a window session) then keeps
    /// no growing record. True by default, for tests.
    /// </summary>
    public bool RecordVibrations { get; set; } = true;

    /// <summary>Passed on to a device as well, when there is one (the window host shakes the picture).</summary>
    public IHaptics? Device { get; set; }

    public void Vibrate(long milliseconds, int amplitude = -1, bool cancel = false)
    {
        if (RecordVibrations)
        {
            _vibrations.Add((_time.RealtimeSinceStartup, milliseconds));
        }

        Device?.Vibrate(milliseconds, amplitude, cancel);
    }
}
