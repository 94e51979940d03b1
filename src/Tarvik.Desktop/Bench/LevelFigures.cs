namespace Tarvik.Desktop.Bench;

/// <summary>
/// What the bench found for one level: the cost of its frames and their spread, and how long it took to start (its
/// build and its first frame), the first time in the process (cold) and, when the run played it again, the time after.
/// </summary>
public readonly record struct LevelFigures(string Key, FrameCost Cost, FrameTimes Times, double ColdStartMilliseconds, double? WarmStartMilliseconds = null);
