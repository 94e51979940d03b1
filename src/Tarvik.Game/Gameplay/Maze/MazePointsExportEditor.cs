namespace TarvikTransform;

/// <summary>
/// Marks a maze whose path points were laid out with an authoring tool. The game reads nothing from it; the
/// builders lay their points out in code, so it carries no data.
/// </summary>
public sealed class MazePointsExportEditor : Tarvik.Engine.Objects.Component
{
}
