namespace Tarvik.Desktop.Bench;

/// <summary>
/// What one frame cost: the game time it advanced, its wall time and the bytes the main thread allocated in it. In the
/// window the wall time splits into game code (world step and draw-list build) and rendering (draw and swap); the
/// headless host has no rendering, so both split figures stay 0 there.
/// </summary>
/// <param name="GameSeconds">Game time the frame advanced.</param>
/// <param name="WallTicks">Wall time of the frame in <see cref="System.Diagnostics.Stopwatch"/> ticks.</param>
/// <param name="AllocatedBytes">Managed bytes allocated on the main thread during the frame.</param>
/// <param name="GameCodeTicks">Ticks spent stepping the world and building its draw list (window only).</param>
/// <param name="RenderTicks">Ticks spent drawing and presenting the picture (window only).</param>
public readonly record struct FrameSample(
    double GameSeconds,
    long WallTicks,
    long AllocatedBytes,
    long GameCodeTicks = 0,
    long RenderTicks = 0);
