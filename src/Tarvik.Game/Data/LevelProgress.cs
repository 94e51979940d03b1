/// <summary>Whether the level at one position of the level list is unlocked.</summary>
public sealed class LevelProgress
{
    public int LevelIndex;
    public bool IsUnlocked;
}
