using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;
using TarvikTransform;

namespace TarvikLevel.Oruvo;

/// <summary>
/// A character level whose ending is put together in its template: completing the last step only raises
/// <see cref="OnLevelCompleted"/>, and the template wires what follows (a maze, a long final animation) up to the
/// finish screen. It publishes its character for the template's animation players and plays with one finger.
/// </summary>
public class TarvikLevelController : TarvikTransform.LevelController
{
    public const float CharacterReturnDelay = 0.5f;
    public const float MusicPauseDelay = 0.45f;

    public Maze? _maze;

    public EventList OnLevelCompleted { get; } = new();

    /// <summary>Raised when the level's closing maze has been solved.</summary>
    public EventList OnMazeSolved { get; } = new();

    public override void StartLevel(LevelConfig levelConfig)
    {
        base.StartLevel(levelConfig);
        TarvikAnimation.Character = _skeletonGraphic;

        // A second finger would drag a second tool at once; nothing in these levels expects that.
        EventSystem.Of(World).MultiTouchEnabled = false;
    }

    public override void OnCompleteLevel() => OnLevelCompleted.Invoke();

    /// <summary>
    /// Ends the level through its maze: the character steps aside while the maze is up, comes back half a second
    /// after it is solved, and the finish screen follows <paramref name="delayToShowFinishScreen"/> seconds after
    /// the music has gone quiet.
    /// </summary>
    public virtual void ShowMaze(float delayToShowFinishScreen)
    {
        if (_maze is null)
        {
            World.Log.Error("No maze to show in " + GameObject.Name);
            return;
        }

        _skeletonGraphic?.GameObject.SetActive(false);
        _maze.Show();
        Action? onSolved = null;
        onSolved = () =>
        {
            _maze.Solved -= onSolved;
            this.StartRoutine(async () =>
            {
                OnMazeSolved.Invoke();
                await this.WaitSeconds(CharacterReturnDelay);
                _skeletonGraphic?.GameObject.SetActive(true);
                await this.WaitSeconds(MusicPauseDelay);
                AudioManager.Instance.PauseMusic();
                await this.WaitSeconds(delayToShowFinishScreen);
                ShowFinishScreen();
            });
        };
        _maze.Solved += onSolved;
    }
}
