namespace TarvikTransform;

/// <summary>
/// The closing step of a level that ends in a maze: the character is put away while the maze is shown and comes
/// back when it is solved; a closing step overrides <see cref="OnSolvedMaze"/> to play its ending and then
/// completes itself.
/// </summary>
public abstract class LastStepController : StepController
{
    /// <summary>Brings the character back once the maze is solved.</summary>
    public virtual void OnSolvedMaze() => _skeletonGraphic?.GameObject.SetActive(true);
}
