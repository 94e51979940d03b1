using System.Runtime.InteropServices;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened here. The window library crashes the process when it finds no display, so the host
/// asks first: on Linux the X display named by DISPLAY is opened and closed again through Xlib, the library the window
/// library itself connects with.
/// </summary>
public static class DisplayProbe
{
    /// <summary>The one line that says why no window can be opened; null when one can (or when it cannot be told).</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable("DISPLAY"), OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), CanOpen);

    internal static string? Problem(string? display, bool usesX11, Func<string, bool?> canOpen)
    {
        if (!usesX11)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(display))
        {
            return "no display: set DISPLAY or use --headless";
        }

        return canOpen(display) == false ? $"no display: cannot open display '{display}'; set DISPLAY or use --headless" : null;
    }

    // Null when Xlib is not installed: the window library then says for itself what it is missing.
    private static unsafe bool? CanOpen(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return null;
        }

        try
        {
            var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
            var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try
            {
                var connection = open((byte*)name);
                if (connection == 0)
                {
                    return false;
                }

                close(connection);
                return true;
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(xlib);
        }
    }
}
