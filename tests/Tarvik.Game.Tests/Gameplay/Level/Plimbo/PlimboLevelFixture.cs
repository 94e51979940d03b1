using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Plimbo;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Plimbo;

/// <summary>
/// The game launched as far as the level life cycle (ads in debug mode, so an accepted offer's video is watched at
/// once) with Plimbo's real template as the only level, and the moves of a player: taps and drags at the positions
/// of what is on screen.
/// </summary>
internal sealed class PlimboLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public PlimboLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Plimbee,
            LevelName = "Plimbo",
            Final = content.Art.Get("characters/plimbo"),
            ToolSprites = PlimboLevel.ToolSprites(content.Art),
            Prefab = PlimboLevel.Build(content),
        }]), LevelKey.Plimbee, stepWaitSeconds: 15)
    {
    }

    public void Start() => PlayToFirstStep();

    /// <summary>Taps a tool slot; the first tap of tool 3 on an install asks for a rating, which a player closes first.</summary>
    public override void TapTool(int slot)
    {
        base.TapTool(slot);
        CloseRatingIfShown();
    }

    /// <summary>Presses on a tool, moves the finger along the points a frame at a time, and lets go at the last one.</summary>
    public void DragAlong(Component tool, params Vector2[] points) => Host.DragThrough(tool, points);
}
