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
