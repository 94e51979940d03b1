using System.Numerics;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Timing;

namespace Tarvik.Engine.Tweening;

/// <summary>
/// The running tweens of one world; advanced after the routines of each frame (see <see cref="Update"/>).
/// <para>Tweens, sequences and delayed calls are pooled: a finished or killed one goes back to the pool at the next
/// update and every handle to it turns stale. Updating allocates nothing, and starting one in steady state allocates
/// only the closures its caller passes.</para>
/// <para>Every tween bound to a target that is a component dies silently (OnKill, no OnComplete) once that component is
/// destroyed; level code tags its tweens with an id of its own and kills them by id on top of that.</para>
/// </summary>
public sealed partial class TweenManager
{
    private readonly GameTime _time;
    private readonly List<TweenNode> _active = new(64);
    private Stack<TweenNode>?[] _pools = new Stack<TweenNode>?[8];

    internal TweenManager(GameTime time, Log log)
    {
        _time = time;
        Log = log;
    }

    internal Log Log { get; }

    /// <summary>Ease given to every new tween (not to sequences, punches and delayed calls). OutQuad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens currently playing or waiting on their delay.</summary>
    public int RunningCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                var node = _active[i];
                if (node.State == TweenState.Active && node.Parent is null && !node.Paused && !node.Completed)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Nodes waiting in the pools, for tests of recycling.</summary>
    internal int PooledCount
    {
        get
        {
            var count = 0;
            foreach (var pool in _pools)
            {
                count += pool?.Count ?? 0;
            }

            return count;
        }
    }

    /// <summary>
    /// The tween phase of a frame. A tween counts its first time step in the first tween phase after the frame in
    /// which it was made (so one made in an update, or in a tween callback, does not move in that frame), and finishes
    /// in the first phase at which its time reaches delay + duration × loops, standing exactly on its end value.
    /// Scaled tweens count the frame's scaled delta, unscaled ones the unscaled delta (they run while the time scale
    /// is 0).
    /// </summary>
    internal void Update()
    {
        var frame = _time.FrameCount;
        var scaled = _time.DeltaTime;
        var unscaled = _time.UnscaledDeltaTime;
        var write = 0;

        // Tweens started from callbacks are appended while this loop runs; it reaches them (they wait for the next
        // frame) and keeps them.
        for (var i = 0; i < _active.Count; i++)
        {
            var node = _active[i];
            if (node.Parent is not null)
            {
                // Handed to a sequence, which drives it from now on.
                node.InActiveList = false;
                continue;
            }

            if (node.State == TweenState.Active)
            {
                Advance(node, frame, scaled, unscaled);
            }

            if (node.State != TweenState.Active)
            {
                Recycle(node);
                continue;
            }

            _active[write++] = node;
        }

        if (write < _active.Count)
        {
            _active.RemoveRange(write, _active.Count - write);
        }
    }

    private void Advance(TweenNode node, int frame, float scaled, float unscaled)
    {
        try
        {
            if (!node.OwnerAlive)
            {
                Kill(node, complete: false);
                return;
            }

            if (node.Paused || node.CreatedFrame == frame)
            {
                return;
            }

            node.Elapsed += node.Unscaled ? unscaled : scaled;
            if (node.GotoTime(node.Elapsed, 0) && node.State == TweenState.Active && node.Completed)
            {
                Kill(node, complete: false);
            }
        }
        catch (Exception e)
        {
            // A setter that throws (say, on an object torn down by hand) ends its tween, not the frame.
            Log.Exception(e, "tween update");
            Kill(node, complete: false);
        }
    }

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> each first jumps to its end. Returns how many.</summary>
    public int Kill(string id, bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _active[i];
            if (node.Parent is null && node.State == TweenState.Active && string.Equals(node.Id, id, StringComparison.Ordinal) && Kill(node, complete))
            {
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>. Returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _active[i];
            if (node.Parent is null && node.State == TweenState.Active && ReferenceEquals(node.Target, target) && Kill(node, complete))
            {
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween of this world. Returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var node = _active[i];
            if (node.Parent is null && node.State == TweenState.Active && Kill(node, complete))
            {
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Whether a live tween carries this id.</summary>
    public bool IsTweening(string id)
    {
        foreach (var node in _active)
        {
            if (node.Parent is null && node.State == TweenState.Active && string.Equals(node.Id, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a live tween animates this target.</summary>
    public bool IsTweeningTarget(object target)
    {
        foreach (var node in _active)
        {
            if (node.Parent is null && node.State == TweenState.Active && ReferenceEquals(node.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Kills one top-level node: optionally completes it, then marks it dead and fires OnKill (children first).</summary>
    internal bool Kill(TweenNode node, bool complete)
    {
        if (node.State != TweenState.Active)
        {
            return false;
        }

        if (complete)
        {
            try
            {
                node.ForceComplete();
            }
            catch (Exception e)
            {
                Log.Exception(e, "tween complete");
            }

            if (node.State != TweenState.Active)
            {
                return true;
            }
        }

        node.State = TweenState.Dead;
        node.OnKilled();
        node.Invoke(node.OnKillAction);
        return true;
    }

    /// <summary>
    /// Fills the pools so that <paramref name="count"/> tweens of each common kind (number, vector, colour, punch,
    /// sequence, delayed call) can start without being made. Pools only grow, and they grow in the frames that first
    /// need more tweens at once; a game that reserves while it loads keeps those frames free of allocation.
    /// </summary>
    public void Reserve(int count)
    {
        Reserve<PropertyTween<float, FloatMath>>(count);
        Reserve<PropertyTween<Vector2, Vector2Math>>(count);
        Reserve<PropertyTween<Vector3, Vector3Math>>(count);
        Reserve<PropertyTween<Color, ColorMath>>(count);
        Reserve<PunchTween>(count);
        Reserve<SequenceTween>(count);
        Reserve<DelayedCallTween>(count);
    }

    internal T Rent<T>()
        where T : TweenNode, new()
    {
        var slot = TweenPoolSlot<T>.Index;
        var pool = PoolOf(slot);
        var node = pool.Count > 0 ? (T)pool.Pop() : new T { PoolIndex = slot };
        node.Manager = this;
        node.State = TweenState.Active;
        node.CreatedFrame = _time.FrameCount;
        node.Ease = DefaultEase;
        node.InActiveList = true;
        _active.Add(node);
        return node;
    }

    private void Reserve<T>(int count)
        where T : TweenNode, new()
    {
        var slot = TweenPoolSlot<T>.Index;
        var pool = PoolOf(slot);
        while (pool.Count < count)
        {
            pool.Push(new T { PoolIndex = slot });
        }
    }

    private Stack<TweenNode> PoolOf(int slot)
    {
        if (slot >= _pools.Length)
        {
            Array.Resize(ref _pools, slot * 2 + 1);
        }

        return _pools[slot] ??= new Stack<TweenNode>();
    }

    internal void Recycle(TweenNode node)
    {
        node.Release();
        _pools[node.PoolIndex]!.Push(node);
    }
}

/// <summary>Gives each node type its own pool slot without a dictionary lookup.</summary>
internal static class TweenPoolSlot
{
    private static int _count;

    internal static int Next() => Interlocked.Increment(ref _count) - 1;
}

internal static class TweenPoolSlot<T>
{
    internal static readonly int Index = TweenPoolSlot.Next();
}
