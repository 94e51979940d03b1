/*
 * Plays a group of tweens and callbacks as one tween. While it is being built, entries are added
 * with a start time and Duration grows to cover them; Begin then measures the children again and
 * fixes the length. From there ApplyAt turns loop and position into a time, MoveTo walks the
 * entries and Drive sets each child to its local time. The play head and the last applied loop
 * carry over between updates and decide which callbacks are due and when children are rewound.
 */
namespace Tarvik.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one time line. The sequence owns its children: it drives them to its own time
/// every update, kills them with it, and recycles them with it. Callbacks fire when the play head passes their
/// time going forwards (the backward half of a yoyo loop replays the children but fires no callback).
/// </summary>
internal sealed class SequenceTween : TweenNode
{
    /// <summary>
    /// Kept in the order of adding, not sorted by time; playback walks the list in that order.
    /// </summary>
    private readonly List<Entry> _entries = [];
    /// <summary>
    /// The end that intervals and callbacks ask for, kept apart from child lengths because Begin
    /// measures those anew.
    /// </summary>
    private double _fixedEnd;
    private double _lastInsertTime;
    /// <summary>
    /// Starts below 0 so that a callback at time 0 still counts as passed on the first forward
    /// move.
    /// </summary>
    private double _playhead = -1;
    private int _appliedLoop = -1;

    /// <summary>
    /// Counts callbacks as well as tweens.
    /// </summary>
    internal int ChildCount => _entries.Count;

    internal void Setup()
    {
        Ease = Ease.Linear;
        Duration = 0;
    }

    internal void Append(TweenNode node) => Insert(Duration, node);

    /// <summary>
    /// Leaves the last insert time alone, so several joins in a row share one start.
    /// </summary>
    internal void Join(TweenNode node) => AddNode(_lastInsertTime, node);

    internal void Insert(double time, TweenNode node)
    {
        AddNode(time, node);
        _lastInsertTime = time;
    }

    internal void AppendInterval(float seconds)
    {
        EnsureOpen();
        _fixedEnd = Duration + Math.Max(0f, seconds);
        Duration = (float)_fixedEnd;
    }

    internal void InsertCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        time = Math.Max(0, time);
        _entries.Add(new Entry { Time = time, Callback = callback });
        _fixedEnd = Math.Max(_fixedEnd, time);
        Duration = (float)Math.Max(Duration, time);
    }

    private void AddNode(double time, TweenNode node)
    {
        EnsureOpen();
        if (node.State != TweenState.Active || node.Parent is not null)
        {
            throw new InvalidOperationException("Only a live tween that no sequence owns yet can be added to a sequence.");
        }

        // Catches indirect cycles too: if A holds B, adding A to B walks from B up to A and
        // throws.
        for (var ancestor = this; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == node)
            {
                throw new InvalidOperationException("A sequence cannot contain itself.");
            }
        }

        time = Math.Max(0, time);
        node.Parent = this;
        node.ResetProgress();
        var length = node.LengthInSequence;
        _entries.Add(new Entry { Time = time, Node = node, Length = length });
        Duration = (float)Math.Max(Duration, time + length);
    }

    private void EnsureOpen()
    {
        if (Started)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started.");
        }
    }

    protected override void Begin()
    {
        // Children may have been given a delay or loops after they were added; lay the time line out again.
        var end = _fixedEnd;
        // Only lengths are read again; start times stay as they were laid. Entry is a struct, so
        // the changed copy has to be written back.
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Node is not null)
            {
                entry.Length = entry.Node.LengthInSequence;
                _entries[i] = entry;
                end = Math.Max(end, entry.Time + entry.Length);
            }
        }

        Duration = (float)end;
    }

    protected override void ApplyAt(int loop, double position)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var outer = IncrementalSteps(loop);
        // A new loop restarts the play head so its callbacks can fire again. Yoyo skips the
        // rewind, because its next loop sets out from where the children already stand.
        if (loop != _appliedLoop)
        {
            if (_appliedLoop >= 0 && LoopType != LoopType.Yoyo)
            {
                RewindChildren(outer);
            }

            _appliedLoop = loop;
            _playhead = -1;
        }

        // On a backward loop the time is mirrored: with a Duration of 2, position 0.25 becomes
        // time 1.5.
        MoveTo((backwards ? 1 - position : position) * Duration, backwards, outer);
    }

    protected override void Rewind()
    {
        RewindChildren(IncrementalSteps(0));
        _appliedLoop = 0;
        _playhead = -1;
    }

    private void MoveTo(double time, bool playingBackwards, int outer)
    {
        var from = _playhead;
        // The small margin lets a callback at the very end fire despite rounding. Each forward
        // move covers times after the old head up to and including the new one, so consecutive
        // moves do not fire a callback twice.
        var to = time + TimeEpsilon;
        var movingBack = to < from;
        _playhead = movingBack && time <= TimeEpsilon ? -1 : to;

        if (playingBackwards || movingBack)
        {
            // Reverse order lets the child added first act last, so its value stands where two
            // children write the same property.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                if (_entries[i].Node is not null && !Drive(_entries[i], time, outer))
                {
                    return;
                }
            }

            return;
        }

        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Node is null)
            {
                if (entry.Time > from && entry.Time <= to)
                {
                    Invoke(entry.Callback);
                }
            }
            else
            {
                Drive(entry, time, outer);
            }

            // A callback or child can kill this sequence, and the entries after it must then not
            // run.
            if (State != TweenState.Active)
            {
                return;
            }
        }
    }

    /// <summary>Moves one child to the sequence time; false when that killed the sequence.</summary>
    private bool Drive(Entry entry, double time, int outer)
    {
        var node = entry.Node!;
        var local = time - entry.Time;
        // A child whose time has not come stays unstarted, so it reads its start value only when
        // its turn arrives. One already started is held at its nearest end instead: a child at 1
        // with length 0.5 gets 0.2 at time 1.2 and 0.5 at time 3.
        if (local < 0 && !node.Started)
        {
            return true;
        }

        node.GotoTime(Math.Clamp(local, 0, entry.Length), outer);
        return State == TweenState.Active;
    }

    private void RewindChildren(int outer)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var node = _entries[i].Node;
            if (node is not null && node.Started)
            {
                node.GotoTime(0, outer);
            }
        }
    }

    /// <summary>
    /// One child with a dead owner is enough to make the whole sequence count as dead, nested
    /// sequences included.
    /// </summary>
    internal override bool OwnerAlive
    {
        get
        {
            if (!base.OwnerAlive)
            {
                return false;
            }

            for (var i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Node is { OwnerAlive: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal override void OnKilled()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var node = _entries[i].Node;
            if (node is not null && node.State == TweenState.Active)
            {
                // Marked dead before its kill callback runs, so the callback already sees it that
                // way; a nested sequence takes down its own children first.
                node.State = TweenState.Dead;
                node.OnKilled();
                node.Invoke(node.OnKillAction);
            }
        }
    }

    internal override void Release()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var node = _entries[i].Node;
            if (node is null)
            {
                continue;
            }

            node.Parent = null;
            node.State = TweenState.Dead;
            if (!node.InActiveList)
            {
                Manager.Recycle(node);
            }

            // Otherwise the manager's list still holds it (it was added this frame) and recycles it from there.
        }

        // Clearing drops the references to children and callbacks, and the -1 values put the node
        // back to its unplayed state for reuse.
        _entries.Clear();
        _fixedEnd = 0;
        _lastInsertTime = 0;
        _playhead = -1;
        _appliedLoop = -1;
        base.Release();
    }

    /// <summary>
    /// Holds either a Node or a Callback; a null Node marks a callback, whose Length stays 0.
    /// </summary>
    private struct Entry
    {
        public double Time;
        public double Length;
        public TweenNode? Node;
        public Action? Callback;
    }
}
