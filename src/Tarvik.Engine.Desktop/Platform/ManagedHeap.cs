namespace Tarvik.Engine.Desktop.Platform;

/// <summary>
/// The managed heap after a burst of work that leaves much garbage (reading the art, making the sounds): the collector
/// runs only when allocations ask for it, and a game whose frames allocate nothing never asks again, so what the burst
/// left would stay committed for the whole run.
/// </summary>
public static class ManagedHeap
{
    /// <summary>
    /// Collects everything now and gives the freed space back to the system. Every thread stops meanwhile (10–20 ms
    /// for the start-up's heap), so it is for the end of such a burst, not for a frame that is being played.
    /// </summary>
    public static void GiveBack() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
