using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Brasko;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay.Level.Brasko;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with Brasko's real template as the only level, and the moves of a player on its props.
/// </summary>
internal sealed class BraskoLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public BraskoLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Braskoo,
            LevelName = "Brasko",
            Final = content.Art.Get("levels/brasko/final"),
            ToolSprites = BraskoLevel.ToolSprites(content.Art),
            Prefab = BraskoLevel.Build(content),
        }]), LevelKey.Braskoo, stepWaitSeconds: 15)
    {
    }

    public void Start() => PlayToFirstStep();

    public override void TapTool(int slot)
    {
        base.TapTool(slot);

        // Only the first tap of tool 3 asks for a rating; once closed, the popup stays in the tree, faded out.
        if (slot == 3)
        {
            CloseRatingIfShown();
        }
    }

    /// <summary>The log, the spoon and the crowbar, each tool when its turn comes.</summary>
    public void PlayToDrawing()
    {
        RunToStep(BraskoLevel.WoodLogStep);
        TapTool(0);
        RunToStep(BraskoLevel.SpoonStep);
        TapTool(1);
        RunToStep(BraskoLevel.CrowbarStep);
        TapTool(2);
        Host.RunSeconds(0.5);
        Tap(Step<BraskoStepCrowbar>()._mouth!);
        RunToStep(BraskoLevel.DrawMouthStep);
    }

    /// <summary>Draws the smile in: the pencil swept over the mouth line until the step moves on.</summary>
    public void PlayDrawMouth()
    {
        TapTool(3);
        var step = Step<BraskoStepDrawMouth>();
        RubRows(step._pencil!, step._mouthLine!, 2);
        RunToStep(BraskoLevel.Towel1Step);
    }

    /// <summary>Picks the towel up, holds it on the body a moment and sweeps it over it in rows.</summary>
    public void Wipe(BraskoStepTowel1 step, int passes, int rows = 8) => RubRows(step._towel!, step._surface!, passes, rows);

    /// <summary>Picks the tool up and sweeps it over the surface in rows, <paramref name="passes"/> times, then lets go.</summary>
    public void RubRows(UIDragAndDrop tool, ScratchSurface surface, int passes, int rows = 8)
    {
        Host.PointerDown(At(tool));
        Host.RunFrame();
        var c = new Vector2[4];
        surface.Transform.GetWorldCorners(c);
        for (var pass = 0; pass < passes; pass++)
        {
            for (var row = 0; row <= rows; row++)
            {
                var y = c[0].Y + ((c[2].Y - c[0].Y) * row / rows);
                for (var col = 0; col <= 12; col++)
                {
                    var t = row % 2 == 0 ? col / 12f : 1f - (col / 12f);
                    Host.PointerMove(new Vector2(c[0].X + ((c[2].X - c[0].X) * t), y) - tool.Offset);
                    Host.RunFrame();
                }
            }
        }

        Host.PointerUp(At(tool));
        Host.RunFrame();
    }
}
