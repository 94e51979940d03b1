using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Game.Tests.Gameplay;

/// <summary>
/// A player's hand on the headless host: taps, drags and rubs aimed at elements by where they stand on the canvas,
/// and waits that fail the test with the name of what never happened.
/// </summary>
internal static class PointerPlay
{
    /// <summary>Where the element's pivot stands on the canvas, in the units pointer input takes.</summary>
    public static Vector2 At(Component element)
    {
        var p = element.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A tap at the element's pivot through the event system, then <paramref name="frames"/> for it to land.</summary>
    public static void TapOn(this HeadlessHost host, Component element, int frames = 1)
    {
        host.Tap(At(element));
        host.RunFrames(frames);
    }

    /// <summary>Taps the element only while it is on screen; a player does not tap what is not there.</summary>
    public static void TapIfShown(this HeadlessHost host, Component? element)
    {
        if (element is not null && element.GameObject.ActiveInHierarchy)
        {
            host.TapOn(element);
        }
    }

    /// <summary>Picks the item up at its pivot, drags it straight to <paramref name="to"/> and lets go there.</summary>
    public static void DragTo(this HeadlessHost host, Component item, Vector2 to, int frames, int settleFrames = 1)
    {
        host.Drag(At(item), to, frames);
        host.RunFrames(settleFrames);
    }

    /// <summary>Grabs the item at its pivot, moves the finger through <paramref name="path"/> one frame a point, and lets go at the last one.</summary>
    public static void DragThrough(this HeadlessHost host, Component item, IEnumerable<Vector2> path)
    {
        var last = At(item);
        host.PointerDown(last);
        host.RunFrame();
        foreach (var p in path)
        {
            host.PointerMove(p);
            host.RunFrame();
            last = p;
        }

        host.PointerUp(last);
        host.RunFrame();
    }

    /// <summary>Holds the item down and rubs it back and forth around <paramref name="around"/>, one frame a move.</summary>
    public static void Scrub(this HeadlessHost host, Component item, Vector2 around, int moves)
    {
        host.PointerDown(At(item));
        host.RunFrame();
        for (var i = 0; i < moves; i++)
        {
            host.PointerMove(around + new Vector2(i % 2 == 0 ? -12f : 12f, 0f));
            host.RunFrame();
        }

        host.PointerUp(around);
        host.RunFrame();
    }

    /// <summary>Lets time run until <paramref name="condition"/> holds; fails with <paramref name="what"/> when it does not within <paramref name="seconds"/>.</summary>
    public static void RunUntilOrFail(this HeadlessHost host, Func<bool> condition, double seconds, string what) =>
        Assert.True(host.RunUntil(condition, seconds), what);
}
