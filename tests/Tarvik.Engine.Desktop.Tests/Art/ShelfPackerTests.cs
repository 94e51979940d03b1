/*
 * Fills 256-pixel pages with rectangles of mixed sizes and compares every pair on a page, then
 * checks that oversized ones are refused.
 */
using Tarvik.Engine.Desktop.Art;

namespace Tarvik.Engine.Desktop.Tests.Art;

public sealed class ShelfPackerTests
{
    [Fact]
    public void PlacementsKeepPaddingApartAndStayInsideTheirPage()
    {
        var packer = new ShelfPacker(256, 2);
        var placed = new List<ShelfPacker.Placement>();
        // A fixed seed repeats the same sizes on each run; the upper bound is exclusive, so sides
        // run from 5 to 89.
        var random = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            Assert.True(packer.TryPlace(random.Next(5, 90), random.Next(5, 90), out var p));
            placed.Add(p);
        }

        Assert.True(packer.PageCount > 1);
        foreach (var a in placed)
        {
            Assert.True(a.X >= 2 && a.Y >= 2 && a.X + a.Width <= 254 && a.Y + a.Height <= 254, $"{a} leaves its page");
            foreach (var b in placed)
            {
                if (a != b && a.Page == b.Page)
                {
                    // Each picture keeps 2 pixels of padding, so neighbours lie at least 4 apart
                    // along one axis.
                    var apart = a.X + a.Width + 4 <= b.X || b.X + b.Width + 4 <= a.X || a.Y + a.Height + 4 <= b.Y || b.Y + b.Height + 4 <= a.Y;
                    Assert.True(apart, $"{a} and {b} are closer than the padding");
                }
            }
        }
    }

    /// <summary>
    /// 253 plus 2 on both sides makes 257, one more than the page.
    /// </summary>
    [Theory]
    [InlineData(253, 10)]
    [InlineData(10, 253)]
    public void APictureLargerThanAPageIsRefused(int width, int height) =>
        Assert.False(new ShelfPacker(256, 2).TryPlace(width, height, out _));
}
