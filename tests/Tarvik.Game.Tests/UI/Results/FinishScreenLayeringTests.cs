/*
 * Checks draw order on the finish screen by position in the canvas list that CanvasSystem keeps
 * for the world, where a later entry must mean drawn on top. The test waits until the confetti is
 * really falling, then compares its pass with those of a button and the title.
 */
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.UI.Results;

public sealed class FinishScreenLayeringTests
{
    [Fact]
    public void TheConfettiFallsBehindTheTitleAndTheButtons()
    {
        var game = new ResultsFixture();
        game.PlayFirstLevel();
        var finish = game.UI.ShowScreen<FinishScreen>()!;
        // Four seconds leave room for the opening flash to end, since the particles start only
        // after it.
        game.Host.RunSeconds(4.0);
        Assert.True(finish._confetti!.HasLiveParticles);

        var passes = CanvasSystem.Of(game.World).Canvases;
        var confetti = IndexOfPass(passes, finish._confetti.Transform);
        Assert.True(IndexOfPass(passes, finish._nextButton!.Transform) > confetti, "the buttons are drawn under the confetti");
        var title = finish.GameObject.GetComponentsInChildren<Text>().Single(t => t.Value == "Level Complete!" && t.GameObject.Name == "Title");
        Assert.True(IndexOfPass(passes, title.Transform) > confetti, "the title is drawn under the confetti");
    }

    // The pass an element is drawn in: the nearest canvas above it that draws on its own.
    private static int IndexOfPass(IReadOnlyList<Canvas> passes, RectTransform element)
    {
        for (var at = element; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Canvas>() is { IsOwnPass: true } canvas)
            {
                return passes.ToList().IndexOf(canvas);
            }
        }

        // No canvas on the way up draws on its own, so the answer sorts below every real pass.
        return -1;
    }
}
