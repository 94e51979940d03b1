using System.Numerics;
using KelDrag;
using KelLimit;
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
using TarvikTransform.Navi;

namespace Tarvik.Content.Levels.Navi;

/// <summary>
/// The Navi level, at night on the sea floor: Navi, a little navy anglerfish lost in murky silt, is found by the
/// light of a lantern swept through the murk; a glow-bug lights its lure; a star wand sprinkles starry spots on it;
/// a feather under its chin tickles out a smile; a shell crown is set on its head (and bonus pearls round its
/// neck); it swims home through the maze of the reef. Positions are canvas units from the level's centre; the
/// spots on Navi sit on its skeleton so that they follow the zoom.
/// </summary>
public static class NaviLevel
{
    public const string ArtFolder = NaviRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["LanternSweep", "Sparkling", "LureGlow", "Giggle", "ShellCrown", "Bubble", "Fairy", "Finish"];

    /// <summary>Navi hovers above the sand.</summary>
    private static readonly Vector2 CharacterCentre = new(0f, 40f);
    private static readonly Vector2 CharacterSize = new(460f, 460f);
    private const float CharacterScale = 1.4f;

    private static readonly Vector2 ToolRest = new(300f, -430f);
    private static readonly Vector2 PearlsRest = new(-300f, -430f);
    private static readonly Vector2 SpotSize = new(110f, 110f);
    private static readonly Vector2 TipSize = new(50f, 50f);

    /// <summary>The murk over Navi, on the skeleton: all of it, lure and all, but for the tip of the stalk.</summary>
    private static readonly Vector2 MurkAt = new(0f, 50f);
    private static readonly Vector2 MurkSize = new(440f, 420f);

    /// <summary>The lantern's light is wider than a finger: it clears a good round patch as it goes.</summary>
    private const float LanternLight = 70f;
    private const float ClearedAt = 0.9f;

    // Where each tool is held, as a fraction of its picture from the lower left: the lantern by its jar of light,
    // the glow-bug by its body, the wand by its star, the feather by its tip, the crown and pearls by their middle.
    private static readonly Vector2 LanternJar = new(0.5f, 0.42f);
    private static readonly Vector2 BugBody = new(0.5f, 0.45f);
    private static readonly Vector2 WandStar = new(0.5f, 0.77f);
    private static readonly Vector2 FeatherTip = new(0.5f, 0.88f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The maze Navi swims home through, as it is by then (lit, starry, crowned); the left path leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(ArtFolder + "maze_figure", Paths: 3, CorrectPath: 0) { Hint = "Which way to the reef?" };

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Navi level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: lantern, glow-bug, star wand, feather, shell crown (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("lantern", "spark", "wand", "feather", "crown");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Navi level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Navi", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(NaviRig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onNavi = skeleton.Transform;

            var murk = Murk(onNavi, sound);
            var lure = Spot(onNavi, "Lure spot", NaviRig.Lure);
            var belly = Spot(onNavi, "Belly spot", NaviRig.Belly);
            var chin = Spot(onNavi, "Chin spot", NaviRig.Chin);
            var head = Spot(onNavi, "Crown spot", NaviRig.Crown);
            var neck = Spot(onNavi, "Pearls spot", NaviRig.Necklace);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            var lanternStep = LanternStep(tools, sound, murk);
            var lureStep = CharmStep(tools, sound, "Lure step", Charm(tools, "Glow-bug", "spark", ToolRest, BugBody, lure), "LureGlow", "light", "idle3");
            var spotsStep = CharmStep(tools, sound, "Spots step", Charm(tools, "Star wand", "wand", ToolRest, WandStar, belly), "Sparkling", "sparkle", "idle4");
            var tickleStep = CharmStep(tools, sound, "Tickle step", Charm(tools, "Feather", "feather", ToolRest, FeatherTip, chin), "Giggle", "giggle", "idle5");
            var crownStep = CrownStep(tools, sound, head, neck, maze);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [lanternStep, lureStep, spotsStep, tickleStep, crownStep];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // The maze board covers everything else of the level while it is up.
            maze.Transform.SetAsLastSibling();
            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private LanternStepController LanternStep(RectTransform tools, SoundController sound, ScratchCardTool murk)
        {
            var lantern = _kit.DragTool<DragByInterface>(tools, "Lantern", "lantern", ToolRest, LanternJar);

            // The lantern may go anywhere over the murk, and no further, while it is held.
            var area = murk.GameObject.AddComponent<LimitObjectHolder>();
            area._tfMax = LevelKit.Mark(murk.Transform, "Murk top right", MurkSize / 2f);
            area._tfMin = LevelKit.Mark(murk.Transform, "Murk bottom left", -MurkSize / 2f);
            var limit = lantern.GameObject.AddComponent<LimitMovementArea>();
            limit._limitObjectHolder = area;
            limit.Enabled = false;

            var step = LevelKit.CharacterStep<LanternStepController>(tools, "Lantern step");
            step._lantern = lantern;
            step._limit = limit;
            step._murk = murk;
            step._soundController = sound;
            step._tutorialHand = _kit.DragHand(tools, "Lantern hand", lantern.Transform, murk.Transform);
            return step;
        }

        private NaviCharmStepController CharmStep(RectTransform tools, SoundController sound, string name, NaviCharm charm, string soundKey, string touch, string idle)
        {
            var step = LevelKit.CharacterStep<NaviCharmStepController>(tools, name);
            step._charm = charm;
            step._soundController = sound;
            step._sound = soundKey;
            step._touchAnimation = touch;
            step._idleAnimation = idle;
            return step;
        }

        private CrownStepController CrownStep(RectTransform tools, SoundController sound, Collider2D head, Collider2D neck, Maze maze)
        {
            var step = LevelKit.CharacterStep<CrownStepController>(tools, "Crown step");
            step.GameObject.AddComponent<BonusToolOffer>();
            step._crown = Charm(tools, "Shell crown", "crown", ToolRest, Middle, head);
            step._pearls = Charm(tools, "Pearls", "pearls", PearlsRest, Middle, neck, MoveDirection.Left);
            step._pearlsIconSprite = _kit.Sprite("pearls");
            step._soundController = sound;
            step._maze = maze;
            return step;
        }

        /// <summary>A charm held at <paramref name="grip"/>, whose working end there does its work on touching <paramref name="spot"/>.</summary>
        private NaviCharm Charm(RectTransform tools, string name, string art, Vector2 rest, Vector2 grip, Collider2D spot, MoveDirection from = MoveDirection.Right)
        {
            var tool = _kit.DragTool<DragByInterface>(tools, name, art, rest, grip);
            tool.detectCollider2D = LevelKit.Rect(tool.Transform, name + " tip", Vector2.Zero, TipSize).GameObject.AddComponent<Collider2D>();
            PinToPivot(tool.detectCollider2D.Transform);
            var charm = tool.GameObject.AddComponent<NaviCharm>();
            charm._tool = tool;
            charm._spot = spot;
            charm._direction = from;
            charm._tfHand = _kit.HandPicture(tools, name + " hand").Transform;
            charm._tfPathList = [tool.Transform, spot.Transform];
            return charm;
        }

        /// <summary>The murk over Navi: a surface the lantern's light clears, Navi underneath.</summary>
        private ScratchCardTool Murk(RectTransform onNavi, SoundController sound)
        {
            var t = LevelKit.Rect(onNavi, "Murk", MurkAt, MurkSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("murk");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = LanternLight;
            var murk = t.GameObject.AddComponent<ScratchCardTool>();
            murk._soundController = sound;
            murk._scratchSoundName = "LanternSweep";
            murk._threshHoldToComplete = ClearedAt;
            return murk;
        }

        /// <summary>A dashed ring on Navi that shows where a charm goes, hidden until its turn.</summary>
        private Collider2D Spot(RectTransform onNavi, string name, Vector2 at)
        {
            var mark = _kit.Picture(onNavi, name, "target", at, SpotSize);
            var spot = mark.GameObject.AddComponent<Collider2D>();
            mark.GameObject.SetActive(false);
            return spot;
        }

        /// <summary>The tip box sits on the tool's pivot, whatever pivot the tool is held by.</summary>
        private static void PinToPivot(RectTransform tip)
        {
            var pivot = tip.Parent!.Pivot;
            tip.AnchorMin = pivot;
            tip.AnchorMax = pivot;
        }
    }
}
