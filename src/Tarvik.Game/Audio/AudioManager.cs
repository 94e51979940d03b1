using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;

/// <summary>
/// The background music and the sound effects named by <see cref="AudioType"/>, for the whole run. Effects obey the
/// saved sound setting and music the saved music setting, read each time something plays.
/// </summary>
public sealed class AudioManager : MonoSingleton<AudioManager>
{
    /// <summary>Source template for pooled effect sources.</summary>
    public Template<AudioSource>? audioPrefab;

    public AudioAsset? audioAsset;

    /// <summary>The music source; one is made on the manager's object when the scene sets none.</summary>
    public AudioSource? musicSource;

    public bool isMusicOn = true;
    public bool isSoundOn = true;
    public bool isInit;

    // As many effects as a level's busiest moment plays at once.
    private const int PrewarmedSources = 4;

    private AudioSourcePool? audioSourcePool;
    private AudioSource? soundSource;

    /// <summary>The source of the latest effect (what stop, pause and mute act on).</summary>
    public AudioSource? SoundSource => soundSource;

    protected override void Start() => OnInit();

    /// <summary>
    /// In the background the game is silent: the music and every effect still sounding (the level's own sources
    /// too) hold where they are, and go on from there when the player comes back. The hold is the audio device's,
    /// so a sound that starts meanwhile waits as well.
    /// </summary>
    protected override void OnApplicationPause(bool paused) => World.Audio.Backend.Suspended = paused;

    /// <summary>Makes the source pool and the clip map, once.</summary>
    public void OnInit()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        audioPrefab ??= new Template<AudioSource>("Sound Source", parent => new GameObject("Sound Source", parent).AddComponent<AudioSource>());
        audioSourcePool = new AudioSourcePool(audioPrefab, World);
        audioSourcePool.Prewarm(PrewarmedSources, Transform);
        musicSource ??= AddComponent<AudioSource>();
        audioAsset?.InitDic();
    }

    public AudioSource? GetSource() => audioSourcePool?.Get();

    public AudioClip? GetClip(AudioType audioType) => audioAsset?.GetClip(audioType);

    public void PlayMusic(AudioType audioType, float volume = 1f, bool isLoop = true)
    {
        if (!isInit || musicSource is null)
        {
            return;
        }

        var clip = GetClip(audioType);
        if (clip is null)
        {
            musicSource.Stop();
            World.Log.Error(string.Format("Miss AudioType :{0}", audioType));
            return;
        }

        musicSource.Volume = volume;
        musicSource.Loop = isLoop;
        musicSource.Clip = clip;
        musicSource.Mute = !SavedMusicOn();
        musicSource.Play();
    }

    /// <summary>Silences the music while it keeps running.</summary>
    public void PauseMusic()
    {
        if (musicSource is not null)
        {
            musicSource.Volume = 0f;
        }
    }

    public void UnPauseMusic()
    {
        if (musicSource is not null)
        {
            musicSource.Volume = 1f;
        }
    }

    public void PlaySound(AudioType type)
    {
        if (isInit)
        {
            PlaySound(GetClip(type));
        }
    }

    public void PlaySound(AudioClip? clip) => TryPlaySound(clip);

    /// <summary>Plays an effect on a pooled source and returns that source, or null when nothing plays.</summary>
    public AudioSource? TryPlaySound(AudioClip? clip)
    {
        if (!isInit || clip is null || !SavedSoundOn())
        {
            return null;
        }

        try
        {
            var source = audioSourcePool!.Get();
            source.Transform.SetParent(Transform);
            source.Clip = clip;
            source.Loop = false;
            source.Play();
            soundSource = source;
            return source;
        }
        catch (Exception e)
        {
            World.Log.Error(string.Format("[Exception]{0}", e));
            return null;
        }
    }

    public void PlayOnceShot(AudioType type)
    {
        if (!isInit || !SavedSoundOn())
        {
            return;
        }

        OneShot(GetClip(type));
    }

    public AudioSource? PlayClipOnceShot(AudioClip? clip)
    {
        if (!isInit || !SavedSoundOn())
        {
            return null;
        }

        OneShot(clip);
        return soundSource;
    }

    public void PlayOnceShot(AudioClip? clip)
    {
        if (isInit)
        {
            OneShot(clip);
        }
    }

    public void StopSound() => soundSource?.Stop();

    public void PauseSound() => soundSource?.Pause();

    public void UnPauseSound() => soundSource?.UnPause();

    public void MuteSound()
    {
        if (soundSource is not null)
        {
            soundSource.Mute = true;
        }
    }

    public void UnMuteSound()
    {
        if (soundSource is not null)
        {
            soundSource.Mute = false;
        }
    }

    public void SetMusic(bool isOn)
    {
        isMusicOn = isOn;
        if (musicSource is not null)
        {
            musicSource.Mute = !isOn;
        }
    }

    public void SetSound(bool isOn)
    {
        isSoundOn = isOn;
        if (isOn)
        {
            UnMuteSound();
        }
        else
        {
            MuteSound();
        }
    }

    private void OneShot(AudioClip? clip)
    {
        try
        {
            if (soundSource is null || !soundSource.IsAlive)
            {
                soundSource = AddComponent<AudioSource>();
            }

            if (clip is not null)
            {
                soundSource.PlayOneShot(clip);
            }
        }
        catch (Exception e)
        {
            World.Log.Error(string.Format("[Exception]{0}", e));
        }
    }

    private static DataUser? SavedUser() => DataManager.Instance.GetData<DataUser>();

    private static bool SavedSoundOn() => SavedUser()?.HasSound() ?? true;

    private static bool SavedMusicOn() => SavedUser()?.HasMusic() ?? true;
}
