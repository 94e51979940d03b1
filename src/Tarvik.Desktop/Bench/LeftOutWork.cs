using System.Diagnostics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Desktop.Bench;

/// <summary>
/// The time and allocations of the routines of one kind of owner (the autoplay player) inside the frames, to be taken
/// out of what the frames cost: the bench measures the game's frame, not the player who plays it. What the player's
/// touches make the game do happens in the game's own input and update phases, and stays counted.
/// </summary>
public sealed class LeftOutWork : IResumeObserver
{
    private readonly Func<Component?, bool> _leftOut;
    private long _startTicks;
    private long _startBytes;
    private bool _inside;
    private long _ticks;
    private long _bytes;

    /// <param name="leftOut">Whether work resumed for this owner is left out of the frame.</param>
    public LeftOutWork(Func<Component?, bool> leftOut)
    {
        _leftOut = leftOut;
    }

    public void Resuming(Component? owner)
    {
        if (!_leftOut(owner))
        {
            return;
        }

        _inside = true;
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void Resumed(Component? owner)
    {
        if (!_inside)
        {
            return;
        }

        _ticks += Stopwatch.GetTimestamp() - _startTicks;
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        _inside = false;
    }

    /// <summary>What was left out since the last call, which starts the count again.</summary>
    public (long Ticks, long Bytes) Take()
    {
        var taken = (_ticks, _bytes);
        _ticks = 0;
        _bytes = 0;
        return taken;
    }
}
