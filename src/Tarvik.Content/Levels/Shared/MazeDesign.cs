using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// What a level chooses about its maze: whose figure walks, how many paths (two to four, one walking sound each),
/// which start button leads home, and how long a walk takes. The board's layout follows from these.
/// </summary>
public sealed record MazeDesign(string FigureArt, int Paths = 3, int CorrectPath = 1)
{
    public const int MaxPaths = 4;

    /// <summary>Seconds a figure takes from its button to the end of its path.</summary>
    public float MoveTime { get; init; } = 3.2f;

    /// <summary>
    /// A second path that also leads out (to its own exit, number 1, drawn with <see cref="SecondGoalArt"/>), for a
    /// level whose ending depends on where its character comes out; none by default.
    /// </summary>
    public int? SecondExitPath { get; init; }

    /// <summary>The picture of the first exit, the home; the maze's little house when none is given.</summary>
    public string? HomeArt { get; init; }

    /// <summary>The picture of the second exit; the house of the first when none is given.</summary>
    public string? SecondGoalArt { get; init; }

    /// <summary>Whether walking <paramref name="path"/> leads out of the maze, at either exit.</summary>
    public bool LeadsOut(int path) => path == CorrectPath || path == SecondExitPath;

    /// <summary>The exit <paramref name="path"/> ends in: 1 for the second exit, otherwise 0.</summary>
    public int ExitOf(int path) => path == SecondExitPath ? 1 : 0;

    /// <summary>The hint over the board until the first walk.</summary>
    public string Hint { get; init; } = "Which way is home?";

    /// <summary>Every other path walks in straight zig-zags rather than curves, so crossing roads read apart.</summary>
    public PathType PathTypeOf(int path) => path % 2 == 0 ? PathType.CatmullRom : PathType.Linear;
}
