using System.Numerics;
using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]      // exact aspect: no bars
    [InlineData(640, 960, 0.5f, 50f, 0f)]     // wide: bars left and right
    [InlineData(540, 1160, 0.5f, 0f, 100f)]   // tall: bars top and bottom
    public void CanvasFitsCentred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(new Vector2(width, height));
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(offsetX, offsetY), box.Offset);
    }

    [Theory]
    [InlineData(0f, 0f, 50f, 960f)]           // canvas bottom-left is the window's lower left of the picture
    [InlineData(1080f, 1920f, 590f, 0f)]
    [InlineData(810f, 300f, 455f, 810f)]
    public void PointsMapBothWaysWithYFlipped(float cx, float cy, float wx, float wy)
    {
        var box = Letterbox.Fit(new Vector2(640, 960));
        Assert.Equal(new Vector2(wx, wy), box.CanvasToWindow(new Vector2(cx, cy)));
        var back = box.WindowToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }
}
