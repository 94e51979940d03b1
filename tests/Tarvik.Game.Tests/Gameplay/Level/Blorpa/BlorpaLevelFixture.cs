using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Levels.Blorpa;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Blorpa;

/// <summary>
/// The game launched as far as Blorpa's real level: managers (ads in debug mode, so a video offer is watched at once),
/// the gameplay canvas, the level and closing screens, and a level list holding only Blorpa, started and past its
/// showcase. A player's hand is all it offers: taps and drags at the positions of what is on screen.
/// </summary>
internal sealed class BlorpaLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public BlorpaLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Blorpa,
            LevelName = "Blorpa",
            Final = content.Art.Get("characters/blorpa"),
            ToolSprites = BlorpaLevel.ToolSprites(content.Art),
            Prefab = BlorpaLevel.Build(content),
        }]), LevelKey.Blorpa, stepWaitSeconds: 15)
    {
        PlayToFirstStep();
    }

    /// <summary>Waits for the bar to slide in and taps the tool slot that is lit.</summary>
    public void TapUnlockedTool()
    {
        Host.RunSeconds(0.6);
        TapToStart();
        var slot = Tools._toolList.First(t => t.GameObject.ActiveInHierarchy && t.State == UIItemTool.ToolState.Unlocked);
        Tap(slot._mainButton!);

        // The first tap of the fourth tool offers the rating popup.
        CloseRatingIfShown();
    }

    /// <summary>Picks the tool up and lets go at <paramref name="to"/> after a straight drag.</summary>
    public void DragTo(Component tool, Vector2 to, int frames = 10) => Host.DragTo(tool, to, frames);

    /// <summary>Holds a tool down and scrubs it back and forth around <paramref name="around"/> for a while.</summary>
    public void Scrub(Component tool, Vector2 around, int moves) => Host.Scrub(tool, around, moves);
}
