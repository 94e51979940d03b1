using System.Runtime.CompilerServices;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>Plays a named animation of the character of the level now being played.</summary>
public class TarvikAnimation : Component
{
    private static readonly ConditionalWeakTable<World, StrongBox<UiSkeleton?>> Characters = new();

    /// <summary>The skeleton of the character level now being played; set by its level controller when it starts.</summary>
    public static UiSkeleton? Character
    {
        get => World.Current is { } world && Characters.TryGetValue(world, out var box) && box.Value is { IsAlive: true } skeleton ? skeleton : null;
        set
        {
            if (World.Current is { } world)
            {
                Characters.GetOrCreateValue(world).Value = value;
            }
        }
    }
}
