namespace Tarvik.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one time line, built in the frame it is made and owned by it
/// from then on. <c>Append</c> places after everything so far, <c>Join</c> at the start of the last appended or
/// inserted tween, <c>Insert</c> at a time. Like <see cref="Tween"/>, a stale handle does nothing.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    internal Sequence(SequenceTween node)
    {
        AsTween = new Tween(node);
    }

    /// <summary>The same sequence seen as a tween (pause, kill, callbacks, nesting in another sequence).</summary>
    public Tween AsTween { get; }

    private SequenceTween? Node => AsTween.Node as SequenceTween;

    public bool IsActive => AsTween.IsActive;

    public bool IsPlaying => AsTween.IsPlaying;

    public float Elapsed => AsTween.Elapsed;

    /// <summary>Length of one pass of the time line.</summary>
    public float Duration => AsTween.Duration;

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween;

    public Sequence Append(Tween tween)
    {
        if (Node is { } node && tween.Node is { } child)
        {
            node.Append(child);
        }

        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (Node is { } node && tween.Node is { } child)
        {
            node.Join(child);
        }

        return this;
    }

    public Sequence Insert(float time, Tween tween)
    {
        if (Node is { } node && tween.Node is { } child)
        {
            node.Insert(time, child);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Node?.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Node is { } node)
        {
            node.InsertCallback(node.Duration, callback);
        }

        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Node?.InsertCallback(time, callback);
        return this;
    }

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => With(AsTween.SetLoops(loops, loopType));

    public Sequence SetDelay(float seconds) => With(AsTween.SetDelay(seconds));

    public Sequence SetId(string? id) => With(AsTween.SetId(id));

    public Sequence SetTarget(object? target) => With(AsTween.SetTarget(target));

    public Sequence SetUnscaled(bool unscaled = true) => With(AsTween.SetUnscaled(unscaled));

    public Sequence OnStart(Action callback) => With(AsTween.OnStart(callback));

    public Sequence OnUpdate(Action callback) => With(AsTween.OnUpdate(callback));

    public Sequence OnStepComplete(Action callback) => With(AsTween.OnStepComplete(callback));

    public Sequence OnComplete(Action callback) => With(AsTween.OnComplete(callback));

    public Sequence OnKill(Action callback) => With(AsTween.OnKill(callback));

    public void Pause() => AsTween.Pause();

    public void Play() => AsTween.Play();

    public void Restart() => AsTween.Restart();

    public void Complete() => AsTween.Complete();

    public void Kill(bool complete = false) => AsTween.Kill(complete);

    private Sequence With(Tween _) => this;

    public bool Equals(Sequence other) => AsTween.Equals(other.AsTween);

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => AsTween.GetHashCode();

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
