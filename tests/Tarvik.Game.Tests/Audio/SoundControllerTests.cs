/*
 * Checks how a level's sound controller plays clips by key, after a delay or through a TarvikSound
 * component, and how they are stopped by key, by tear-down or by the user's sound setting. The
 * tests use the AudioFixture's controller, which knows the keys "Claw" and "Finish". They read
 * either the recorded plays or whether the controller is still playing.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using TarvikTransform;

namespace Tarvik.Game.Tests.Audio;

public sealed class SoundControllerTests
{
    [Fact]
    public void AnUnknownKeyIsReportedAndPlaysNothing()
    {
        var audio = new AudioFixture();

        audio.Level.Play("Broom", false);

        Assert.True(audio.Game.Host.LogLines.Contains("Sound with key Broom not found"));
        Assert.Empty(audio.Plays);
    }

    [Theory]
    [InlineData(SoundType.Rewind, 1)]
    [InlineData(SoundType.DontRewind, 2)]
    public void PlayingASoundAgainRestartsItOnlyWhenItDoesNotRewind(SoundType type, int plays)
    {
        var audio = new AudioFixture();
        // The sound sits below the controller's object and plays through that controller, which is
        // why IsSoundPlaying can be asked of it.
        var sound = new GameObject("claw sound", audio.Level.Transform).AddComponent<TarvikSound>();
        sound._sound = AudioFixture.Claw;
        sound._soundType = type;

        sound.Play();
        audio.Game.Host.RunSeconds(0.3);
        // The 1 s claw is still running after 0.3 s. Here Rewind leaves it alone and the count
        // stays at 1, while DontRewind starts it again and gives 2.
        sound.Play();

        Assert.Equal(plays, audio.Plays.Count);
        Assert.True(audio.Level.IsSoundPlaying(AudioFixture.Claw));
    }

    [Fact]
    public void ADelayedSoundPendingAtTearDownNeverPlays()
    {
        var audio = new AudioFixture();
        audio.Level.PlayDelay("Claw", 0.5f);
        audio.Level.PlayDelay("Finish", 0.2f);
        audio.Game.Host.RunSeconds(0.3);

        // At 0.3 s "Finish" (0.2 s) has played and "Claw" (0.5 s) is pending. Killing by this id
        // reaches the pending one, so delayed sounds must keep carrying it.
        Tweens.Kill(LevelFeel.GameplayId);
        audio.Game.Host.RunSeconds(1);

        Assert.Equal(["Velisse_Hammer"], audio.PlayedNames);
    }

    [Fact]
    public void StoppingAKeyStopsOnlyItsOwnClip()
    {
        var audio = new AudioFixture();
        audio.Level.Play("Claw", true);

        // "Finish" stands for another clip than the one playing, so stopping it must leave the
        // claw running.
        audio.Level.StopSound("Finish");
        Assert.True(audio.Level.IsPlaying);
        audio.Level.StopSound("Claw");
        Assert.False(audio.Level.IsPlaying);
    }

    [Fact]
    public void TurningSoundOffStopsAControllerThatWasHiddenAndShownAgain()
    {
        var audio = new AudioFixture();
        audio.Level.GameObject.SetActive(false);
        // Showing the controller again must join it to the sound setting once more, or the change
        // below would not reach it.
        audio.Level.GameObject.SetActive(true);
        audio.Level.Play("Claw", true);

        audio.Game.User.SetSound(false);

        Assert.False(audio.Level.IsPlaying);
    }

    [Fact]
    public void HidingAndShowingAControllerAgainMakesNoGarbage()
    {
        var audio = new AudioFixture();
        // A second listener to the sound setting: with one alone, joining and leaving would cost nothing anyway.
        _ = new GameObject("Other level").AddComponent<SoundController>();
        var level = audio.Level.GameObject;
        // One round before measuring keeps one-time costs, such as first compilation, out of the
        // count.
        level.SetActive(false);
        level.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        level.SetActive(false);
        level.SetActive(true);
        var made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
    }
}
