using System.Numerics;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Hosting;

/// <summary>
/// Runs a world without a window: a virtual clock advanced by <see cref="FrameDelta"/> per frame, scripted pointer
/// input, and a log kept in memory. A second of game time costs microseconds, so tests never sleep.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(WorldOptions? options = null)
    {
        LogLines = new MemoryLogSink();
        var log = options?.Log ?? new Log();
        log.AddSink(LogLines);
        World = new World(new WorldOptions
        {
            Seed = options?.Seed ?? 1,
            Log = log,
            Preferences = options?.Preferences,
            Clock = options?.Clock,
        });
    }

    public World World { get; }

    /// <summary>Every line the world logged.</summary>
    public MemoryLogSink LogLines { get; }

    /// <summary>Real seconds each frame lasts; 1/60 by default.</summary>
    public double FrameDelta { get; set; } = 1.0 / 60.0;

    /// <summary>Raised before each frame's step, so that a meter can bracket exactly the frame's own work.</summary>
    public event Action<World>? FrameStarting;

    /// <summary>Raised after each frame, where the window host would draw (after the draw list, when enabled, is built).</summary>
    public event Action<World>? FrameEnded;

    /// <summary>What the window would draw after the last frame; null until <see cref="EnableDrawList"/>.</summary>
    public DrawList? DrawList { get; private set; }

    /// <summary>
    /// From now on, rebuilds <see cref="DrawList"/> from the world's canvases after each frame, as the window host does,
    /// so tests and the autoplay player can read what is on screen. Built once at once, too. A run that measures frame
    /// costs reserves <see cref="Rendering.DrawList.LevelFrameVertices"/>, as the window does, so that the list does
    /// not grow in the middle of a level.
    /// </summary>
    public DrawList EnableDrawList(int vertexCapacity = 4096)
    {
        if (DrawList is null)
        {
            DrawList = new DrawList(vertexCapacity);
            CanvasDrawListBuilder.Build(World, DrawList);
        }

        return DrawList;
    }

    public void RunFrame()
    {
        FrameStarting?.Invoke(World);
        World.Step(FrameDelta);
        if (DrawList is not null)
        {
            CanvasDrawListBuilder.Build(World, DrawList);
        }

        FrameEnded?.Invoke(World);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (virtual) time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = World.Time.RealtimeSinceStartup + seconds - 1e-9;
        while (World.Time.RealtimeSinceStartup < end)
        {
            RunFrame();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; says which.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = World.Time.RealtimeSinceStartup + maxSeconds;
        while (!condition())
        {
            if (World.Time.RealtimeSinceStartup >= end)
            {
                return false;
            }

            RunFrame();
        }

        return true;
    }

    public void PointerDown(Vector2 position, int pointerId = 0) => World.Input.PointerDown(pointerId, position);

    public void PointerMove(Vector2 position, int pointerId = 0) => World.Input.PointerMove(pointerId, position);

    public void PointerUp(Vector2 position, int pointerId = 0) => World.Input.PointerUp(pointerId, position);

    public void PressBack() => World.Input.PressBack();

    /// <summary>A press and release at one place, one frame apart.</summary>
    public void Tap(Vector2 position, int pointerId = 0)
    {
        PointerDown(position, pointerId);
        RunFrame();
        PointerUp(position, pointerId);
        RunFrame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0)
    {
        PointerDown(from, pointerId);
        RunFrame();
        for (var i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames), pointerId);
            RunFrame();
        }

        PointerUp(to, pointerId);
        RunFrame();
    }

    public void Pause() => World.NotifyPause(true);

    public void Resume() => World.NotifyPause(false);

    public void Quit() => World.NotifyQuit();
}
