using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using TarvikTransform;

/// <summary>How a <see cref="TarvikSound"/> treats its clip when played again.</summary>
public enum SoundType
{
    /// <summary>Restarts the clip from its start.</summary>
    DontRewind = 0,

    /// <summary>Leaves the clip alone while it is already playing.</summary>
    Rewind = 1,

    Loop = 2,
}

/// <summary>One clip of a level, played on the nearest sound controller above it.</summary>
public sealed class TarvikSound : Component
{
    public AudioClip? _sound;
    public SoundType _soundType;
    public bool _vibrate;

    private SoundController? _soundController;

    protected override void Awake()
    {
        _soundController = GetComponentInParent<SoundController>();
    }

    public void Play()
    {
        if (_vibrate)
        {
            VibrationManager.Instance.Vibrate(100);
        }

        if (_soundController is null)
        {
            return;
        }

        switch (_soundType)
        {
            case SoundType.DontRewind:
                _soundController.Stop();
                _soundController.Play(_sound, false);
                break;
            case SoundType.Rewind:
                if (!_soundController.IsSoundPlaying(_sound))
                {
                    _soundController.Play(_sound, false);
                }

                break;
            case SoundType.Loop:
                _soundController.Play(_sound, true);
                break;
        }
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of game time, unless this sound is gone by then.</summary>
    public void DelayPlay(float delay) => this.StartRoutine(async () =>
    {
        await this.WaitSeconds(delay);
        Play();
    });

    public void Stop() => _soundController?.Stop();
}
