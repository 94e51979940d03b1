using System.Runtime.CompilerServices;
using Tarvik.Engine.Audio;

namespace Tarvik.Engine.Desktop.Audio;

/// <summary>
/// Our own mixer: sums every voice into interleaved stereo float frames at the device's rate. The game thread starts
/// and steers voices; the sound device's thread pulls frames through <see cref="Mix"/>. One lock guards the voices,
/// held only for short, allocation-free work on either side. Mono clips play centred; clips at other sample rates
/// are resampled (linearly) on the fly, which is also how pitch works.
/// </summary>
public sealed class SoftwareMixer : IAudioBackend
{
    private readonly Lock _gate = new();
    private readonly VoiceTable<Voice> _voices = new();
    private bool _suspended;

    public SoftwareMixer(int outputRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(outputRate);
        OutputRate = outputRate;
    }

    public int OutputRate { get; }

    /// <summary>Gain applied to the whole mix.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>While true the mix is silence and every voice keeps its place, so each goes on where it was.</summary>
    public bool Suspended
    {
        get
        {
            lock (_gate)
            {
                return _suspended;
            }
        }
        set
        {
            lock (_gate)
            {
                _suspended = value;
            }
        }
    }

    public int ActiveVoiceCount
    {
        get
        {
            lock (_gate)
            {
                return _voices.AliveCount;
            }
        }
    }

    public AudioVoice Play(AudioClip clip, VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_gate)
        {
            return _voices.Add(new Voice
            {
                Clip = clip,
                Volume = settings.Volume,
                Loop = settings.Loop,
                Pitch = ClampPitch(settings.Pitch),
            });
        }
    }

    public void Stop(AudioVoice voice)
    {
        lock (_gate)
        {
            _voices.Remove(voice);
        }
    }

    public void Pause(AudioVoice voice) => Change(voice, static (ref v, _) => v.Paused = true, 0f);

    public void Resume(AudioVoice voice) => Change(voice, static (ref v, _) => v.Paused = false, 0f);

    public void SetVolume(AudioVoice voice, float volume) => Change(voice, static (ref v, value) => v.Volume = value, volume);

    public void SetLoop(AudioVoice voice, bool loop) => Change(voice, static (ref v, value) => v.Loop = value != 0f, loop ? 1f : 0f);

    public void SetPitch(AudioVoice voice, float pitch) => Change(voice, static (ref v, value) => v.Pitch = value, ClampPitch(pitch));

    public bool IsPlaying(AudioVoice voice)
    {
        lock (_gate)
        {
            ref var v = ref _voices.Find(voice);
            return !Unsafe.IsNullRef(ref v) && !v.Paused && !_suspended;
        }
    }

    public bool IsPaused(AudioVoice voice)
    {
        lock (_gate)
        {
            ref var v = ref _voices.Find(voice);
            return !Unsafe.IsNullRef(ref v) && (v.Paused || _suspended);
        }
    }

    public double GetPosition(AudioVoice voice)
    {
        lock (_gate)
        {
            ref var v = ref _voices.Find(voice);
            return Unsafe.IsNullRef(ref v) ? 0 : v.Position / v.Clip!.SampleRate;
        }
    }

    /// <summary>Fills <paramref name="stereo"/> (interleaved left, right) with the next frames of every playing voice.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        lock (_gate)
        {
            for (var slot = 0; slot < _voices.Capacity && !_suspended; slot++)
            {
                if (!_voices.IsAliveAt(slot))
                {
                    continue;
                }

                ref var v = ref _voices.StateAt(slot);
                if (!v.Paused && !MixVoice(ref v, stereo, frames))
                {
                    _voices.RemoveAt(slot);
                }
            }
        }

        var master = MasterVolume;
        for (var i = 0; i < stereo.Length; i++)
        {
            // Many loud voices at once must not wrap round: saturate gently instead.
            var s = stereo[i] * master;
            stereo[i] = s is > 1f or < -1f ? MathF.Tanh(s) : s;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            for (var slot = 0; slot < _voices.Capacity; slot++)
            {
                _voices.RemoveAt(slot);
            }
        }
    }

    /// <summary>Adds one voice into the buffer; false once a non-looping voice has run out.</summary>
    private bool MixVoice(ref Voice v, Span<float> stereo, int frames)
    {
        var clip = v.Clip!;
        var data = clip.PcmArray;
        var channels = clip.Channels;
        var length = clip.FrameCount;
        var step = v.Pitch * clip.SampleRate / OutputRate;
        var gain = v.Volume * AudioClip.SampleScale;
        var position = v.Position;
        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!v.Loop || length == 0)
                {
                    v.Position = position;
                    return false;
                }

                position -= length * Math.Floor(position / length);
            }

            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1 < length ? index + 1 : (v.Loop ? 0 : index);
            if (channels == 1)
            {
                var s = (data[index] + ((data[next] - data[index]) * frac)) * gain;
                stereo[2 * i] += s;
                stereo[(2 * i) + 1] += s;
            }
            else
            {
                var l = data[2 * index] + ((data[2 * next] - data[2 * index]) * frac);
                var r = data[(2 * index) + 1] + ((data[(2 * next) + 1] - data[(2 * index) + 1]) * frac);
                stereo[2 * i] += l * gain;
                stereo[(2 * i) + 1] += r * gain;
            }

            position += step;
        }

        v.Position = position;
        if (position >= length && !v.Loop)
        {
            return false;
        }

        return true;
    }

    private void Change(AudioVoice voice, VoiceChange change, float value)
    {
        lock (_gate)
        {
            ref var v = ref _voices.Find(voice);
            if (!Unsafe.IsNullRef(ref v))
            {
                change(ref v, value);
            }
        }
    }

    private static float ClampPitch(float pitch) => float.IsFinite(pitch) && pitch > 0.01f ? pitch : 0.01f;

    private delegate void VoiceChange(ref Voice voice, float value);

    private struct Voice
    {
        public AudioClip? Clip;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Paused;

        /// <summary>Frames of the clip consumed, fractional when resampling.</summary>
        public double Position;
    }
}
