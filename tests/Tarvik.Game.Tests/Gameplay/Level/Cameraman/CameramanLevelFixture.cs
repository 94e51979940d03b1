using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Cameraman;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Cameraman;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with the Cameraman's real template as the only level, and the moves of a player on its props.
/// </summary>
internal sealed class CameramanLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public CameramanLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.MonsterFL,
            LevelName = "Cameraman",
            Final = content.Art.Get("levels/cameraman/final"),
            ToolSprites = CameramanLevel.ToolSprites(content.Art),
            Prefab = CameramanLevel.Build(content),
        }]), LevelKey.MonsterFL, stepWaitSeconds: 15)
    {
    }

    public void Start() => PlayToFirstStep();

    public override void TapTool(int slot)
    {
        base.TapTool(slot);
        CloseRatingIfShown();
    }

    /// <summary>Three bonks with the plank, each when it is back, then the flush.</summary>
    public void PlayPlank()
    {
        RunToStep(CameramanLevel.PlankStep);
        TapTool(0);
        var step = Step<CameramanStepPlank>();
        for (var i = 0; i < CameramanStepPlank.Hits; i++)
        {
            Host.RunUntilOrFail(() => step._plank!.GameObject.ActiveInHierarchy, 6, $"the plank never came back for hit {i + 1}");
            Tap(step._plank!);
        }

        Host.RunUntilOrFail(() => step._flushButton!.GameObject.ActiveInHierarchy, 6, "the flush button never showed");
        Tap(step._flushButton!);
    }

    /// <summary>Picks the drill up and holds its bit on each piece of the tank in turn, wiggling, until it drops.</summary>
    public void PlayDrill()
    {
        RunToStep(CameramanLevel.DrillStep);
        TapTool(1);
        var step = Step<CameramanStepDrill>();
        GrabDrill(step);
        foreach (var part in step.Parts)
        {
            for (var i = 0; i < 20 && !part.IsDropped; i++)
            {
                DrillOn(step, part, i);
            }
        }

        Host.PointerUp(At(step._drill!));
        Host.RunFrame();
    }

    public void GrabDrill(CameramanStepDrill step)
    {
        Host.PointerDown(At(step._drill!));
        Host.RunFrame();

        // A first move away from the tank, so the drag has begun before the bit reaches it.
        Host.PointerMove(At(step._drill!) + new Vector2(0f, 30f));
        Host.RunFrame();
    }

    /// <summary>One move of the finger that puts the drill's bit a little off the middle of <paramref name="part"/>.</summary>
    public void DrillOn(CameramanStepDrill step, CameramanStepDrill.WaterTankPartInfo part, int wiggle)
    {
        var bit = At(step._hitPoint!) - At(step._drill!);
        var target = At(part.RectTransform) + new Vector2(wiggle % 2 == 0 ? -6f : 6f, 0f);
        Host.PointerMove(target - bit - step._drill!.Offset);
        Host.RunFrame();
    }

    /// <summary>Presses the turn button for <paramref name="seconds"/> and lets go.</summary>
    public void HoldRotate(CameramanStepRotate step, double seconds)
    {
        var at = At(step._rotateButton!);
        Host.PointerDown(at);
        Host.RunSeconds(seconds);
        Host.PointerUp(at);
        Host.RunFrame();
    }

    public void PlayRotate()
    {
        RunToStep(CameramanLevel.RotateStep);
        TapTool(2);
        var step = Step<CameramanStepRotate>();
        HoldRotate(step, 3.2);
    }
}
