/*
 * Checks the audio manager's music and effect paths: clip lookup, the saved sound setting, muting,
 * pausing, reuse of sources and the stay in the background. Each test builds an AudioFixture,
 * drives the manager or the level controller and moves time with the host. Results are read from
 * the sources' state or from the recorded plays, which hold clip names in the order played.
 */
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    [Fact]
    public void TheFirstClipOfATypeWinsAndAMissingMusicClipIsReported()
    {
        var audio = new AudioFixture();

        Assert.Same(AudioFixture.Click, audio.Manager.GetClip(AudioType.Click));
        // The fixture's asset has no entry for Perfect, so the request logs the miss and leaves
        // the music source idle.
        audio.Manager.PlayMusic(AudioType.Perfect, 1f, true);
        Assert.True(audio.Game.Host.LogLines.Contains("Miss AudioType :Perfect"));
        Assert.False(audio.Manager.musicSource!.IsPlaying);
    }

    [Fact]
    public void WithSoundSavedOffEveryEffectPathIsSilentFromTheFirstFrameOfTheNextRun()
    {
        var store = new MemoryPreferenceStore();
        // This first game exists only to save the setting; the one built next on the same store
        // reads it at launch.
        new AudioFixture(store).Game.User.SetSound(false);

        var audio = new AudioFixture(store);
        audio.Manager.PlaySound(AudioType.Click);
        audio.Manager.PlayOnceShot(AudioType.Click);
        Assert.Null(audio.Manager.PlayClipOnceShot(AudioFixture.Hammer));
        Assert.Null(audio.Manager.TryPlaySound(AudioFixture.Hammer));
        audio.Level.Play("Claw", false);
        // Music does not follow the sound setting, so it is the one play recorded, which also
        // shows that the recorder works.
        audio.Manager.PlayMusic(AudioType.BG_MUSIC, 1f, true);

        Assert.Equal(["BG_MUSIC"], audio.PlayedNames);
    }

    [Fact]
    public void TurningSoundOffMutesTheLatestEffectAndStopsLevelSounds()
    {
        var audio = new AudioFixture();
        audio.Manager.PlaySound(AudioType.Velisse_Hammer);
        audio.Level.Play("Claw", true);

        audio.Game.User.SetSound(false);
        audio.Manager.SetSound(false);

        Assert.True(audio.Manager.SoundSource!.Mute);
        // A muted effect plays on silently, and no time has passed for the 0.5 s hammer to end,
        // while the looping level sound is stopped outright.
        Assert.True(audio.Manager.SoundSource.IsPlaying);
        Assert.False(audio.Level.IsPlaying);
    }

    [Fact]
    public void MusicTurnedOffIsMutedNotStoppedAndComesBackWhereItIs()
    {
        var audio = new AudioFixture();
        audio.Manager.PlayMusic(AudioType.BG_MUSIC, 1f, true);
        var music = audio.Manager.musicSource!;
        audio.Game.Host.RunSeconds(2);

        audio.Manager.SetMusic(false);
        audio.Game.Host.RunSeconds(1);
        Assert.True(music.Mute && music.IsPlaying);

        audio.Manager.SetMusic(true);
        Assert.False(music.Mute);
        // Two seconds heard and one muted give about 3 s; music stopped while off would stand near
        // 2 s. The range leaves room for the 0.05 s frames.
        Assert.InRange(music.PlaybackTime, 2.9, 3.2);
    }

    [Fact]
    public void PlayingMusicAfterAPauseUsesTheVolumeGiven()
    {
        var audio = new AudioFixture();
        audio.Manager.PlayMusic(AudioType.BG_MUSIC, 1f, true);
        audio.Manager.PauseMusic();
        // Pausing takes the volume to 0, so the next PlayMusic has to set it again or the music
        // would run unheard.
        Assert.Equal(0f, audio.Manager.musicSource!.Volume);

        audio.Manager.PlayMusic(AudioType.BG_MUSIC, 0.6f, true);

        Assert.Equal(0.6f, audio.Manager.musicSource.Volume);
    }

    [Fact]
    public void StoppingBeforeAnyEffectDoesNothingAndEffectsReuseFreedSources()
    {
        var audio = new AudioFixture();
        // No effect has been played yet, so these three calls must cope without a current effect
        // source.
        audio.Manager.StopSound();
        audio.Manager.PauseSound();
        audio.Manager.MuteSound();

        // Sources are made ready at start-up; one click more than there are at once needs one more source.
        var ready = audio.Manager.Transform.ChildCount;
        Assert.True(ready > 0, "no source made ready at start-up");
        // The bound is inclusive, so ready + 1 clicks start with no frame between them; all the
        // ready sources are busy and one more has to be made.
        for (var i = 0; i <= ready; i++)
        {
            audio.Manager.PlaySound(AudioType.Click);
        }

        var first = audio.Manager.SoundSource;
        // The 0.2 s clicks are over after 0.5 s, so the hammer finds a free source and the child
        // count stays at ready + 1.
        audio.Game.Host.RunSeconds(0.5);
        audio.Manager.PlaySound(AudioType.Velisse_Hammer);

        Assert.Equal([.. Enumerable.Repeat("Click", ready + 1), "Velisse_Hammer"], audio.PlayedNames);
        Assert.Equal(ready + 1, audio.Manager.Transform.ChildCount);
        Assert.NotNull(first);
    }

    [Fact]
    public void InTheBackgroundMusicEffectsAndLevelSoundsHoldAndGoOnWhereTheyWereOnReturn()
    {
        var audio = new AudioFixture();
        var host = audio.Game.Host;
        audio.Manager.PlayMusic(AudioType.BG_MUSIC, 1f, true);
        host.RunSeconds(1);
        audio.Manager.PlaySound(AudioType.Velisse_Hammer);
        audio.Level.Play("Claw", false);
        host.RunSeconds(0.2);
        var music = audio.Manager.musicSource!;
        var effect = audio.Manager.SoundSource!;
        var before = (music.PlaybackTime, effect.PlaybackTime);

        host.Pause();
        // Three seconds is longer than what is left of the hammer and the claw, so positions that
        // had moved on would show.
        host.RunSeconds(3);

        Assert.False(music.IsPlaying);
        Assert.False(effect.IsPlaying);
        Assert.False(audio.Level.IsPlaying);
        Assert.Equal(before, (music.PlaybackTime, effect.PlaybackTime));

        // A sound asked for while in the background waits too, from its beginning.
        audio.Manager.PlaySound(AudioType.Click);
        var late = audio.Manager.SoundSource!;
        host.RunSeconds(0.5);
        Assert.False(late.IsPlaying);

        host.Resume();
        // No frame runs between Resume and these checks, so playback must be back by the time the
        // call returns.
        Assert.True(music.IsPlaying);
        Assert.True(effect.IsPlaying);
        Assert.True(audio.Level.IsPlaying);
        Assert.True(late.IsPlaying);
        Assert.Equal(before, (music.PlaybackTime, effect.PlaybackTime));

        // And they run on: the 0.5 s hammer that had 0.3 s left ends on time.
        host.RunSeconds(0.35);
        Assert.False(effect.IsPlaying);
        Assert.True(music.IsPlaying);
    }
}
