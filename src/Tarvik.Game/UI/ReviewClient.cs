using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// Asks the platform for its in-app review and shows it; wherever the platform cannot, the player is sent to the
/// store page instead, so a five-star wish always lands somewhere.
/// </summary>
public class ReviewClient : Component
{
    public IPlatformActions? reviewManager;
    public ReviewFlowToken? playReviewInfo;

    public void StartRequestReview() => this.StartRoutine(RequestReview);

    public async Task RequestReview()
    {
        reviewManager = PlatformActions.Of(World);
        var token = await reviewManager.RequestReviewFlowAsync();
        if (token is null)
        {
            World.Log.Warning("In-app review not available; opening the store page.");
            reviewManager.OpenStorePage(reviewManager.ApplicationId);
            return;
        }

        playReviewInfo = token;
        var launched = await reviewManager.LaunchReviewFlowAsync(token);
        playReviewInfo = null;
        if (!launched)
        {
            World.Log.Warning("In-app review could not be shown; opening the store page.");
            reviewManager.OpenStorePage(reviewManager.ApplicationId);
            return;
        }

        await this.NextFrame();
    }
}
