using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.White;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikLevel.White;
using TarvikTransform;
using TarvikTransform.BaseItem;

namespace Tarvik.Game.Tests.Gameplay.Level.White;

/// <summary>
/// The real game in ads debug mode with the White level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class WhiteLevelFixture
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public WhiteLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.White,
            LevelName = "White",
            Prefab = WhiteLevel.Build(content),
            ToolSprites = WhiteLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelCharacterWhiteController Level => (LevelCharacterWhiteController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public T Find<T>(string name) where T : Component =>
        Level.GameObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    public UIDragAndDropItem Tweezers => Find<UIDragAndDropItem>("Tweezers");

    public Interactable TweezersTip => Find<Interactable>("Tweezers tip");

    public UIDragAndDropItem TowelItem => Find<UIDragAndDropItem>("Towel");

    public Bandage Plaster => Find<Bandage>("Plaster");

    public UIDragAndDropItem Pin => Find<UIDragAndDropItem>("Pin");

    public RectTransform Target(string name) => Level.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(t => t.GameObject.Name == name);

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    public void PickTool(int index)
    {
        Host.RunUntilOrFail(() => ToolState(index) == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        Host.RunSeconds(0.6);
        Host.Tap(At(Tools._toolList[index].Transform));
        Host.RunSeconds(1.0);
        var rate = UIManager.Instance.GetPopup<RateUs>();
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            Host.Tap(At(close.Transform));
            Host.RunSeconds(0.5);
        }
    }

    public void PressClaw()
    {
        var button = Find<Button>("Claw button");
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    /// <summary>Drags <paramref name="item"/> so that its part <paramref name="tip"/> ends on <paramref name="to"/>.</summary>
    public void DragTipTo(Component item, Component tip, Component to)
    {
        Host.RunUntilOrFail(() => item.GameObject.ActiveInHierarchy, 3, item.GameObject.Name + " never came");
        Host.RunSeconds(0.3);
        Host.DragTo(item, At(to) - (At(tip) - At(item)), 12, settleFrames: 3);
    }

    public void PullShards()
    {
        DragTipTo(Tweezers, TweezersTip, Target("Top shard"));
        Host.RunSeconds(0.4);
        DragTipTo(Tweezers, TweezersTip, Target("Bottom shard"));
    }

    public void WipeBlood()
    {
        var towel = TowelItem;
        Host.RunUntilOrFail(() => towel.GameObject.ActiveInHierarchy, 3, "the towel never came");
        Host.RunSeconds(0.3);
        Host.PointerDown(At(towel));
        Host.RunFrames(2);
        var last = At(towel);
        foreach (var name in new[] { "Blood top", "Blood bottom" })
        {
            var blood = Target(name);
            var c = At(blood);
            var size = blood.Rect.Size * 1.4f;
            for (var pass = 0; pass < 6; pass++)
            {
                for (var row = -3; row <= 3; row++)
                {
                    foreach (var x in new[] { -0.6f, 0.6f })
                    {
                        last = new Vector2(c.X + size.X * x, c.Y + row * size.Y / 7f);
                        Host.PointerMove(last);
                        Host.RunFrame();
                    }
                }
            }
        }

        Host.PointerUp(last);
        Host.RunFrames(2);
    }

    /// <summary>Takes the plaster round the character's left side onto <paramref name="wound"/>, meeting no other wound on the way.</summary>
    public void PlasterOn(string wound)
    {
        var plaster = Plaster;
        Host.RunUntilOrFail(() => plaster.GameObject.ActiveInHierarchy, 3, "no plaster to take");
        Host.RunSeconds(0.3);
        var from = At(plaster);
        var to = At(Target(wound));
        var aside = to.X - 300f;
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
