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

    /// <summary>The hint over the board until the first walk.</summary>
    public string Hint { get; init; } = "Which way is home?";

    /// <summary>Every other path walks in straight zig-zags rather than curves, so crossing roads read apart.</summary>
    public PathType PathTypeOf(int path) => path % 2 == 0 ? PathType.CatmullRom : PathType.Linear;
}
