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
using TarvikTransform.Grey;

namespace Tarvik.Content.Levels.Grey;

/// <summary>
/// The Grey level, in the sky over a little town: Grey, a rain cloud sooty from the city, is washed white with a
/// soapy sponge; a friendly sun dries up its drizzle; the bellows puff it up fluffy, but only while held, letting
/// go lets the air out; a blush brush gives it rosy cheeks and a smile; a rainbow is set on its back (and a bonus
/// star on its head); it floats home through the maze of the sky. Positions are canvas units from the level's
/// centre; the targets on Grey sit on its skeleton so that they follow the zoom.
/// </summary>
public static class GreyLevel
{
    public const string ArtFolder = GreyRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Sponge", "Sparkling", "WaterDrop", "Pump", "Kapok", "Bubble", "Rainbow", "Fairy", "Finish"];

    /// <summary>Grey floats above the rooftops.</summary>
    private static readonly Vector2 CharacterCentre = new(0f, 80f);
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private const float CharacterScale = 1.25f;

    private static readonly Vector2 ToolRest = new(300f, -420f);
    private static readonly Vector2 PumpButtonAt = new(0f, -470f);
    private static readonly Vector2 StarRest = new(-300f, -420f);
    private static readonly Vector2 GrimeSize = new(340f, 240f);
    private static readonly Vector2 TargetSize = new(110f, 110f);

    // The working end of each tool, from the centre of its picture: the sun's face, the brush's bristles, the
    // rainbow's middle, the star's centre.
    private static readonly Vector2 TipSize = new(40f, 40f);
    private static readonly Vector2 BrushBristles = new(0f, 80f);
    private static readonly Vector2 RainbowMiddle = new(0f, 20f);

    private const float SpongeBrush = 52f;
    private const float WashedAt = 0.88f;

    /// <summary>The maze Grey floats home through, as it is by then (white and smiling); the middle path leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(ArtFolder + "maze_figure", Paths: 3, CorrectPath: 1);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Grey level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: sponge, sun, bellows, blush brush, rainbow (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("sponge", "sun", "pump_button", "brush", "rainbow_tool");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Grey level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Grey", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(GreyRig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onGrey = skeleton.Transform;

            var grime = Grime(onGrey, sound);
            var top = Target(onGrey, "Sun spot", GreyRig.Top);
            var cheek = Target(onGrey, "Cheek spot", GreyRig.CheekLeft);
            var back = Target(onGrey, "Rainbow spot", GreyRig.Back);
            var crown = Target(onGrey, "Star spot", GreyRig.Top);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            var washStep = WashStep(tools, sound, skeleton, grime);
            var sunStep = TouchStep(tools, sound, "Sun step", Tool(tools, "Sun", "sun", ToolRest, Vector2.Zero, top), "WaterDrop", "dry", "idle3");
            var pumpStep = PumpStep(tools, sound);
            var blushStep = TouchStep(tools, sound, "Blush step", Tool(tools, "Blush brush", "brush", ToolRest, BrushBristles, cheek), "Bubble", "blush", "idle5");
            var rainbowStep = RainbowStep(tools, sound, back, crown, maze);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [washStep, sunStep, pumpStep, blushStep, rainbowStep];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // The maze board covers everything else of the level while it is up.
            maze.Transform.SetAsLastSibling();
            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private WashStepController WashStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, ScratchCardTool grime)
        {
            var drag = _kit.Tool<DragDropController>(tools, "Sponge", "sponge", ToolRest);
            drag._isBackToDefaultPos = true;
            var sponge = drag.GameObject.AddComponent<Sponge>();
            sponge._skeletonGraphic = skeleton;
            sponge._grime = grime;
            sponge._tutorialHand = _kit.DragHand(tools, "Sponge hand", drag.Transform, grime.Transform);
            drag.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<WashStepController>(tools, "Wash step");
            step._sponge = sponge;
            step._grime = grime;
            step._soundController = sound;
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

        private PumpStepController PumpStep(RectTransform tools, SoundController sound)
        {
            var button = _kit.Tool<UIHold>(tools, "Bellows button", "pump_button", PumpButtonAt);
            button.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<PumpStepController>(tools, "Pump step");
            step._soundController = sound;
            step._pumpButton = button;

            // A hand that rests on the button: press here, and keep pressing.
            step._tutorialHand = _kit.DragHand(tools, "Bellows hand", button.Transform, button.Transform);
            return step;
        }

        private RainbowStepController RainbowStep(RectTransform tools, SoundController sound, RectTransform back, RectTransform crown, Maze maze)
        {
            var step = LevelKit.CharacterStep<RainbowStepController>(tools, "Rainbow step");
            step.GameObject.AddComponent<BonusToolOffer>();
            step._rainbow = Tool(tools, "Rainbow", "rainbow_tool", ToolRest, RainbowMiddle, back);
            step._star = Tool(tools, "Star", "star", StarRest, Vector2.Zero, crown);
            step._starIconSprite = _kit.Sprite("star");
            step._soundController = sound;
            step._maze = maze;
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

        /// <summary>The city smog on Grey: a surface the sponge washes away, a white cloud underneath.</summary>
        private ScratchCardTool Grime(RectTransform onGrey, SoundController sound)
        {
            var t = LevelKit.Rect(onGrey, "Smog", Vector2.Zero, GrimeSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("grime");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = SpongeBrush;
            t.GameObject.AddComponent<ScratchCardManager>();
            var grime = t.GameObject.AddComponent<ScratchCardTool>();
            grime._soundController = sound;
            grime._scratchSoundName = "Sponge";
            grime._threshHoldToComplete = WashedAt;
            return grime;
        }

        /// <summary>A dashed ring on Grey that shows where a tool goes, hidden until its turn.</summary>
        private RectTransform Target(RectTransform onGrey, string name, Vector2 at)
        {
            var mark = _kit.Picture(onGrey, name, "target", at, TargetSize);
            mark.GameObject.SetActive(false);
            return mark.Transform;
        }
    }
}
