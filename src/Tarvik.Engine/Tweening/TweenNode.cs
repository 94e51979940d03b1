using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tweening;

internal enum TweenState
{
    /// <summary>In the pool.</summary>
    Free,

    /// <summary>Handed out and alive (playing, paused, waiting on its delay, or owned by a sequence).</summary>
    Active,

    /// <summary>Killed or finished; its callbacks are done and the manager recycles it at its next update.</summary>
    Dead,
}

/// <summary>
/// The pooled state of one tween, sequence or delayed call. The manager (or the sequence that owns it) moves it to a
/// time with <see cref="GotoTime"/>; the subclass turns a loop index and a position in that loop into values.
/// <para>Timing: time counts from 0 at the first tween phase after creation and includes the delay. The tween starts
/// (captures its start value, fires OnStart) once time reaches the delay, and finishes at the first time that reaches
/// delay + duration × loops, where it stands exactly on its end value.</para>
/// </summary>
internal abstract class TweenNode
{
    /// <summary>Time differences below this count as equal, so float frame deltas that sum to 0.9999999 still land.</summary>
    internal const double TimeEpsilon = 1e-5;

    internal int Version;
    internal int PoolIndex;
    internal TweenState State;
    internal TweenManager Manager = null!;
    internal SequenceTween? Parent;
    internal bool InActiveList;
    internal int CreatedFrame;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal Func<float, float>? CustomEase;
    internal EaseCurve? Curve;
    internal bool Unscaled;
    internal bool Paused;
    internal bool Relative;
    internal string? Id;
    internal object? Target;
    internal Component? Owner;

    internal Action? OnStartAction;
    internal Action? OnUpdateAction;
    internal Action? OnStepCompleteAction;
    internal Action? OnCompleteAction;
    internal Delegate? OnCompleteStateCallback;
    internal object? OnCompleteState;
    internal Action<Delegate, object>? OnCompleteInvoker;
    internal Action? OnKillAction;

    /// <summary>Time counted by the manager for a tween of its own (a child of a sequence is driven instead).</summary>
    internal double Elapsed;
    internal bool Started;
    internal bool Completed;

    private double _position = -1;
    private int _outerLoop;
    private int _loopsDone;

    /// <summary>Loops this node plays: infinite (-1) only at the top; inside a sequence it plays once.</summary>
    internal int EffectiveLoops => Loops < 0 ? (Parent is null ? -1 : 1) : Math.Max(1, Loops);

    /// <summary>Delay plus all loops; the length a sequence gives this node (infinite loops count once there).</summary>
    internal double LengthInSequence => Delay + (double)Duration * (Loops < 0 ? 1 : Math.Max(1, Loops));

    /// <summary>Time at which this node finishes, or infinity when it loops for ever.</summary>
    internal double TotalTime => EffectiveLoops < 0 ? double.PositiveInfinity : Delay + (double)Duration * EffectiveLoops;

    internal double Position => Math.Max(0, _position);

    /// <summary>Captures start values when the node starts after its delay.</summary>
    protected abstract void Begin();

    /// <summary>Shows the node at <paramref name="position"/> (0..1, linear time) of loop <paramref name="loop"/>.</summary>
    protected abstract void ApplyAt(int loop, double position);

    /// <summary>Runs when the node reaches its end, before OnComplete (a delayed call fires here).</summary>
    protected virtual void OnReachedEnd()
    {
    }

    /// <summary>Brings the node back to its start for a restart (a sequence rewinds its children).</summary>
    protected virtual void Rewind() => ApplyAt(0, 0);

    /// <summary>False when the object this node animates (or, for a sequence, any child's) has been destroyed.</summary>
    internal virtual bool OwnerAlive => Owner is null || Owner.IsAlive;

    /// <summary>Loop index added for incremental loops of an enclosing sequence.</summary>
    protected int OuterLoop => _outerLoop;

    /// <summary>The eased value of a linear position, backwards on the return loops of a yoyo.</summary>
    protected double EasedPosition(int loop, double position)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            position = 1 - position;
        }

        if (CustomEase is not null)
        {
            return position <= 0 ? 0 : position >= 1 ? 1 : CustomEase((float)position);
        }

        if (Curve is not null)
        {
            return Curve.Evaluate(position);
        }

        return EaseFunctions.Evaluate(Ease, position);
    }

    /// <summary>How many whole changes the value has moved on at this loop (incremental loops, own and enclosing).</summary>
    protected int IncrementalSteps(int loop)
    {
        var own = LoopType == LoopType.Incremental ? loop : 0;
        if (_outerLoop == 0)
        {
            return own;
        }

        var perOuterLoop = LoopType == LoopType.Incremental ? EffectiveLoops : LoopType == LoopType.Yoyo ? 0 : 1;
        return own + _outerLoop * perOuterLoop;
    }

    /// <summary>
    /// Moves the node to <paramref name="time"/> (delay included) and fires the callbacks passed on the way.
    /// Returns true when the node stands at its end.
    /// </summary>
    internal bool GotoTime(double time, int outerLoop)
    {
        if (Started && time == _position && outerLoop == _outerLoop)
        {
            return Completed;
        }

        var backwards = time < _position;
        _position = time;
        _outerLoop = outerLoop;

        if (time + TimeEpsilon < Delay)
        {
            if (Started && backwards)
            {
                _loopsDone = 0;
                Completed = false;
                Rewind();
                Invoke(OnUpdateAction);
            }

            return false;
        }

        if (!Started)
        {
            Started = true;
            Begin();
            Invoke(OnStartAction);
            if (State != TweenState.Active)
            {
                return false;
            }
        }

        var loops = EffectiveLoops;
        var local = Math.Max(0, time - Delay);
        int loopIndex;
        double inLoop;
        bool finished;
        if (Duration <= 0)
        {
            loops = 1;
            loopIndex = 1;
            inLoop = 0;
            finished = true;
        }
        else
        {
            loopIndex = (int)Math.Min(int.MaxValue - 1, Math.Floor((local + TimeEpsilon) / Duration));
            inLoop = Math.Clamp((local - (double)loopIndex * Duration) / Duration, 0, 1);
            finished = loops > 0 && loopIndex >= loops;
        }

        if (backwards)
        {
            _loopsDone = Math.Min(_loopsDone, finished ? loops : loopIndex);
            Completed &= finished;
        }

        var target = finished ? loops : loopIndex;
        if (target - _loopsDone > 1)
        {
            // A frame that spans many loops of a tiny tween: only the last one shows.
            _loopsDone = target - 1;
        }

        while (_loopsDone < target)
        {
            ApplyAt(_loopsDone, 1);
            _loopsDone++;
            if (finished && _loopsDone == target)
            {
                Invoke(OnUpdateAction);
            }

            Invoke(OnStepCompleteAction);
            if (State != TweenState.Active)
            {
                return false;
            }
        }

        if (finished)
        {
            if (!Completed)
            {
                Completed = true;
                OnReachedEnd();
                InvokeOnComplete();
            }

            return true;
        }

        ApplyAt(loopIndex, inLoop);
        Invoke(OnUpdateAction);
        return false;
    }

    /// <summary>Jumps to the end (of the current loop when looping for ever) and fires OnComplete.</summary>
    internal void ForceComplete()
    {
        if (Completed)
        {
            return;
        }

        if (EffectiveLoops > 0)
        {
            GotoTime(TotalTime, _outerLoop);
            return;
        }

        if (!Started)
        {
            GotoTime(Math.Max(Position, Delay), _outerLoop);
            if (State != TweenState.Active)
            {
                return;
            }
        }

        ApplyAt(_loopsDone, 1);
        Invoke(OnUpdateAction);
        Completed = true;
        OnReachedEnd();
        InvokeOnComplete();
    }

    /// <summary>Back to time 0 (start values kept as captured) and playing.</summary>
    internal void Restart()
    {
        Elapsed = 0;
        _loopsDone = 0;
        Completed = false;
        Paused = false;
        _outerLoop = 0;
        if (Started)
        {
            Rewind();
            _position = 0;
        }
        else
        {
            _position = -1;
        }
    }

    /// <summary>Forgets progress, for a node handed to a sequence after it may already have run.</summary>
    internal void ResetProgress()
    {
        Elapsed = 0;
        Started = false;
        Completed = false;
        _position = -1;
        _outerLoop = 0;
        _loopsDone = 0;
    }

    /// <summary>Called once when the node is killed, before its own OnKill.</summary>
    internal virtual void OnKilled()
    {
    }

    /// <summary>Clears everything for the pool; the version bump turns every handle to it stale.</summary>
    internal virtual void Release()
    {
        Version++;
        State = TweenState.Free;
        Parent = null;
        InActiveList = false;
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        CustomEase = null;
        Curve = null;
        Unscaled = false;
        Paused = false;
        Relative = false;
        Id = null;
        Target = null;
        Owner = null;
        OnStartAction = null;
        OnUpdateAction = null;
        OnStepCompleteAction = null;
        OnCompleteAction = null;
        OnCompleteStateCallback = null;
        OnCompleteState = null;
        OnCompleteInvoker = null;
        OnKillAction = null;
        ResetProgress();
    }

    private void InvokeOnComplete()
    {
        if (OnCompleteInvoker is { } invoke)
        {
            Invoke(invoke, OnCompleteStateCallback!, OnCompleteState!);
            return;
        }

        Invoke(OnCompleteAction);
    }

    internal void Invoke(Action<Delegate, object> invoke, Delegate callback, object state)
    {
        try
        {
            invoke(callback, state);
        }
        catch (Exception e)
        {
            Manager.Log.Exception(e, "tween callback");
        }
    }

    internal void Invoke(Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.Log.Exception(e, "tween callback");
        }
    }
}
