using Tarvik.Content.Levels.Ruddle;

namespace Tarvik.Game.Tests.Gameplay.Level.Ruddle;

/// <summary>The glasses' and the trimmer's rules on the real level.</summary>
public sealed class RuddleStepTests
{
    /// <summary>
    /// However long a frame lasts, the reeled glasses stop within ten units of their mark and never past it, and the
    /// reeling takes the time a quarter of the screen's height per second gives.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 20.0)]
    [InlineData(0.25)]
    public void TheGlassesArriveAtTheirMarkWhateverTheFrameLength(double frame)
    {
        var game = new RuddleLevelFixture();
        game.Start();
        game.RunToStep(0);
        game.TapTool(RuddleLevel.HookSlot);
        var step = game.Step<RuddleStepGlasses>();
        game.Host.RunUntilOrFail(() => step._holdButton!.GameObject.ActiveInHierarchy, 3, "the reel button never showed");
        var glasses = step._glasses!;
        var mark = step._glassesTarget!.Position.Y;
        var distance = mark - glasses.Position.Y;
        var lastY = glasses.Position.Y;

        game.Host.FrameDelta = frame;
        var at = Tarvik.Game.Tests.Gameplay.PointerPlay.At(step._holdButton!);
        game.Host.PointerDown(at);
        var started = game.World.Time.UnscaledTimeAsDouble;
        while (glasses.GameObject.ActiveSelf && game.World.Time.UnscaledTimeAsDouble - started < 10)
        {
            lastY = glasses.Position.Y;
            game.Host.RunFrame();
        }

        game.Host.PointerUp(at);
        game.Host.RunFrame();
        Assert.False(glasses.GameObject.ActiveSelf, "the glasses were never reeled in");
        Assert.InRange(mark - glasses.Position.Y, -0.01f, RuddleStepGlasses.ArrivedWithin);
        Assert.InRange(game.World.Time.UnscaledTimeAsDouble - started, (distance - 10f) / step._hookSpeed, (distance / step._hookSpeed) + (2 * frame) + 0.1);
        Assert.InRange(step.Progress, 100f - (RuddleStepGlasses.ArrivedWithin * 100f / distance), 100.01f);
        Assert.True(lastY <= mark + 0.01f, "the glasses went past their mark");
    }

    /// <summary>Moves of the trimmer up to its offset are a trembling finger: only longer strokes thin the beard.</summary>
    [Theory]
    [InlineData(RuddleLevel.TrimmerOffset - 2f, false)]
    [InlineData(RuddleLevel.TrimmerOffset, false)]
    [InlineData(RuddleLevel.TrimmerOffset + 2f, true)]
    public void StrokesOfTheOffsetOrLessTrimNothing(float stroke, bool trims)
    {
        var game = new RuddleLevelFixture();
        game.Start();
        game.ReelGlasses();
        game.RunToStep(1);
        game.TapTool(RuddleLevel.LeftDropsSlot);
        game.DropInEye(game.Step<RuddleStepEyeDropsLeft>());
        game.RunToStep(RuddleLevel.RewardedDropsStep);
        game.AcceptOffer();
        game.DropInEye(game.Step<RuddleStepEyeDropsRight>());
        game.RunToStep(4);
        game.TapTool(RuddleLevel.TrimmerSlot);
        var step = game.Step<RuddleStepTrimmer>();
        game.Host.RunSeconds(0.6);

        // Bringing the blade onto the beard is itself a stroke; what follows is what is judged.
        var arrivedAt = 0f;
        game.Trim(step, seconds: 0.5, stroke, () => arrivedAt = step.Progress);

        Assert.Equal(trims, step.Progress > arrivedAt);
        Assert.False(step.IsTrimming, "the trimmer kept running after the drop");
        Assert.True(step._tutorialHand!.GameObject.ActiveSelf, "the hand did not come back after the drop");
    }
}
