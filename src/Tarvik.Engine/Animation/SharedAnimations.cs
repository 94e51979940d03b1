using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvik.Engine.Animation;

/// <summary>
/// The animations of every rig built so far in the process, shared by the rigs built after them: a level's character
/// is written in code and built again each time the level starts, but its animations are immutable data and come out
/// the same every time. Writing them is most of the cost of building a level.
/// <para>An animation is shared only when the next build is bound to give the same result: the same rig name and
/// animation name, the same code writing it (a lambda that captures nothing, so that it can only read what the
/// builder gives it), and a rig of the same shape so far (bones, slots with their colours, attachment keys), which is
/// all the builder lets an animation see. Anything else is built afresh.</para>
/// </summary>
internal static class SharedAnimations
{
    private static readonly ConcurrentDictionary<Key, RigAnimation> Built = new();
    private static readonly ConcurrentDictionary<Type, bool> CapturesNothing = new();

    /// <summary>The key of an animation about to be written, or null when its code captures state and cannot be shared.</summary>
    internal static Key? KeyOf(string rig, string animation, Delegate build, ulong shape)
    {
        var target = build.Target;
        if (target is not null && !CapturesNothing.GetOrAdd(target.GetType(), HasNoInstanceFields))
        {
            return null;
        }

        return new Key(rig, animation, build.Method, shape);
    }

    internal static bool TryGet(Key key, out RigAnimation animation) => Built.TryGetValue(key, out animation!);

    internal static void Add(Key key, RigAnimation animation) => Built.TryAdd(key, animation);

    // A non-capturing lambda lives on the compiler's singleton of a class without instance fields; a capturing
    // one on an instance of a class that holds the captured variables.
    private static bool HasNoInstanceFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0;

    internal readonly record struct Key(string Rig, string Animation, MethodInfo Method, ulong Shape);
}
