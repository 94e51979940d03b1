using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Mint;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Mint;

namespace Tarvik.Game.Tests.Gameplay.Level.Mint;

/// <summary>
/// The real game in ads debug mode with the Mint level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class MintLevelFixture
{
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public MintLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Mint,
            LevelName = "Mint",
            Prefab = MintLevel.Build(content),
            ToolSprites = MintLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public T Step<T>(int index) where T : StepController => (T)Level._stepControllers[index];

    public Extinguisher Extinguisher => Step<Step1Controller>(0)._extinguisher!;

    public Fire Fire => Step<Step1Controller>(0)._fire!;

    public HairIron HairIron => Step<Step2Controller>(1)._hairIron!;

    public Step3Controller DrawStep => Step<Step3Controller>(2);

    public Iron Iron => Step<Step4Controller>(3)._iron!;

    public Step5Controller ShotStep => Step<Step5Controller>(4);

    public Syringe Syringe => ShotStep._syringe!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public string? Look(string slot) => Level._skeletonGraphic!.Pose!.Slot(slot).AttachmentName;

    public UIItemTool.ToolState ToolState(int index) => Tools._toolList[index].State;

    public static Vector2 At(RectTransform t) => PointerPlay.At(t);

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

    /// <summary>Waits until the tool can be picked up and has popped back to its full size.</summary>
    public void WaitForLanding(DraggableTool tool) =>
        Host.RunUntilOrFail(() => tool.GameObject.ActiveInHierarchy && tool.DragDropController!._isEnable && tool.Transform.LocalScale.X > 0.99f, 8, $"{tool.Name} never landed");

    /// <summary>Waits for the tool to land and become draggable, then drags it (held at its pivot) onto <paramref name="target"/>.</summary>
    public void Use(DraggableTool tool, RectTransform target)
    {
        WaitForLanding(tool);
        Host.DragTo(tool.Transform, At(target), 12, settleFrames: 3);
    }

    /// <summary>Holds the extinguisher's nozzle on the fire for <paramref name="seconds"/>, then lets go.</summary>
    public void Spray(float seconds, bool letGo = true)
    {
        WaitForLanding(Extinguisher);
        var from = At(Extinguisher.Transform);
        Host.PointerDown(from);
        Host.RunFrames(2);
        var to = At(Fire.HitZone);
        for (var i = 1; i <= 10; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / 10f));
            Host.RunFrame();
        }

        Host.RunSeconds(seconds);
        if (letGo)
        {
            Host.PointerUp(to);
            Host.RunFrames(2);
        }
    }

    public void PutOutFire()
    {
        Spray(3.5f);
        Host.RunUntilOrFail(() => !Fire.GameObject.ActiveSelf, 2, "the fire never went out");
    }

    public void StraightenHairs()
    {
        for (var i = 0; i < MintRig.Hairs; i++)
        {
            Use(HairIron, HairIron._hairs[i]);
            Host.RunUntilOrFail(() => HairIron._hairStraighten == i + 1, 3, $"hair {i} was never straightened");
        }
    }

    public void HoldToDraw()
    {
        var button = DrawStep._drawButton!;
        Host.RunUntilOrFail(() => button.GameObject.ActiveInHierarchy, 5, "the draw button never showed");
        Host.PointerDown(At(button.Transform));
        Host.RunUntilOrFail(() => !button.GameObject.ActiveInHierarchy, 8, "the drawing never finished");
        Host.PointerUp(At(button.Transform));
        Host.RunFrames(2);
    }

    /// <summary>Rubs the steam iron back and forth over the crumpled mouth until it is smooth.</summary>
    public void PressMouth()
    {
        var mouth = Step<Step4Controller>(3)._mouth!;
        WaitForLanding(Iron);
        Host.PointerDown(At(Iron.Transform));
        Host.RunFrames(2);
        Span<Vector2> corners = stackalloc Vector2[4];
        mouth.Transform.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        var size = corners[2] - corners[0];
        for (var pass = 0; pass < 12 && mouth.GameObject.ActiveSelf; pass++)
        {
            for (var row = -3; row <= 3; row++)
            {
                var y = c.Y + (row * size.Y / 7f);
                Host.PointerMove(new Vector2(c.X - (size.X * 0.6f), y));
                Host.RunFrame();
                Host.PointerMove(new Vector2(c.X + (size.X * 0.6f), y));
                Host.RunFrame();
            }
        }

        Host.PointerUp(At(Iron.Transform));
        Host.RunFrames(2);
    }

    /// <summary>Plays steps 0 to 3 and picks the syringe.</summary>
    public void PlayToShots()
    {
        PlayUntilFirstStep();
        PickTool(0);
        PutOutFire();
        PickTool(1);
        StraightenHairs();
        PickTool(2);
        HoldToDraw();
        PickTool(3);
        PressMouth();
        PickTool(4);
    }

    public UIScreenAdsTool Offer => UIManager.Instance.GetScreen<UIScreenAdsTool>()!;

    public void AnswerOffer(bool accept)
    {
        Host.RunUntilOrFail(() => Offer.isShowing, 8, "the bonus offer never opened");
        if (accept)
        {
            Host.RunSeconds(0.4);
            Host.Tap(At(Offer._itemButton!.Transform));
        }
        else
        {
            Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
            Host.Tap(At(Offer._closeButton!.Transform));
        }
    }

    public void SolveMaze()
    {
        var maze = ShotStep._maze!;
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        var right = maze._mazeOptions.Single(o => o.IsCorrect);
        Host.Tap(At(right._startButton!.Transform));
    }
}
