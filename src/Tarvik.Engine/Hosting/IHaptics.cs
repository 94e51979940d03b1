namespace Tarvik.Engine.Hosting;

/// <summary>The device's vibration: one-shot buzzes of a given length.</summary>
public interface IHaptics
{
    /// <summary>Vibrates for <paramref name="milliseconds"/>; amplitude -1 is the device default.</summary>
    void Vibrate(long milliseconds, int amplitude = -1, bool cancel = false);
}
