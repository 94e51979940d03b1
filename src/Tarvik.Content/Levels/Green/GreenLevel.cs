using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.Green;

namespace Tarvik.Content.Levels.Green;

/// <summary>
/// The Green level, in a sunny back garden: Green, a pot-plant sprite left out all summer, is raked clean of its dead
/// leaves; watered from the can (held over its soil while the progress bar fills) until it perks up bright green;
/// rid of the aphids nibbling it, a tap each; fed plant food until a bud shoots up; warmed by the sun until the bud
/// bursts into flower (and, with the bonus, a butterfly lands on it); then it walks out through the garden maze,
/// and the exit it finds, the flower bed or the pond, decides how it celebrates. Positions are canvas units from the
/// level's centre; the targets on Green sit on its skeleton so that they follow the zoom.
/// </summary>
public static class GreenLevel
{
    public const string ArtFolder = GreenRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys =
        ["Broom", "Sparkling", "Watering", "BugFlick", "Tree", "Blossom", "Flutter", "PondSplash", "Fairy", "Finish"];

    /// <summary>Green's pot stands on the lawn.</summary>
    private static readonly Vector2 CharacterCentre = new(0f, 60f);
    private static readonly Vector2 CharacterSize = new(460f, 600f);
    private const float CharacterScale = 1.15f;

    /// <summary>How much bigger than a tool a unit on Green is while a step is played (Green's scale and the zoom).</summary>
    private const float OnGreenScale = CharacterScale * StepController.ZoomScale;

    private static readonly Vector2 ToolRest = new(290f, -520f);
    private static readonly Vector2 ButterflyRest = new(-290f, -520f);
    private static readonly Vector2 LeavesAt = new(0f, 30f);
    private static readonly Vector2 LeavesSize = new(330f, 230f);
    private static readonly Vector2 SoilSize = new(260f, 160f);
    private static readonly Vector2 TargetSize = new(110f, 110f);
    private static readonly Vector2 AphidSize = new(90f, 80f);

    /// <summary>Where the aphids sit on Green: on its left leaf, its right leaf and on top of its head by the sprout.</summary>
    private static readonly Vector2[] AphidSpots = [new(-205f, -5f), new(200f, 10f), new(-40f, 122f)];

    // The working end of each tool, from the centre of its picture: the rake's teeth, the can's spout, the opening of
    // the plant food bag, the sun's face, the butterfly's body.
    private static readonly Vector2 TipSize = new(60f, 60f);
    private static readonly Vector2 RakeTeeth = new(0f, 120f);
    private static readonly Vector2 CanSpout = new(-120f, 75f);
    private static readonly Vector2 BagOpening = new(0f, 90f);
    private static readonly Vector2 StreamPivot = new(0.5f, 1f);

    private const float RakeBrush = 60f;
    private const float RakedAt = 0.85f;
    public const float WaterSeconds = 3f;
    private const float CanTilt = 25f;

    /// <summary>
    /// The garden Green walks out through, as it is by then (in flower): the left path comes out at the pond (the
    /// second exit), the right one at the flower bed, the middle one is lost in the weeds.
    /// </summary>
    public static readonly MazeDesign GardenMaze = new(ArtFolder + "maze_figure", Paths: 3, CorrectPath: 2)
    {
        SecondExitPath = 0,
        HomeArt = ArtFolder + "exit_garden",
        SecondGoalArt = ArtFolder + "exit_pond",
        Hint = "Pond or flower bed?",
    };

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Green level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: rake, watering can, aphid, plant food, sun (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("rake", "watering_can", "bug", "plant_food", "sun");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Green level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Green", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(GreenRig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onGreen = skeleton.Transform;

            var leaves = DeadLeaves(onGreen, sound);
            var soil = LevelKit.Rect(onGreen, "Soil", GreenRig.Soil, SoilSize);
            soil.GameObject.SetActive(false);
            var pot = Target(onGreen, "Plant food spot", GreenRig.Soil);
            var bud = Target(onGreen, "Bud spot", GreenRig.Top + new Vector2(0f, 130f));
            var flower = Target(onGreen, "Flower spot", GreenRig.Flower);
            var aphids = Aphids(onGreen);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var maze = MazeBuilder.Build(root, content, GardenMaze);
            var rakeStep = RakeStep(tools, sound, leaves);
            var waterStep = WaterStep(tools, sound, soil);
            var aphidStep = AphidStep(tools, sound, aphids);
            var foodStep = ToolStep(tools, sound, "Plant food step", Tool(tools, "Plant food", "plant_food", ToolRest, BagOpening, pot));
            foodStep._doneAnimation = "sprout";
            foodStep._doneSound = "Tree";
            foodStep._idleAnimation = "idle5";
            var bloomStep = BloomStep(tools, sound, bud, flower, maze);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [rakeStep, waterStep, aphidStep, foodStep, bloomStep];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // The maze board covers everything else of the level while it is up.
            maze.Transform.SetAsLastSibling();
            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private GardenToolStepController RakeStep(RectTransform tools, SoundController sound, ScratchCardTool leaves)
        {
            var rake = Tool(tools, "Rake", "rake", ToolRest, RakeTeeth, leaves.Transform);
            rake._surface = leaves;
            var step = ToolStep(tools, sound, "Rake step", rake);
            step._workingAnimation = "rake";
            step._waitingAnimation = "idle";
            step._doneAnimation = "raked";
            step._doneSound = "Sparkling";
            step._idleAnimation = "idle2";
            return step;
        }

        private GardenToolStepController WaterStep(RectTransform tools, SoundController sound, RectTransform soil)
        {
            var can = Tool(tools, "Watering can", "watering_can", ToolRest, CanSpout, soil);
            can._workSeconds = WaterSeconds;
            // The water hangs from the spout and falls straight down while the can is tipped.
            var stream = _kit.Picture(can.Transform, "Water", "water_stream", CanSpout);
            stream.Transform.Pivot = StreamPivot;
            stream.Transform.LocalEulerAngles = new Vector3(0f, 0f, -CanTilt);
            stream.GameObject.SetActive(false);
            var step = ToolStep(tools, sound, "Water step", can);
            step._workEffect = stream.GameObject;
            step._workTilt = CanTilt;
            step._showProgress = true;
            step._workingAnimation = "sip";
            step._workingSound = "Watering";
            step._waitingAnimation = "idle2";
            step._doneAnimation = "perk";
            step._doneSound = "Sparkling";
            step._idleAnimation = "idle3";
            return step;
        }

        private AphidStepController AphidStep(RectTransform tools, SoundController sound, Button[] aphids)
        {
            var step = LevelKit.CharacterStep<AphidStepController>(tools, "Aphid step");
            step._soundController = sound;
            step._aphids = aphids;

            // A hand that rests on each aphid in turn: tap here.
            step._hands = [.. aphids.Select((a, i) => _kit.DragHand(tools, "Aphid hand " + i, a.Transform, a.Transform))];
            return step;
        }

        private BloomStepController BloomStep(RectTransform tools, SoundController sound, RectTransform bud, RectTransform flower, Maze maze)
        {
            var step = LevelKit.CharacterStep<BloomStepController>(tools, "Bloom step");
            step.GameObject.AddComponent<BonusToolOffer>();
            step._sun = Tool(tools, "Sun", "sun", ToolRest, Vector2.Zero, bud);
            step._butterfly = Tool(tools, "Butterfly", "butterfly", ButterflyRest, Vector2.Zero, flower);
            step._butterflyIconSprite = _kit.Sprite("butterfly");
            step._soundController = sound;
            step._maze = maze;
            const GreenRig.Exit garden = GreenRig.Exit.Garden;
            const GreenRig.Exit pond = GreenRig.Exit.Pond;
            step._arrivalAnimations =
            [
                GreenRig.ArrivalAnimation(garden, false), GreenRig.ArrivalAnimation(garden, true),
                GreenRig.ArrivalAnimation(pond, false), GreenRig.ArrivalAnimation(pond, true),
            ];
            step._finalAnimations =
            [
                GreenRig.FinalAnimation(garden, false), GreenRig.FinalAnimation(garden, true),
                GreenRig.FinalAnimation(pond, false), GreenRig.FinalAnimation(pond, true),
            ];
            step._arrivalSounds = ["Fairy", "PondSplash"];
            return step;
        }

        private static GardenToolStepController ToolStep(RectTransform tools, SoundController sound, string name, GardenTool tool)
        {
            var step = LevelKit.CharacterStep<GardenToolStepController>(tools, name);
            step._tool = tool;
            step._soundController = sound;
            return step;
        }

        /// <summary>A tool that works with its tip (at <paramref name="tip"/> from its centre) on <paramref name="target"/>.</summary>
        private GardenTool Tool(RectTransform tools, string name, string art, Vector2 rest, Vector2 tip, RectTransform target)
        {
            var drag = _kit.Tool<DragDropController>(tools, name, art, rest);
            drag._isBackToDefaultPos = true;
            var tool = drag.GameObject.AddComponent<GardenTool>();
            tool._tip = LevelKit.Rect(drag.Transform, name + " tip", tip, TipSize);
            tool._target = target;

            // The hand leads the tool's pivot to where its working end then sits on the spot, so that a player who
            // follows the hand lands the spout, the bag's opening, on it.
            var handEnd = LevelKit.Mark(target.Parent!, name + " hand end", target.AnchoredPosition - (tip / OnGreenScale));
            tool._tutorialHand = _kit.DragHand(tools, name + " hand", drag.Transform, handEnd);
            drag.GameObject.SetActive(false);
            return tool;
        }

        /// <summary>The dead leaves and summer dust on Green: a surface the rake clears.</summary>
        private ScratchCardTool DeadLeaves(RectTransform onGreen, SoundController sound)
        {
            var t = LevelKit.Rect(onGreen, "Dead leaves", LeavesAt, LeavesSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("dry_leaves");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = RakeBrush;

            // The leaves give way under the rake's teeth, not under the finger on its handle.
            surface.ScratchOffset = RakeTeeth;
            t.GameObject.AddComponent<ScratchCardManager>();
            var leaves = t.GameObject.AddComponent<ScratchCardTool>();
            leaves._soundController = sound;
            leaves._scratchSoundName = "Broom";
            leaves._threshHoldToComplete = RakedAt;
            return leaves;
        }

        /// <summary>The aphids, buttons on Green that a tap flicks away, hidden until their step.</summary>
        private Button[] Aphids(RectTransform onGreen)
        {
            // A loop rather than a query over the spots: a query over points is code the runtime compiles afresh.
            var aphids = new Button[AphidSpots.Length];
            for (var i = 0; i < aphids.Length; i++)
            {
                var aphid = _kit.Touchable(onGreen, "Aphid " + i, "bug", AphidSpots[i], AphidSize);
                var button = aphid.GameObject.AddComponent<Button>();
                button.TargetGraphic = aphid;
                aphid.GameObject.SetActive(false);
                aphids[i] = button;
            }

            return aphids;
        }

        /// <summary>A dashed ring on Green that shows where a tool goes, hidden until its turn.</summary>
        private RectTransform Target(RectTransform onGreen, string name, Vector2 at)
        {
            var mark = _kit.Picture(onGreen, name, "target", at, TargetSize);
            mark.GameObject.SetActive(false);
            return mark.Transform;
        }
    }
}
