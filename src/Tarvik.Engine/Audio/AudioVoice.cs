namespace Tarvik.Engine.Audio;

/// <summary>
/// A handle to one playing sound inside a back end. A handle outlives its voice safely: once the voice has ended or
/// its slot was reused, every operation on the old handle does nothing and it reports not playing.
/// </summary>
public readonly record struct AudioVoice(int Slot, int Generation)
{
    /// <summary>The handle of no voice.</summary>
    public static AudioVoice None => default;

    public bool IsNone => Generation == 0;
}
