using System.Diagnostics;
using System.Globalization;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// <c>memory: peak_rss_mb=N rss_mb=N managed_mb=N art_mb=N</c>: the most the process ever had resident, what it has
/// now, what the managed heap holds committed, and the art pages on the GPU now (with a software rasteriser those
/// live in the process's memory too).
/// </summary>
public static class MemoryLine
{
    public static string Format(long artPageBytes)
    {
        using var self = Process.GetCurrentProcess();
        const double mb = 1024 * 1024;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"memory: peak_rss_mb={self.PeakWorkingSet64 / mb:0} rss_mb={self.WorkingSet64 / mb:0} managed_mb={GC.GetGCMemoryInfo().TotalCommittedBytes / mb:0} art_mb={artPageBytes / mb:0.#}");
    }
}
