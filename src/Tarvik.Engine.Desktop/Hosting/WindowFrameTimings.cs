namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// Where the last drawn frame's time went, in <see cref="System.Diagnostics.Stopwatch"/> ticks: the game's own code
/// (world step and draw-list build) and the rendering (drawing the list and presenting the picture, which includes
/// the wait for the frame-rate cap unless the window runs uncapped).
/// </summary>
public readonly record struct WindowFrameTimings(long GameCodeTicks, long RenderTicks);
