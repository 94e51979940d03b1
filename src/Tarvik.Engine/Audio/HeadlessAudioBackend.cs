using System.Runtime.CompilerServices;

namespace Tarvik.Engine.Audio;

/// <summary>
/// A back end without a sound device. Each voice runs on the given clock (the world's real-time clock), so a clip
/// plays for exactly its length in game seconds, a looping one for ever, and a paused one holds its position.
/// Every start is recorded in <see cref="Plays"/> for tests and the autoplay log.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    // Frame times are sums of doubles; this keeps a clip that ends exactly on a frame from lingering one more frame.
    private const double EndTolerance = 1e-6;

    private readonly Func<double> _clock;
    private readonly VoiceTable<Voice> _voices = new();
    private readonly List<AudioPlayRecord> _plays = [];
    private bool _suspended;

    /// <param name="clock">Seconds now; read on every call, never cached.</param>
    public HeadlessAudioBackend(Func<double> clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    /// <summary>Whether starts are kept in <see cref="Plays"/>; off for long silent desktop runs.</summary>
    public bool RecordPlays { get; set; } = true;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<AudioPlayRecord> Plays => _plays;

    public bool Suspended
    {
        get => _suspended;
        set
        {
            if (value == _suspended)
            {
                return;
            }

            _suspended = value;
            ReapEnded();
            for (var slot = 0; slot < _voices.Capacity; slot++)
            {
                if (!_voices.IsAliveAt(slot))
                {
                    continue;
                }

                ref var v = ref _voices.StateAt(slot);
                if (value)
                {
                    Rebase(ref v);
                    v.Held = true;
                }
                else
                {
                    v.Held = false;
                    v.AnchorTime = _clock();
                }
            }
        }
    }

    public int ActiveVoiceCount
    {
        get
        {
            ReapEnded();
            return _voices.AliveCount;
        }
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ReapEnded();
        var now = _clock();
        if (RecordPlays)
        {
            _plays.Add(new AudioPlayRecord(now, clip.Name, settings.Volume, settings.OneShot, settings.Loop));
        }

        return _voices.Add(new Voice
        {
            Clip = clip,
            Volume = settings.Volume,
            Loop = settings.Loop,
            Pitch = ClampPitch(settings.Pitch),
            AnchorTime = now,
            Held = _suspended,
        });
    }

    public void Stop(AudioVoice voice) => _voices.Remove(voice);

    public void Pause(AudioVoice voice)
    {
        ref var v = ref Live(voice);
        if (!Unsafe.IsNullRef(ref v) && !v.Paused)
        {
            Rebase(ref v);
            v.Paused = true;
        }
    }

    public void Resume(AudioVoice voice)
    {
        ref var v = ref Live(voice);
        if (!Unsafe.IsNullRef(ref v) && v.Paused)
        {
            Rebase(ref v);
            v.Paused = false;
        }
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        ref var v = ref Live(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            v.Volume = volume;
        }
    }

    public void SetLoop(AudioVoice voice, bool loop)
    {
        ref var v = ref Live(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            Rebase(ref v);
            v.Loop = loop;
        }
    }

    public void SetPitch(AudioVoice voice, float pitch)
    {
        ref var v = ref Live(voice);
        if (!Unsafe.IsNullRef(ref v))
        {
            Rebase(ref v);
            v.Pitch = ClampPitch(pitch);
        }
    }

    public bool IsPlaying(AudioVoice voice)
    {
        ref var v = ref Live(voice);
        return !Unsafe.IsNullRef(ref v) && !v.Frozen;
    }

    public bool IsPaused(AudioVoice voice)
    {
        ref var v = ref Live(voice);
        return !Unsafe.IsNullRef(ref v) && v.Frozen;
    }

    /// <summary>The volume a live voice plays at (for tests of fades and mutes); 0 for an ended voice.</summary>
    public float GetVolume(AudioVoice voice)
    {
        ref var v = ref Live(voice);
        return Unsafe.IsNullRef(ref v) ? 0f : v.Volume;
    }

    public double GetPosition(AudioVoice voice)
    {
        ref var v = ref Live(voice);
        if (Unsafe.IsNullRef(ref v))
        {
            return 0;
        }

        var position = RawPosition(in v);
        var length = v.Clip!.Length;
        return v.Loop && length > 0 ? position % length : Math.Min(position, length);
    }

    public void ClearPlays() => _plays.Clear();

    public void Dispose() => ReapAll();

    private static float ClampPitch(float pitch) => float.IsFinite(pitch) && pitch > 0.01f ? pitch : 0.01f;

    private double RawPosition(in Voice v) => v.Frozen ? v.Position : v.Position + ((_clock() - v.AnchorTime) * v.Pitch);

    private void Rebase(ref Voice v)
    {
        var now = _clock();
        if (!v.Frozen)
        {
            v.Position += (now - v.AnchorTime) * v.Pitch;
        }

        if (v.Loop && v.Clip!.Length > 0)
        {
            v.Position %= v.Clip.Length;
        }

        v.AnchorTime = now;
    }

    private bool HasEnded(in Voice v) => !v.Loop && RawPosition(in v) >= v.Clip!.Length - EndTolerance;

    /// <summary>The live voice of a handle; a voice whose clip ran out is ended (and its slot freed) on the way.</summary>
    private ref Voice Live(AudioVoice voice)
    {
        ref var v = ref _voices.Find(voice);
        if (!Unsafe.IsNullRef(ref v) && HasEnded(in v))
        {
            _voices.Remove(voice);
            return ref Unsafe.NullRef<Voice>();
        }

        return ref v;
    }

    private void ReapEnded()
    {
        for (var slot = 0; slot < _voices.Capacity; slot++)
        {
            if (_voices.IsAliveAt(slot) && HasEnded(in _voices.StateAt(slot)))
            {
                _voices.RemoveAt(slot);
            }
        }
    }

    private void ReapAll()
    {
        for (var slot = 0; slot < _voices.Capacity; slot++)
        {
            _voices.RemoveAt(slot);
        }
    }

    private struct Voice
    {
        public AudioClip? Clip;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;

        /// <summary>Held by <see cref="Suspended"/>, apart from the voice's own pause.</summary>
        public bool Held;

        /// <summary>Clip seconds consumed up to <see cref="AnchorTime"/>.</summary>
        public double Position;

        public double AnchorTime;

        public readonly bool Frozen => Paused || Held;
    }
}
