/*
 * Runs the demo on the virtual clock through its whole cycle: playing alone, stopping when a
 * person acts, staying idle, and starting again. The steps build on each other, since the idle
 * checks measure time from the latest PersonActed call. Finished levels arrive through the
 * levelEnded callback, which fills the list that the waits poll.
 */
using Tarvik.Desktop.Autoplay;
using Tarvik.Desktop.Demo;

namespace Tarvik.Desktop.Tests.Autoplay;

public sealed class DemoModeTests
{
    [Fact]
    public void APersonsInputStopsTheDemoAtOnceAndAMinuteAloneStartsItAgain()
    {
        var game = new AutoplayGame();
        var levels = AutoplayLevel.Resolve("all", game.Levels)!;
        var ended = new List<AutoplayResult>();
        var demo = DemoMode.Start(game.Host.World, levels, levelEnded: ended.Add);

        // It plays by itself from the start, level after level.
        Assert.True(game.Host.RunUntil(() => ended.Count(r => r.Completed) >= 2, 1500), string.Join(" | ", ended.Select(r => r.Line)));
        Assert.Equal(levels.Take(2).Select(l => l.Key), ended.Take(2).Select(r => r.Key));
        // Waits for a press to be held inside a level, so that the handover below has a finger to
        // lift.
        Assert.True(game.Host.RunUntil(() => !game.InLobby && game.Host.World.Input.Pressed.Count > 0, 60), "the player never pressed in the third level");

        // Kept before the handover, so that the check below reads the interrupted run itself.
        var run = demo.Run!;
        demo.PersonActed();

        // Handed over in that frame: the finger is lifted and nobody touches the game for the idle minute.
        Assert.True(run.IsDone);
        Assert.False(demo.IsPlaying);
        game.Host.RunFrame();
        Assert.Empty(game.Host.World.Input.Pressed);
        Assert.All(game.Host.World.Input.FrameEvents, e => Assert.Equal(Tarvik.Engine.Hosting.PointerEventKind.Up, e.Kind));
        var touches = 0;
        // Stops a second short of the idle limit, so a touch counted in the loop cannot come from
        // a restart that was due.
        var until = game.Host.World.Time.RealtimeSinceStartup + DemoMode.IdleSeconds - 1.0;
        while (game.Host.World.Time.RealtimeSinceStartup < until)
        {
            game.Host.RunFrame();
            touches += game.Host.World.Input.FrameEvents.Count;
        }

        Assert.Equal(0, touches);
        Assert.Equal(1, demo.Rounds);

        // More input restarts the minute.
        demo.PersonActed();
        // Nearly two idle periods have now passed since the first input, so a demo that ignored
        // the second one would be playing already.
        game.Host.RunSeconds(DemoMode.IdleSeconds - 1.0);
        Assert.False(demo.IsPlaying);

        game.Host.RunSeconds(1.5);
        Assert.True(demo.IsPlaying);
        Assert.Equal(2, demo.Rounds);
        var before = ended.Count(r => r.Completed);
        Assert.True(game.Host.RunUntil(() => ended.Count(r => r.Completed) > before, 900), string.Join(" | ", ended.Select(r => r.Line)));
        Assert.Empty(game.TroubleLines());
    }
}
