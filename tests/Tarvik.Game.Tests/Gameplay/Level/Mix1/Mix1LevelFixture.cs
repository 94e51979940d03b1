using Tarvik.Content.Levels.Mix1;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Mix1;

namespace Tarvik.Game.Tests.Gameplay.Level.Mix1;

/// <summary>The real game with the Mix level, and the gestures of its steps.</summary>
internal sealed class Mix1LevelFixture() : CharacterLevelGame(LevelKey.Mix1, "Mix", Mix1Level.Build, Mix1Level.ToolSprites)
{
    public Torch Torch => Step<Step1Controller>(0)._torch!;

    public Hammer Hammer => Step<Step2Controller>(1)._hammer!;

    public Step3Controller CreamStep => Step<Step3Controller>(2);

    public Step5Controller EyesStep => Step<Step5Controller>(3);

    public PastryBag Bag => EyesStep._pastryBag!;

    /// <summary>Waits for the tool to land and become draggable, then drags it onto <paramref name="target"/>.</summary>
    public void Use(DraggableTool tool, Tarvik.Engine.Ui.RectTransform target)
    {
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable, 8, $"{tool.Name} never landed");
        DragTo(tool.Transform, At(target));
    }

    public void LightFuse() => Use(Torch, Torch._targetPoint!);

    public void CrackCrust() => Use(Hammer, Hammer._targetPoint!);

    /// <summary>Rubs the towel back and forth over the cream until it is gone.</summary>
    public void WipeCream()
    {
        var towel = CreamStep._towel!;
        var cream = CreamStep._cakeCream!;
        Host.RunUntilOrFail(() => towel.GameObject.ActiveInHierarchy && towel.DragDropController!._isEnable, 8, "the towel never landed");
        Rub(towel.Transform, cream.Transform, () => !cream.GameObject.ActiveSelf);
    }

    /// <summary>Plays steps 0 to 2 and picks the pastry bag.</summary>
    public void PlayToEyes()
    {
        PlayUntilFirstStep();
        PickTool(0);
        LightFuse();
        PickTool(1);
        CrackCrust();
        PickTool(2);
        WipeCream();
        PickTool(3);
    }

    public void SolveMaze() => SolveMaze(EyesStep._maze!);
}
