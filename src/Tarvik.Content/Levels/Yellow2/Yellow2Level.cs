using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.Grey;
using TarvikTransform.Robot.UILine;
using TarvikTransform.Yellow2;

namespace Tarvik.Content.Levels.Yellow2;

/// <summary>
/// The Yellow2 level, on the meadow below big Yellow's house: Pip, Yellow's little sibling, is lost and crying. Its
/// burrs are plucked off with taps; a plaster goes on its scrape; a hankie dries its tears; a lollipop brings its
/// smile back; then the player draws its way home with a crayon, stone by stone, and Pip goes home along that very
/// line (with the bonus propeller cap, it flies along it) into big Yellow's arms. Positions are canvas units from
/// the level's centre; the spots on Pip sit on its skeleton so that they follow the zoom.
/// </summary>
public static class Yellow2Level
{
    public const string ArtFolder = Yellow2Rig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Pluck", "Bandage", "Towel", "Lick", "Draw", "Rubout", "Sparkling", "Propeller", "Toddle", "Cuddle", "Finish"];

    private static readonly Vector2 CharacterCentre = new(0f, 40f);
    private static readonly Vector2 CharacterSize = new(360f, 360f);
    private const float CharacterScale = 1.25f;

    private static readonly Vector2 HouseAt = new(270f, 590f);
    private static readonly Vector2 BigSiblingAt = new(-10f, 560f);

    private static readonly Vector2 ToolRest = new(300f, -440f);
    private static readonly Vector2 CapRest = new(300f, -600f);
    private static readonly Vector2 TargetSize = new(110f, 110f);
    private static readonly Vector2 TipSize = new(40f, 40f);

    // The working end of each tool, from the centre of its picture: the lollipop's candy, the cap's brim.
    private static readonly Vector2 CandyAt = new(0f, 40f);
    private static readonly Vector2 BrimAt = new(0f, -50f);

    /// <summary>Where the way home starts, at Pip's feet once it has stepped out onto the meadow.</summary>
    private static readonly Vector2 WayStart = new(-290f, -500f);

    /// <summary>The stepping stones of the way home, winding up the meadow to big Yellow's door.</summary>
    private static readonly Vector2[] Stones =
    [
        new(-60f, -540f), new(220f, -450f), new(300f, -230f), new(80f, -90f),
        new(-200f, 0f), new(-300f, 200f), new(-150f, 350f), new(150f, 440f),
    ];

    private const float WalkScale = 0.5f;
    private const float LineWidth = 16f;
    private const string LineColour = "#FF8A3A";
    // One showing of the whole way, quick enough to be seen start over twice in a short look.
    private const float WayHandSeconds = 2.2f;

    // The crayon is held by its tip, at the upper left of its picture, so that it lies below Pip rather than over it.
    private static readonly Vector2 CrayonTipPivot = new(0.17f, 0.83f);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Yellow2 level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: burr, plaster, hankie, lollipop, crayon (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("burr", "plaster", "hankie", "lollipop", "crayon");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Yellow2 level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);
            _kit.Picture(root, "House", "house", HouseAt);
            var bigSibling = _kit.Picture(root, "Big Yellow", "big_yellow", BigSiblingAt).Transform;
            var way = LevelKit.Rect(root, "Way home", Vector2.Zero, Vector2.Zero);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Pip", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(Yellow2Rig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onPip = skeleton.Transform;

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var burrStep = BurrStep(tools, onPip, sound);
            var plasterStep = TouchStep(tools, sound, "Plaster step", Tool(tools, "Plaster", "plaster", ToolRest, Vector2.Zero, Target(onPip, "Scrape spot", Yellow2Rig.Scrape)), "Bandage", "patch", "idle3");
            var hankieStep = TouchStep(tools, sound, "Hankie step", Tool(tools, "Hankie", "hankie", ToolRest, Vector2.Zero, Target(onPip, "Tears spot", Yellow2Rig.Eyes)), "Towel", "wipe", "idle4");
            var lollyStep = TouchStep(tools, sound, "Lollipop step", Tool(tools, "Lollipop", "lollipop", ToolRest, CandyAt, Target(onPip, "Mouth spot", Yellow2Rig.Mouth)), "Lick", "lick", "idle5");
            var wayStep = WayHomeStep(tools, way, onPip, sound, bigSibling);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [burrStep, plasterStep, hankieStep, lollyStep, wayStep];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private BurrPickStepController BurrStep(RectTransform tools, RectTransform onPip, SoundController sound)
        {
            var step = LevelKit.CharacterStep<BurrPickStepController>(tools, "Burr step");
            var burrs = new Button[Yellow2Rig.Burrs.Length];
            for (var i = 0; i < burrs.Length; i++)
            {
                burrs[i] = _kit.Tool<Button>(onPip, "Burr " + (i + 1), "burr", Yellow2Rig.Burrs[i]);
            }

            step._burrs = burrs;
            step._soundController = sound;

            // A hand that rests on the next burr to pluck: tap here.
            step._tutorialHand = _kit.DragHand(tools, "Burr hand", burrs[0].Transform, burrs[0].Transform);
            return step;
        }

        private ToolTouchStepController TouchStep(RectTransform tools, SoundController sound, string name, CloudTool tool, string soundKey, string touch, string idle)
        {
            var step = LevelKit.CharacterStep<ToolTouchStepController>(tools, name);
            step._tool = tool;
            step._soundController = sound;
            step._sound = soundKey;
            step._touchAnimation = touch;
            step._idleAnimation = idle;
            return step;
        }

        private WayHomeStepController WayHomeStep(RectTransform tools, RectTransform way, RectTransform onPip, SoundController sound, RectTransform bigSibling)
        {
            var step = LevelKit.CharacterStep<WayHomeStepController>(tools, "Way home step");
            step.GameObject.AddComponent<BonusToolOffer>();

            // The line under the stones, so the stones light up on top of it.
            var lineRect = LevelKit.Rect(way, "Drawn line", Vector2.Zero, Vector2.Zero);
            var renderer = lineRect.GameObject.AddComponent<UiLineRenderer>();
            renderer.Width = LineWidth;
            renderer.RoundJoins = true;
            renderer.RoundCaps = true;
            renderer.Color = Color.FromHex(LineColour);
            renderer.RaycastTarget = false;
            var line = lineRect.GameObject.AddComponent<TrailLineHandler>();
            line.lineRenderer = renderer;
            line.tfStartPosition = LevelKit.Mark(way, "Way start", WayStart);
            line.tfPlugPosition = LevelKit.Mark(way, "Line end", WayStart);
            line.delayFrame = 1;
            line.Reserve();

            var stones = new Image[Stones.Length];
            var hintPath = new RectTransform[Stones.Length + 1];
            for (var i = 0; i < stones.Length; i++)
            {
                stones[i] = _kit.Picture(way, "Stone " + (i + 1), "dot", Stones[i]);
                hintPath[i + 1] = stones[i].Transform;
            }

            var crayon = _kit.Tool<DragDropController>(tools, "Crayon", "crayon", WayStart);
            crayon.Transform.Pivot = CrayonTipPivot;
            crayon._isBackToDefaultPos = true;
            var size = crayon.Transform.SizeDelta;
            var tip = LevelKit.Rect(crayon.Transform, "Crayon tip", (CrayonTipPivot - new Vector2(0.5f, 0.5f)) * size, TipSize);
            var pencil = crayon.GameObject.AddComponent<Crayon>();
            hintPath[0] = LevelKit.Mark(tools, "Crayon hint start", WayStart);
            pencil._tutorialHand = _kit.PathHand(tools, "Way hand", hintPath, WayHandSeconds);
            crayon.GameObject.SetActive(false);
            way.GameObject.SetActive(false);

            step._crayon = pencil;
            step._crayonTip = tip;
            step._line = line;
            step._stones = stones;
            step._stoneSprite = _kit.Sprite("dot");
            step._litStoneSprite = _kit.Sprite("dot_lit");
            step._way = way.GameObject;
            step._walkStart = WayStart;
            step._walkScale = WalkScale;
            step._feetOffset = -Yellow2Rig.Feet * (WalkScale * CharacterScale);
            step._cap = Tool(tools, "Propeller cap", "cap_tool", CapRest, BrimAt, Target(onPip, "Head spot", Yellow2Rig.Head));
            step._capIconSprite = _kit.Sprite("cap_tool");
            step._bigSibling = bigSibling;
            step._soundController = sound;
            return step;
        }

        /// <summary>A tool that works when its tip (at <paramref name="tip"/> from its centre) touches <paramref name="target"/>.</summary>
        private CloudTool Tool(RectTransform tools, string name, string art, Vector2 rest, Vector2 tip, RectTransform target)
        {
            var drag = _kit.Tool<DragDropController>(tools, name, art, rest);
            drag._isBackToDefaultPos = true;
            var tool = drag.GameObject.AddComponent<CloudTool>();
            tool._tip = LevelKit.Rect(drag.Transform, name + " tip", tip, TipSize);
            tool._target = target;
            tool._tutorialHand = _kit.DragHand(tools, name + " hand", drag.Transform, target);
            drag.GameObject.SetActive(false);
            return tool;
        }

        /// <summary>A dashed ring on Pip that shows where a tool goes, hidden until its turn.</summary>
        private RectTransform Target(RectTransform onPip, string name, Vector2 at)
        {
            var mark = _kit.Picture(onPip, name, "target", at, TargetSize);
            mark.GameObject.SetActive(false);
            return mark.Transform;
        }
    }
}
