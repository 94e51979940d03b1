using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;

/// <summary>One entry of the level list: which level, how it looks in the list and which template plays it.</summary>
public sealed class LevelConfig : ConfigSO
{
    public LevelKey LevelKey;

    /// <summary>Name shown on the level's list item.</summary>
    public string LevelName = "";

    /// <summary>Picture of the level's list item.</summary>
    public Sprite? LevelButton;

    /// <summary>The character's final picture, shown by the judge of monster levels.</summary>
    public Sprite? Final;

    /// <summary>The level template instantiated to play the level.</summary>
    public Template<BaseLevelController>? Prefab;

    public List<ToolSprite> ToolSprites = [];

    public override string ToString() => $"{LevelKey} ({LevelName})";
}
