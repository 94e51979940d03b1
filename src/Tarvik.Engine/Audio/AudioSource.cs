using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Audio;

/// <summary>
/// A component that plays sound for its object. Fields may be set before the object wakes (templates do); nothing
/// plays while the source is disabled or inactive, and disabling or destroying it stops all its voices, so no sound
/// outlives the object it belongs to.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioChannel? _channel;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    /// <summary>The clip <see cref="Play"/> starts; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_channel is not null)
            {
                _channel.Clip = value;
            }
        }
    }

    /// <summary>Gain, 0 to 1.</summary>
    public float Volume
    {
        get => _channel?.Volume ?? _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_channel is not null)
            {
                _channel.Volume = _volume;
            }
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_channel is not null)
            {
                _channel.Loop = value;
            }
        }
    }

    /// <summary>A muted source keeps playing silently.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_channel is not null)
            {
                _channel.Mute = value;
            }
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (_channel is not null)
            {
                _channel.Pitch = value;
            }
        }
    }

    /// <summary>True while the clip or a one-shot of this source sounds.</summary>
    public bool IsPlaying => _channel?.IsPlaying ?? false;

    /// <summary>True while a sound of this source waits part-way: paused, or held while the game is in the background.</summary>
    public bool IsPaused => _channel?.HasHeldVoice ?? false;

    /// <summary>Seconds into the current clip (named apart from <see cref="Component.Time"/>, the world's clock).</summary>
    public double PlaybackTime => _channel?.Time ?? 0;

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing what this source played (one-shots go on).</summary>
    public void Play()
    {
        if (CanPlay())
        {
            Channel.Play();
        }
    }

    /// <summary>Plays <paramref name="clip"/> once, overlapping whatever this source already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (CanPlay())
        {
            Channel.PlayOneShot(clip, volumeScale);
        }
    }

    public void Stop() => _channel?.Stop();

    public void Pause() => _channel?.Pause();

    public void UnPause() => _channel?.UnPause();

    // The channel is made as the source wakes, which for a level's sources is while the level is built, rather than
    // at the first sound, which is often in the middle of play.
    protected override void Awake() => _ = Channel;

    protected override void OnDisable() => _channel?.Stop();

    protected override void OnDestroy() => _channel?.Stop();

    /// <summary>The channel behind this source, made on first use.</summary>
    internal AudioChannel Channel => _channel ??= new AudioChannel(World.Audio)
    {
        Clip = _clip,
        Volume = _volume,
        Loop = _loop,
        Mute = _mute,
        Pitch = _pitch,
    };

    private bool CanPlay() => IsAlive && IsActiveAndEnabled;
}
