using System.Runtime.CompilerServices;
using Tarvik.Engine.Hosting;

/// <summary>The "back from an ad" flag, one per running game.</summary>
internal static class ResumeFlag
{
    private sealed class Box
    {
        public bool Value;
    }

    private static readonly ConditionalWeakTable<World, Box> Flags = new();

    public static bool Get(World world) => Flags.GetOrCreateValue(world).Value;

    public static void Set(World world, bool value) => Flags.GetOrCreateValue(world).Value = value;
}
