/*
 * Tests the step-complete effect, which OnShow plays with sound and picture and ShowOnlyEffect
 * plays with particles alone. Both hide it after two seconds of real time.
 */
namespace Tarvik.Game.Tests.UI.Results;

public sealed class StepCompleteFxTests
{
    /// <summary>
    /// Killing the gameplay tweens takes the timer of OnShow with it, so that row alone stays on
    /// screen. The timer of ShowOnlyEffect survives the kill.
    /// </summary>
    [Theory]
    // how it is shown, the level is left at once (the tear-down kills "GAMEPLAY"), hidden by itself after 2 s
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void HidesItselfAfterTwoRealSecondsUnlessTheLevelTookItsTimerAlong(bool onlyEffect, bool leaveLevel, bool hidesItself)
    {
        var game = new ResultsFixture();
        var fx = game.Screen<StepCompleteFx>();
        // Real time: a frozen game clock must not keep the effect on screen.
        game.World.Time.TimeScale = 0f;

        if (onlyEffect)
        {
            fx.ShowOnlyEffect();
        }
        else
        {
            fx.OnShow();
        }

        if (leaveLevel)
        {
            game.World.Tweens.Kill(LevelFeel.GameplayId);
        }

        game.Host.RunSeconds(0.3);
        Assert.True(fx.isShowing);
        Assert.True(fx._fx!.HasLiveParticles);
        Assert.Equal(!onlyEffect, game.Sounds.Contains("Step_Done"));
        // The picture blinks, so its alpha may be anything above 0; rounding up turns that into 1,
        // while an untouched picture stays at 0.
        Assert.Equal(onlyEffect ? 0f : 1f, Math.Ceiling(fx._successImg!.Color.A));

        // 2.1 seconds in total, just past the limit.
        game.Host.RunSeconds(1.8);
        Assert.Equal(!hidesItself, fx.isShowing);
    }

    [Fact]
    public void ShowingAgainRestartsTheTwoSecondsAndHidingStopsTheBlink()
    {
        var game = new ResultsFixture();
        var fx = game.Screen<StepCompleteFx>();
        fx.OnShow();
        game.Host.RunSeconds(1.5);
        fx.OnShow();
        game.Host.RunSeconds(1.5);
        // Three seconds after the first show but 1.5 after the second, so a timer left from the
        // first would have hidden it by now.
        Assert.True(fx.isShowing);

        game.Host.RunSeconds(0.6);
        Assert.False(fx.isShowing);
        var alpha = fx._successImg!.Color.A;
        game.Host.RunSeconds(0.3);
        Assert.Equal(alpha, fx._successImg.Color.A);
    }
}
