using System.Numerics;
using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

public sealed class ContentScaleSizingTests
{
    [Theory]
    [InlineData(1f, 3840, 2160, 540, 960)]        // an ordinary screen keeps the asked size
    [InlineData(0f, 3840, 2160, 540, 960)]        // a scale the window system could not tell
    [InlineData(float.NaN, 3840, 2160, 540, 960)]
    [InlineData(2f, 3840, 2160, 1080, 1920)]      // 4K at 200 %: twice the pixels, the same size to the eye
    [InlineData(1.5f, 3840, 2160, 810, 1440)]
    [InlineData(2f, 0, 0, 1080, 1920)]            // monitor unknown: grown as asked
    [InlineData(2f, 1280, 800, 540, 960)]         // a small monitor never gets a window smaller than asked
    public void TheWindowGrowsByTheContentScaleWithinTheMonitor(float scale, int monitorWidth, int monitorHeight,
        int width, int height)
    {
        var size = ContentScaleSizing.WindowSize(new Vector2(540, 960), scale, new Vector2(monitorWidth, monitorHeight));
        Assert.Equal(new Vector2(width, height), size);
    }

    [Fact]
    public void AGrownWindowThatMustShrinkToTheMonitorKeepsItsShape()
    {
        var size = ContentScaleSizing.WindowSize(new Vector2(540, 960), 2.5f, new Vector2(3840, 2160));
        Assert.Equal(0.9f * 2160f, size.Y, 0);
        Assert.Equal(540f / 960f, size.X / size.Y, 2);
    }
}
