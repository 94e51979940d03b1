/// <summary>
/// Where a native loader's ad lands: the network's thread drops it in, the loader's frame takes it out, and the
/// failure count that sets the retry delay lives beside it under the same lock.
/// </summary>
public sealed class NativeAdArrival
{
    private readonly object _lock = new();
    private SimulatedAd? _ad;
    private bool _waiting;

    // A new loader counts one failure already, so its first retry waits 4 s; after a delivered ad they start at 2 s.
    private float _failures = 1f;

    /// <summary>The last ad delivered.</summary>
    public SimulatedAd? Ad
    {
        get { lock (_lock) { return _ad; } }
    }

    /// <summary>An ad has arrived and waits to be drawn.</summary>
    public bool IsWaiting
    {
        get { lock (_lock) { return _waiting; } }
    }

    public float Failures
    {
        get { lock (_lock) { return _failures; } }
        set { lock (_lock) { _failures = value; } }
    }

    /// <summary>From any thread: the ad came.</summary>
    public void Deliver(SimulatedAd ad)
    {
        lock (_lock)
        {
            _ad = ad;
            _waiting = true;
            _failures = 0f;
        }
    }

    /// <summary>Takes the waiting ad, if one waits; it is then no longer waiting.</summary>
    public bool TryTake(out SimulatedAd? ad)
    {
        lock (_lock)
        {
            ad = _ad;
            var waiting = _waiting;
            _waiting = false;
            return waiting;
        }
    }

    /// <summary>Counts a failed load and gives the seconds to wait before the next: 2, 4, 8, 8 ….</summary>
    public float CountFailure()
    {
        lock (_lock)
        {
            _failures += 1f;
            return MathF.Pow(2f, MathF.Min(3f, _failures));
        }
    }
}
