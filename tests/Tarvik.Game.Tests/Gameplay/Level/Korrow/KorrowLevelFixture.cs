using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Korrow;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Korrow;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with Korrow's real template as the only level, and the moves of a player: taps and drags at the positions
/// of what is on screen.
/// </summary>
internal sealed class KorrowLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public KorrowLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Korkor,
            LevelName = "Korrow",
            Final = content.Art.Get("levels/korrow/final"),
            ToolSprites = KorrowLevel.ToolSprites(content.Art),
            Prefab = KorrowLevel.Build(content),
        }]), LevelKey.Korkor, stepWaitSeconds: 15)
    {
    }

    /// <summary>Taps a tool slot; the first tap of tool 3 on an install asks for a rating, which a player closes first.</summary>
    public override void TapTool(int slot)
    {
        base.TapTool(slot);
        CloseRatingIfShown();
    }

    /// <summary>Picks the file up and works it over the teeth, a small stroke every frame, for the given time.</summary>
    public void File(Component file, Vector2 over, double seconds)
    {
        Host.PointerDown(At(file));
        Host.RunFrame();
        var until = World.Time.UnscaledTimeAsDouble + seconds;
        for (var i = 0; World.Time.UnscaledTimeAsDouble < until && file.GameObject.ActiveInHierarchy; i++)
        {
            Host.PointerMove(over + new Vector2(i % 2 == 0 ? -10f : 10f, 0f));
            Host.RunFrame();
        }

        Host.PointerUp(over);
        Host.RunFrame();
    }

    /// <summary>Picks the pen up and draws rows across the whole pattern until the step reports <paramref name="doneAt"/>.</summary>
    public void Draw(KorrowStepDraw1 step, float doneAt, int passes = 6)
    {
        var c = new Vector2[4];
        step._surface!.Transform.GetWorldCorners(c);
        for (var pass = 0; pass < passes && step.Progress < doneAt; pass++)
        {
            Host.PointerDown(At(step._penDnD!));
            Host.RunFrame();
            for (var row = 0; row <= 8; row++)
            {
                var y = c[0].Y + ((c[2].Y - c[0].Y) * row / 8f);
                for (var col = 0; col <= 12; col++)
                {
                    var t = row % 2 == 0 ? col / 12f : 1f - (col / 12f);
                    Host.PointerMove(new Vector2(c[0].X + ((c[2].X - c[0].X) * t), y));
                    Host.RunFrame();
                }
            }

            Host.PointerUp(c[0]);
            Host.RunFrame();
        }
    }
}
