using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Orange;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Orange.BatteryStep;
using TarvikTransform.Orange.HammerStep;
using TarvikTransform.Orange.NeedleStep;
using TarvikTransform.Orange.TowelStep;

namespace Tarvik.Game.Tests.Gameplay.Level.Orange;

/// <summary>
/// The real game in ads debug mode with the Orange level as its only entry, and the player's gestures on it: every
/// one is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class OrangeLevelFixture
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public OrangeLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Orange,
            LevelName = "Orange",
            Prefab = OrangeLevel.Build(content),
            ToolSprites = OrangeLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public Towel Towel => Step<TowelStepController>(1)._towel!;

    public Needle Needle => Step<NeedleStepController>(2)._needle!;

    public Hammer Hammer => Step<HammerStepController>(3)._hammer!;

    public Battery Battery => Step<BatteryStepController>(4)._battery!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(RectTransform t) => PointerPlay.At(t);

    /// <summary>Starts the level and taps away the overlay's "tap to start" once step 0's tool is offered.</summary>
    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    /// <summary>Waits for tool <paramref name="index"/> to be offered, taps it and lets the tool slide in.</summary>
    public void PickTool(int index)
    {
        Host.RunUntilOrFail(() => ToolState(index) == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        Host.RunSeconds(0.6);
        Host.Tap(At(Tools._toolList[index].Transform));
        Host.RunSeconds(1.0);

        // The first pick of tool 3 on an install asks for a rating; the player closes it.
        var rate = UIManager.Instance.GetPopup<RateUs>();
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            Host.Tap(At(close.Transform));
            Host.RunSeconds(0.5);
        }
    }

    public void PlayClaw()
    {
        var button = Step<TarvikTransform.Orange.ClawStepController>(0)._startClawButton!;
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the claw button never showed");
        Host.Tap(At(button.Transform));
    }

    /// <summary>Rubs the towel back and forth over every stain until each is clean.</summary>
    public void WipeStains()
    {
        var bloods = Step<TowelStepController>(1)._bloods;
        Host.PointerDown(At(Towel.Transform));
        Host.RunFrames(2);
        foreach (var blood in bloods)
        {
            var c = At(blood.Transform);
            var size = blood.Transform.Rect.Size;
            for (var pass = 0; pass < 8 && !blood.IsClear; pass++)
            {
                for (var row = -2; row <= 2; row++)
                {
                    var y = c.Y + row * size.Y / 5f;
                    Host.PointerMove(new Vector2(c.X - size.X * 0.6f, y));
                    Host.RunFrame();
                    Host.PointerMove(new Vector2(c.X + size.X * 0.6f, y));
                    Host.RunFrame();
                }
            }
        }

        Host.PointerUp(At(Towel.Transform));
        Host.RunFrames(2);
    }

    /// <summary>Drags <paramref name="tool"/> (picked at its pivot) so that its pivot ends at <paramref name="to"/>.</summary>
    public void DragTo(RectTransform tool, Vector2 to) => Host.DragTo(tool, to, 12, settleFrames: 3);

    public void Stitch()
    {
        Host.RunUntilOrFail(() => Needle.GameObject.ActiveInHierarchy && Needle._dragDropController!._isEnable, 5, "the needle never came back");
        Host.RunSeconds(0.35);
        DragTo(Needle.Transform, At(Needle._charBody!));
    }

    public void Strike()
    {
        var hammer = Hammer;
        Host.RunUntilOrFail(() => !hammer._isPlayingAnimation && hammer._dragController!._isEnable, 5, "the hammer never came back");
        Host.RunSeconds(0.6);
        var face = hammer.LeadingFace!;
        var target = At(hammer._hitPoints[hammer.BoneFixed]);
        DragTo(hammer.Transform, target - (At(face) - At(hammer.Transform)));
    }
}
