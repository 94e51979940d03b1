/*
 * Checks that each pushed clip is cut to the one around it and that popping brings the outer clip
 * back.
 */
using Tarvik.Engine.Desktop.Rendering;

namespace Tarvik.Engine.Desktop.Tests.Rendering;

public sealed class ClipStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPopBackToTheOuterOne()
    {
        var clips = new ClipStack();
        clips.Push(new PixelRect(0, 0, 100, 100));
        // Reaches from 50 to 250 across but is cut at 100, so the width becomes 50; the height
        // already fits.
        Assert.Equal(new PixelRect(50, 20, 50, 30), clips.Push(new PixelRect(50, 20, 200, 30)));
        var disjoint = clips.Push(new PixelRect(200, 0, 10, 10));
        Assert.True(disjoint.Width == 0 && disjoint.Height == 0, $"disjoint clip {disjoint} should be empty");
        clips.Pop();
        clips.Pop();
        Assert.Equal(new PixelRect(0, 0, 100, 100), clips.Current);
        // Removes the last of the three clips; Pop then answers false because the stack is empty.
        Assert.True(clips.Pop());
        Assert.False(clips.Pop());
    }
}
