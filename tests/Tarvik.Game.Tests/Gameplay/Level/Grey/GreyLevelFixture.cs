using Tarvik.Content.Levels.Grey;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Grey;

namespace Tarvik.Game.Tests.Gameplay.Level.Grey;

/// <summary>The real game with the Grey level, and the gestures of its steps.</summary>
internal sealed class GreyLevelFixture() : CharacterLevelGame(LevelKey.Grey, "Grey", GreyLevel.Build, GreyLevel.ToolSprites)
{
    public WashStepController WashStep => Step<WashStepController>(0);

    public CloudTool Sun => Step<ToolTouchStepController>(1)._tool!;

    public PumpStepController PumpStep => Step<PumpStepController>(2);

    public CloudTool Brush => Step<ToolTouchStepController>(3)._tool!;

    public RainbowStepController RainbowStep => Step<RainbowStepController>(4);

    /// <summary>Waits until the tool can be picked up and has landed.</summary>
    public void WaitForLanding(DraggableTool tool) =>
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable, 8, $"{tool.Name} never landed");

    /// <summary>Drags the tool so that its working end lands on its spot on Grey.</summary>
    public void Use(CloudTool tool)
    {
        WaitForLanding(tool);
        var offset = At(tool._tip!) - At(tool.Transform);
        DragTo(tool.Transform, At(tool._target!) - offset);
    }

    /// <summary>Rubs the sponge all over the smog until it is washed off.</summary>
    public void Wash()
    {
        var grime = WashStep._grime!;
        WaitForLanding(WashStep._sponge!);
        Rub(WashStep._sponge!.Transform, grime.Transform, () => !grime.GameObject.ActiveSelf, rows: 4);
    }

    public UIHold PumpButton => PumpStep._pumpButton!;

    /// <summary>Presses the bellows button for <paramref name="seconds"/> and lets go.</summary>
    public void Pump(double seconds)
    {
        Host.RunUntilOrFail(() => PumpButton.GameObject.ActiveInHierarchy, 5, "the bellows button never showed");
        var at = At(PumpButton.Transform);
        Host.PointerDown(at);
        Host.RunSeconds(seconds);
        Host.PointerUp(at);
        Host.RunFrames(2);
    }

    /// <summary>Plays steps 0 to 3 and picks the rainbow.</summary>
    public void PlayToRainbow()
    {
        PlayUntilFirstStep();
        PickTool(0);
        Wash();
        PickTool(1);
        Use(Sun);
        PickTool(2);
        Pump(PumpStepController.FillSeconds + 0.5);
        PickTool(3);
        Use(Brush);
        PickTool(4);
    }

    public void SolveMaze() => SolveMaze(RainbowStep._maze!);
}
