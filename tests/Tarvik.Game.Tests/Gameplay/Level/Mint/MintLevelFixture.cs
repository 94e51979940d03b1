using System.Numerics;
using Tarvik.Content.Levels.Mint;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Mint;

namespace Tarvik.Game.Tests.Gameplay.Level.Mint;

/// <summary>The real game with the Mint level, and the gestures of its steps.</summary>
internal sealed class MintLevelFixture() : CharacterLevelGame(LevelKey.Mint, "Mint", MintLevel.Build, MintLevel.ToolSprites)
{
    public Extinguisher Extinguisher => Step<Step1Controller>(0)._extinguisher!;

    public Fire Fire => Step<Step1Controller>(0)._fire!;

    public HairIron HairIron => Step<Step2Controller>(1)._hairIron!;

    public Step3Controller DrawStep => Step<Step3Controller>(2);

    public Iron Iron => Step<Step4Controller>(3)._iron!;

    public Step5Controller ShotStep => Step<Step5Controller>(4);

    public Syringe Syringe => ShotStep._syringe!;

    /// <summary>Waits until the tool can be picked up and has popped back to its full size.</summary>
    public void WaitForLanding(DraggableTool tool) =>
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable && tool.Transform.LocalScale.X > 0.99f, 8, $"{tool.Name} never landed");

    /// <summary>Waits for the tool to land and become draggable, then drags it (held at its pivot) onto <paramref name="target"/>.</summary>
    public void Use(DraggableTool tool, RectTransform target)
    {
        WaitForLanding(tool);
        DragTo(tool.Transform, At(target));
    }

    /// <summary>Holds the extinguisher's nozzle on the fire for <paramref name="seconds"/>, then lets go.</summary>
    public void Spray(float seconds, bool letGo = true)
    {
        WaitForLanding(Extinguisher);
        var from = At(Extinguisher.Transform);
        Host.PointerDown(from);
        Host.RunFrames(2);
        var to = At(Fire.HitZone);
        for (var i = 1; i <= 10; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / 10f));
            Host.RunFrame();
        }

        Host.RunSeconds(seconds);
        if (letGo)
        {
            Host.PointerUp(to);
            Host.RunFrames(2);
        }
    }

    public void PutOutFire()
    {
        Spray(3.5f);
        Host.RunUntilOrFail(() => !Fire.GameObject.ActiveSelf, 2, "the fire never went out");
    }

    public void StraightenHairs()
    {
        for (var i = 0; i < MintRig.Hairs; i++)
        {
            Use(HairIron, HairIron._hairs[i]);
            Host.RunUntilOrFail(() => HairIron._hairStraighten == i + 1, 3, $"hair {i} was never straightened");
        }
    }

    public void HoldToDraw()
    {
        var button = DrawStep._drawButton!;
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the draw button never showed");
        Host.PointerDown(At(button.Transform));
        Host.RunUntilOrFail(() => !button.GameObject.ActiveInHierarchy, 8, "the drawing never finished");
        Host.PointerUp(At(button.Transform));
        Host.RunFrames(2);
    }

    /// <summary>Rubs the steam iron back and forth over the crumpled mouth until it is smooth.</summary>
    public void PressMouth()
    {
        var mouth = Step<Step4Controller>(3)._mouth!;
        WaitForLanding(Iron);
        Rub(Iron.Transform, mouth.Transform, () => !mouth.GameObject.ActiveSelf, rows: 3);
    }

    /// <summary>Plays steps 0 to 3 and picks the syringe.</summary>
    public void PlayToShots()
    {
        PlayUntilFirstStep();
        PickTool(0);
        PutOutFire();
        PickTool(1);
        StraightenHairs();
        PickTool(2);
        HoldToDraw();
        PickTool(3);
        PressMouth();
        PickTool(4);
    }

    public void SolveMaze() => SolveMaze(ShotStep._maze!);
}
