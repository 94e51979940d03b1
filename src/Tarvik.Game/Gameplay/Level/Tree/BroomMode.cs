namespace TarvikTransform.TreeLevel;

/// <summary>What the broom sweeps while it is held.</summary>
public enum BroomMode
{
    None = 0,
    ClearCandles = 1,
    ClearMagicCircle = 2,
}
