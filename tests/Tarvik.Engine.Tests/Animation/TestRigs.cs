using System.Numerics;
using Tarvik.Engine.Animation;

namespace Tarvik.Engine.Tests.Animation;

/// <summary>A one-bone rig whose animations have simple, exactly checkable values and event times.</summary>
internal static class TestRigs
{
    public static Rig Slider() => Rig.Build("slider")
        .Bone("root")
        .Bone("b", "root", x: 10f)
        .Slot("s", "b", "a", "sprite_a")
        .Region("s", "c", "sprite_c", size: new Vector2(10, 10))
        // x goes 0 → 100 linearly over one second.
        .Animation("move", a => a.Translate("b", 0f, 0f, 0f).Translate("b", 1f, 100f, 0f))
        // Holds x at 50 for half a second.
        .Animation("hold", a => a.Translate("b", 0f, 50f, 0f).Duration(0.5f))
        .Animation("ticks", a => a
            .Translate("b", 0f, 0f, 0f).Translate("b", 1f, 0f, 0f)
            .Event("start", 0f)
            .Event("sound", 0.5f, 7, "half")
            .Event("end", 1f))
        .Animation("swap", a => a.Attachment("s", 0.5f, "c").Duration(1f))
        .Build();

    /// <summary>Collects every notification of an animation state as text, in order.</summary>
    public sealed class Recorder
    {
        public List<string> Lines { get; } = [];

        public Recorder(AnimationState state)
        {
            state.Start += e => Lines.Add($"start {e.Name}");
            state.Complete += e => Lines.Add($"complete {e.Name}");
            state.End += e => Lines.Add($"end {e.Name}");
            state.Event += (e, ev) => Lines.Add($"event {e.Name} {ev.Name}");
        }

        public int Count(string line) => Lines.Count(l => l == line);
    }
}
