using System.Runtime.InteropServices;

namespace Tarvik.Engine.Desktop.Platform;

/// <summary>
/// The C library's heap, which holds Skia's pages and the software rasteriser's textures. glibc keeps blocks freed on a
/// worker thread in that thread's arena, and raises its threshold for giving large blocks back after the first one is
/// freed, so pages drawn and released (a level's art) would stay resident for the rest of the run. Elsewhere than
/// glibc both calls do nothing.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameter for the size from which a block is mapped on its own (and unmapped when freed).
    private const int MmapThreshold = -3;

    // Large enough that ordinary allocations stay in the heap; every art page and texture is far larger.
    private const int LargeBlockBytes = 1024 * 1024;

    /// <summary>Makes every block of a megabyte or more a mapping of its own, given back to the system when freed.</summary>
    public static void GiveBackLargeBlocks() => Call(static () => Mallopt(MmapThreshold, LargeBlockBytes));

    /// <summary>Gives back to the system the free memory every arena still holds (after a level's art is let go).</summary>
    public static void Trim() => Call(static () => MallocTrim(0));

    private static void Call(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            call();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl, for one): its heap behaves otherwise, and there is nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
