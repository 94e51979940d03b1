using System.Numerics;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// The window's size on a high-density screen. The window is opened in pixels, so on a screen whose desktop is scaled
/// (content scale 2 on a 4K monitor) a 540 × 960 window would come out postage-stamp small. Growing the window by the
/// content scale keeps it the size the player expects, and because the canvas is letterboxed and the art rasterised
/// for the window's real pixels, the picture is drawn at the screen's full sharpness rather than stretched.
/// </summary>
public static class ContentScaleSizing
{
    /// <summary>How much of the monitor a grown window may take, so that its title bar and the panels stay in reach.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>
    /// The window's size in pixels for a <paramref name="requested"/> size in desktop units, on a monitor of
    /// <paramref name="monitor"/> pixels (zero when unknown). A scale at or below 1, or one the window system could
    /// not tell, keeps the requested size; a grown window keeps its shape and shrinks to fit the monitor.
    /// </summary>
    public static Vector2 WindowSize(Vector2 requested, float contentScale, Vector2 monitor)
    {
        if (!(contentScale > 1f) || float.IsInfinity(contentScale))
        {
            return requested;
        }

        var grown = requested * contentScale;
        if (monitor.X > 0f && monitor.Y > 0f)
        {
            var fit = MathF.Min(monitor.X * MonitorShare / grown.X, monitor.Y * MonitorShare / grown.Y);
            if (fit < 1f)
            {
                // Never smaller than asked for: a monitor that small gets the plain size, as without scaling.
                grown = Vector2.Max(requested, grown * fit);
            }
        }

        return new Vector2(MathF.Round(grown.X), MathF.Round(grown.Y));
    }
}
