namespace Tarvik.Engine.Audio;

/// <summary>
/// Plays clips as independent voices. The headless back end follows the world's clock; the desktop one feeds the
/// sound device. Every call comes from the game's main thread; handles of ended voices are ignored.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from its beginning as a new voice.</summary>
    AudioVoice Play(AudioClip clip, VoiceSettings settings);

    void Stop(AudioVoice voice);

    /// <summary>Holds the voice at its current position.</summary>
    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void SetLoop(AudioVoice voice, bool loop);

    void SetPitch(AudioVoice voice, float pitch);

    /// <summary>True while the voice sounds: started, not paused, not stopped, and before its end unless it loops.</summary>
    bool IsPlaying(AudioVoice voice);

    /// <summary>True while the voice is held by <see cref="Pause"/>.</summary>
    bool IsPaused(AudioVoice voice);

    /// <summary>Seconds into the clip (wrapped when looping); 0 for an ended voice.</summary>
    double GetPosition(AudioVoice voice);

    /// <summary>
    /// While true (the application is in the background) no voice sounds or moves on, voices started meanwhile
    /// included; they are reported paused, and go on from where they were once it is false again. A voice's own
    /// <see cref="Pause"/> is kept apart: it stays paused after the hold is lifted.
    /// </summary>
    bool Suspended { get; set; }

    /// <summary>Voices alive right now (playing or paused).</summary>
    int ActiveVoiceCount { get; }
}
