using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;

namespace TarvikTransform;

/// <summary>
/// A level's own sound player: one source and the level's named clips. Each play replaces what the source played;
/// turning sound off in the settings stops it.
/// </summary>
public sealed class SoundController : Component
{
    public AudioDefine[] _sounds = [];

    private readonly Action<bool> _onSoundSettingChanged;
    private AudioSource? _audioSource;
    private DataUser? _listenedUser;

    public SoundController() => _onSoundSettingChanged = OnSoundSettingChanged;

    public bool IsPlaying => _audioSource?.IsPlaying ?? false;

    // The setting is listened to for the controller's whole life rather than while it is enabled: the user's
    // setting event has many listeners, so each joining or leaving makes a new invocation list, and a controller
    // that comes and goes with its panel (the maze's) would make one every time the panel shows or hides.
    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _listenedUser = DataManager.Instance.GetData<DataUser>();
        if (_listenedUser is not null)
        {
            _listenedUser.SoundSettingChanged += _onSoundSettingChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_listenedUser is not null)
        {
            _listenedUser.SoundSettingChanged -= _onSoundSettingChanged;
            _listenedUser = null;
        }
    }

    public void Play(string key, bool isLoop = false)
    {
        if (!SoundOn())
        {
            return;
        }

        var clip = GetClip(key);
        if (clip is not null)
        {
            PlayOnSource(clip, isLoop);
        }
    }

    public void Play(AudioClip? audioClip, bool isLoop = false)
    {
        if (audioClip is not null && SoundOn())
        {
            PlayOnSource(audioClip, isLoop);
        }
    }

    /// <summary>Plays <paramref name="key"/> after <paramref name="delay"/> real seconds, unless the level is torn down first.</summary>
    public void PlayDelay(string key, float delay)
    {
        World.Tweens.DelayedCall(this, delay, () => Play(key, false), unscaled: true).SetId(LevelFeel.GameplayId);
    }

    public AudioClip? GetClip(string key)
    {
        foreach (var sound in _sounds)
        {
            if (string.Equals(sound.Key, key, StringComparison.Ordinal))
            {
                return sound.Clip;
            }
        }

        World.Log.Error("Sound with key " + key + " not found");
        return null;
    }

    public bool IsSoundPlaying(AudioClip? audioClip) =>
        _audioSource is not null && audioClip is not null && _audioSource.Clip == audioClip && _audioSource.IsPlaying;

    public void StopSound(string key)
    {
        if (_audioSource is null || !_audioSource.IsPlaying)
        {
            return;
        }

        foreach (var sound in _sounds)
        {
            if (string.Equals(sound.Key, key, StringComparison.Ordinal) && sound.Clip == _audioSource.Clip)
            {
                _audioSource.Stop();
                _audioSource.Clip = null;
                return;
            }
        }
    }

    public void Stop()
    {
        if (_audioSource is null)
        {
            return;
        }

        _audioSource.Loop = false;
        _audioSource.Stop();
    }

    private void PlayOnSource(AudioClip clip, bool isLoop)
    {
        _audioSource!.Loop = isLoop;
        _audioSource.Clip = clip;
        _audioSource.Play();
    }

    private void OnSoundSettingChanged(bool isOn)
    {
        if (!isOn && IsActiveAndEnabled)
        {
            Stop();
        }
    }

    private static bool SoundOn() => DataManager.Instance.GetData<DataUser>()?.HasSound() ?? true;
}
