using Tarvik.Desktop.Autoplay;

namespace Tarvik.Desktop.Tests.Autoplay;

/// <summary>
/// A tap on a card that opens its neighbour (the list slid under the finger): the player must see that the level on
/// screen is not the one it went for, go home and try again, and never report the neighbour's finish as its own.
/// The fixture swaps the names of the first two cards, so the player reads Velly on Orange's card and taps it.
/// </summary>
public sealed class WrongCardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelOpenedByTheWrongCardIsLeftAndNeverReportedAsTheNamedOne(bool listSettlesAfterTheSlip)
    {
        var game = new AutoplayGame();
        Assert.True(game.Host.RunUntil(() => game.InLobby, 30), "the lobby never showed");
        var velly = CardOf(LevelKey.Velly);
        var orange = CardOf(LevelKey.Orange);
        SwapNames(velly, orange);

        var levels = AutoplayLevel.Resolve("Velly", game.Levels)!;
        var run = Tarvik.Desktop.Autoplay.Autoplay.Start(game.Host.World, new AutoplaySettings { Levels = levels, Offers = OfferPolicy.Accept });
        var orangeStarted = false;
        Assert.True(game.Host.RunUntil(() =>
        {
            if (!orangeStarted && GameManager.Instance.CurrentLevel == LevelKey.Orange)
            {
                orangeStarted = true;
                if (listSettlesAfterTheSlip)
                {
                    // One slip only: back in the lobby the names stand on their own cards again.
                    SwapNames(velly, orange);
                }
            }

            return run.IsDone;
        }, 900), "the run never ended");

        Assert.True(orangeStarted, "the first tap did not open the neighbour");
        var result = Assert.Single(run.Results);
        Assert.Equal(LevelKey.Velly, result.Key);
        if (listSettlesAfterTheSlip)
        {
            Assert.True(result.Completed, result.Line);
            Assert.Equal(LevelKey.Velly, GameManager.Instance.CurrentLevel);
        }
        else
        {
            Assert.False(result.Completed, result.Line);
            Assert.Contains("it opened Orange level instead", result.StuckOn, StringComparison.Ordinal);
        }

        Assert.Empty(game.TroubleLines());
    }

    private static UILevelItem CardOf(LevelKey key) =>
        UIManager.Instance.GetScreen<UIScreenLevelSelection>()!.GameObject.GetComponentsInChildren<UILevelItem>().Single(c => c.LevelKey == key);

    private static void SwapNames(UILevelItem a, UILevelItem b) => (a._nameText!.Value, b._nameText!.Value) = (b._nameText!.Value, a._nameText!.Value);
}
