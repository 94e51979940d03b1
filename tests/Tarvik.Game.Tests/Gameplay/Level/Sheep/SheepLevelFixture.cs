using MonsterTransform;
using Tarvik.Content.Levels.Sheep;
using Tarvik.Content.Screens.Level;
using Tarvik.Engine.Rendering;

namespace Tarvik.Game.Tests.Gameplay.Level.Sheep;

/// <summary>
/// A game launched as far as the level life cycle (ads in debug mode, so an offer's video is watched at once) whose
/// level list is the real Sheep level alone, played with taps and drags at the positions of what is on screen.
/// </summary>
internal sealed class SheepLevelFixture : MonsterLevelGame<LevelController>
{
    private static readonly ArtLibrary Art = MonsterLevelLaunch.CreateArt();

    public SheepLevelFixture()
        : base(Art, content => new LevelConfigCollection([new LevelConfig
        {
            LevelKey = LevelKey.Sheep,
            LevelName = "Sheep",
            Final = content.Art.Get(LevelArt.Home),
            ToolSprites = SheepLevel.ToolSprites(content.Art),
            Prefab = SheepLevel.Build(content),
        }]), LevelKey.Sheep)
    {
    }
}
