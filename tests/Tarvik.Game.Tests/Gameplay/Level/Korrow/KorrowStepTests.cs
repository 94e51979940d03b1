using System.Numerics;
using Tarvik.Content.Levels.Korrow;

namespace Tarvik.Game.Tests.Gameplay.Level.Korrow;

/// <summary>The file's rules on the real level: it wears the teeth only over them, and what it wore stays worn.</summary>
public sealed class KorrowStepTests
{
    [Fact]
    public void OnlyFilingOverTheTeethWearsThemAndALiftKeepsWhatWasWorn()
    {
        var game = new KorrowLevelFixture();
        game.PlayToFirstStep();
        game.RunToStep(0);
        game.TapTool(KorrowLevel.FileSlot);
        var step = game.Step<KorrowStepFileTeeth>();
        var teeth = KorrowLevelFixture.At(step._teeth!);

        game.File(step._fileDnD!, teeth + new Vector2(0f, 260f), seconds: 1);
        Assert.Equal(0f, step.Progress);
        Assert.True(step._tutorialHand!.GameObject.ActiveSelf, "the hand did not come back after the drop");
        Assert.False(step._dropTeethHelper!.IsStarted);

        // Half a second of filing wears a quarter of the teeth, and the chips fly while it lasts.
        game.File(step._fileDnD!, teeth, seconds: 0.5);
        Assert.InRange(step.Progress, 20f, 30f);
        Assert.False(step._dropTeethHelper.IsStarted, "the chips kept falling after the file was lifted");
        game.Host.RunSeconds(2);
        Assert.InRange(step.Progress, 20f, 30f);
        Assert.Equal(0, game.Level.CurrentStepIndex);

        game.File(step._fileDnD!, teeth, seconds: 2);
        Assert.Equal(100f, step.Progress);
        Assert.False(step._fileDnD!.GameObject.ActiveSelf);
    }
}
