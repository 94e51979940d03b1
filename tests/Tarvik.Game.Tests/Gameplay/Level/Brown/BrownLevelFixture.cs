using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Brown;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Brown;

namespace Tarvik.Game.Tests.Gameplay.Level.Brown;

/// <summary>
/// The real game in ads debug mode with the Brown level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class BrownLevelFixture
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public BrownLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Brown,
            LevelName = "Brown",
            Prefab = BrownLevel.Build(content),
            ToolSprites = BrownLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public TarvikLevelController Level => (TarvikLevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public SoundController Sound => Level.GetComponent<SoundController>()!;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public T Find<T>(string name) where T : Component =>
        Level.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    public PliersItem Pliers => Find<PliersItem>("Pliers");

    public BandageItemBrown Box => Level.GameObject.GetComponentInChildren<BandageItemBrown>(includeInactive: true)!;

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    public void PickTool(int index)
    {
        Host.RunUntilOrFail(() => ToolState(index) == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        Host.RunSeconds(0.6);
        Host.Tap(At(Tools._toolList[index].Transform));
        Host.RunSeconds(1.0);
    }

    /// <summary>Takes the cotton from the jar, then rubs the blood with it until <paramref name="wiped"/>, and lets go.</summary>
    public void WipeBlood(Func<bool> wiped)
    {
        var pliers = Pliers;
        Host.RunUntilOrFail(() => pliers.GameObject.ActiveInHierarchy, 3, "the pliers never came");
        Host.RunSeconds(0.3);
        Host.DragTo(pliers, At(pliers._cottonRect!), 12, settleFrames: 3);
        Host.RunSeconds(0.4);
        var blood = pliers.scratchCardManager!;
        Host.PointerDown(At(pliers));
        Host.RunFrames(2);
        var c = At(blood);
        var size = blood.Transform.Rect.Size * 1.4f;
        var last = c;
        for (var pass = 0; pass < 8 && !wiped(); pass++)
        {
            for (var row = -3; row <= 3 && !wiped(); row++)
            {
                foreach (var x in new[] { -0.6f, 0.6f })
                {
                    last = new Vector2(c.X + size.X * x, c.Y + row * size.Y / 7f);
                    Host.PointerMove(last);
                    Host.RunFrame();
                }
            }
        }

        Host.PointerUp(last);
        Host.RunFrames(2);
    }

    public void DropCottonInTray()
    {
        var pliers = Pliers;
        Host.RunUntilOrFail(() => pliers.TrayWaiting, 3, "the tray never came");
        Host.RunSeconds(0.3);
        Host.DragTo(pliers, At(pliers._tray!), 12, settleFrames: 3);
    }

    public void PressClaw()
    {
        var button = Find<Button>("Claw button");
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    /// <summary>Takes the plaster round the cub's left side onto <paramref name="wound"/>, meeting no other wound on the way.</summary>
    public void PlasterOn(RectTransform wound)
    {
        var plaster = Box._bandageItem!;
        Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        Host.RunSeconds(0.3);
        var from = At(plaster);
        var to = At(wound);
        var aside = to.X - 320f;
        Host.DragThrough(plaster, [.. Line(from, new Vector2(aside, from.Y)), .. Line(new Vector2(aside, from.Y), new Vector2(aside, to.Y)), .. Line(new Vector2(aside, to.Y), to)]);
        Host.RunFrames(2);
    }

    private static IEnumerable<Vector2> Line(Vector2 from, Vector2 to)
    {
        for (var i = 1; i <= 8; i++)
        {
            yield return Vector2.Lerp(from, to, i / 8f);
        }
    }
}
