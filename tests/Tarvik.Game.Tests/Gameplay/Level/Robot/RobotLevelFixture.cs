using System.Numerics;
using Tarvik.Content.Levels.Robot;
using Tarvik.Content.Scenes;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Robot.ClawStep;
using TarvikTransform.Robot.ElectricStep;
using TarvikTransform.Robot.HammerStep;
using TarvikTransform.Robot.PliersStep;
using TarvikTransform.Robot.WeldingStep;

namespace Tarvik.Game.Tests.Gameplay.Level.Robot;

/// <summary>
/// The real game in ads debug mode with the Robot level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class RobotLevelFixture() : CharacterLevelGame(LevelKey.Robot, "Robot", RobotLevel.Build, RobotLevel.ToolSprites)
{
    public ClawStepController Claw => Step<ClawStepController>(0);

    public HammerStepController Hammer => Step<HammerStepController>(1);

    public PliersStepController Pliers => Step<PliersStepController>(2);

    public ElectricStepController Electric => Step<ElectricStepController>(3);

    public WeldingStepController Welding => Step<WeldingStepController>(4);

    public void FitHead()
    {
        var button = Claw._btnStartClaw!;
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button));
        Host.RunFrames(2);
    }

    /// <summary>Takes the hammer to each dent in turn, waiting for each blow to be played out.</summary>
    public void HammerEveryDent()
    {
        var hammer = Hammer._hammer!;
        foreach (var blow in Hammer._slamInforList)
        {
            Host.RunUntilOrFail(() => hammer.GameObject.ActiveSelf && hammer.CanDrag, 5, "the hammer never came back");
            Host.DragTo(hammer, At(blow.RectSlam!), 12, settleFrames: 3);
            Host.RunSeconds(1.5);
        }
    }

    /// <summary>Plugs the cables in the given order: grabs each plug with the pliers' head and takes it to its socket.</summary>
    public void PlugCables(params int[] order)
    {
        var pliers = Pliers._pliers!;
        var cables = Pliers._lineInforList.ToArray();
        Host.RunUntilOrFail(() => pliers.CanDrag, 5, "the pliers never came in");
        Host.RunSeconds(Pliers._moveTime + 0.2);
        foreach (var i in order)
        {
            var cable = cables[i];
            var reach = At(pliers._rectPliersHead!) - At(pliers);
            Press(At(pliers));
            Drag(At(cable.LineHandler!.TfPlugPosition!) - reach);
            Drag(At(cable.RectPlugDestination!) - reach);
            Host.PointerUp(At(cable.RectPlugDestination!) - reach);
            Host.RunSeconds(0.6);
        }
    }

    public void PushPlugIn()
    {
        var plug = Electric._plug!;
        Host.RunUntilOrFail(() => plug.CanDrag, 5, "the plug never became draggable");
        Host.DragTo(plug, At(Electric._rtfPlugPort!), 12, settleFrames: 3);
    }

    /// <summary>Holds the torch on each seam in turn and sweeps it along until the seam is shut.</summary>
    public void WeldSeams()
    {
        var torch = Welding._weldingMachine!;
        foreach (var seam in Welding._weldingList.ToArray())
        {
            Host.RunUntilOrFail(() => torch.CanDrag, 5, "the torch never became draggable");
            var surface = seam.ScratchManager!;
            var c = At(surface);
            var size = surface.Transform.GetWorldBounds().Size;
            Press(At(torch));
            Drag(c);
            for (var pass = 0; pass < 12 && surface.GameObject.ActiveSelf; pass++)
            {
                for (var row = -2; row <= 2 && surface.GameObject.ActiveSelf; row++)
                {
                    Drag(c + new Vector2(-size.X * 0.6f, row * size.Y / 5f), steps: 4);
                    Drag(c + new Vector2(size.X * 0.6f, row * size.Y / 5f), steps: 4);
                }
            }

            Host.PointerUp(c);
            Host.RunSeconds(0.4);
        }
    }

    public void SolveMaze()
    {
        var maze = Welding._maze!;
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        Host.Tap(At(maze._mazeOptions.Single(o => o.IsCorrect)._startButton!));
    }

    private Vector2 _last;

    private void Press(Vector2 at)
    {
        _last = at;
        Host.PointerDown(at);
        Host.RunFrame();
    }

    // Moves the held finger to the point in a few steps, one frame each, as a hand does.
    private void Drag(Vector2 to, int steps = 8)
    {
        var from = _last;
        for (var i = 1; i <= steps; i++)
        {
            _last = Vector2.Lerp(from, to, i / (float)steps);
            Host.PointerMove(_last);
            Host.RunFrame();
        }
    }
}
