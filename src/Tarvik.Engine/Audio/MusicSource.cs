namespace Tarvik.Engine.Audio;

/// <summary>
/// The background-music channel: one looping track at a time. Silencing it through <see cref="AudioChannel.Mute"/> or
/// a zero volume keeps the track running, so it comes back at the point it has reached.
/// </summary>
public sealed class MusicSource
{
    internal MusicSource(AudioSystem system)
    {
        Channel = new AudioChannel(system) { Loop = true };
    }

    /// <summary>The underlying channel (volume, mute, pause, time).</summary>
    public AudioChannel Channel { get; }

    public AudioClip? Clip => Channel.Clip;

    public bool IsPlaying => Channel.IsPlaying;

    public float Volume
    {
        get => Channel.Volume;
        set => Channel.Volume = value;
    }

    public bool Mute
    {
        get => Channel.Mute;
        set => Channel.Mute = value;
    }

    /// <summary>Seconds into the track.</summary>
    public double Time => Channel.Time;

    /// <summary>Starts <paramref name="clip"/> from its beginning; a null clip stops the music.</summary>
    public void Play(AudioClip? clip, float volume = 1f, bool loop = true)
    {
        Channel.Volume = volume;
        Channel.Loop = loop;
        Channel.Clip = clip;
        if (clip is null)
        {
            Channel.Stop();
            return;
        }

        Channel.Play();
    }

    public void Stop() => Channel.Stop();

    public void Pause() => Channel.Pause();

    public void UnPause() => Channel.UnPause();
}
