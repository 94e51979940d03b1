using System.Diagnostics;
using System.Globalization;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// <c>memory: peak_rss_mb=N rss_mb=N managed_mb=N managed_heap_mb=N art_mb=N</c>: the most the process ever had
/// resident, what it has now, what the managed heap holds committed and how much of that its last collection left in
/// use, and the art pages on the GPU now (with a software rasteriser those live in the process's memory too).
/// </summary>
public static class MemoryLine
{
    public static string Format(long artPageBytes)
    {
        using var self = Process.GetCurrentProcess();
        const double mb = 1024 * 1024;
        var heap = GC.GetGCMemoryInfo();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"memory: peak_rss_mb={self.PeakWorkingSet64 / mb:0} rss_mb={self.WorkingSet64 / mb:0} managed_mb={heap.TotalCommittedBytes / mb:0} managed_heap_mb={heap.HeapSizeBytes / mb:0} art_mb={artPageBytes / mb:0.#}");
    }
}
