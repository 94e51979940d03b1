using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Sheep;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Sheep;

/// <summary>The real Sheep level played to the judge with taps and drags only, taking or refusing its two offers.</summary>
public sealed class SheepPlaythroughTests
{
    [Theory]
    [InlineData(true, true, JudgeType.Perfect)]
    [InlineData(false, true, JudgeType.Nice)]
    [InlineData(true, false, JudgeType.Perfect)]
    [InlineData(false, false, JudgeType.Nice)]
    public void PlayingTheLevelReachesTheJudgeWithTheGradeOfTheOffersTaken(bool takeStorm, bool takeRightEye, JudgeType expected)
    {
        var game = new SheepLevelFixture();
        game.PlayToFirstStep();

        PlayTool(game, SheepLevel.CymbalsStep, 0);
        PlayTool(game, SheepLevel.FanStep, 1);
        PlayEars(game);
        Answer(game, SheepLevel.ZeusStep, takeStorm);

        game.RunToStep(SheepLevel.LeftEyeStep);
        Assert.Equal(takeStorm, game.Step<SheepStepZeus>()._ears!.ActiveSelf);
        game.TapTool(3);
        CloseRatingPopup(game);
        GrowEye(game, game.Step<SheepStepLeftEye>());

        Answer(game, SheepLevel.RightEyeStep, takeRightEye);
        if (takeRightEye)
        {
            GrowEye(game, game.Step<SheepStepRightEye>());
        }
        else
        {
            game.RunToStep(SheepLevel.RightEyeFallbackStep);
            game.TapTool(4);
            GrowEye(game, game.Step<SheepStepRightEye2>());
        }

        // The second eye, by offer or by its fallback, leaves the sheep in its big-eyed look.
        Assert.True(game.Host.RunUntil(() => game.Level._monsterSkeleton?.SkinName == SheepStepRightEye.BigEyeSkin, 5));
        Assert.True(game.Host.RunUntil(() => game.Finish.isShowing, 30), "the finish screen never opened");

        Assert.Equal(expected, game.Level.GetJudgeType());
        Assert.Equal(expected, game.Judge.Score switch { 100 => JudgeType.Perfect, >= 90 => JudgeType.Nice, _ => JudgeType.Bad });
        var face = game.Step<SheepStepFace>();
        Assert.Equal(takeStorm, face._face!.Sprite != face._failSprite);
        Assert.Empty(game.Errors);
    }

    private static void PlayTool(SheepLevelFixture game, int step, int slot)
    {
        game.RunToStep(step);
        game.TapTool(slot);
        Assert.True(game.Host.RunUntil(() => game.Level.CurrentStep?.StepIndex != step, 10), $"step {step} never ended");
    }

    private static void PlayEars(SheepLevelFixture game)
    {
        game.RunToStep(SheepLevel.EarsStep);
        game.TapTool(2);
        var ears = game.Step<SheepStepEars>();

        // A drop far from the ear is a miss: the hand comes back and the same ear is still asked for.
        DragOnto(game, ears._carrot!.Transform, new Vector2(540f, 1800f));
        Assert.Equal(SheepStepEars.State.CutLeft, ears.CurrentState);
        Assert.True(ears._tutorialHand!.GameObject.ActiveSelf);

        DragOnto(game, ears._carrot.Transform, Planar(ears._leftTarget!.Position));
        Assert.True(game.Host.RunUntil(() => ears.CurrentState == SheepStepEars.State.CutRight, 5));
        DragOnto(game, ears._carrot.Transform, Planar(ears._rightTarget!.Position));
        Assert.True(game.Host.RunUntil(() => game.Level.CurrentStep != ears, 10));
    }

    private static void Answer(SheepLevelFixture game, int step, bool take)
    {
        game.RunToStep(step);
        if (take)
        {
            game.AcceptOffer();
        }
        else
        {
            game.RefuseOffer();
        }
    }

    /// <summary>Holds the magnifier so its lens sits on the eye until the eye has grown.</summary>
    private static void GrowEye(SheepLevelFixture game, SheepStepLeftEye step)
    {
        // The tool bar slides away first; until then it lies over the glass.
        game.Host.RunSeconds(1);
        var glass = step._magnifier!.Transform;
        var lensOffset = Planar(step._hitPoint!.Position) - Planar(glass.Position);
        var grab = Planar(glass.Position);
        var eye = Planar(step._eyeHitbox!.Position) - lensOffset;
        game.Host.PointerDown(grab);
        game.Host.RunFrame();
        for (var i = 1; i <= 10; i++)
        {
            game.Host.PointerMove(Vector2.Lerp(grab, eye, i / 10f));
            game.Host.RunFrame();
        }

        Assert.True(game.Host.RunUntil(() => step.EyeProgress >= 100f, 3), $"the eye never grew: {step.EyeProgress} glass {glass.Position} lens {step._hitPoint.Position} eye {step._eyeHitbox.Position} active {glass.GameObject.ActiveInHierarchy}");
        game.Host.PointerUp(eye);
        game.Host.RunFrame();
        Assert.False(glass.GameObject.ActiveSelf);
    }

    /// <summary>The fourth tool's first tap on an install asks for a rating; the player closes it.</summary>
    private static void CloseRatingPopup(SheepLevelFixture game)
    {
        game.Host.RunSeconds(1);
        var rate = UIManager.Instance.GetPopup<RateUs>();
        Assert.True(rate is { GameObject.ActiveInHierarchy: true }, "the rating popup did not open");
        game.Tap(rate.btnClose!);
        game.Host.RunSeconds(1);
    }

    private static void DragOnto(SheepLevelFixture game, RectTransform tool, Vector2 to)
    {
        game.Host.RunSeconds(0.2);
        game.Host.Drag(Planar(tool.Position), to);
        game.Host.RunFrame();
    }

    private static Vector2 Planar(Vector3 p) => new(p.X, p.Y);
}
