using System.Runtime.CompilerServices;

namespace Tarvik.Engine.Tweening;

/// <summary>
/// How a tween reads and writes its value: either two closures of the caller, or a target object with two
/// non-capturing accessors (the shortcuts use those, so that starting one allocates no closure).
/// </summary>
internal struct ValueAccess<T>
{
    private Func<T>? _get;
    private Action<T>? _set;
    private object? _target;
    private Func<object, T>? _targetGet;
    private Action<object, T>? _targetSet;

    public static ValueAccess<T> Of(Func<T> getter, Action<T> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new ValueAccess<T> { _get = getter, _set = setter };
    }

    public static ValueAccess<T> Of<TTarget>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);

        // The accessors are only ever called with the target stored next to them, which is a TTarget, so seeing
        // them as taking an object is safe; it spares a wrapping closure per tween.
        return new ValueAccess<T>
        {
            _target = target,
            _targetGet = Unsafe.As<Func<object, T>>(getter),
            _targetSet = Unsafe.As<Action<object, T>>(setter),
        };
    }

    public readonly T Get() => _get is not null ? _get() : _targetGet!(_target!);

    public readonly void Set(T value)
    {
        if (_set is not null)
        {
            _set(value);
        }
        else
        {
            _targetSet!(_target!, value);
        }
    }
}
