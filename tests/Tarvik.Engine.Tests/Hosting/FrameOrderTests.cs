/*
 * Pins the order of phases inside one frame and the isolation of a component that throws. A
 * component that logs each hook by name supplies the trace, and its endless routine marks where
 * the task phase falls. Both tests drive a headless host frame by frame and then read the recorded
 * events or the captured log lines.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Logging;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tests.Objects;

namespace Tarvik.Engine.Tests.Hosting;

public sealed class FrameOrderTests
{
    private sealed class EveryHook : Component
    {
        public List<string> Events { get; } = [];

        public bool Throw { get; set; }

        protected override void Start()
        {
            Events.Add("Start");
            this.StartRoutine(async () =>
            {
                while (true)
                {
                    // The wait made in one frame completes in the next, so the "task" entry seen
                    // in the second frame comes from a loop started in the first.
                    await this.NextFrame();
                    Events.Add("task");
                }
            });
        }

        protected override void FixedUpdate() => Events.Add("FixedUpdate");

        protected override void Update()
        {
            Events.Add("Update");
            if (Throw)
            {
                throw new InvalidOperationException("update went wrong");
            }
        }

        protected override void LateUpdate() => Events.Add("LateUpdate");

        protected override void OnDestroy() => Events.Add("OnDestroy");
    }

    [Fact]
    public void OneFrameRunsStartFixedStepsUpdateTasksLateUpdateThenDestruction()
    {
        var host = new HeadlessHost { FrameDelta = 0.02 };
        var hooks = new GameObject("hooks").AddComponent<EveryHook>();
        host.RunFrame();
        hooks.Events.Clear();

        // Asked for before the frame runs, yet the frame's other hooks still fire and OnDestroy
        // closes the list.
        hooks.GameObject.Destroy();
        host.RunFrame();

        Assert.Equal(["FixedUpdate", "Update", "task", "LateUpdate", "OnDestroy"], hooks.Events);
    }

    [Fact]
    public void AnExceptionInUpdateIsLoggedAndEveryOtherComponentStillUpdates()
    {
        var host = new HeadlessHost();
        var before = new GameObject("before").AddComponent<Probe>();
        // Sits between two probes in creation order, so a throw that ended the update pass would
        // leave the later probe short of 3 updates.
        var thrower = new GameObject("thrower").AddComponent(new EveryHook { Throw = true });
        var after = new GameObject("after").AddComponent<Probe>();

        host.RunFrames(3);

        Assert.Equal(3, before.Updates);
        Assert.Equal(3, after.Updates);
        Assert.Equal(3, thrower.Events.Count(e => e == "LateUpdate"));
        var errors = host.LogLines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e =>
        {
            Assert.Contains("update went wrong", e.Message, StringComparison.Ordinal);
            Assert.Contains("thrower", e.Message, StringComparison.Ordinal);
        });
    }
}
