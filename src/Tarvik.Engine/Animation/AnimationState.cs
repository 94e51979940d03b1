using Tarvik.Engine.Logging;

namespace Tarvik.Engine.Animation;

/// <summary>
/// Plays animations of one rig on numbered tracks. Each track has a current entry, the entries it is fading out, and
/// a queue. <see cref="Update"/> advances time and raises notifications; <see cref="Apply"/> writes the pose. Tracks
/// are layered: each adds its offsets from the set-up pose on top of the lower tracks.
/// <para>Notifications (Start, Event, Complete, End) are raised in the order they happen, after the call that caused
/// them has finished its own bookkeeping, so a handler may set or queue animations on the same track.</para>
/// </summary>
public sealed partial class AnimationState
{
    private readonly Log? _log;
    private readonly HashSet<string> _reportedMissing = [];
    // Ended entries come back here, so a character needs only as many as are alive at once: the one playing, the one
    // it fades out of, the one queued after it, and one set while a fade still runs. Made with the state (as the
    // level loads), they spare the first animations a character plays in a level from allocating; the pool has room
    // for twice as many, so that entries ending together on a character's few tracks never grow it in play.
    private const int WarmEntries = 4;

    private readonly Stack<TrackEntry> _pool = new(WarmEntries * 2);
    private TrackEntry?[] _tracks = new TrackEntry?[1];
    private float _timeScale = 1f;

    public AnimationState(Rig rig, Log? log = null)
    {
        Rig = rig;
        _log = log;
        for (var i = 0; i < WarmEntries; i++)
        {
            _pool.Push(new TrackEntry());
        }
    }

    public Rig Rig { get; }

    /// <summary>Speed of every track: 0 freezes them all.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Crossfade given to an entry that follows another, in seconds (callers may change it per entry).</summary>
    public float DefaultMix { get; set; }

    /// <summary>Number of track slots (some may be empty).</summary>
    public int TrackCount => _tracks.Length;

    /// <summary>Raised for every entry of every track after the entry's own handlers.</summary>
    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>The entry playing on a track; null when the track is empty.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>
    /// Replaces whatever plays on <paramref name="track"/> with the named animation, fading from the current one over
    /// <see cref="DefaultMix"/> (set the entry's <see cref="TrackEntry.MixDuration"/> to change it). An unknown name is
    /// logged once and gives null.
    /// </summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var animation = Find(name);
        return animation is null ? null : SetAnimation(track, animation, loop);
    }

    public TrackEntry SetAnimation(int track, RigAnimation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        EnsureTrack(track);
        var current = _tracks[track];
        var entry = Rent(track, animation, loop, current is null ? 0f : DefaultMix);
        if (current is not null)
        {
            DropQueue(current);
            if (current.Started)
            {
                entry.MixingFrom = current;
            }
            else
            {
                // Replaced before it ever played: nothing of it is on screen, so fade from what it was fading from.
                entry.MixingFrom = current.MixingFrom;
                current.MixingFrom = null;
                Notify(NotificationKind.End, current);
            }
        }

        _tracks[track] = entry;
        Drain();
        return entry;
    }

    /// <summary>
    /// Queues the named animation after the last entry of <paramref name="track"/> (or plays it at once on an empty
    /// track, after <paramref name="delay"/> seconds). A positive delay starts it that many seconds after the previous
    /// entry starts; zero starts it exactly when the previous entry ends (a loop: at the end of its current pass); a
    /// negative delay starts it that many seconds before that end, so that its crossfade finishes at the end.
    /// An unknown name is logged once and gives null.
    /// </summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        var animation = Find(name);
        return animation is null ? null : AddAnimation(track, animation, loop, delay);
    }

    public TrackEntry AddAnimation(int track, RigAnimation animation, bool loop, float delay = 0f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        EnsureTrack(track);
        var last = _tracks[track];
        while (last?.Next is not null)
        {
            last = last.Next;
        }

        var entry = Rent(track, animation, loop, last is null ? 0f : DefaultMix);
        if (last is null)
        {
            entry.DelayLeft = MathF.Max(0f, delay);
            _tracks[track] = entry;
            return entry;
        }

        entry.StartAt = delay > 0f ? delay : MathF.Max(0f, EndOfPass(last) + delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Fades the track back to the set-up pose over <paramref name="mixDuration"/> seconds.</summary>
    public TrackEntry SetEmptyAnimation(int track, float mixDuration)
    {
        var entry = SetAnimation(track, RigAnimation.Empty, false);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Queues a fade back to the set-up pose (delay as in <see cref="AddAnimation(int, string, bool, float)"/>).</summary>
    public TrackEntry AddEmptyAnimation(int track, float mixDuration, float delay = 0f)
    {
        var entry = AddAnimation(track, RigAnimation.Empty, false, delay);
        entry.MixDuration = mixDuration;
        return entry;
    }

    /// <summary>Empties a track at once: its current, fading and queued entries all end.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _tracks.Length || _tracks[track] is not { } current)
        {
            return;
        }

        _tracks[track] = null;
        DropQueue(current);
        EndChain(current);
        Drain();
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>The named animation, or null after logging "Animation not found: name" (once per name).</summary>
    public RigAnimation? Find(string name)
    {
        var animation = Rig.FindAnimation(name);
        if (animation is null && _reportedMissing.Add(name))
        {
            _log?.Error($"Animation not found: {name}");
        }

        return animation;
    }

    /// <summary>Seconds of the named animation; 0 when the rig has none of that name.</summary>
    public float GetAnimationDuration(string name) => Rig.GetAnimationDuration(name);

    /// <summary>Track time of <paramref name="entry"/> at which its current pass ends.</summary>
    private static float EndOfPass(TrackEntry entry)
    {
        var end = entry.AnimationEnd;
        if (end <= 0f)
        {
            return entry.TrackTime;
        }

        return entry.Loop ? end * (1f + MathF.Floor(entry.TrackTime / end)) : MathF.Max(end, entry.TrackTime);
    }

    private void EnsureTrack(int track)
    {
        if (track >= _tracks.Length)
        {
            Array.Resize(ref _tracks, track + 1);
        }
    }

    private TrackEntry Rent(int track, RigAnimation animation, bool loop, float mix)
    {
        var entry = _pool.Count > 0 ? _pool.Pop() : new TrackEntry();
        // Handlers attached to an entry after its end must not follow it into its next use.
        entry.ClearHandlers();
        entry.Reset(track, animation, loop, mix);
        return entry;
    }

    /// <summary>Ends the entries queued after <paramref name="entry"/>; they never started.</summary>
    private void DropQueue(TrackEntry entry)
    {
        var next = entry.Next;
        entry.Next = null;
        while (next is not null)
        {
            var after = next.Next;
            next.Next = null;
            Notify(NotificationKind.End, next);
            next = after;
        }
    }

    /// <summary>Ends an entry and every entry it was fading out.</summary>
    private void EndChain(TrackEntry entry)
    {
        for (TrackEntry? e = entry; e is not null;)
        {
            var from = e.MixingFrom;
            e.MixingFrom = null;
            Notify(NotificationKind.End, e);
            e = from;
        }
    }
}
