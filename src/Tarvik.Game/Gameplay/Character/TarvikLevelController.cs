using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikLevel.Oruvo;

/// <summary>
/// A character level whose ending is put together in its template: completing the last step only raises
/// <see cref="OnLevelCompleted"/>, and the template wires what follows (a maze, a long final animation) up to the
/// finish screen. It publishes its character for the template's animation players and plays with one finger.
/// </summary>
public class TarvikLevelController : TarvikTransform.LevelController
{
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
}
