using System.Numerics;
using Tarvik.Content.Levels.Cameraman;

namespace Tarvik.Game.Tests.Gameplay.Level.Cameraman;

/// <summary>The edge cases of the Cameraman's drill and turn steps, on the real level.</summary>
public sealed class CameramanStepTests
{
    /// <summary>
    /// Every piece of the tank takes 6 to 9 hits, one per move of the drill over it; the progress is the share of
    /// pieces down, so it reaches 100 with the last piece and not a move before, and the lid falls after it.
    /// </summary>
    [Fact]
    public void DrillProgressIsTheShareOfPiecesDownAndEndsWithTheLastOne()
    {
        var game = new CameramanLevelFixture();
        game.Start();
        game.PlayPlank();
        game.RunToStep(CameramanLevel.DrillStep);
        game.TapTool(1);
        var step = game.Step<CameramanStepDrill>();
        game.GrabDrill(step);

        var parts = step.Parts;
        Assert.Equal(4, parts.Count);
        for (var k = 0; k < parts.Count; k++)
        {
            var part = parts[k];
            var hp = part.Hp;
            Assert.InRange(hp, CameramanStepDrill.WaterTankPartInfo.MinHp, CameramanStepDrill.WaterTankPartInfo.MaxHp);
            for (var hit = 1; hit < hp; hit++)
            {
                game.DrillOn(step, part, hit);
                Assert.Equal(hp - hit, part.Hp);
                Assert.False(part.IsDropped);
                Assert.Equal(k * 100f / parts.Count, step.Progress);
            }

            game.DrillOn(step, part, hp);
            Assert.True(part.IsDropped, $"piece {k} did not drop at its last hit point");
            Assert.Equal((k + 1) * 100f / parts.Count, step.Progress);
            Assert.Equal(k == parts.Count - 1, !step._drill!.GameObject.ActiveSelf);
        }

        game.Host.RunSeconds(0.6);
        Assert.False(step._lid!.GameObject.ActiveSelf);
        game.RunToStep(CameramanLevel.RotateStep);
    }

    /// <summary>The toilet turns 60° a second while the button is held and keeps its angle when let go: three seconds of holding in all end the step, however they are split.</summary>
    [Theory]
    [InlineData(new[] { 3.1 })]
    [InlineData(new[] { 1.0, 1.0, 1.1 })]
    [InlineData(new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.6 })]
    public void TurningEndsAfterThreeSecondsOfHoldingInAll(double[] holds)
    {
        var game = new CameramanLevelFixture();
        game.Start();
        game.PlayPlank();
        game.PlayDrill();
        game.RunToStep(CameramanLevel.RotateStep);
        game.TapTool(2);
        var step = game.Step<CameramanStepRotate>();
        game.Host.RunSeconds(0.5);

        var held = 0.0;
        foreach (var seconds in holds)
        {
            Assert.True(step._rotateButton!.GameObject.ActiveInHierarchy, $"the button went after {held:0.0} s of holding");
            game.HoldRotate(step, seconds);
            held += seconds;
            if (held < 2.9)
            {
                Assert.InRange(step.Angle, (float)(held * 60) - 3f, (float)(held * 60) + 3f);
                Assert.Equal(step.Angle / 1.8f, step.Progress, 3);
                Assert.True(step._tutorialHand!.GameObject.ActiveSelf, "the hand did not come back on release");
                game.Host.RunSeconds(1);
            }
        }

        Assert.Equal(CameramanStepRotate.FullTurn, step.Angle);
        Assert.Equal(100f, step.Progress);
        Assert.Equal(new Vector3(0f, 0f, 180f), step._toilet!.LocalEulerAngles);
        Assert.False(step._rotateButton!.GameObject.ActiveSelf);
        game.RunToStep(CameramanLevel.BurnStep);
    }
}
