namespace MonsterTransform;

/// <summary>The grade of a monster level: how many of its steps the player refused decides it.</summary>
public enum JudgeType
{
    None = 0,
    Nice = 1,
    Perfect = 2,
    Bad = 3,
}
