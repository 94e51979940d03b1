namespace Tarvik.Engine.Tweening;

/// <summary>
/// A handle to a tween, sequence or delayed call, with fluent settings:
/// <c>rt.TweenAnchoredY(150f, 0.3f).SetEase(Ease.OutBack).SetId("level").OnComplete(Show)</c>.
/// <para>Tweens are pooled: once its tween has finished or been killed a handle is stale, and every call on it does
/// nothing and reports inactive, even after the pool has reused the tween. The default handle is stale too.</para>
/// <para>A tween added to a sequence belongs to the sequence: its settings still apply, but pausing, completing or
/// killing it through its own handle does nothing (do it on the sequence).</para>
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? _node;
    private readonly int _version;

    internal Tween(TweenNode node)
    {
        _node = node;
        _version = node.Version;
    }

    /// <summary>The node while this handle is current, else null.</summary>
    internal TweenNode? Node => _node is not null && _node.Version == _version && _node.State == TweenState.Active ? _node : null;

    /// <summary>The node while it is current and no sequence owns it.</summary>
    private TweenNode? OwnNode => Node is { Parent: null } node ? node : null;

    /// <summary>Not yet finished or killed.</summary>
    public bool IsActive => Node is not null;

    /// <summary>Active, not paused and not at its end.</summary>
    public bool IsPlaying => Node is { Paused: false, Completed: false };

    /// <summary>Seconds counted so far, delay included.</summary>
    public float Elapsed => Node is { } node ? (float)(node.Parent is null ? node.Elapsed : node.Position) : 0f;

    /// <summary>Seconds of one loop (for a sequence, of its whole time line); 0 once stale.</summary>
    public float Duration => Node?.Duration ?? 0f;

    public float Delay => Node?.Delay ?? 0f;

    public string? Id => Node?.Id;

    public object? Target => Node?.Target;

    public Tween SetEase(Ease ease)
    {
        if (Node is { } node)
        {
            node.Ease = ease;
            node.CustomEase = null;
            node.Curve = null;
        }

        return this;
    }

    /// <summary>Eases with a function of the linear position 0..1 (its value is taken as given between 0 and 1).</summary>
    public Tween SetEase(Func<float, float> ease)
    {
        if (Node is { } node)
        {
            node.CustomEase = ease;
            node.Curve = null;
        }

        return this;
    }

    /// <summary>Eases with an authored curve.</summary>
    public Tween SetEase(EaseCurve curve)
    {
        if (Node is { } node)
        {
            node.Curve = curve;
            node.CustomEase = null;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting (its start value is read when the wait ends).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Node is { } node)
        {
            node.Delay = Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever; a sequence plays a looping child once).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Node is { } node)
        {
            node.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            node.LoopType = loopType;
        }

        return this;
    }

    /// <summary>The end value is added to the value the tween finds when it starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Node is { } node)
        {
            node.Relative = relative;
        }

        return this;
    }

    /// <summary>Starts from <paramref name="from"/> (applied at once) instead of the current value.</summary>
    public Tween From<T>(T from)
    {
        if (Node is IValueTween<T> value)
        {
            value.SetFrom(from);
        }

        return this;
    }

    public Tween SetId(string? id)
    {
        if (Node is { } node)
        {
            node.Id = id;
        }

        return this;
    }

    /// <summary>What the tween animates, for kill-by-target; a component target also makes the tween die with it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Node is { } node)
        {
            TweenManager.Bind(node, target);
        }

        return this;
    }

    /// <summary>Counts unscaled time, so the tween runs while the time scale is 0.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        if (Node is { } node)
        {
            node.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>Once, when the tween first runs after its delay (its start value has just been read).</summary>
    public Tween OnStart(Action callback)
    {
        if (Node is { } node)
        {
            node.OnStartAction = callback;
        }

        return this;
    }

    /// <summary>After every change of value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Node is { } node)
        {
            node.OnUpdateAction = callback;
        }

        return this;
    }

    /// <summary>At the end of every loop.</summary>
    public Tween OnStepComplete(Action callback)
    {
        if (Node is { } node)
        {
            node.OnStepCompleteAction = callback;
        }

        return this;
    }

    /// <summary>When the tween reaches its end (also when completed on purpose); not when killed or its owner dies.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Node is { } node)
        {
            node.OnCompleteAction = callback;
            node.OnCompleteInvoker = null;
            node.OnCompleteStateCallback = null;
            node.OnCompleteState = null;
        }

        return this;
    }

    /// <summary>
    /// As <see cref="OnComplete(Action)"/>, handing <paramref name="state"/> to the callback; with one that captures
    /// nothing (<c>static step => step.Finish()</c>) nothing is allocated. Replaces a plain OnComplete and vice versa.
    /// </summary>
    public Tween OnComplete<TState>(TState state, Action<TState> callback)
        where TState : class
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(callback);
        if (Node is { } node)
        {
            node.OnCompleteAction = null;
            node.OnCompleteInvoker = StateCallback<TState>.Invoke;
            node.OnCompleteStateCallback = callback;
            node.OnCompleteState = state;
        }

        return this;
    }

    /// <summary>Always, once, last: after completion, a kill, or the death of the owner.</summary>
    public Tween OnKill(Action callback)
    {
        if (Node is { } node)
        {
            node.OnKillAction = callback;
        }

        return this;
    }

    public void Pause()
    {
        if (OwnNode is { } node)
        {
            node.Paused = true;
        }
    }

    public void Play()
    {
        if (OwnNode is { } node)
        {
            node.Paused = false;
        }
    }

    /// <summary>Back to the beginning (delay included) and playing; a relative tween keeps the start it found.</summary>
    public void Restart()
    {
        OwnNode?.Restart();
    }

    /// <summary>Jumps to the end value, fires OnComplete, then OnKill.</summary>
    public void Complete()
    {
        if (OwnNode is { } node)
        {
            node.Manager.Kill(node, complete: true);
        }
    }

    /// <summary>Stops the tween: where it is (OnKill only), or, with <paramref name="complete"/>, at its end.</summary>
    public void Kill(bool complete = false)
    {
        if (OwnNode is { } node)
        {
            node.Manager.Kill(node, complete);
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(_node, other._node) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_node, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
