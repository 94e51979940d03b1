using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Gameplay.Character;

/// <summary>
/// The real game started through its scenes for a character level, and the player's way into that level: from the
/// level list to the first step, past the overlay's "tap to start".
/// </summary>
internal static class CharacterLevelPlay
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(Tarvik.Content.ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    /// <summary>The game's art and sounds, made once for all the level tests of a run.</summary>
    public static GameContent Content() => new(SharedArt.Value, SharedSounds.Value);

    /// <summary>
    /// Waits for tool <paramref name="index"/> to be offered, taps it and lets the tool come in; the rating popup
    /// that the first pick of tool 3 on an install opens is closed, as a player does.
    /// </summary>
    public static void PickTool(this HeadlessHost host, int index)
    {
        var tools = UIManager.Instance.GetScreen<UIScreenTools>()!;
        host.RunUntilOrFail(() => tools._toolList[index].State == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        host.RunSeconds(0.6);
        host.Tap(PointerPlay.At(tools._toolList[index]));
        host.RunSeconds(1.0);
        var rate = UIManager.Instance.GetPopup<RateUs>();
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            host.Tap(PointerPlay.At(close));
            host.RunSeconds(0.5);
        }
    }

    /// <summary>
    /// A headless game with no start-up wait, its ads in debug mode and <paramref name="levels"/> as its level list,
    /// run until the level list shows.
    /// </summary>
    public static HeadlessHost Launch(ArtLibrary art, SoundBank sounds, LevelConfigCollection levels)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("time_load_startapp", 0);
        var host = new HeadlessHost(new WorldOptions { Preferences = store });
        GameScenes.Start(host.World, new GameContent(art, sounds) { AdsDebug = true, Levels = levels });
        host.RunUntilOrFail(() => UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenLevelSelection>()?.isShowing == true, 30, "the level list never showed");
        return host;
    }

    /// <summary>Starts the level as the game flow does and taps the overlay's "tap to start" away once step 0's tool is offered.</summary>
    public static void PlayUntilFirstStep(this HeadlessHost host, LevelKey key)
    {
        GameManager.Instance.PlayLevel(key);
        host.RunFrame();
        var tools = UIManager.Instance.GetScreen<UIScreenTools>()!;
        host.RunUntilOrFail(() => tools._toolList[0].State == UIItemTool.ToolState.Unlocked, 10, "step 0 never started");
        host.RunSeconds(0.6);

        // The overlay covers the screen until the player's first tap, which may land anywhere on it.
        if (UIManager.Instance.GetScreen<UIScreenIngame>()!._startGameGO is { ActiveSelf: true })
        {
            host.Tap(new Vector2(540f, 960f));
            host.RunFrames(2);
        }
    }
}
