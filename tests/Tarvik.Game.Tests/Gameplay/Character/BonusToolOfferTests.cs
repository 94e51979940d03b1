/*
 * Opens a bonus tool offer on a running level's step and answers it with a real tap on the
 * screen's accept or close button. Exactly one of the two callbacks may run, once, and the answer
 * closes both the screen and the offer. A second answer without an open offer must change nothing.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using TarvikTransform;

namespace Tarvik.Game.Tests.Gameplay.Character;

public sealed class BonusToolOfferTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstAnswerClosesTheOfferAndRunsOnlyItsAction(bool accept)
    {
        var game = new CharacterLevelFixture((parent, steps) => RecordingStep.AddTo(parent, steps, 1), tools: 1);
        game.PlayUntilFirstStep();
        Assert.True(AdsManager.instance!.isDebug);
        var offer = game.Step<RecordingStep>(0).AddComponent<BonusToolOffer>();
        var (accepted, refused) = (0, 0);

        offer.Open(null, () => accepted++, () => refused++);
        var screen = UIManager.Instance.GetScreen<UIScreenAdsTool>()!;
        Assert.True(screen.isShowing);
        game.Host.RunSeconds(3.2);
        var button = accept ? screen._itemButton! : screen._closeButton!;
        // The position is kept because the second tap goes to the same spot.
        var p = button.Transform.Position;
        game.Host.Tap(new Vector2(p.X, p.Y));
        game.Host.RunFrames(2);

        Assert.Equal(accept ? (1, 0) : (0, 1), (accepted, refused));
        Assert.False(screen.isShowing);
        Assert.False(offer.IsOpen);

        // A later answer on the screen belongs to no open offer of this step.
        screen.OnShow();
        game.Host.RunSeconds(3.2);
        game.Host.Tap(new Vector2(p.X, p.Y));
        game.Host.RunFrames(2);
        Assert.Equal(accept ? (1, 0) : (0, 1), (accepted, refused));
    }
}
