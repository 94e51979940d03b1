/*
 * Starts a game in its constructor and gives tests the moves that play the Blue level. After
 * PlayUntilFirstStep the order is PlayClaw, Dry, Towel, Strike, then StartIce followed by Place,
 * which use tool slots 0 to 4, and SolveMaze comes last. Level, Tools and Offer are looked up on
 * each read through the GameManager and UIManager singletons and not stored here, so they reflect
 * the game's present state.
 */
using System.Numerics;
using Tarvik.Content;
using Tarvik.Content.Levels.Blue;
using Tarvik.Content.Scenes;
using Tarvik.Content.Sound;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using Tarvik.Game.Tests.Gameplay.Character;
using TarvikTransform;
using TarvikTransform.Blue;
using BlueHammer = TarvikTransform.BLue.Hammer;

namespace Tarvik.Game.Tests.Gameplay.Level.Blue;

/// <summary>
/// The real game in ads debug mode with the Blue level as its only entry, and the player's gestures on it: every one
/// is pointer input at positions read from what is on screen.
/// </summary>
internal sealed class BlueLevelFixture
{
    /// <summary>
    /// Registers the embedded art once, on first use, and shares it between fixtures, so further
    /// tests do not repeat that work.
    /// </summary>
    private static readonly Lazy<ArtLibrary> SharedArt = new(() =>
    {
        var art = new ArtLibrary();
        art.RegisterEmbedded(typeof(ContentAssemblyMarker).Assembly);
        return art;
    });

    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());

    public BlueLevelFixture()
    {
        var content = new GameContent(SharedArt.Value, SharedSounds.Value);
        Config = new LevelConfig
        {
            LevelKey = LevelKey.Blue,
            LevelName = "Blue",
            Prefab = BlueLevel.Build(content),
            ToolSprites = BlueLevel.ToolSprites(content.Art),
        };
        Host = CharacterLevelPlay.Launch(content.Art, content.Sounds, new LevelConfigCollection([Config]));
    }

    public HeadlessHost Host { get; }

    public LevelConfig Config { get; }

    /// <summary>
    /// Assumes that a level controller exists, so read it, and the members built on it, only once
    /// the level has been started.
    /// </summary>
    public LevelController Level => (LevelController)GameManager.Instance.CurrentLevelController!;

    public UIScreenTools Tools => UIManager.Instance.GetScreen<UIScreenTools>()!;

    public UIScreenAdsTool Offer => UIManager.Instance.GetScreen<UIScreenAdsTool>()!;

    /// <summary>
    /// The positions in _stepControllers match the tool numbers given to PickTool: 0 for the claw,
    /// 1 for the dryer, 4 for the ice. If the level's step order changes, these casts fail.
    /// </summary>
    public StepClaw Claw => (StepClaw)Level._stepControllers[0];

    public Step2HairDryer Dryer => (Step2HairDryer)Level._stepControllers[1];

    public Step5Ice Ice => (Step5Ice)Level._stepControllers[4];

    public CharacterBlueController Ending => Level.GameObject.GetComponent<CharacterBlueController>()!;

    public BlueHammer Hammer => Level.GameObject.GetComponentInChildren<BlueHammer>(includeInactive: true)!;

    public string? Animation => Level._skeletonGraphic!.AnimationState!.GetCurrent(0)?.Animation.Name;

    public static Vector2 At(Component t) => PointerPlay.At(t);

    public void PlayUntilFirstStep() => Host.PlayUntilFirstStep(Config.LevelKey);

    /// <summary>Waits for tool <paramref name="index"/> to be offered, taps it and lets the tool come in.</summary>
    public void PickTool(int index)
    {
        Host.RunUntilOrFail(() => Tools._toolList[index].State == UIItemTool.ToolState.Unlocked, 15, $"tool {index} never unlocked");
        Host.RunSeconds(0.6);
        Host.Tap(At(Tools._toolList[index].Transform));
        Host.RunSeconds(1.0);
        var rate = UIManager.Instance.GetPopup<RateUs>();
        // The popup may or may not appear, so it is closed only when its button is active and it
        // is more than half faded in. Otherwise the tap would land on whatever lies at that spot.
        if (rate?.btnClose is { } close && close.GameObject.ActiveInHierarchy && rate.canvasGroup is { Alpha: > 0.5f })
        {
            Host.Tap(At(close.Transform));
            Host.RunSeconds(0.5);
        }
    }

    public void Press(Button? button)
    {
        // Polls for up to 8 seconds, which lets PlayClaw chain presses without pauses of its own.
        Host.RunUntilOrFail(() => button!.GameObject.ActiveInHierarchy, 8, button?.Name + " never showed");
        Host.Tap(At(button!));
        Host.RunFrame();
    }

    /// <summary>Plays the claw machine to its offer and answers it; true takes the golden claw.</summary>
    public void PlayClaw(bool takeGoldenClaw)
    {
        PickTool(0);
        Press(Claw._buttonClaw1);
        Press(Claw._buttonClaw2);
        Host.RunUntilOrFail(() => Offer.isShowing, 10, "the golden claw was never offered");
        if (takeGoldenClaw)
        {
            Host.RunSeconds(0.4);
            Host.Tap(At(Offer._itemButton!));
            // Accepting the offer is not the end of the step: the golden claw has its own button,
            // which must be pressed once it shows.
            Press(Claw._buttonClawAds);
        }
        else
        {
            // Waits a tenth of a second beyond the close button's delay, so the tap follows the
            // constant if it changes.
            Host.RunSeconds(UIScreenAdsTool.CloseButtonDelay + 0.1);
            Host.Tap(At(Offer._closeButton!));
        }
    }

    /// <summary>Rubs <paramref name="tool"/> in rows over <paramref name="surface"/>, letting go after each pass, until it is done.</summary>
    public void Rub(Component tool, ScratchSurface surface, Func<bool> done)
    {
        // Stops after 12 passes even if the surface is not done, and reports nothing. The done
        // check runs only between passes, so a pass that has begun is completed.
        for (var pass = 0; pass < 12 && !done(); pass++)
        {
            var bounds = surface.Transform.GetWorldBounds();
            Host.PointerDown(At(tool));
            Host.RunFrames(2);
            for (var row = 0; row <= 8; row++)
            {
                // Rows 0 to 8 make nine strokes from one edge to the other: on a surface 160 high
                // they lie 20 apart. Each stroke runs 20 units past both sides, so the borders are
                // rubbed too.
                var y = bounds.Y + (bounds.Height * row / 8f);
                Host.PointerMove(new Vector2(bounds.X - 20f, y));
                Host.RunFrame();
                Host.PointerMove(new Vector2(bounds.XMax + 20f, y));
                Host.RunFrame();
            }

            Host.PointerUp(new Vector2(bounds.XMax + 20f, bounds.YMax));
            Host.RunSeconds(0.4);
        }
    }

    /// <summary>
    /// Single throws when no surface or more than one has the name, so surface names must be unique
    /// within the level, inactive ones included.
    /// </summary>
    public ScratchSurface SurfaceNamed(string name) =>
        Level.GameObject.GetComponentsInChildren<ScratchSurface>(includeInactive: true).Single(s => s.Name == name);

    public void Dry()
    {
        PickTool(1);
        var dryer = Dryer._uiDragAndDropItem!;
        // Either sign is enough: by the time a pass is over, the level may already have moved to
        // the next step and left water_end behind.
        Rub(dryer, SurfaceNamed("Frost"), () => Level.CurrentStepIndex > 1 || Animation == "water_end");
    }

    public void Towel()
    {
        PickTool(2);
        var towel = Level.GameObject.GetComponentInChildren<TarvikTransform.Blue.Towel>(includeInactive: true)!;
        Host.RunUntilOrFail(() => towel.GameObject.ActiveInHierarchy, 3, "the towel never came");
        Host.RunSeconds(0.6);
        Rub(towel, SurfaceNamed("Water"), () => Animation == "idle2");
    }

    public void Strike()
    {
        PickTool(3);
        var hammer = Hammer;
        Host.RunSeconds(0.6);
        // Aims at the first of the hammer's interact rects; the extra frames after the drag give
        // the hit time to register.
        Host.DragTo(hammer, At(hammer._interactRects[0]), 12, settleFrames: 3);
    }

    /// <summary>Drags piece <paramref name="piece"/> straight onto spot <paramref name="spot"/> of the ice step, in one move.</summary>
    public void Place(int piece, int spot)
    {
        var p = Ice._iceInteractable[piece];
        Host.DragTo(p, At(Ice._listPosInteractable[spot].Transform), 1, settleFrames: 3);
        Host.RunSeconds(0.35);
    }

    public void StartIce()
    {
        PickTool(4);
        Host.RunUntilOrFail(() => Ice._iceInteractable[0].GameObject.ActiveInHierarchy, 5, "the ice pieces never showed");
        Host.RunSeconds(0.3);
    }

    public void SolveMaze()
    {
        var maze = Ending._circleMaze!;
        Host.RunUntilOrFail(() => maze.GameObject.ActiveInHierarchy, 10, "the maze never showed");
        // Waits out the maze's fade time and a little more before tapping.
        Host.RunSeconds(TarvikTransform.Maze.FadeSeconds + 0.2);
        // Relies on exactly one option being marked correct; Single throws otherwise.
        Host.Tap(At(maze._mazeOptions.Single(o => o.IsCorrect)._startButton!.Transform));
    }
}
