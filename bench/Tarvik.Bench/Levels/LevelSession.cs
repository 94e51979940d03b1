using System.Numerics;
using MonsterTransform;
using Tarvik.Content;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Ui;

namespace Tarvik.Bench.Levels;

/// <summary>
/// The real game on the headless host with the draw list built every frame, as the window would: started from its
/// start-up scene, then into one level, where the benchmark plays by touch alone.
/// </summary>
internal sealed class LevelSession
{
    public LevelSession(LevelKey level)
    {
        Host = StartInLobby();
        GameManager.Instance.PlayLevel(level);
        Require(Host.RunUntil(() => Level is { CurrentState: LevelState.Play, CurrentStep: not null }, 20), "the level never reached its first step");
        Host.RunSeconds(0.6);
        if (Screen<UIScreenIngame>()._startGameGO is { ActiveSelf: true } start)
        {
            Tap(start.GetComponent<Button>()!);
        }
    }

    public HeadlessHost Host { get; }

    /// <summary>The game started on a fresh headless host and brought to its level list, where a level can be picked.</summary>
    public static HeadlessHost StartInLobby()
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        var host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        host.EnableDrawList(DrawList.LevelFrameVertices);

        // The stand-in of the sound device keeps a record of every sound played, which a long run must not grow.
        host.World.Audio.Recorder!.RecordPlays = false;

        // The game synthesises its sounds on workers during the loading screen, so they are ready in the lobby: a
        // level started here must not make its sounds itself, which no player waits for.
        var sounds = new SoundBank();
        sounds.WarmUpAsync().GetAwaiter().GetResult();
        GameScenes.Start(host.World, new GameContent(art, sounds) { AdsDebug = true });
        Require(host.RunUntil(() => UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenLevelSelection>()?.isShowing == true, 30), "the level list never showed");
        host.RunSeconds(1);
        return host;
    }

    public LevelController? Level => GameManager.Instance.CurrentLevelController as LevelController;

    public T Screen<T>() where T : ScreenBase => UIManager.Instance.GetScreen<T>()!;

    public T Step<T>() where T : MonsterTransformStepController
    {
        foreach (var step in Level!._steps)
        {
            if (step is T match)
            {
                return match;
            }
        }

        throw new InvalidOperationException($"The level has no {typeof(T).Name}.");
    }

    public UIItemTool Tool(int slot) => Screen<UIScreenTools>()._toolList[slot];

    public void WaitForTool(int slot) =>
        Require(Host.RunUntil(() => Tool(slot).State == UIItemTool.ToolState.Unlocked, 10), $"tool {slot} never unlocked");

    public void Tap(Component element)
    {
        Host.Tap(At(element));
        Host.RunFrame();
    }

    public static Vector2 At(Component element)
    {
        var p = element.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static void Require(bool condition, string what)
    {
        if (!condition)
        {
            throw new InvalidOperationException("Benchmark set-up failed: " + what);
        }
    }
}
