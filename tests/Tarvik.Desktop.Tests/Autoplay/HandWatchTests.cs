/*
 * Feeds HandWatch a scripted hand position per frame and checks how it classifies the motion and
 * which path or point it keeps. Each run goes Begin, Sample until it returns true or the frames
 * run out, then Conclude, after which the results are read. Where supplies the positions from the
 * frame number, so no game or clock is needed.
 */
using System.Numerics;
using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Desktop.Tests.Autoplay;

/// <summary>Reading a watched hand: a glide that starts over, a swing back and forth, and a hand that only points.</summary>
public sealed class HandWatchTests
{
    private static readonly Vector2 From = new(800f, 400f);
    private static readonly Vector2 To = new(300f, 1100f);

    public enum Motion
    {
        GlideStartingOver,
        /// <summary>
        /// Starts about halfway, reaches To at frame 29 and jumps to From at frame 30; the half
        /// seen first must not become the start of the path.
        /// </summary>
        GlideFirstSeenHalfway,
        Swing,
        Pointing,
    }

    [Theory]
    [InlineData(Motion.GlideStartingOver, false, false)]
    [InlineData(Motion.GlideFirstSeenHalfway, false, false)]
    [InlineData(Motion.Swing, false, true)]
    [InlineData(Motion.Pointing, true, false)]
    public void WhatTheHandShowsIsReadFromWhereItWent(Motion motion, bool still, bool backAndForth)
    {
        var hand = new GameObject(new World(), "Hand").Transform;
        var watch = new HandWatch();
        watch.Begin();
        var done = false;
        // 300 frames is five seconds, enough for five glides or two and a half swings; Sample can
        // end the loop sooner.
        for (var frame = 0; frame < 300 && !done; frame++)
        {
            var at = Where(motion, frame);
            hand.Position = new Vector3(at, 0f);
            done = watch.Sample(hand);
        }

        watch.Conclude();

        Assert.Equal(still, watch.IsStill);
        Assert.Equal(backAndForth, watch.IsBackAndForth);
        if (still)
        {
            // The pointing hand jitters between x 300 and 301, yet the point must equal To
            // exactly, which is where it was on frame 0.
            Assert.Equal(To, watch.Point);
            return;
        }

        // A swing's two ends come in no particular order; a glide runs from where it starts over.
        var ends = new[] { watch.Path[0], watch.Path[^1] };
        // From and To are about 860 apart, so a glide moves about 14.6 a frame; 15 lets an end be
        // missed by one frame.
        Assert.Contains(ends, e => Vector2.Distance(e, From) < 15f);
        Assert.Contains(ends, e => Vector2.Distance(e, To) < 15f);
        if (!backAndForth)
        {
            // Far tighter than one frame's step, so the path must begin on the very frame where
            // the glide starts over.
            Assert.True(Vector2.Distance(watch.Path[0], From) < 1f, $"the glide starts at {watch.Path[0]}");
            Assert.True(watch.Path.Count > 2, "the glide's way is kept, not just its ends");
        }
    }

    // A one-second showing at 60 frames a second.
    private static Vector2 Where(Motion motion, int frame) => motion switch
    {
        Motion.GlideStartingOver => Vector2.Lerp(From, To, frame % 60 / 59f),
        Motion.GlideFirstSeenHalfway => Vector2.Lerp(From, To, (frame + 30) % 60 / 59f),
        Motion.Swing => Vector2.Lerp(From, To, 1f - MathF.Abs((frame % 120 / 60f) - 1f)),
        _ => To + new Vector2(frame % 2, 0f),
    };
}
