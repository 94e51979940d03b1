/*
 * Runs the single player, the list player and the player with sounds against a character in a
 * gameplay scene, and checks what plays, when it ends and which sounds are heard. The scene is
 * built on the saved-data fixture's host, so the audio recorder read by Played belongs to the
 * world that the players run in. TarvikAnimation.GetCurrentAnimation is static and takes no
 * character, so the constructor creates one before any test asks.
 */
using Tarvik.Engine.Audio;
using Tarvik.Engine.Objects;
using Tarvik.Game.Tests.Data;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Animation;

public sealed class AnimationPlayersTests
{
    private static readonly AudioClip Hop = AudioClip.Silent("hop", 0.05);
    private static readonly AudioClip Land = AudioClip.Silent("land", 0.05);

    private readonly SavedDataFixture _game = new();
    private readonly GameplayScene _scene;
    private readonly SoundController _level;

    public AnimationPlayersTests()
    {
        _scene = new GameplayScene(_game.Host);
        _level = new GameObject("Level", _scene.Canvas.Transform).AddComponent<SoundController>();
        _scene.Character();
    }

    private IEnumerable<string> Played => _game.Host.World.Audio.Recorder!.Plays.Select(p => p.ClipName);

    /// <summary>
    /// Makes one sound object per clip, in order. ToList matters: a lazy query would create new
    /// objects at each enumeration, and the players need a list they can take sounds out of.
    /// </summary>
    private List<TarvikSound> Sounds(params AudioClip[] clips) => clips.Select(clip =>
    {
        var sound = new GameObject(clip.Name, _level.Transform).AddComponent<TarvikSound>();
        sound._sound = clip;
        sound._soundType = SoundType.Rewind;
        return sound;
    }).ToList();

    [Fact]
    public void ThreeSoundKeysWithTwoListedSoundsPlayBothInOrderAndTheThirdIsSilent()
    {
        // "bounce" has two sound keys a pass; looping it passes three within 1.1 s.
        var player = new GameObject("player", _level.Transform).AddComponent<TarvikAnimationWithSound>();
        player._animationName = "bounce";
        player._loop = true;
        player._sounds = Sounds(Hop, Land);
        var completions = 0;
        player.OnComplete.AddListener(() => completions++);

        player.Play();
        _scene.Host.RunSeconds(1.1);

        Assert.Equal(["hop", "land"], Played);
        // A sound leaves the list when its key plays it, so the third key finds nothing.
        Assert.Empty(player._sounds);
        // Bounce lasts 0.8 s, so 1.1 s holds one full pass and part of a second.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void AListStartsAfterItsDelayInRealTimeAndCompletesWithItsFirstAnimation()
    {
        var list = new GameObject("list", _level.Transform).AddComponent<TarvikAnimations>();
        list._animationNames = ["bounce", "idle"];
        list._isEndedWithIdle = true;
        list._delay = 0.5f;
        list._sounds = Sounds(Hop);
        var completions = 0;
        list.OnComplete.AddListener(() => completions++);
        // Half speed tells the two clocks apart. The 0.5 s delay ignores the scale, so nothing
        // plays at 0.45 s and bounce does at 0.55 s; a scaled delay would last 1.0 s.
        _scene.World.Time.TimeScale = 0.5f;

        list.Play();
        _scene.Host.RunSeconds(0.45);
        Assert.Equal((null, false), TarvikAnimation.GetCurrentAnimation());

        _scene.Host.RunSeconds(0.1);
        Assert.Equal(("bounce", false), TarvikAnimation.GetCurrentAnimation());

        // Half speed: bounce (0.8 s) ends after 1.6 s, then idle loops; only the first sound key finds a sound.
        _scene.Host.RunSeconds(1.7);
        Assert.Equal(("idle", true), TarvikAnimation.GetCurrentAnimation());
        // The looping idle adds no completion to the one that bounce brought.
        Assert.Equal(1, completions);
        Assert.Equal(["hop"], Played);
    }

    [Fact]
    public void AListWhoseOwnerIsDestroyedBeforeItsDelayNeverStarts()
    {
        var list = new GameObject("list", _level.Transform).AddComponent<TarvikAnimations>();
        list._animationNames = ["bounce"];
        list._delay = 0.5f;

        list.Play();
        // One frame passes with the delay pending before the owner goes; the second run afterwards
        // outlasts the 0.5 s.
        _scene.Host.RunFrame();
        list.GameObject.Destroy();
        _scene.Host.RunSeconds(1.0);

        Assert.Equal((null, false), TarvikAnimation.GetCurrentAnimation());
    }

    [Fact]
    public void PlayUsesTheNameSetLastAndReportsItsEnd()
    {
        var player = new GameObject("player", _level.Transform).AddComponent<TarvikAnimation>();
        player._animationName = "bounce";
        var completions = 0;
        player.OnComplete.AddListener(() => completions++);

        // This replaces the name in the field, so blink plays and not bounce.
        player.SetAnimationName("blink");
        player.Play();
        Assert.Equal(("blink", false), TarvikAnimation.GetCurrentAnimation());
        _scene.Host.RunSeconds(0.4);

        Assert.Equal(1, completions);
    }
}
