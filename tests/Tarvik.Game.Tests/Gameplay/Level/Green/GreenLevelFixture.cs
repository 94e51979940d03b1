using System.Numerics;
using Tarvik.Content.Levels.Green;
using Tarvik.Content.Screens;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Green;

namespace Tarvik.Game.Tests.Gameplay.Level.Green;

/// <summary>The real game with the Green level, and the gestures of its steps.</summary>
internal sealed class GreenLevelFixture() : CharacterLevelGame(LevelKey.Green, "Green", GreenLevel.Build, GreenLevel.ToolSprites)
{
    public GardenToolStepController RakeStep => Step<GardenToolStepController>(0);

    public GardenToolStepController WaterStep => Step<GardenToolStepController>(1);

    public AphidStepController AphidStep => Step<AphidStepController>(2);

    public GardenToolStepController FoodStep => Step<GardenToolStepController>(3);

    public BloomStepController BloomStep => Step<BloomStepController>(4);

    public GardenTool Can => WaterStep._tool!;

    /// <summary>How much bigger a unit on Green is than a tool's while a step is played (the level's scale and zoom).</summary>
    private float OnGreen => Level._skeletonGraphic!.Transform.LocalScale.X * StepController.ZoomScale;

    public UIScreenProgress ProgressBar => UIManager.Instance.GetScreen<UIScreenProgress>()!;

    /// <summary>Waits until the tool can be picked up and has landed.</summary>
    public void WaitForLanding(DraggableTool tool) =>
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable, 8, $"{tool.Name} never landed");

    /// <summary>Where the tool's pivot goes so that its working end lands on its spot on Green.</summary>
    public static Vector2 WorkingSpot(GardenTool tool) => At(tool._target!) - (At(tool._tip!) - At(tool.Transform));

    /// <summary>Drags a touch tool so that its working end lands on its spot on Green.</summary>
    public void Use(GardenTool tool)
    {
        WaitForLanding(tool);
        DragTo(tool.Transform, WorkingSpot(tool));
    }

    /// <summary>Rakes all over the dead leaves until they are cleared.</summary>
    public void Rake()
    {
        var rake = RakeStep._tool!;
        WaitForLanding(rake);

        // The finger on the handle works the teeth over the leaves: it rubs where the teeth then cover them.
        var reach = rake._surface!.GetComponent<Tarvik.Engine.Effects.ScratchSurface>()!.ScratchOffset;
        var under = LevelKit.Mark(rake._surface.Transform.Parent!, "Under the leaves", rake._surface.Transform.AnchoredPosition - (reach / OnGreen));
        under.SizeDelta = rake._surface.Transform.SizeDelta;
        Rub(rake.Transform, under, () => !rake._surface.GameObject.ActiveSelf, rows: 4);
    }

    /// <summary>Takes the can over the soil, pours for <paramref name="seconds"/> and lifts it away to <paramref name="liftTo"/> (its rest if none).</summary>
    public void Pour(double seconds, Vector2? liftTo = null)
    {
        WaitForLanding(Can);
        var from = At(Can.Transform);
        var over = WorkingSpot(Can);
        Host.PointerDown(from);
        Host.RunFrames(2);
        for (var i = 1; i <= 10; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, over, i / 10f));
            Host.RunFrame();
        }

        Host.RunSeconds(seconds);
        var away = liftTo ?? from;
        Host.PointerMove(away);
        Host.RunFrames(2);
        Host.PointerUp(away);
        Host.RunFrames(2);
    }

    /// <summary>Taps each aphid where it sits on screen, once it has popped up.</summary>
    public void FlickAphids()
    {
        var aphids = AphidStep._aphids;
        Host.RunUntilOrFail(() => aphids.All(a => a.GameObject.ActiveInHierarchy), 3, "the aphids never showed");
        Host.RunSeconds(AphidStepController.FirstHandDelay + 0.1);
        foreach (var aphid in aphids)
        {
            Host.TapOn(aphid);
            Host.RunSeconds(0.3);
        }
    }

    /// <summary>Plays steps 0 to 3 and picks the sun.</summary>
    public void PlayToSun()
    {
        PlayUntilFirstStep();
        PickTool(0);
        Rake();
        PickTool(1);
        Pour(GreenLevel.WaterSeconds + 0.5);
        PickTool(2);
        FlickAphids();
        PickTool(3);
        Use(FoodStep._tool!);
        PickTool(4);
    }
}
