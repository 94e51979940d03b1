namespace Tarvik.Engine.Audio;

/// <summary>How a voice starts: its gain, whether it loops, its playback rate and whether it is a fire-and-forget one-shot.</summary>
public readonly record struct VoiceSettings(float Volume = 1f, bool Loop = false, float Pitch = 1f, bool OneShot = false);
