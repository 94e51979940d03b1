/*
 * Drives the software mixer by hand: start voices, pull an exact number of frames, and compare
 * samples with sums worked out beforehand. Nothing plays in real time; a voice advances only when
 * Pull calls Mix, so the order of Play, Pull and the control calls decides every expected value.
 * Output is interleaved stereo, which is why frame f is read at index 2 * f.
 */
using Tarvik.Engine.Audio;
using Tarvik.Engine.Desktop.Audio;

namespace Tarvik.Engine.Desktop.Tests.Audio;

public sealed class SoftwareMixerTests
{
    /// <summary>
    /// At 1000 frames a second one frame is a millisecond, so 30 frames put a voice at 0.03
    /// seconds.
    /// </summary>
    private const int Rate = 1000;

    // Clips hold 16-bit samples: each voice plays within half a step of the float it was given, two at once within one.
    private const float Step = 1f / 32768;
    private readonly SoftwareMixer _mixer = new(Rate);

    /// <summary>
    /// A mono clip of one repeated value, so a sample shows which voices are sounding and how loud,
    /// wherever in the clip it is taken.
    /// </summary>
    private static AudioClip Constant(string name, float value, int frames, int rate = Rate)
    {
        var samples = new float[frames];
        Array.Fill(samples, value);
        return new AudioClip(name, rate, 1, samples);
    }

    /// <summary>
    /// Advances every running voice by this many frames and returns two floats for each, left then
    /// right.
    /// </summary>
    private float[] Pull(int frames)
    {
        var buffer = new float[frames * 2];
        _mixer.Mix(buffer);
        return buffer;
    }

    [Fact]
    public void OverlappingVoicesAddUpAndEachEndsWithItsClip()
    {
        var a = _mixer.Play(Constant("a", 0.25f, 100), new VoiceSettings { Volume = 1f });
        var b = _mixer.Play(Constant("b", 0.5f, 50), new VoiceSettings { Volume = 0.5f, OneShot = true });

        var mix = Pull(100);

        // 0.25 from the first voice plus 0.5 at half volume from the second gives 0.5 on both
        // sides; by frame 60 the second has ended and 0.25 remains.
        Assert.Equal(0.5f, mix[0], Step);
        Assert.Equal(0.5f, mix[1], Step);
        Assert.Equal(0.25f, mix[2 * 60], Step);
        Assert.False(_mixer.IsPlaying(b));
        Assert.Equal(0f, Pull(1)[0]);
        Assert.False(_mixer.IsPlaying(a));
        Assert.Equal(0, _mixer.ActiveVoiceCount);
    }

    [Fact]
    public void ALoopingVoiceWrapsRoundWithoutAGap()
    {
        var ramp = new AudioClip("ramp", Rate, 1, [0f, 0.25f, 0.5f, 0.75f]);
        var voice = _mixer.Play(ramp, new VoiceSettings { Loop = true });

        // Ten frames of a four-frame clip cross the seam twice, at frames 4 and 8.
        var mix = Pull(10);

        float[] expected = [0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f, 0.5f, 0.75f, 0f, 0.25f];
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(expected[i], mix[2 * i], Step));
        Assert.True(_mixer.IsPlaying(voice));
    }

    [Fact]
    public void PauseHoldsTheVoiceAndResumeContinuesFromThere()
    {
        var voice = _mixer.Play(Constant("c", 0.5f, 100), new VoiceSettings());
        Pull(30);
        _mixer.Pause(voice);

        // 200 frames are more than the 70 left in the clip, so a pause that still advanced the
        // voice would run it out.
        Assert.Equal(0f, Pull(200).Max());
        Assert.True(_mixer.IsPaused(voice));
        Assert.Equal(0.03, _mixer.GetPosition(voice), 6);

        _mixer.Resume(voice);
        var rest = Pull(100);
        // 30 of 100 frames are gone, so frames 0 to 69 sound and frame 70 is silent.
        Assert.Equal(0.5f, rest[2 * 69], Step);
        Assert.Equal(0f, rest[2 * 70]);
    }

    [Fact]
    public void SuspendedTheMixIsSilentAndEveryVoiceGoesOnFromWhereItWas()
    {
        var early = _mixer.Play(Constant("early", 0.5f, 100), new VoiceSettings());
        Pull(30);
        _mixer.Suspended = true;
        // Started during the suspension, this voice must wait at its beginning and report itself
        // paused like the earlier one.
        var late = _mixer.Play(Constant("late", 0.25f, 100), new VoiceSettings());

        Assert.Equal(0f, Pull(200).Max());
        Assert.Equal((false, false), (_mixer.IsPlaying(early), _mixer.IsPlaying(late)));
        Assert.Equal((true, true), (_mixer.IsPaused(early), _mixer.IsPaused(late)));
        Assert.Equal(0.03, _mixer.GetPosition(early), 6);

        _mixer.Suspended = false;
        Assert.Equal((true, true), (_mixer.IsPlaying(early), _mixer.IsPlaying(late)));
        var rest = Pull(100);
        // Both sound at first, 0.5 + 0.25. The early voice has 70 frames left, so from frame 70
        // only the late one's 0.25 remains.
        Assert.Equal(0.75f, rest[0], Step);
        Assert.Equal(0.75f, rest[2 * 69], Step);
        Assert.Equal(0.25f, rest[2 * 70], Step);
    }

    /// <summary>
    /// Double pitch halves 100 frames to 50; a clip at half the mixer's rate stretches them to 200.
    /// </summary>
    [Theory]
    [InlineData(2f, Rate, 50)]
    [InlineData(1f, Rate / 2, 200)]
    public void PitchAndClipRateChangeHowLongAClipLasts(float pitch, int clipRate, int expectedFrames)
    {
        var voice = _mixer.Play(Constant("p", 0.5f, 100, clipRate), new VoiceSettings { Pitch = pitch });

        var mix = Pull(400);

        Assert.Equal(0.5f, mix[2 * (expectedFrames - 1)], Step);
        // Checked one frame past the expected end, which leaves the frame at the boundary open to
        // interpolation.
        Assert.Equal(0f, mix[2 * (expectedFrames + 1)]);
        Assert.False(_mixer.IsPlaying(voice));
    }

    [Fact]
    public void StereoClipsKeepTheirSidesAndALoudMixSaturatesInsteadOfWrapping()
    {
        _mixer.Play(new AudioClip("lr", Rate, 2, [0.2f, -0.4f, 0.2f, -0.4f]), new VoiceSettings());
        // Uses up the whole two-frame clip, so it adds nothing to the loud mix that follows.
        var sides = Pull(2);
        Assert.Equal(0.2f, sides[0], Step);
        Assert.Equal(-0.4f, sides[1], Step);

        for (var i = 0; i < 5; i++)
        {
            _mixer.Play(Constant("loud", 0.9f, 10), new VoiceSettings());
        }

        var loud = Pull(5);
        // Five voices of 0.9 add up to 4.5, which has to be held at or below 1 and must not flip
        // sign.
        Assert.All(loud, s => Assert.InRange(s, 0.9f, 1f));
    }

    [Fact]
    public void VolumeChangesAndStopsReachAPlayingVoiceAndStaleHandlesDoNothing()
    {
        var voice = _mixer.Play(Constant("v", 0.5f, 100), new VoiceSettings());
        _mixer.SetVolume(voice, 0.5f);
        Assert.Equal(0.25f, Pull(1)[0], Step);

        _mixer.Stop(voice);
        // Started after the stop, this voice must be out of reach of the old handle, even if the
        // mixer gives it the stopped one's place.
        var next = _mixer.Play(Constant("w", 0.1f, 100), new VoiceSettings());
        _mixer.SetVolume(voice, 0f);
        _mixer.Stop(voice);

        Assert.True(_mixer.IsPlaying(next));
        Assert.Equal(0.1f, Pull(1)[0], Step);
    }
}
