namespace Tarvik.Engine.Animation;

// Advancing time, raising notifications and writing the pose.
public sealed partial class AnimationState
{
    // A frame that spans more passes of a very short loop than this notifies only the last of them.
    private const int MaxPassesPerUpdate = 1000;

    /// <summary>Advances every track by <paramref name="deltaSeconds"/> (times <see cref="TimeScale"/>), starting queued
    /// entries when their time comes and finishing mixes, then raises the notifications.</summary>
    public void Update(float deltaSeconds)
    {
        var delta = deltaSeconds * _timeScale;
        if (delta < 0f || float.IsNaN(delta))
        {
            delta = 0f;
        }

        for (var i = 0; i < _tracks.Length; i++)
        {
            if (_tracks[i] is { } current)
            {
                UpdateTrack(i, current, delta);
            }
        }

        Drain();
    }

    /// <summary>Writes every track into <paramref name="pose"/>: bones and colours from the set-up pose plus each
    /// entry's offsets, weighted by its mix; attachments as switched by each track's current entry.</summary>
    public void Apply(Pose pose)
    {
        pose.SetBonesToSetupPose();
        pose.SetColorsToSetup();
        foreach (var current in _tracks)
        {
            if (current is not null && current.DelayLeft <= 0f)
            {
                ApplyChain(pose, current, 1f, true);
            }
        }
    }

    private static void ApplyChain(Pose pose, TrackEntry entry, float weight, bool isCurrent)
    {
        var own = weight;
        if (entry.MixingFrom is { } from)
        {
            var alpha = entry.MixAlpha;
            ApplyChain(pose, from, weight * (1f - alpha), false);
            own = weight * alpha;
        }

        if (own > 0f || isCurrent)
        {
            entry.Animation.Apply(pose, entry.AnimationTime, own, isCurrent);
        }
    }

    private void UpdateTrack(int track, TrackEntry entry, float delta)
    {
        if (entry.DelayLeft > 0f)
        {
            entry.DelayLeft -= delta;
            if (entry.DelayLeft > 0f)
            {
                return;
            }

            delta = -entry.DelayLeft;
            entry.DelayLeft = 0f;
        }

        if (!entry.Started)
        {
            entry.Started = true;
            Notify(NotificationKind.Start, entry);
        }

        AdvanceMixes(entry, delta);

        var advance = delta * entry.TimeScale;
        while (true)
        {
            var target = entry.RawTrackTime + advance;
            var next = entry.Next;
            if (next is null || target < next.StartAt)
            {
                AdvanceEntry(entry, target);
                return;
            }

            // The queued entry takes over at its start time; what is left of this frame plays on it.
            var at = MathF.Max(next.StartAt, entry.RawTrackTime);
            AdvanceEntry(entry, at);
            var overflow = entry.TimeScale > 0f ? (target - at) / entry.TimeScale : 0f;
            entry.Next = null;
            entry.RawTrackTime += overflow * entry.TimeScale;
            next.MixingFrom = entry;
            next.Started = true;
            _tracks[track] = next;
            Notify(NotificationKind.Start, next);
            next.MixTime = overflow;
            FinishMixIfDone(next);
            entry = next;
            advance = overflow * next.TimeScale;
        }
    }

    /// <summary>Moves the entries being faded out along and ends those whose fade is over.</summary>
    private void AdvanceMixes(TrackEntry entry, float delta)
    {
        if (entry.MixingFrom is not { } from)
        {
            return;
        }

        AdvanceMixes(from, delta);
        from.RawTrackTime += delta * from.TimeScale;
        entry.MixTime += delta;
        FinishMixIfDone(entry);
    }

    private void FinishMixIfDone(TrackEntry entry)
    {
        if (entry.MixingFrom is { } from && entry.MixTime >= entry.MixDuration)
        {
            entry.MixingFrom = null;
            EndChain(from);
        }
    }

    /// <summary>Moves an entry's track time to <paramref name="to"/>, notifying its events and completions on the way.</summary>
    private void AdvanceEntry(TrackEntry entry, float to)
    {
        var from = entry.RawTrackTime;
        var includeStart = entry.IncludeStart;
        entry.RawTrackTime = to;
        entry.IncludeStart = false;
        if (to < from || (to == from && !includeStart))
        {
            return;
        }

        var end = entry.AnimationEnd;
        var events = entry.Animation.Events;
        if (!entry.Loop || end <= 0f)
        {
            var last = end > 0f ? MathF.Min(to, end) : to;
            NotifyEvents(entry, events, 0f, from, last, includeStart);
            var reachesEnd = includeStart ? from <= end : from < end;
            if ((reachesEnd && to >= end) || (entry.Loop && end <= 0f))
            {
                Notify(NotificationKind.Complete, entry);
            }

            return;
        }

        var firstPass = (int)MathF.Floor(from / end);
        var lastPass = (int)MathF.Floor(to / end);
        firstPass = Math.Max(firstPass, lastPass - MaxPassesPerUpdate);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * end;
            NotifyEvents(entry, events, passStart, from, to, includeStart);
            var passEnd = passStart + end;
            if (passEnd > from && passEnd <= to)
            {
                Notify(NotificationKind.Complete, entry);
            }
        }
    }

    /// <summary>Events whose time (offset by <paramref name="passStart"/>) lies in (from, to], or [from, to] on a first pass.</summary>
    private void NotifyEvents(TrackEntry entry, ReadOnlySpan<AnimationEvent> events, float passStart, float from, float to, bool includeStart)
    {
        foreach (var e in events)
        {
            var at = passStart + e.Time;
            if (at > to)
            {
                return;
            }

            if (at > from || (includeStart && at == from))
            {
                Notify(NotificationKind.Event, entry, e);
            }
        }
    }
}
