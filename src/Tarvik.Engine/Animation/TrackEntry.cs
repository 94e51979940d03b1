namespace Tarvik.Engine.Animation;

/// <summary>
/// One animation set or queued on a track. Entries are pooled by their <see cref="AnimationState"/>: once an entry's
/// <see cref="End"/> has been raised it is reused for a later animation, so do not keep one past its end.
/// </summary>
public sealed class TrackEntry
{
    private float _trackTime;
    private float _timeScale = 1f;

    // Notifications cover (previous time, new time]; the very first pass includes its start so that an event keyed at
    // 0 fires when the entry begins.
    internal bool IncludeStart;
    internal bool Started;
    internal float DelayLeft;
    internal float StartAt;

    /// <summary>The animation played (its name and duration).</summary>
    public RigAnimation Animation { get; internal set; } = RigAnimation.Empty;

    public string Name => Animation.Name;

    public int TrackIndex { get; internal set; }

    /// <summary>Plays again from the start each time it reaches <see cref="AnimationEnd"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of crossfade from the previous entry; 0 is a hard cut.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the crossfade gone so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>Speed of this entry: 0 freezes it where it is, 1 plays at normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// Seconds into the entry. Setting it jumps: nothing keyed between the old and the new time is notified, and an
    /// event exactly at the new time is taken as already passed (so a resume at a paused time does not repeat it).
    /// </summary>
    public float TrackTime
    {
        get => _trackTime;
        set
        {
            if (value == _trackTime)
            {
                return;
            }

            _trackTime = value < 0f ? 0f : value;
            IncludeStart = false;
        }
    }

    /// <summary>Where a pass of the animation ends (and a loop restarts); the animation's duration unless changed.</summary>
    public float AnimationEnd { get; set; }

    /// <summary>The time in the animation shown now: looped, or held at the end.</summary>
    public float AnimationTime
    {
        get
        {
            var end = AnimationEnd;
            if (end <= 0f)
            {
                return 0f;
            }

            return Loop ? _trackTime % end : MathF.Min(_trackTime, end);
        }
    }

    /// <summary>True once the track time has reached the animation's end (for a loop: after its first pass).</summary>
    public bool IsComplete => _trackTime >= AnimationEnd;

    /// <summary>The entry queued to follow this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    /// <summary>The entry being faded out under this one during its mix.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    public bool IsEmptyAnimation => ReferenceEquals(Animation, RigAnimation.Empty);

    /// <summary>The entry began playing (on its first update as the track's current entry).</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>The animation reached its end; for a loop, once per pass.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry left its track: replaced (after its mix out), cleared, or dropped from the queue.</summary>
    public event Action<TrackEntry>? End;

    /// <summary>A named event keyed in the animation was passed; once per pass, also on every loop.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>Blend weight of this entry against the one it mixes from, 0..1.</summary>
    internal float MixAlpha => MixDuration <= 0f ? 1f : MathF.Min(1f, MixTime / MixDuration);

    internal float RawTrackTime
    {
        get => _trackTime;
        set => _trackTime = value;
    }

    internal void Reset(int track, RigAnimation animation, bool loop, float mixDuration)
    {
        Animation = animation;
        TrackIndex = track;
        Loop = loop;
        MixDuration = mixDuration;
        MixTime = 0f;
        _timeScale = 1f;
        _trackTime = 0f;
        AnimationEnd = animation.Duration;
        Next = null;
        MixingFrom = null;
        IncludeStart = true;
        Started = false;
        DelayLeft = 0f;
        StartAt = 0f;
    }

    internal void ClearHandlers()
    {
        Start = null;
        Complete = null;
        End = null;
        Event = null;
        Next = null;
        MixingFrom = null;
    }

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Name} (track {TrackIndex}, {_trackTime:0.###} s)";
}
