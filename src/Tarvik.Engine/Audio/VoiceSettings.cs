namespace Tarvik.Engine.Audio;

/// <summary>How a voice starts: its gain, whether it loops, its playback rate and whether it is a fire-and-forget one-shot.</summary>
public readonly record struct VoiceSettings
{
    /// <summary>Full volume, once, at the clip's own pitch.</summary>
    public VoiceSettings()
    {
    }

    public float Volume { get; init; } = 1f;

    public bool Loop { get; init; }

    public float Pitch { get; init; } = 1f;

    public bool OneShot { get; init; }
}
