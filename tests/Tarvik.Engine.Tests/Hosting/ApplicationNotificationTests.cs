/*
 * Checks how application-level notices (pause, resume, focus, quit) reach components, and what
 * quitting leaves behind. Each test builds its own headless host first and then creates objects
 * without naming a world, so they land in the world that host made current. Probes append their
 * hook names to one shared list. A warm-up frame followed by a clear leaves just the events caused
 * by the notice under test.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Tests.Objects;

namespace Tarvik.Engine.Tests.Hosting;

public sealed class ApplicationNotificationTests
{
    [Theory]
    [InlineData("pause", "Pause(True)")]
    [InlineData("resume", "Pause(False)")]
    [InlineData("focus", "Focus(True)")]
    [InlineData("blur", "Focus(False)")]
    [InlineData("quit", "Quit")]
    public void NotificationsReachEnabledComponentsOnActiveObjectsOnly(string notification, string hook)
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        var parent = new GameObject("parent");
        parent.AddComponent(new Probe { Label = "active", Events = events });
        new GameObject("child", parent.Transform).AddComponent(new Probe { Label = "child", Events = events });
        var disabled = new GameObject("disabled").AddComponent(new Probe { Label = "disabled", Events = events });
        // Disabled and inactive probes share the same list, so a notice that wrongly reached them
        // would show up as an extra entry.
        disabled.Enabled = false;
        var inactive = new GameObject("inactive");
        inactive.AddComponent(new Probe { Label = "inactive", Events = events });
        inactive.SetActive(false);
        var kept = new GameObject("kept");
        kept.AddComponent(new Probe { Label = "kept", Events = events });
        host.World.Scenes.DontDestroyOnLoad(kept);
        host.RunFrame();
        // Drops the start-up hooks, which would otherwise precede the notice in the list.
        events.Clear();

        Action notify = notification switch
        {
            "pause" => host.Pause,
            "resume" => host.Resume,
            "focus" => () => host.World.NotifyFocus(true),
            "blur" => () => host.World.NotifyFocus(false),
            _ => host.Quit,
        };
        notify();

        // Quit also tears the objects down, so teardown hooks are filtered out to let one
        // expectation serve all five cases.
        Assert.Equal([$"active.{hook}", $"child.{hook}", $"kept.{hook}"], events.Where(e => !e.EndsWith("Disable", StringComparison.Ordinal) && !e.EndsWith("Destroy", StringComparison.Ordinal)));
    }

    [Fact]
    public void PauseIsVisibleOnTheWorldWhileTheApplicationIsInTheBackground()
    {
        var host = new HeadlessHost();

        host.Pause();
        Assert.True(host.World.IsPaused);
        host.Resume();
        Assert.False(host.World.IsPaused);
    }

    [Fact]
    public void QuittingTearsEverySceneDownAfterTheQuitNoticeSoPendingWaitsDieWithTheirOwners()
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        var level = new GameObject("level").AddComponent(new Probe { Label = "level", Events = events });
        var kept = new GameObject("kept");
        kept.AddComponent(new Probe { Label = "kept", Events = events });
        host.World.Scenes.DontDestroyOnLoad(kept);
        var resumed = false;
        level.StartRoutine(async () =>
        {
            await level.WaitRealSeconds(60f);
            resumed = true;
        });
        host.RunFrame();
        events.Clear();

        host.Quit();
        host.RunFrames(2);

        // Both Quit entries come before the first OnDisable, so a component still sees a whole
        // world when told of the quit.
        Assert.Equal(
            ["level.Quit", "kept.Quit", "level.OnDisable", "level.OnDestroy", "kept.OnDisable", "kept.OnDestroy"],
            events);
        Assert.False(level.IsAlive);
        Assert.False(resumed);
        Assert.Equal(0, host.World.Tasks.PendingCount);
    }
}
