namespace TarvikTransform;

/// <summary>
/// The closing step of a level that ends in a maze: the character is put away while the maze is shown and comes
/// back when it is solved; a closing step overrides <see cref="OnSolvedMaze"/> to play its ending and then
/// completes itself.
/// </summary>
public abstract class LastStepController : StepController
{
    public Maze? _maze;

    private Action? _onSolvedMaze;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_maze is not null)
        {
            _onSolvedMaze ??= OnSolvedMaze;
            _maze.Solved += _onSolvedMaze;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_maze is not null && _onSolvedMaze is not null)
        {
            _maze.Solved -= _onSolvedMaze;
        }
    }

    /// <summary>Puts the character away and brings the maze up.</summary>
    public virtual void ShowMaze()
    {
        _skeletonGraphic?.GameObject.SetActive(false);
        _maze?.Show();
    }

    /// <summary>Brings the character back once the maze is solved.</summary>
    public virtual void OnSolvedMaze() => _skeletonGraphic?.GameObject.SetActive(true);
}
