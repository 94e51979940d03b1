namespace Tarvik.Engine.Audio;

/// <summary>
/// The playing state behind a source: one main voice (its clip, restarted by <see cref="Play"/>) and any number of
/// overlapping one-shots. Volume, mute and pitch apply to all of them; loop applies to the main voice.
/// </summary>
public sealed class AudioChannel
{
    private readonly AudioSystem _system;
    private readonly List<OneShot> _oneShots = new(4);
    private AudioVoice _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    public AudioChannel(AudioSystem system)
    {
        _system = system ?? throw new ArgumentNullException(nameof(system));
    }

    /// <summary>The clip <see cref="Play"/> starts. Changing it stops the main voice, as a new tape would.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            StopMain();
            _clip = value;
        }
    }

    /// <summary>Gain of the channel, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    /// <summary>A muted channel keeps playing silently, so unmuting resumes where the sound has got to.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Backend.SetLoop(_main, value);
        }
    }

    /// <summary>Playback rate (1 is the clip's own speed and pitch).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Backend.SetPitch(_main, value);
            foreach (var shot in _oneShots)
            {
                Backend.SetPitch(shot.Voice, value);
            }
        }
    }

    /// <summary>True while the main voice or any one-shot sounds (a paused channel is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (Backend.IsPlaying(_main))
            {
                return true;
            }

            foreach (var shot in _oneShots)
            {
                if (Backend.IsPlaying(shot.Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// True while a voice of the channel waits part-way: held by <see cref="Pause"/> or by the back end's
    /// <see cref="IAudioBackend.Suspended"/>. Such a channel is not playing, yet not done either.
    /// </summary>
    public bool HasHeldVoice
    {
        get
        {
            if (Backend.IsPaused(_main))
            {
                return true;
            }

            foreach (var shot in _oneShots)
            {
                if (Backend.IsPaused(shot.Voice))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>True after <see cref="Pause"/> until <see cref="UnPause"/>, <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the main clip.</summary>
    public double Time => Backend.GetPosition(_main);

    /// <summary>The main voice's handle, for back-end level checks.</summary>
    public AudioVoice MainVoice => _main;

    private IAudioBackend Backend => _system.Backend;

    private float Gain => _mute ? 0f : _volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what the main voice played.</summary>
    public void Play()
    {
        StopMain();
        ResumeOneShotsIfPaused();
        if (_clip is null)
        {
            return;
        }

        _main = Backend.Play(_clip, new VoiceSettings { Volume = Gain, Loop = _loop, Pitch = _pitch });
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the channel already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }

        DropEndedOneShots();
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        var voice = Backend.Play(clip, new VoiceSettings { Volume = Gain * scale, Pitch = _pitch, OneShot = true });
        _oneShots.Add(new OneShot(voice, scale));
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var shot in _oneShots)
        {
            Backend.Stop(shot.Voice);
        }

        _oneShots.Clear();
        IsPaused = false;
    }

    public void Pause()
    {
        Backend.Pause(_main);
        foreach (var shot in _oneShots)
        {
            Backend.Pause(shot.Voice);
        }

        IsPaused = true;
    }

    public void UnPause()
    {
        Backend.Resume(_main);
        ResumeOneShotsIfPaused();
        IsPaused = false;
    }

    private void ResumeOneShotsIfPaused()
    {
        if (!IsPaused)
        {
            return;
        }

        foreach (var shot in _oneShots)
        {
            Backend.Resume(shot.Voice);
        }

        IsPaused = false;
    }

    private void StopMain()
    {
        Backend.Stop(_main);
        _main = AudioVoice.None;
    }

    private void ApplyVolume()
    {
        var gain = Gain;
        Backend.SetVolume(_main, gain);
        foreach (var shot in _oneShots)
        {
            Backend.SetVolume(shot.Voice, gain * shot.Scale);
        }
    }

    private void DropEndedOneShots()
    {
        var backend = Backend;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i].Voice;
            if (!backend.IsPlaying(voice) && !backend.IsPaused(voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    private readonly record struct OneShot(AudioVoice Voice, float Scale);
}
