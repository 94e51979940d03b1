/*
 * Checks how scenes load and how the lookup for active components chooses among objects, by
 * driving a HeadlessHost frame by frame. Most tests start from MakeHost, which leaves Init loaded
 * with a Probe that belongs to it and a Marker kept through DontDestroyOnLoad, and then load Game
 * over it. The Marker tags show which object a lookup returned. GameObjects are created without
 * naming a world, so a host is constructed before any of them.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Objects;

public sealed class SceneTests
{
    private sealed class Marker : Component
    {
        public string Tag { get; init; } = "";
    }

    private static HeadlessHost MakeHost()
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Init", _ =>
        {
            // This Probe belongs to Init, so it dies with a replacing load and survives an
            // additive one. The manager below outlives both.
            new GameObject("old").AddComponent<Probe>();
            var manager = new GameObject("manager");
            manager.AddComponent(new Marker { Tag = "manager" });
            scenes.DontDestroyOnLoad(manager);
        });
        scenes.Register("Game", _ => new GameObject("screens").AddComponent(new Marker { Tag = "screens" }));
        scenes.LoadScene("Init");
        host.RunFrame();
        return host;
    }

    [Fact]
    public void AHeldLoadWaitsAtNineTenthsWithItsSceneUnbuiltUntilReleased()
    {
        var host = MakeHost();
        var scenes = host.World.Scenes;
        var old = scenes.FindFirstActive<Probe>()!;
        var completed = 0;
        var load = scenes.LoadSceneAsync("Game")!;
        // Set before any frame runs, so the load has no chance to activate first.
        load.AllowSceneActivation = false;
        load.Completed += _ => completed++;

        host.RunFrames(30);

        // Progress reaches 0.9 by the second frame of such a load, so thirty frames show a real
        // hold and not a slow load.
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Init", scenes.ActiveScene.Name);
        // Init has no Marker of its own, so the lookup falls through to the kept manager.
        Assert.Equal("manager", scenes.FindFirstActive<Marker>()!.Tag);
        Assert.True(old.IsAlive);

        load.AllowSceneActivation = true;
        // One frame after the release must be enough to build Game, unload Init and raise
        // Completed.
        host.RunFrame();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completed);
        Assert.Equal("Game", scenes.ActiveScene.Name);
        Assert.False(old.IsAlive);
        Assert.Null(scenes.FindFirstActive<Probe>());
        var markers = new List<string>();
        foreach (var scene in scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                markers.Add(root.GetComponent<Marker>()!.Tag);
            }
        }

        // The order matters: Game's roots are listed before the kept object's.
        Assert.Equal(["screens", "manager"], markers);
        host.RunFrames(3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ProgressRisesWhileLoadingBeforeItHolds()
    {
        var host = MakeHost();
        var load = host.World.Scenes.LoadSceneAsync("Game")!;
        load.AllowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            host.RunFrame();
            seen.Add(load.Progress);
        }

        Assert.True(seen[0] > 0f && seen[0] < 0.9f);
        Assert.Equal([0.9f, 0.9f, 0.9f], seen.Skip(1));
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheScenesAlreadyLoaded()
    {
        var host = MakeHost();
        var old = host.World.Scenes.FindFirstActive<Probe>()!;

        // No frame runs after this call, so the additive scene must be built before it returns.
        host.World.Scenes.LoadScene("Game", LoadSceneMode.Additive);

        Assert.True(old.IsAlive);
        Assert.Equal("screens", host.World.Scenes.FindFirstActive<Marker>()!.Tag);
    }

    [Fact]
    public void LoadingAnUnknownSceneGivesNothing()
    {
        var host = MakeHost();

        Assert.Null(host.World.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Null(host.World.Scenes.LoadScene("Nowhere"));
    }

    /// <summary>
    /// The active scene wins when both are active, the kept object is the fallback, and null
    /// results when neither is active.
    /// </summary>
    [Theory]
    [InlineData(true, true, "game")]
    [InlineData(false, true, "kept")]
    [InlineData(true, false, "game")]
    [InlineData(false, false, null)]
    public void FindFirstActiveLooksInTheActiveSceneThenTheKeptOneAndSkipsInactiveObjects(
        bool gameActive, bool keptActive, string? expected)
    {
        var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Game", _ =>
        {
            var holder = new GameObject("holder");
            // The Marker sits on a child while only its holder is switched, so an inactive parent
            // must hide it.
            new GameObject("game", holder.Transform).AddComponent(new Marker { Tag = "game" });
            holder.SetActive(gameActive);
        });
        var kept = new GameObject("kept");
        kept.AddComponent(new Marker { Tag = "kept" });
        scenes.DontDestroyOnLoad(kept);
        kept.SetActive(keptActive);
        scenes.LoadScene("Game");

        Assert.Equal(expected, scenes.FindFirstActive<Marker>()?.Tag);
    }

    [Fact]
    public void FindFirstActiveSkipsAnObjectWhoseDestructionIsPending()
    {
        var host = new HeadlessHost();
        var first = new GameObject("first");
        first.AddComponent(new Marker { Tag = "first" });
        new GameObject("second").AddComponent(new Marker { Tag = "second" });

        // No frame runs before the lookup, so the object is still awaiting destruction when it has
        // to be skipped.
        first.Destroy();

        Assert.Equal("second", host.World.Scenes.FindFirstActive<Marker>()!.Tag);
    }
}
