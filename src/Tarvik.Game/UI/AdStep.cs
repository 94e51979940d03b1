using Tarvik.Engine.Objects;

/// <summary>
/// The interstitial step every leaving button goes through: one request at the ad facade, whose completion runs
/// once whether or not an ad shows. The step is written to the log so a run shows where each ad was offered.
/// </summary>
public static class AdStep
{
    public static void Interstitial(Component owner, string position, Action done)
    {
        owner.World.Log.Info("interstitial step: " + position);
        if (AdsManager.instance is { } ads)
        {
            ads.ShowAdUnit(done, position, null, false);
        }
        else
        {
            done();
        }
    }
}
