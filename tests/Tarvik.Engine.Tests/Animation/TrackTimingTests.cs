/*
 * Tests how an AnimationState moves its track entries through time: starting, queueing, looping,
 * raising events, completing, ending and being reused. A test puts entries on track 0 of the
 * Slider rig, advances the state with Update, then checks the current entry, its TrackTime or the
 * notifications received. Where the order or number of notifications matters, a Recorder is
 * attached before the steps it has to see, and its text lines are compared. Most steps are
 * multiples of 0.125, which a float holds exactly, so many times can be compared without a
 * tolerance.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Logging;
using static Tarvik.Engine.Tests.Animation.TestRigs;

namespace Tarvik.Engine.Tests.Animation;

public class TrackTimingTests
{
    private readonly AnimationState _state = new(Slider());

    /// <summary>
    /// Advances the state in equal frames instead of one jump. The small margin stops rounding in t
    /// from adding a frame: Run(0.875f) makes exactly seven updates. A length that is not a
    /// multiple of the step overshoots, since the last frame is never shortened.
    /// </summary>
    private void Run(float seconds, float step = 0.125f)
    {
        for (var t = 0f; t < seconds - 1e-6f; t += step)
        {
            _state.Update(step);
        }
    }

    [Fact]
    public void CompletionFiresOnceWhenTheAnimationReachesItsEnd()
    {
        var entry = _state.SetAnimation(0, "move", false)!;
        var completions = 0;
        entry.Complete += _ => completions++;

        // Seven frames of 0.125 stop one frame short of the one second that "move" lasts, so the
        // next single frame is the one that completes it.
        Run(0.875f);
        Assert.Equal(0, completions);
        Assert.False(entry.IsComplete);

        Run(0.125f);
        Assert.Equal(1, completions);
        Assert.True(entry.IsComplete);

        // Two more seconds past the end must not complete the entry again, and with nothing queued
        // it stays current instead of leaving the track.
        Run(2f);
        Assert.Equal(1, completions);
        Assert.Same(entry, _state.GetCurrent(0));
    }

    [Fact]
    public void ANewStatePlaysFadesQueuesAndClearsWithoutMakingGarbage()
    {
        // The state is built before the first reading, so whatever its constructor allocates is
        // not counted and the calls after it must allocate nothing. With a mix of 0.25 and an
        // update of 0.125, the fade from "move" to "hold" is half done when the track is cleared.
        var state = new AnimationState(Slider()) { DefaultMix = 0.25f };
        var before = GC.GetAllocatedBytesForCurrentThread();

        // The first change of a character's animation: one playing, one fading out, one queued, then all ended.
        state.SetAnimation(0, "move", true);
        state.Update(0.125f);
        state.SetAnimation(0, "hold", false);
        state.AddAnimation(0, "move", true);
        state.Update(0.125f);
        state.ClearTrack(0);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void QueuedEntryStartsExactlyWhenTheCurrentOneEndsAndCarriesTheRestOfTheFrame()
    {
        var first = _state.SetAnimation(0, "move", false)!;
        var second = _state.AddAnimation(0, "hold", false)!;
        // Without a mix there is no fade to wait for, so the old entry ends in the same update
        // that starts the new one.
        second.MixDuration = 0f;
        var recorder = new Recorder(_state);

        _state.Update(0.75f);
        Assert.Same(first, _state.GetCurrent(0));

        // This frame runs from 0.75 to 1.25 and crosses the end of "move" at 1.0. The 0.25 left
        // over goes to the queued entry, and the replaced entry's end is notified after the new
        // one's start.
        _state.Update(0.5f);
        Assert.Same(second, _state.GetCurrent(0));
        Assert.Equal(0.25f, second.TrackTime, 5);
        Assert.Equal(["start move", "complete move", "start hold", "end move"], recorder.Lines);
    }

    [Fact]
    public void EntryQueuedBehindALoopStartsAtTheEndOfTheCurrentPass()
    {
        _state.SetAnimation(0, "move", true);
        // At 1.5 the loop is halfway through its second pass, so the queued entry is due at 2.0.
        // The updates below reach 1.875, which is too early, and then 2.125, which leaves 0.125
        // for the new entry.
        _state.Update(1.5f);
        var next = _state.AddAnimation(0, "hold", false)!;

        _state.Update(0.375f);
        Assert.NotSame(next, _state.GetCurrent(0));
        _state.Update(0.25f);
        Assert.Same(next, _state.GetCurrent(0));
        Assert.Equal(0.125f, next.TrackTime, 5);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)] // a positive delay counts from the previous entry's start
    [InlineData(-0.25f, 0.75f)] // a negative one counts back from its end
    public void DelayOfAQueuedEntry(float delay, float startsAt)
    {
        _state.SetAnimation(0, "move", false);
        var next = _state.AddAnimation(0, "hold", false, delay)!;

        // Stops one frame before the expected start and then lands on it. For -0.25 that start is
        // 1.0 - 0.25 = 0.75, so the checks fall at 0.625 and 0.75.
        _state.Update(startsAt - 0.125f);
        Assert.NotSame(next, _state.GetCurrent(0));
        _state.Update(0.125f);
        Assert.Same(next, _state.GetCurrent(0));
    }

    [Fact]
    public void LoopingEntryCompletesOncePerPassEvenWhenAFrameSpansSeveral()
    {
        var recorder = new Recorder(_state);
        _state.SetAnimation(0, "move", true);

        Run(3f);
        Assert.Equal(3, recorder.Count("complete move"));

        // One frame takes the loop from 3.0 to 5.5, over the pass ends at 4 and 5, and each must
        // be counted: 3 + 2 = 5.
        _state.Update(2.5f);
        Assert.Equal(5, recorder.Count("complete move"));
    }

    [Fact]
    public void EventsFireAtTheirTimesOncePerPassAndOnceWhenAFrameLandsOnAKey()
    {
        var entry = _state.SetAnimation(0, "ticks", true)!;
        var seen = new List<(string Name, float Time)>();
        // Records the entry's TrackTime at the moment of the call, which is the end of the frame
        // and not the key's own time. That is why the first "start", keyed at 0, is seen at 0.125.
        entry.Event += (e, ev) => seen.Add((ev.Name, e.TrackTime));

        // 0.5 and 1.0 are reached exactly by a frame end; the next pass's "start" (at 0) is the same instant as "end".
        Run(1.875f);

        Assert.Equal(
            [("start", 0.125f), ("sound", 0.5f), ("end", 1f), ("start", 1f), ("sound", 1.5f)],
            seen);
    }

    [Fact]
    public void EventCarriesItsPayload()
    {
        var entry = _state.SetAnimation(0, "ticks", false)!;
        AnimationEvent? sound = null;
        // The "start" event is passed on the way to 0.6 as well, so the handler keeps only the
        // sound. The time checked below is the key's 0.5, not the 0.6 the frame reached.
        entry.Event += (_, ev) => sound = ev.Name == "sound" ? ev : sound;

        _state.Update(0.6f);

        Assert.NotNull(sound);
        Assert.Equal((7, "half", 0.5f), (sound.Int, sound.String, sound.Time));
    }

    [Fact]
    public void TimeScaleZeroFreezesAndResumeContinuesFromTheSameTrackTime()
    {
        var entry = _state.SetAnimation(0, "ticks", false)!;
        var recorder = new Recorder(_state);
        _state.Update(0.5f);

        entry.TimeScale = 0f;
        var pausedAt = entry.TrackTime;
        Run(3f);
        Assert.Equal(0.5f, entry.TrackTime);
        Assert.Equal(0, recorder.Count("complete ticks"));

        // Writing back the time the entry already has must not make the key at 0.5 count as new:
        // the sound is still recorded only once after the next update.
        entry.TrackTime = pausedAt;
        entry.TimeScale = 1f;
        _state.Update(0.25f);
        Assert.Equal(0.75f, entry.TrackTime);
        Assert.Equal(1, recorder.Count("event ticks sound"));

        _state.Update(0.25f);
        Assert.Equal(1, recorder.Count("complete ticks"));
    }

    [Fact]
    public void StateTimeScaleScalesEveryTrack()
    {
        var entry = _state.SetAnimation(0, "move", false)!;
        // The state's scale multiplies the step given to Update: 0.5 × 0.5 moves the entry by
        // 0.25, and a scale of 0 holds it there.
        _state.TimeScale = 0.5f;
        _state.Update(0.5f);
        Assert.Equal(0.25f, entry.TrackTime);

        _state.TimeScale = 0f;
        _state.Update(1f);
        Assert.Equal(0.25f, entry.TrackTime);
    }

    [Fact]
    public void SettingTrackTimeJumpsWithoutNotifyingWhatWasSkipped()
    {
        var entry = _state.SetAnimation(0, "ticks", false)!;
        var recorder = new Recorder(_state);
        _state.Update(0.125f);

        // Jumps from 0.125 over the sound key at 0.5. Neither applying the pose nor the next
        // update may raise the skipped event, and time goes on from 0.75 to 0.875.
        entry.TrackTime = 0.75f;
        var pose = new Pose(_state.Rig);
        _state.Apply(pose);
        Assert.Equal(0.75f, entry.AnimationTime);

        _state.Update(0.125f);
        Assert.Equal(0, recorder.Count("event ticks sound"));
        Assert.Equal(0.875f, entry.TrackTime);
    }

    [Fact]
    public void SetAnimationReplacesTheCurrentEntryAndDropsTheQueue()
    {
        var recorder = new Recorder(_state);
        var first = _state.SetAnimation(0, "move", false)!;
        _state.AddAnimation(0, "hold", false);
        _state.Update(0.25f);

        var replacement = _state.SetAnimation(0, "ticks", false)!;
        replacement.MixDuration = 0f;
        Assert.Null(replacement.Next);
        _state.Update(0.125f);

        Assert.Same(replacement, _state.GetCurrent(0));
        // The queued "hold" gets an end although it never started, and it comes before the new
        // entry's start. Listeners must therefore not expect a start for every end.
        Assert.Equal(["start move", "end hold", "start ticks", "end move", "event ticks start"], recorder.Lines);
        Assert.Null(first.MixingFrom);
    }

    [Fact]
    public void AnEntryEndedByAnUpdateReturnsToThePoolWithoutAllocating()
    {
        // The first transformation of a level is the first time its character's state ends an entry.
        static (AnimationState State, TrackEntry First, TrackEntry Replacement) Replaced()
        {
            var state = new AnimationState(Slider());
            var first = state.SetAnimation(0, "move", false)!;
            state.Update(0.25f);
            var replacement = state.SetAnimation(0, "hold", false)!;
            replacement.MixDuration = 0f;
            return (state, first, replacement);
        }

        // Runs the same path once on a throwaway state, so that one-time allocations on first use
        // do not count in the measurement below.
        Replaced().State.Update(0.125f);
        var (state, first, replacement) = Replaced();

        var before = GC.GetAllocatedBytesForCurrentThread();
        state.Update(0.125f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(replacement, state.GetCurrent(0));
        // Getting the very same object back shows that the ended entry went to the pool and was
        // not simply dropped.
        Assert.Same(first, state.SetAnimation(0, "ticks", false));
    }

    [Fact]
    public void CompleteHandlerMaySetTheNextAnimation()
    {
        var entry = _state.SetAnimation(0, "hold", false)!;
        TrackEntry? chained = null;
        // The handler changes the track while Update is still working on it. The new entry has to
        // survive that update as the current one and start from zero, so the next 0.25 is all the
        // time it has.
        entry.Complete += _ => chained = _state.SetAnimation(0, "move", true);

        _state.Update(0.5f);

        Assert.NotNull(chained);
        Assert.Same(chained, _state.GetCurrent(0));
        _state.Update(0.25f);
        Assert.Equal(0.25f, chained.TrackTime);
    }

    [Fact]
    public void ClearTrackEndsEverythingOnIt()
    {
        var recorder = new Recorder(_state);
        _state.SetAnimation(0, "move", false);
        _state.AddAnimation(0, "hold", false);
        _state.Update(0.25f);

        // Ends the playing and the queued entry within the call itself; no update is needed before
        // the notifications arrive.
        _state.ClearTrack(0);

        Assert.Null(_state.GetCurrent(0));
        Assert.Equal(1, recorder.Count("end move"));
        Assert.Equal(1, recorder.Count("end hold"));
    }

    [Fact]
    public void UnknownAnimationIsLoggedOnceAndGivesNullAndNoDuration()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var state = new AnimationState(Slider(), log);

        Assert.Null(state.SetAnimation(0, "dance", true));
        Assert.Null(state.AddAnimation(0, "dance", false));
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(0f, state.GetAnimationDuration("dance"));
        Assert.Equal(1f, state.GetAnimationDuration("move"));
        // The set, the add and the duration query all fail on the same name, yet only one line is
        // logged for it.
        Assert.Equal(["Animation not found: dance"], lines.Lines.Select(l => l.Message));
    }

    [Fact]
    public void EndedEntriesAreReused()
    {
        var first = _state.SetAnimation(0, "move", false)!;
        first.MixDuration = 0f;
        var second = _state.SetAnimation(0, "hold", false)!;
        second.MixDuration = 0f;
        _state.Update(0.125f);

        var third = _state.SetAnimation(0, "move", false)!;

        // The instance is handed out again with its time reset, so a reference kept to an ended
        // entry may later describe a different playback.
        Assert.Same(first, third);
        Assert.Equal("move", third.Name);
        Assert.Equal(0f, third.TrackTime);
    }
}
