using Tarvik.Engine.Tasks;
using TarvikLevel.Oruvo;

/// <summary>
/// The Purple level's ending: after its maze, either the finish sequence at once (the level's bonus offer was
/// taken already) or the rewarded offer first; the finish sequence is a long final animation with its own sound
/// before the finish screen.
/// </summary>
public class LevelPurpleController : TarvikLevelController
{
    public const float SolvedPause = 0.5f;
    public const float FinishAfterUsedOffer = 2.7f;
    public const float OfferAfterSolved = 3f;
    public const float FinalAnimationLead = 1f;
    public const float FinalAnimationLength = 12f;

    public TarvikStepAds? tarvikStepAds;
    public TarvikAnimation? finalAnimation;
    public TarvikSound? finalSound;

    private Action? _onSolved;

    /// <summary>The character steps aside for the maze; solving it starts the ending.</summary>
    public override void OnCompleteLevel()
    {
        OnLevelCompleted.Invoke();
        _skeletonGraphic?.GameObject.SetActive(false);
        if (_maze is null)
        {
            World.Log.Error("No maze to show in " + GameObject.Name);
            return;
        }

        _maze.Show();
        _onSolved ??= OnSolved;
        _maze.Solved -= _onSolved;
        _maze.Solved += _onSolved;
    }

    /// <summary>What follows the solved maze.</summary>
    public void PlayEnding() => this.StartRoutine(async () =>
    {
        await TaskHelpers.Wait(this, SolvedPause);
        OnMazeSolved.Invoke();
        if (TarvikStepAds.IsUsed)
        {
            await TaskHelpers.Wait(this, FinishAfterUsedOffer);
            ShowFinishScreen();
            return;
        }

        await TaskHelpers.Wait(this, OfferAfterSolved);
        tarvikStepAds?.ShowItem();
    });

    private void OnSolved()
    {
        _maze!.Solved -= _onSolved;
        PlayEnding();
    }

    public override void ShowFinishScreen() => this.StartRoutine(async () =>
    {
        await TaskHelpers.Wait(this, FinalAnimationLead);
        AudioManager.Instance.PauseMusic();
        finalAnimation?.Play();
        finalSound?.Play();
        await TaskHelpers.Wait(this, FinalAnimationLength);
        base.ShowFinishScreen();
    });
}
