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
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        Host = new HeadlessHost(new WorldOptions { Preferences = new MemoryPreferenceStore() });
        Host.EnableDrawList(DrawList.LevelFrameVertices);

        // The stand-in of the sound device keeps a record of every sound played, which a long run must not grow.
        Host.World.Audio.Recorder!.RecordPlays = false;
        GameScenes.Start(Host.World, new GameContent(art, new SoundBank()) { AdsDebug = true });
        Require(Host.RunUntil(() => UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenLevelSelection>()?.isShowing == true, 30), "the level list never showed");
        Host.RunSeconds(1);

        GameManager.Instance.PlayLevel(level);
        Require(Host.RunUntil(() => Level is { CurrentState: LevelState.Play, CurrentStep: not null }, 20), "the level never reached its first step");
        Host.RunSeconds(0.6);
        if (Screen<UIScreenIngame>()._startGameGO is { ActiveSelf: true } start)
        {
            Tap(start.GetComponent<Button>()!);
        }
    }

    public HeadlessHost Host { get; }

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
