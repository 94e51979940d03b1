/*
 * Feeds a PointerTracker the left button's state frame by frame and checks which pointer events
 * the game's input hands out, and in what order. Each row goes through one tracker and one
 * headless host, so the state a frame leaves behind carries into the next.
 */
using System.Numerics;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

public sealed class PointerTrackerTests
{
    private static readonly Vector2 Here = new(300f, 400f);

    // Each frame: (held, went down, went up) as the window reports the left button.
    public static TheoryData<string, (bool Down, bool Pressed, bool Released)[], string> Frames => new()
    {
        { "a click over two frames", [(true, true, false), (false, false, true)], "Down Up" },
        { "a click between two frames", [(false, true, true)], "Down Up" },
        { "let go and pressed again between two frames", [(true, true, false), (true, true, true), (false, false, true)], "Down Up Down Up" },
        { "a held button", [(true, true, false), (true, false, false), (true, false, false)], "Down" },
        { "nothing", [(false, false, false)], "" },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void EveryPressAndReleaseOfTheMouseReachesTheGame(string situation, (bool Down, bool Pressed, bool Released)[] frames, string expected)
    {
        _ = situation;
        var tracker = new PointerTracker();
        var host = new HeadlessHost();
        var kinds = new List<PointerEventKind>();
        foreach (var (down, pressed, released) in frames)
        {
            // When both edges fall in one frame, the held flag settles their order: not held reads
            // as Down then Up, still held as Up then Down. The third row relies on the latter.
            tracker.Mouse(host.World.Input, Here, down, pressed, released);
            host.RunFrame();
            // Gathered after each frame, so the joined string shows the order across the whole
            // run.
            kinds.AddRange(host.World.Input.FrameEvents.Select(e => e.Kind));
        }

        Assert.Equal(expected, string.Join(' ', kinds));
    }
}
