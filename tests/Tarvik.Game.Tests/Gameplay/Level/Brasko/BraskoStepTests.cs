using Tarvik.Content.Levels.Brasko;

namespace Tarvik.Game.Tests.Gameplay.Level.Brasko;

/// <summary>The thresholds of Brasko's towel and pencil steps, on the real level.</summary>
public sealed class BraskoStepTests
{
    /// <summary>
    /// The first towel wipes until half the red is gone, its cloth reddening twice as fast as it cleans; a wipe
    /// that stops short leaves the step waiting with what it cleaned. The second towel goes on to 95, reddening
    /// one to one.
    /// </summary>
    [Fact]
    public void TowelsEndAtTheirShareOfTheBodyWithTheirInk()
    {
        var game = new BraskoLevelFixture();
        game.Start();
        game.PlayToDrawing();
        game.PlayDrawMouth();
        game.TapTool(4);
        var first = game.Step<BraskoStepTowel1>();
        Assert.Equal(50f, first.DoneAt);

        // One row across the middle: some of the red, not half of it.
        game.Wipe(first, 1, rows: 1);
        var cleaned = first._surface!.Progress;
        Assert.InRange(cleaned, 0.05f, 0.45f);
        Assert.Equal(cleaned * 100f, first.Progress, 2);
        Assert.Equal(MathF.Min(1f, cleaned * 2f), first._towelInk!.Alpha, 2);
        game.Host.RunSeconds(1);
        Assert.Equal(BraskoLevel.Towel1Step, game.Level.CurrentStepIndex);
        Assert.True(first._tutorialHand!.GameObject.ActiveSelf, "the hand did not come back after the wipe");
        Assert.False(first._surface.InputEnabled);

        game.Wipe(first, 1);
        Assert.InRange(first.Progress, 50f, 100f);
        Assert.False(first._towel!.GameObject.ActiveSelf);
        game.RunToStep(BraskoLevel.Towel2Step);

        game.AcceptOffer();
        game.Host.RunSeconds(0.5);
        var second = game.Step<BraskoStepTowel2>();
        Assert.Equal(95f, second.DoneAt);
        game.Wipe(second, 1, rows: 1);
        Assert.InRange(second._surface!.Progress * 100f, 50f, 94.9f);
        Assert.Equal(second._surface.Progress, second._towelInk!.Alpha, 2);
        Assert.Equal(BraskoLevel.Towel2Step, game.Level.CurrentStepIndex);
        for (var i = 0; i < 4 && game.Level.CurrentStepIndex == BraskoLevel.Towel2Step; i++)
        {
            game.Wipe(second, 1, rows: 8 + (2 * i));
        }

        Assert.True(second._surface.Progress >= 0.95f);
        Assert.False(second._towel!.GameObject.ActiveSelf);
    }

    /// <summary>The smile counts as drawn at 98 %: the progress jumps to 100 and the whole line shows at once.</summary>
    [Fact]
    public void TheMouthLineIsDrawnWholeAtNinetyEightPercent()
    {
        var game = new BraskoLevelFixture();
        game.Start();
        game.PlayToDrawing();
        game.TapTool(3);
        var step = game.Step<BraskoStepDrawMouth>();
        game.RubRows(step._pencil!, step._mouthLine!, 1, rows: 1);
        Assert.InRange(step.Progress, 1f, 97.9f);
        Assert.Equal(BraskoLevel.DrawMouthStep, game.Level.CurrentStepIndex);

        game.RubRows(step._pencil!, step._mouthLine!, 2);
        Assert.Equal(100f, step.Progress);
        Assert.Equal(0f, step._mouthLine!.Progress);
        Assert.False(step._mouthLine.InputEnabled);
        Assert.False(step._pencil!.GameObject.ActiveSelf);
        game.RunToStep(BraskoLevel.PutMouthStep);
    }
}
