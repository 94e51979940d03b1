/*
 * Plays Blorpa's level to the finish screen for three answers to the right-eye offer and checks
 * the grade, skin and animation at the end. Each Play helper taps the lit tool, makes the gestures
 * of one step and asserts the state it reaches. RunToStep has to come between them, because
 * TapUnlockedTool takes whichever slot is lit at that moment. The helpers are internal so that
 * BlorpaDropRuleTests can use them to reach the burgers.
 */
using System.Numerics;
using MonsterTransform;

namespace Tarvik.Game.Tests.Gameplay.Level.Blorpa;

/// <summary>Blorpa's real level played with a finger only, from the start layer to the finish screen.</summary>
public sealed class BlorpaPlaythroughTests
{
    /// <summary>
    /// The two refused cases differ only in whether BlorpaStepRightEye2 keeps its _lastStep link:
    /// with it the grade is still Perfect, without it Nice.
    /// </summary>
    public enum Offer
    {
        Watched,
        RefusedWithSecondChance,
        RefusedWithoutSecondChance,
    }

    [Theory]
    [InlineData(Offer.Watched, JudgeType.Perfect)]
    [InlineData(Offer.RefusedWithSecondChance, JudgeType.Perfect)]
    [InlineData(Offer.RefusedWithoutSecondChance, JudgeType.Nice)]
    public void PlayingTheLevelByHandReachesTheJudgeWithTheGradeItDeserves(Offer offer, JudgeType expected)
    {
        var game = new BlorpaLevelFixture();
        if (offer == Offer.RefusedWithoutSecondChance)
        {
            // Without its link the second chance no longer stands in for the refused gem.
            game.Step<BlorpaStepRightEye2>()._lastStep = null;
        }

        PlayTapes(game);
        game.RunToStep(BlorpaLevel_RightEyeStep);
        if (offer == Offer.Watched)
        {
            game.AcceptOffer();
        }
        else
        {
            game.RefuseOffer();
        }

        game.RunToStep(5);
        PlayBrows(game);
        game.RunToStep(6);
        PlayComb(game);
        game.RunToStep(7);
        PlayBurgers(game);

        Assert.True(game.Host.RunUntil(() => game.Level.CurrentState == LevelState.Finish, 30), "the level was never judged");
        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.True(game.Host.RunUntil(() => game.Screen<FinishScreen>().isShowing, 15), "no finish screen");
        // Expected in all three cases, so a refusal can cost the grade but not the final look.
        Assert.Equal(BlorpaStepRightEye.GemSkin, game.Level._monsterSkeleton!.SkinName);
        Assert.Equal(BlorpaStepDrink.HappyLoop, game.Level._monsterSkeleton.AnimationState!.GetCurrent(0)?.Animation.Name);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Takes its value from BlorpaLevel, so the test follows if the step's index changes there.
    /// </summary>
    private const int BlorpaLevel_RightEyeStep = Tarvik.Content.Levels.Blorpa.BlorpaLevel.RightEyeStep;

    internal static void PlayTapes(BlorpaLevelFixture game)
    {
        var tape = game.Step<BlorpaStepTape>();
        game.TapUnlockedTool();
        game.Host.RunSeconds(3.1);
        Assert.Equal(BlorpaStepTape.State.ChooseTape, tape.CurrentState);
        game.DragTo(tape._leftTapeMovable!, BlorpaLevelFixture.At(tape._leftEyelid!.Transform));
        game.Host.RunSeconds(2.1);
        // Let go 150 units off centre, within the 200 that BlorpaDropRuleTests expects for the
        // right tape. The left tape has the stricter rule and is dropped on the eyelid's own
        // position.
        game.DragTo(tape._rightTapeMovable!, BlorpaLevelFixture.At(tape._rightEyelid!.Transform) + new Vector2(150f, 0f));
        game.Host.RunSeconds(2.1);
        Assert.Equal(BlorpaStepTape.State.Finish, tape.CurrentState);
    }

    internal static void PlayBrows(BlorpaLevelFixture game)
    {
        var brows = game.Step<BlorpaStepEyesbrow>();
        game.TapUnlockedTool();
        game.Scrub(brows._leftHand!, BlorpaLevelFixture.At(brows._leftEyebrow!), 90);
        game.Scrub(brows._rightHand!, BlorpaLevelFixture.At(brows._rightEyebrow!), 90);
        Assert.Equal(BlorpaStepEyesbrow.State.DrawnEyesLash, brows.CurrentState);
        // The 90 moves given to each Scrub call must be enough to fill the progress to 100;
        // lowering that number can leave the step unfinished.
        Assert.Equal(100f, brows.Progress, 3);
    }

    internal static void PlayComb(BlorpaLevelFixture game)
    {
        var comb = game.Step<BlorpaStepCombHairclip>();
        game.TapUnlockedTool();
        game.Scrub(comb._comb1!, BlorpaLevelFixture.At(comb._hairTarget1!), 90);
        game.Scrub(comb._comb2!, BlorpaLevelFixture.At(comb._hairTarget2!), 90);
        Assert.Equal(BlorpaStepCombHairclip.State.HairClipping, comb.CurrentState);
    }

    internal static void PlayBurgers(BlorpaLevelFixture game)
    {
        var burgers = game.Step<BlorpaStepBurger>();
        game.TapUnlockedTool();
        game.Host.RunSeconds(1.6);
        foreach (var burger in burgers._burgers)
        {
            game.DragTo(burger, BlorpaLevelFixture.At(burgers._mouthTarget!));
            game.Host.RunSeconds(2.1);
        }

        // Compared only after the loop, so one burger that misses the mouth is enough to fail the
        // helper.
        Assert.Equal(BlorpaStepBurger.BurgerCount, burgers.EatenCount);
    }
}
