using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvik.Engine.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library's own complaints off the terminal. On a machine without a sound card it prints some forty
/// lines while the sound device is looked for; the game says in one line of its own log that it plays silently.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is not installed.</summary>
    public static void Install()
    {
        if (_done || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        _done = true;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
        }

        // The library stays loaded: the handler must outlive every later call into it.
    }

    // ALSA's handler is variadic; the arguments after the format are never read, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
