namespace MonsterTransform;

/// <summary>The stages a monster level goes through, in this order; the numbers are fixed.</summary>
public enum LevelState
{
    None = 0,
    Initialize = 1,
    Showcase = 2,
    Play = 3,
    Judge = 4,
    Finish = 5,
}
