/*
 * Covers the ways a level can end in a maze, and the rules a maze layout must keep. The ending
 * tests build a level through MazeLevelFixture, pick its tool to bring up the board, tap a start
 * button and measure world time from the board's Solved event. ClosingMazeStep is the step under
 * test where the maze belongs to the last step instead of the controller. The layout tests need no
 * running level: they query MazeLayout directly or expect MazeBuilder to throw.
 */
using Tarvik.Content.Levels.Shared;
using Tarvik.Engine.Objects;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Maze;

public sealed class MazeEndingTests
{
    /// <summary>
    /// One frame at 60 per second; timings are allowed 1.5 frames, or 25 ms, because events are
    /// only seen on frame boundaries.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PurpleShowsTheMazeAfterItsLastStepAndEndsAfterSolvingIt(bool offerTaken)
    {
        var maze = new MazeLevelFixture(go =>
        {
            var purple = go.AddComponent<LevelPurpleController>();
            purple.tarvikStepAds = go.AddComponent<TarvikStepAds>();
            return purple;
        });
        maze.Game.PlayUntilFirstStep();
        // The flag is static and would carry over from one case to the next, so each case sets it
        // before the level ends.
        TarvikStepAds.IsUsed = offerTaken;
        var mazeSolvedAt = -1f;
        var solvedAt = -1f;
        ((LevelPurpleController)maze.Game.Level).OnMazeSolved.AddListener(() => mazeSolvedAt = maze.Now);
        // The board must be the topmost sibling, or the taps on its start buttons could land on
        // something drawn over it.
        maze.Maze.Transform.SetAsLastSibling();
        maze.Game.PickTool(0);
        maze.Maze.Solved += () => solvedAt = maze.Now;

        Assert.False(maze.Game.Skeleton.GameObject.ActiveSelf);
        Assert.True(maze.Maze.GameObject.ActiveSelf);
        // The start buttons do not answer while the board fades in, so the tap waits half a
        // second.
        maze.Game.Host.RunSeconds(0.5);
        maze.TapStart(MazeLevelFixture.CorrectPath);
        Assert.True(maze.Game.Host.RunUntil(() => solvedAt >= 0f, 5));
        Assert.True(maze.Game.Host.RunUntil(() => mazeSolvedAt >= 0f, 2));
        Assert.Equal(0.5, mazeSolvedAt - solvedAt, 1.5 * Frame);

        if (offerTaken)
        {
            // The finish sequence starts 3.2 s after solving and opens the screen 1 s + 12 s later.
            Assert.True(maze.Game.Host.RunUntil(() => maze.Game.Shows<FinishScreen>(), 20));
            Assert.Equal(3.2 + 13, maze.Now - solvedAt, 1.5 * Frame);
            Assert.False(maze.Game.Shows<UIScreenAdsTool>());
        }
        else
        {
            Assert.True(maze.Game.Host.RunUntil(() => maze.Game.Shows<UIScreenAdsTool>(), 5));
            Assert.Equal(3.5, maze.Now - solvedAt, 1.5 * Frame);
            // Half a second plus 3 s have passed since solving; 15 s more reaches 18.5 s, beyond
            // the 16.2 s at which the other case opens the finish screen.
            maze.Game.Host.RunSeconds(15);
            Assert.False(maze.Game.Shows<FinishScreen>());
        }
    }

    [Fact]
    public void AClosingStepPutsTheCharacterAwayForItsMazeAndCompletesTheLevelWhenItIsSolved()
    {
        var maze = new MazeLevelFixture((parent, board) =>
        {
            var step = new GameObject("Closing step", parent.Transform).AddComponent<ClosingMazeStep>();
            step._maze = board;
            return step;
        });
        maze.PlayToMaze();
        var step = maze.Game.Step<ClosingMazeStep>(0);

        Assert.False(maze.Game.Skeleton.GameObject.ActiveSelf);
        maze.Game.Host.RunSeconds(0.5);
        // The lost path goes first: it must neither count as a solve nor bring the character back,
        // and must leave the other button usable.
        maze.TapStart(MazeLevelFixture.WrongPath);
        maze.Game.Host.RunSeconds(MazeLevelFixture.WalkSeconds + 0.1);
        Assert.Equal(0, step.Solves);
        Assert.False(maze.Game.Skeleton.GameObject.ActiveSelf);

        maze.TapStart(MazeLevelFixture.CorrectPath);
        maze.Game.Host.RunSeconds(MazeLevelFixture.WalkSeconds + 0.1);
        Assert.Equal(1, step.Solves);
        Assert.True(maze.Game.Skeleton.GameObject.ActiveSelf);
        Assert.True(maze.Game.Shows<FinishScreen>());
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 3)]
    public void EveryPathEndsInItsOwnPlaceAndTheStartUnderTheGoalNeverLeadsThere(int paths, int correct)
    {
        var ends = Enumerable.Range(0, paths).Select(p => MazeLayout.Points(p, paths)[^1]).ToList();
        Assert.Equal(paths, ends.Distinct().Count());
        var goal = ends[correct];
        // Single also requires that exactly one start shares the goal's X. If that start belonged
        // to the correct path, going straight down from the goal would give the answer away.
        var startUnderGoal = Enumerable.Range(0, paths).Single(p => MazeLayout.Start(p, paths).X == goal.X);
        Assert.NotEqual(correct, startUnderGoal);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(3, 3)]
    [InlineData(3, -1)]
    public void AMazeDesignWithoutAReachableGoalIsRefused(int paths, int correct)
    {
        var parent = new GameplayScene().Canvas.Transform;
        var content = new Tarvik.Content.Scenes.GameContent(new Tarvik.Engine.Rendering.ArtLibrary(), new Tarvik.Content.Sound.SoundBank([]));
        // With 1 or 5 paths the correct index 0 is itself valid, so the path count causes the
        // refusal; with 3 paths the valid indexes are 0 to 2, so 3 and -1 are refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => MazeBuilder.Build(parent, content, new MazeDesign("characters/purple", paths, correct)));
    }
}

/// <summary>A closing step that ends in its maze, and completes once its figure is home.</summary>
internal sealed class ClosingMazeStep : LastStepController
{
    public int Solves;

    /// <summary>
    /// Playing the step only opens the board; the step stays unfinished until OnSolvedMaze
    /// completes it.
    /// </summary>
    public override void Play() => ShowMaze();

    public override void OnSolvedMaze()
    {
        Solves++;
        base.OnSolvedMaze();
        // Completion comes last, after the base class has handled the solve, and as this is the
        // level's only step it leads on to the finish screen.
        CompleteStep();
    }
}
