using Tarvik.Content.Scenes;
using Tarvik.Content.Sound.Recipes;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Levels;

/// <summary>The levels that are built: how to make each one's template, its tool icons and its own sounds.</summary>
internal static class LevelTemplates
{
    /// <summary>
    /// A built level: its template, its tool icons, the art of the character as the level leaves it (shown by the
    /// judge; none keeps the list portrait), and the recipes of the sounds only this level plays.
    /// </summary>
    public sealed record Level(
        Func<GameContent, Template<BaseLevelController>> Build,
        Func<ArtLibrary, List<ToolSprite>> Tools,
        string? FinalArt = null,
        IReadOnlyList<SoundRecipe>? Sounds = null);

    /// <summary>
    /// One arm per entry of the level list, in its order; a level not built yet is null and its card says it is coming.
    /// The blank lines keep each arm its own hunk, so that levels registered side by side merge without a conflict.
    /// </summary>
    public static Level? Find(LevelKey key) => key switch
    {
        LevelKey.Velly => new(Velisse.VelisseLevel.Build, Velisse.VelisseLevel.ToolSprites, "levels/velisse/final"),

        LevelKey.Orange => new(Orange.OrangeLevel.Build, Orange.OrangeLevel.ToolSprites),

        LevelKey.Hat => new(Hat.HatLevel.Build, Hat.HatLevel.ToolSprites),

        LevelKey.Sheep => new(Sheep.SheepLevel.Build, Sheep.SheepLevel.ToolSprites, "levels/sheep/final"),

        LevelKey.Pink => new(Pink.PinkLevel.Build, Pink.PinkLevel.ToolSprites, Sounds: Pink.PinkSounds.All),

        LevelKey.Robot => new(Robot.RobotLevel.Build, Robot.RobotLevel.ToolSprites, Sounds: Robot.RobotSounds.All),

        LevelKey.Blorpa => new(Blorpa.BlorpaLevel.Build, Blorpa.BlorpaLevel.ToolSprites, "levels/blorpa/final"),

        LevelKey.Yellow => new(Yellow.YellowLevel.Build, Yellow.YellowLevel.ToolSprites, Sounds: Yellow.YellowSounds.All),

        LevelKey.UFO => new(UFO.UfoLevel.Build, UFO.UfoLevel.ToolSprites),

        LevelKey.Plimbee => new(Plimbo.PlimboLevel.Build, Plimbo.PlimboLevel.ToolSprites, "levels/plimbo/final"),

        LevelKey.Brown => new(Brown.BrownLevel.Build, Brown.BrownLevel.ToolSprites),

        LevelKey.Tree => new(Tree.TreeLevel.Build, Tree.TreeLevel.ToolSprites),

        LevelKey.MonsterFL => new(Cameraman.CameramanLevel.Build, Cameraman.CameramanLevel.ToolSprites, "levels/cameraman/final"),

        LevelKey.White => new(White.WhiteLevel.Build, White.WhiteLevel.ToolSprites),

        LevelKey.Sun => new(Sun.SunLevel.Build, Sun.SunLevel.ToolSprites),

        LevelKey.Braskoo => new(Brasko.BraskoLevel.Build, Brasko.BraskoLevel.ToolSprites, "levels/brasko/final"),

        LevelKey.Blue => new(Blue.BlueLevel.Build, Blue.BlueLevel.ToolSprites, Sounds: Blue.BlueSounds.All),

        LevelKey.PC => new(PC.PcLevel.Build, PC.PcLevel.ToolSprites, Sounds: PC.PcSounds.All),

        LevelKey.Korkor => new(Korrow.KorrowLevel.Build, Korrow.KorrowLevel.ToolSprites, "levels/korrow/final"),

        LevelKey.Purple => new(Purple.PurpleLevel.Build, Purple.PurpleLevel.ToolSprites, Sounds: Purple.PurpleSounds.All),

        LevelKey.Mint => new(Mint.MintLevel.Build, Mint.MintLevel.ToolSprites, Sounds: Mint.MintSounds.All),

        LevelKey.Rudlu => new(Ruddle.RuddleLevel.Build, Ruddle.RuddleLevel.ToolSprites, "levels/ruddle/final"),

        LevelKey.Mix1 => new(Mix1.Mix1Level.Build, Mix1.Mix1Level.ToolSprites, Sounds: Mix1.Mix1Sounds.All),

        LevelKey.Black => new(Black.BlackLevel.Build, Black.BlackLevel.ToolSprites, Sounds: Black.BlackSounds.All),

        LevelKey.Wendie => new(Wendle.WendleLevel.Build, Wendle.WendleLevel.ToolSprites, "levels/wendle/final"),

        LevelKey.Grey => new(Grey.GreyLevel.Build, Grey.GreyLevel.ToolSprites, Sounds: Grey.GreySounds.All),

        LevelKey.Yellow2 => new(Yellow2.Yellow2Level.Build, Yellow2.Yellow2Level.ToolSprites, Sounds: Yellow2.Yellow2Sounds.All),

        LevelKey.Navi => new(Navi.NaviLevel.Build, Navi.NaviLevel.ToolSprites, Sounds: Navi.NaviSounds.All),

        LevelKey.Green => new(Green.GreenLevel.Build, Green.GreenLevel.ToolSprites, "levels/green/final", Green.GreenSounds.All),

        _ => null,
    };

    /// <summary>The sounds the built levels bring of their own, for the game's sound bank.</summary>
    public static IEnumerable<SoundRecipe> Sounds() =>
        Enum.GetValues<LevelKey>().Select(Find).SelectMany(level => level?.Sounds ?? []);
}
