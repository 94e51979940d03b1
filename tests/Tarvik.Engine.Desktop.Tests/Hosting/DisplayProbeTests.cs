/*
 * Checks the message given when no window can be opened, with the attempt to open the display
 * passed in as a delegate, so no X server is needed.
 */
using Tarvik.Engine.Desktop.Hosting;

namespace Tarvik.Engine.Desktop.Tests.Hosting;

public sealed class DisplayProbeTests
{
    /// <summary>
    /// A blank name counts as unset, and without X11 a missing display is no problem.
    /// </summary>
    [Theory]
    [InlineData(null, true, true, "no display: set DISPLAY or use --headless")]
    [InlineData("  ", true, true, "no display: set DISPLAY or use --headless")]
    [InlineData(":9", true, false, "no display: cannot open display ':9'; set DISPLAY or use --headless")]
    [InlineData(":0", true, true, null)]
    [InlineData(null, false, false, null)]
    public void AWindowIsRefusedOnlyWhereXHasNoDisplayToOpen(string? display, bool usesX11, bool opens, string? expected)
    {
        Assert.Equal(expected, DisplayProbe.Problem(display, usesX11, _ => opens));
    }

    [Fact]
    public void WithoutXlibTheProbeLetsTheWindowLibrarySpeakForItself()
    {
        // A null answer means the probe could not tell, which must not be reported as a failure.
        Assert.Null(DisplayProbe.Problem(":0", usesX11: true, _ => null));
    }
}
