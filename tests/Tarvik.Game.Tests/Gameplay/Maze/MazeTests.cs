/*
 * Plays the real maze board inside a level and checks its walks, exits, sounds and the timing of
 * the ending. ShowMazeLevel wires a level so that completing its one step opens the board; a test
 * then taps start buttons and lets the host run through the 2 s walks. Solved marks the moment
 * from which the later effects are timed: the character's return, the panel's fade, the music and
 * the finish screen. Taps must wait for the fade-in, and a second tap for the end of the running
 * walk.
 */
using Tarvik.Content.Levels.Shared;
using TarvikLevel.Oruvo;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Maze;

public sealed class MazeTests
{
    private const double Frame = 1.0 / 60.0;

    /// <summary>
    /// Completing the level calls ShowMaze with the given delay, which later sets how long the
    /// finish screen waits. The board argument is ignored because the fixture has already stored it
    /// in the controller.
    /// </summary>
    private static MazeLevelFixture ShowMazeLevel(float delay = 3f) => new(
        go => go.AddComponent<TarvikLevelController>(),
        (controller, _) =>
        {
            var level = (TarvikLevelController)controller;
            level.OnLevelCompleted.AddListener(() => level.ShowMaze(delay));
        });

    [Fact]
    public void AWrongPathIsLostAndGivesTheButtonsBackThenTheCorrectPathSolvesTheMazeOnce()
    {
        var maze = ShowMazeLevel();
        var solved = 0;
        var routines = 0;
        maze.PlayToMaze();
        maze.Maze.Solved += () => solved++;
        // This hook returns a task, unlike Solved, so it is counted separately to show that both
        // are raised once.
        maze.Maze.SolvedUniEvent += () =>
        {
            routines++;
            return Task.CompletedTask;
        };
        var wrong = maze.Option(MazeLevelFixture.WrongPath);
        var correct = maze.Option(MazeLevelFixture.CorrectPath);

        // Fading in: the buttons do not answer yet.
        Assert.True(maze.Maze.GameObject.ActiveSelf);
        // This early tap must be lost rather than remembered: the button is still there 0.1 s
        // later, and no walk has begun when the fade ends.
        maze.TapStart(MazeLevelFixture.CorrectPath);
        maze.Game.Host.RunSeconds(0.1);
        Assert.True(correct._startButton!.GameObject.ActiveSelf);
        maze.Game.Host.RunSeconds(0.4);
        // Half a second after opening, the tutorial panel is up; the first walk must then hide it.
        Assert.True(maze.Maze._tutorialPanel!.ActiveSelf);

        // Taken before the tap, so that the later comparison proves the figure has moved.
        var wrongStart = wrong._character!.Position;
        maze.TapStart(MazeLevelFixture.WrongPath);
        maze.Game.Host.RunSeconds(0.5);
        Assert.False(wrong._startButton!.GameObject.ActiveSelf);
        Assert.False(maze.Maze._tutorialPanel.ActiveSelf);
        Assert.NotEqual(wrongStart, wrong._character.Position);
        Assert.Equal("0", maze.MazeSound.Clip!.Name);
        Assert.True(maze.MazeSound.Loop);
        Assert.Equal(MazeOption.WalkAnimation, wrong._characterSkeleton!.AnimationState!.GetCurrent(0)?.Animation.Name);

        // While a figure walks the other button cannot be pressed.
        maze.TapStart(MazeLevelFixture.CorrectPath);
        maze.Game.Host.RunFrames(2);
        Assert.True(correct._startButton.GameObject.ActiveSelf);

        // The walk is already a little over 0.5 s old, so another 2 s runs safely past its end.
        maze.Game.Host.RunSeconds(MazeLevelFixture.WalkSeconds);
        Assert.False(wrong._character.GameObject.ActiveSelf);
        Assert.Null(wrong._characterSkeleton.AnimationState.GetCurrent(0));
        Assert.Equal(MazeOption.WrongSound, maze.MazeSound.Clip!.Name);
        Assert.Equal(0, solved);
        // The pulses stay off once a walk has started.
        var scale = correct._character!.LocalScale;
        maze.Game.Host.RunSeconds(0.2);
        Assert.Equal(scale, correct._character.LocalScale);

        maze.TapStart(MazeLevelFixture.CorrectPath);
        maze.Game.Host.RunSeconds(MazeLevelFixture.WalkSeconds + 0.1);
        Assert.Equal(1, solved);
        Assert.Equal(1, routines);
        Assert.Equal(MazeOption.CorrectSound, maze.MazeSound.Clip!.Name);
        Assert.True(correct._character.GameObject.ActiveSelf);
        // The figure must stop at the path's last point; one decimal of tolerance absorbs rounding
        // along the way.
        var last = correct._point[^1].Position;
        Assert.Equal(last.X, correct._character.Position.X, 1);
        Assert.Equal(last.Y, correct._character.Position.Y, 1);

        // The panel is gone 0.9 s after solving, so one second covers it, and the solve count must
        // not rise meanwhile.
        maze.Game.Host.RunSeconds(1);
        Assert.False(maze.Maze.GameObject.ActiveSelf);
        Assert.Equal(1, solved);
    }

    /// <summary>
    /// Exit 0 is the design's correct path and exit 1 its second exit, so path 2 reports 0 and path
    /// 0 reports 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    public void AMazeWithTwoExitsTellsWhichOneWasReachedAndALostPathReachesNone(int path, int exit)
    {
        // Path 1 is lost, path 0 comes out at the second exit, path 2 at the first.
        var design = new MazeDesign("characters/purple", Paths: 3, CorrectPath: 2) { MoveTime = MazeLevelFixture.WalkSeconds, SecondExitPath = 0 };
        var maze = new MazeLevelFixture(
            go => go.AddComponent<TarvikLevelController>(),
            (controller, _) =>
            {
                var level = (TarvikLevelController)controller;
                level.OnLevelCompleted.AddListener(() => level.ShowMaze(0f));
            },
            design);
        var exitsAtSolved = new List<int>();
        maze.PlayToMaze();
        // SolvedExit is read inside the handler, which proves it is already set when Solved is
        // raised.
        maze.Maze.Solved += () => exitsAtSolved.Add(maze.Maze.SolvedExit);
        Assert.True(maze.Game.Host.RunUntil(() => maze.Maze.GameObject.ActiveSelf, 2));
        maze.Game.Host.RunSeconds(0.6);

        // The lost path runs first in both cases, so SolvedExit is seen at -1 before an exit is
        // reached.
        maze.TapStart(1);
        maze.Game.Host.RunSeconds(MazeLevelFixture.WalkSeconds + 0.1);
        Assert.False(maze.Option(1)._character!.GameObject.ActiveSelf);
        Assert.Empty(exitsAtSolved);
        Assert.Equal(-1, maze.Maze.SolvedExit);

        maze.TapStart(path);
        maze.Game.Host.RunSeconds(MazeLevelFixture.WalkSeconds + 0.1);
        Assert.Equal([exit], exitsAtSolved);
        Assert.Equal(MazeOption.CorrectSound, maze.MazeSound.Clip!.Name);
        Assert.True(maze.Option(path)._character!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondExitMustBeAnotherPathOfTheMaze()
    {
        var level = ShowMazeLevel();
        level.Game.PlayUntilFirstStep();
        var parent = level.Maze.Transform.Parent!;
        // Path 1 is already the correct one, while 3 and -1 fall outside the indexes 0 to 2 of a
        // three-path maze.
        foreach (var second in new[] { 1, 3, -1 })
        {
            var design = new MazeDesign("characters/purple", Paths: 3, CorrectPath: 1) { SecondExitPath = second };
            Assert.Throws<ArgumentOutOfRangeException>(() => MazeBuilder.Build(parent, MazeLevelFixture.Content, design));
        }
    }

    [Fact]
    public void ShowMazeHidesTheCharacterAndTimesTheEndingFromTheMomentOfSolving()
    {
        var maze = ShowMazeLevel(3f);
        var mazeSolvedAt = -1f;
        var solvedAt = -1f;
        maze.Game.PlayUntilFirstStep();
        // Music must be playing beforehand, otherwise the paused check after the maze opens would
        // prove nothing.
        Assert.False(maze.MusicPaused);
        ((TarvikLevelController)maze.Game.Level).OnMazeSolved.AddListener(() => mazeSolvedAt = maze.Now);
        maze.Maze.Transform.SetAsLastSibling();
        maze.Game.PickTool(0);
        maze.Maze.Solved += () => solvedAt = maze.Now;

        Assert.False(maze.Game.Skeleton.GameObject.ActiveSelf);
        Assert.True(maze.MusicPaused);
        maze.Game.Host.RunSeconds(0.5);
        maze.TapStart(MazeLevelFixture.CorrectPath);
        Assert.True(maze.Game.Host.RunUntil(() => solvedAt >= 0f, 5));
        // Exact equality is meant: with this controller OnMazeSolved fires in the same frame as
        // Solved, without the half second the purple level takes.
        Assert.Equal(solvedAt, mazeSolvedAt);

        // The panel fades out 0.9 s after solving, which gives the music back until the level silences it again.
        Assert.True(maze.Game.Host.RunUntil(() => maze.Game.Skeleton.GameObject.ActiveSelf, 2));
        // RunUntil stops at the first frame where the condition holds, so Now is the time of the
        // change. The stages must be awaited in this order: 0.5, 0.9, 0.95 and 3.95 s after
        // solving.
        Assert.Equal(0.5, maze.Now - solvedAt, 1.5 * Frame);
        Assert.True(maze.Game.Host.RunUntil(() => !maze.Maze.GameObject.ActiveSelf, 2));
        Assert.Equal(0.9, maze.Now - solvedAt, 1.5 * Frame);
        Assert.False(maze.MusicPaused);
        Assert.True(maze.Game.Host.RunUntil(() => maze.MusicPaused, 2));
        Assert.Equal(0.95, maze.Now - solvedAt, 1.5 * Frame);
        Assert.False(maze.Game.Shows<FinishScreen>());
        Assert.True(maze.Game.Host.RunUntil(() => maze.Game.Shows<FinishScreen>(), 5));
        // The 3 s delay passed to ShowMaze counts from the second silencing at 0.95 s, which gives
        // 3.95 s.
        Assert.Equal(3.95, maze.Now - solvedAt, 1.5 * Frame);
    }

    [Fact]
    public void LeavingTheLevelDuringTheMazeGivesTheMusicBackAndOpensNoFinishScreen()
    {
        var maze = ShowMazeLevel();
        maze.PlayToMaze();
        maze.Game.Host.RunSeconds(0.5);
        maze.TapStart(MazeLevelFixture.CorrectPath);
        Assert.True(maze.MusicPaused);

        _ = GameManager.Instance.GoLobby();
        // Had the level gone on, the 2 s walk and the 3.95 s ending would have opened the finish
        // screen after 5.95 s, just inside these 6 s.
        maze.Game.Host.RunSeconds(6);

        Assert.False(maze.MusicPaused);
        Assert.False(maze.Game.Shows<FinishScreen>());
    }
}
