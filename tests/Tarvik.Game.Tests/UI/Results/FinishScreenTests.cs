/*
 * Follows the finish screen from its opening flash to the button that leaves it, and checks how it
 * places a finished level. The tests read the fixture's log, its recorded sounds and GameManager's
 * current level instead of watching calls. Timing matters: the flash comes first, then the done
 * sound and StepCompleteFx, and hiding the screen in between must cancel what is still to come.
 */
using Tarvik.Engine.Storage;
namespace Tarvik.Game.Tests.UI.Results;

public sealed class FinishScreenTests
{
    public enum Way
    {
        Replay,
        Next,
        Home,
    }

    [Theory]
    // button, ad position, what follows the ad step
    [InlineData(Way.Replay, "replay_click", "level started: 1")]
    [InlineData(Way.Next, "next_click", "level started: 2")]
    [InlineData(Way.Home, "home_click", "Lobby")]
    public void EachButtonTakesExactlyOneInterstitialStepAndThenLeavesTheLevelItsWay(Way way, string position, string after)
    {
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        var finish = game.UI.ShowScreen<FinishScreen>()!;
        game.Host.RunSeconds(1.0);
        // Marks the end of the log so far, so that the start line of PlayFirstLevel cannot pass
        // for the one a replay writes.
        var before = game.LogMessages.Count();

        game.Tap(way switch { Way.Replay => finish._replayButton!, Way.Next => finish._nextButton!, _ => finish._homeButton! });
        game.Host.RunFrames(2);

        var lines = game.LogMessages.Skip(before).ToList();
        Assert.Equal([position], game.AdSteps);
        var adAt = lines.IndexOf("interstitial step: " + position);
        // IndexOf gives -1 for a missing line, so this fails when either line is absent as well as
        // when the level is left before the ad step.
        Assert.True(adAt >= 0 && lines.IndexOf(after) > adAt, string.Join(" | ", lines));
        Assert.Single(lines, l => l == after);
        Assert.False(finish.isShowing);
        Assert.Equal(way == Way.Home ? LevelKey.None : way == Way.Next ? (LevelKey)2 : (LevelKey)1, GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void ShowingLogsTheLevelFlashesAndThenPlaysTheDoneSoundAndParticles()
    {
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        var finish = game.Screen<FinishScreen>();
        // The clip gets a name of its own because the recorder tells sounds apart by clip name. It
        // is set before the screen is shown, ahead of the moment it is played.
        finish._soundDone = Tarvik.Engine.Audio.AudioClip.Silent("Done", 1);

        game.UI.ShowScreen<FinishScreen>();
        game.Host.RunSeconds(0.25);
        var completed = Assert.Single(((MemoryEventLog)EventLogs.For(game.Host.World)).Named("level_completed"));
        Assert.Equal(((LevelKey)1).ToString().ToLowerInvariant(), completed.Parameters["level"]);
        Assert.Contains("TakePicture", game.Sounds);
        Assert.True(finish._flashImage!.GameObject.ActiveSelf);
        // A quarter of a second in, the flash is still at full strength, and the done sound has to
        // wait for it.
        Assert.Equal(1f, finish._flashImage.Color.A);
        Assert.DoesNotContain("Done", game.Sounds);

        // 0.95 seconds after showing, the flash is over.
        game.Host.RunSeconds(0.7);
        Assert.False(finish._flashImage.GameObject.ActiveSelf);
        Assert.Contains("Done", game.Sounds);
        Assert.True(finish.soundDone!.IsPlaying);
        Assert.True(game.Screen<StepCompleteFx>().isShowing);
        // Step_Done belongs to StepCompleteFx.OnShow and not to ShowOnlyEffect, so its absence
        // shows that the finish screen asked for the effect alone.
        Assert.DoesNotContain("Step_Done", game.Sounds);
    }

    [Fact]
    public void HidingDuringTheFlashStopsItAndTheDoneSoundNeverPlays()
    {
        var game = new ResultsFixture();
        var finish = game.Screen<FinishScreen>();
        finish._soundDone = Tarvik.Engine.Audio.AudioClip.Silent("Done", 1);
        game.UI.ShowScreen<FinishScreen>();
        // Half a second falls inside the flash, between the two moments checked in the test above.
        game.Host.RunSeconds(0.5);

        game.UI.HideScreen<FinishScreen>();
        // Taken after hiding; if the fade were still running, the value would differ a second
        // later.
        var alpha = finish._flashImage!.Color.A;
        game.Host.RunSeconds(1.0);

        Assert.DoesNotContain("Done", game.Sounds);
        Assert.Equal(alpha, finish._flashImage.Color.A);
        Assert.False(game.Screen<StepCompleteFx>().isShowing);
    }

    /// <summary>
    /// The height is -160 plus the offset, so 60 gives -100. A character level hangs 160 lower:
    /// -320 + 60 = -260.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, -160f)]
    [InlineData(false, 60f, -100f)]
    [InlineData(true, 60f, -260f)]
    public void TheCharacterIsHungUnderTheContainerAtItsScaleAndPlace(bool characterLevel, float offset, float y)
    {
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        var level = GameManager.Instance.CurrentLevelController!.Transform;
        var finish = game.Screen<FinishScreen>();

        finish.LoadCharacter(level, 0.5f, characterLevel, offset);

        Assert.Same(finish._characterContainer, level.Parent);
        Assert.Equal(new System.Numerics.Vector3(0.5f), level.LocalScale);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), level.Pivot);
        Assert.Equal(new System.Numerics.Vector2(0f, y), level.AnchoredPosition);
    }
}
