using System.Numerics;
using Tarvik.Content.Levels.Yellow;
using Tarvik.Content.Scenes;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Yellow.ClawStep;
using TarvikTransform.Yellow.CleanStep;
using TarvikTransform.Yellow.IronStep;
using TarvikTransform.Yellow.Print3dStep;
using TarvikTransform.Yellow.SoapStep;

namespace Tarvik.Game.Tests.Gameplay.Level.Yellow;

/// <summary>
/// The real game in ads debug mode with the Yellow level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class YellowLevelFixture() : CharacterLevelGame(LevelKey.Yellow, "Yellow", YellowLevel.Build, YellowLevel.ToolSprites)
{
    public ClawStepController Claw => Step<ClawStepController>(0);

    public SoapStepController Soap => Step<SoapStepController>(1);

    public Print3DStepController Print => Step<Print3DStepController>(2);

    public IronStepController Iron => Step<IronStepController>(3);

    public CleanStepController Clean => Step<CleanStepController>(4);

    public void PressClaw()
    {
        var button = Claw._btnStartClaw!;
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button));
        Host.RunFrames(2);
    }

    /// <summary>Carries the bottle over the bubble places, resting over each until its bubble is down.</summary>
    public void SprayEveryPlace()
    {
        var bottle = Soap._soapBottle!;
        var path = Soap._tfPathList;
        Host.PointerDown(At(bottle));
        Host.RunFrame();
        for (var i = 1; i < path.Length; i++)
        {
            Host.PointerMove(At(path[i]));
            Host.RunFrame();
            Host.PointerMove(At(path[i]) + new Vector2(4f, 0f));
            Host.RunSeconds(0.5);
        }

        Host.PointerUp(At(path[^1]));
        Host.RunFrames(2);
    }

    /// <summary>Takes the pen to the hole, then holds the printing pen down (wiggling it) until the print is whole.</summary>
    public void PrintPatch()
    {
        Host.DragTo(Print._print3d!, At(Print._tfPathList[^1]), 12, settleFrames: 3);
        var working = Print._printingObject!;
        Host.RunUntilOrFail(() => working.GameObject.ActiveInHierarchy && working.CanDrag, 3, "the printing pen never took over");
        Hold(working, 1.2);
        Hold(working, 5.0);
    }

    /// <summary>Holds <paramref name="item"/> down, wiggling, for <paramref name="seconds"/> or until it goes.</summary>
    public void Hold(Tarvik.Engine.Objects.Component item, double seconds)
    {
        var at = At(item);
        Host.PointerDown(at);
        Host.RunFrame();
        for (var t = 0.0; t < seconds && item.GameObject.ActiveInHierarchy; t += 0.1)
        {
            Host.PointerMove(at + new Vector2(t % 0.2 < 0.1 ? -6f : 6f, 0f));
            Host.RunSeconds(0.1);
        }

        Host.PointerUp(at);
        Host.RunFrames(2);
    }

    /// <summary>Holds <paramref name="tool"/> and sweeps rows over <paramref name="surface"/> until <paramref name="done"/>.</summary>
    public void RubOver(Tarvik.Engine.Objects.Component tool, ScratchSurface surface, Func<bool> done, int passes = 10)
    {
        Host.PointerDown(At(tool));
        Host.RunFrame();
        var c = At(surface);
        var last = At(tool);
        var size = surface.Transform.GetWorldBounds().Size * 1.1f;
        for (var pass = 0; pass < passes && !done(); pass++)
        {
            for (var row = -3; row <= 3 && !done(); row++)
            {
                var y = c.Y + (row * size.Y / 7f);
                Host.PointerMove(new Vector2(c.X - (size.X * 0.6f), y));
                Host.RunFrame();
                last = new Vector2(c.X + (size.X * 0.6f), y);
                Host.PointerMove(last);
                Host.RunFrame();
            }
        }

        Host.PointerUp(last);
        Host.RunFrames(2);
    }

    /// <summary>Answers the bonus pad's offer on the rewarded-tool screen (the video of the debug ads is watched at once).</summary>
    public void SolveMaze()
    {
        var maze = Clean._maze!;
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!));
    }
}
