/*
 * Tests audio playback without a sound device: sources, one-shots, the music channel and the back
 * end's suspension, all timed by the game time of a headless host. A test makes a source with a
 * silent clip of known length, starts it, runs the host for some seconds and checks what is
 * playing and how far it has come. The back end's recorder gives the number of live voices, their
 * volumes and a log of the plays.
 */
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Audio;

public sealed class HeadlessAudioTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Runs one frame with the source in the world before returning it. The tests therefore measure
    /// from their own call to Play, not from the start of the world.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip = null, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        _host.RunFrame();
        return source;
    }

    [Theory]
    [InlineData(0.5, 1.0 / 60.0)]
    [InlineData(0.5, 0.02)]
    [InlineData(1.25, 1.0 / 30.0)]
    public void AClipPlaysForExactlyItsLengthOfGameTime(double length, double frame)
    {
        _host.FrameDelta = frame;
        var source = NewSource(AudioClip.Silent("blip", length));

        source.Play();
        // Stops one frame before the end, where the clip must still be playing; one more frame
        // must finish it. For 0.5 seconds in frames of 0.02, the position has to lie between 0.47
        // and 0.5 after 0.48 seconds.
        _host.RunSeconds(length - frame);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, length - (1.5 * frame), length);

        _host.RunSeconds(frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipNeverStopsAndItsTimeWraps()
    {
        var source = NewSource(AudioClip.Silent("loop", 0.5), loop: true);

        source.Play();
        // 60.1 seconds are 120 whole passes of 0.5 and a tenth more, so the wrapped time must be
        // near 0.1.
        _host.RunSeconds(60.1);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0.05, 0.15);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnpausePlaysTheRest()
    {
        var source = NewSource(AudioClip.Silent("held", 0.5));
        source.Play();
        _host.RunSeconds(0.2);

        source.Pause();
        var heldAt = source.PlaybackTime;
        _host.RunSeconds(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(heldAt, source.PlaybackTime, 6);

        source.UnPause();
        // Only time spent playing counts: 0.2 + 0.25 is still inside the 0.5 second clip and
        // another 0.1 ends it. The five paused seconds add nothing.
        _host.RunSeconds(0.25);
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASuspendedBackEndHoldsEveryVoiceAndKeepsEachOnesOwnPause()
    {
        var running = NewSource(AudioClip.Silent("running", 1.0));
        var paused = NewSource(AudioClip.Silent("paused", 1.0));
        var late = NewSource(AudioClip.Silent("late", 1.0));
        running.Play();
        paused.Play();
        _host.RunSeconds(0.2);
        paused.Pause();

        var backend = _host.World.Audio.Backend;
        backend.Suspended = true;
        // Started while the back end is suspended, this voice is accepted but reports itself
        // paused at 0 until the suspension ends.
        late.Play();
        _host.RunSeconds(3);
        Assert.Equal((false, false, false), (running.IsPlaying, paused.IsPlaying, late.IsPlaying));
        Assert.Equal((true, true, true), (running.IsPaused, paused.IsPaused, late.IsPaused));
        Assert.Equal(0.2, running.PlaybackTime, 6);
        Assert.Equal(0.0, late.PlaybackTime, 6);

        backend.Suspended = false;
        // Resuming must not undo a pause the source made itself, so the voices come back as
        // playing, paused, playing. Half a second later they stand at 0.7, 0.2 and 0.5.
        Assert.Equal((true, false, true), (running.IsPlaying, paused.IsPlaying, late.IsPlaying));
        _host.RunSeconds(0.5);
        Assert.Equal(0.7, running.PlaybackTime, 6);
        Assert.Equal(0.2, paused.PlaybackTime, 6);
        Assert.Equal(0.5, late.PlaybackTime, 6);
    }

    [Fact]
    public void OneShotsOverlapEachOtherAndTheMainClip()
    {
        var backend = _host.World.Audio.Recorder!;
        var shot = AudioClip.Silent("tap", 0.3);
        var source = NewSource(AudioClip.Silent("bed", 1.0));

        source.Play();
        source.PlayOneShot(shot);
        _host.RunSeconds(0.1);
        source.PlayOneShot(shot, 0.5f);
        Assert.Equal(3, backend.ActiveVoiceCount);

        // At 0.35 the first tap, 0.3 long, is over. The bed and the second tap, which is 0.25 in,
        // remain.
        _host.RunSeconds(0.25);
        Assert.Equal(2, backend.ActiveVoiceCount);

        // The main clip ends first now; the source still plays while the one-shot does.
        source.Clip = null;
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.1);
        Assert.False(source.IsPlaying);

        var plays = backend.Plays;
        Assert.Equal(["bed", "tap", "tap"], plays.Select(p => p.ClipName));
        Assert.Equal([false, true, true], plays.Select(p => p.OneShot));
        Assert.Equal(0.5f, plays[2].Volume);
        // The log keeps the order of starting, and each one-shot has its own volume and start
        // time.
        Assert.True(plays[2].Time > plays[1].Time);
    }

    [Fact]
    public void PlayRestartsTheMainVoiceInsteadOfAddingOne()
    {
        var backend = _host.World.Audio.Recorder!;
        var source = NewSource(AudioClip.Silent("again", 0.5));

        source.Play();
        _host.RunSeconds(0.4);
        source.Play();
        // 0.4 + 0.3 would be past the end of the 0.5 second clip, so a voice still playing shows
        // that the second Play began again from zero.
        _host.RunSeconds(0.3);

        Assert.True(source.IsPlaying);
        Assert.Equal(1, backend.ActiveVoiceCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingOrDisablingTheOwnerStopsEveryVoice(bool destroy)
    {
        var backend = _host.World.Audio.Recorder!;
        // The main clip loops and the one-shot outlasts the frame, so neither can stop by itself
        // before the check.
        var source = NewSource(AudioClip.Silent("hum", 1.0), loop: true);
        source.Play();
        source.PlayOneShot(AudioClip.Silent("ping", 1.0));

        if (destroy)
        {
            source.GameObject.Destroy();
        }
        else
        {
            source.GameObject.SetActive(false);
        }

        _host.RunFrame();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.ActiveVoiceCount);

        // Play on a source whose owner is destroyed or inactive must not start a voice.
        source.Play();
        Assert.Equal(0, backend.ActiveVoiceCount);
    }

    [Fact]
    public void MuteAndVolumeReachLiveVoicesWithoutStoppingThem()
    {
        var backend = _host.World.Audio.Recorder!;
        var source = NewSource(AudioClip.Silent("tune", 2.0));
        source.Volume = 0.8f;
        source.Play();
        source.PlayOneShot(AudioClip.Silent("tick", 2.0), 0.5f);
        var main = backend.Plays[0];
        Assert.Equal(0.8f, main.Volume);

        source.Mute = true;
        _host.RunSeconds(0.5);
        Assert.True(source.IsPlaying);
        // Muting sets the live voice's volume to zero while its position keeps advancing.
        Assert.Equal(0f, backend.GetVolume(MainVoiceOf(source)));

        source.Mute = false;
        // The new volume reaches the playing voice at once, with no frame run in between.
        source.Volume = 0.6f;
        Assert.Equal(0.6f, backend.GetVolume(MainVoiceOf(source)));
        Assert.InRange(source.PlaybackTime, 0.49, 0.51);
    }

    [Fact]
    public void TheMusicChannelKeepsItsPlaceWhileMuted()
    {
        var music = _host.World.Audio.Music;
        music.Play(AudioClip.Silent("bg", 30.0), volume: 1f);
        _host.RunSeconds(3);

        music.Mute = true;
        _host.RunSeconds(2);
        music.Mute = false;

        Assert.True(music.IsPlaying);
        // Three seconds heard and two muted make five, so muting does not pause the music.
        Assert.InRange(music.Time, 4.9, 5.1);

        // Playing null stops the channel.
        music.Play(null);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void EachWorldHasItsOwnAudio()
    {
        var other = new HeadlessHost();
        Assert.Same(_host.World.Audio, _host.World.Audio);
        Assert.NotSame(_host.World.Audio, other.World.Audio);
    }

    /// <summary>
    /// The recorder looks up a volume by voice, so the tests need the handle that the source's
    /// channel holds for its main clip.
    /// </summary>
    private static AudioVoice MainVoiceOf(AudioSource source) => source.Channel.MainVoice;
}
