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
using TarvikTransform.Mint;

namespace Tarvik.Content.Levels.Mint;

/// <summary>
/// The Mint level, at the beauty salon: Mint's leaves are on fire and the extinguisher puts them out; the hair iron
/// straightens its three frizzed hairs; a magic pencil, held down by a button, draws its brows and lashes; the steam
/// iron presses its crumpled mouth into a smile; a vitamin shot makes it glossy (and a bonus one in the head makes its
/// leaves bloom); it walks the maze home and the claw lifts it up to show it off. Positions are canvas units from the
/// level's centre; the targets on Mint sit on its skeleton so that they follow the zoom.
/// </summary>
public static class MintLevel
{
    public const string ArtFolder = MintRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["FireExtinguisher", "FireOff", "IronHair", "Draw", "SteamIron", "Syringe", "Claw", "Finish"];

    /// <summary>Mint sits on the salon's purple cushion.</summary>
    private static readonly Vector2 CharacterCentre = new(0f, 36f);
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private const float CharacterScale = 1.25f;

    private static readonly Vector2 ToolRest = new(300f, -390f);
    private static readonly Vector2 DrawButtonAt = new(0f, -470f);
    private static readonly Vector2 FireSize = new(200f, 180f);
    private static readonly Vector2 HairMarkSize = new(70f, 70f);
    private static readonly Vector2 ShotMarkSize = new(110f, 110f);
    private static readonly Vector2 MouthSize = new(150f, 100f);
    private static readonly Vector2 MouthHintSize = new(190f, 130f);

    // Where each tool is held and what part of it works, as a pivot of its picture and a hit point from its centre.
    private static readonly Vector2 ExtinguisherNozzle = new(14f / 200f, 192f / 260f);
    private static readonly Vector2 SprayAt = new(-196f, 62f);
    private static readonly Vector2 SpraySize = new(160f, 120f);
    private static readonly Vector2 HairIronPlates = new(0.5f, 0.75f);
    private static readonly Vector2 IronSoleplate = new(0.5f, 20f / 180f);
    private static readonly Vector2 SteamAt = new(-20f, 150f);
    private static readonly Vector2 SyringeTip = new(0.5f, 4f / 260f);
    private static readonly Vector2 SyringeTipAt = new(0f, -122f);
    private static readonly Vector2 SyringeTipSize = new(24f, 24f);

    private const float CreaseBrush = 42f;
    private const float MouthPressedAt = 0.9f;

    /// <summary>The maze Mint walks home through after its shots; three paths, the left-hand one leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("mint"), Paths: 3, CorrectPath: 0);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Mint level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: extinguisher, hair iron, pencil button, steam iron, syringe (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("extinguisher", "hair_iron", "draw_button", "iron", "syringe");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Mint level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Mint", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(MintRig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onMint = skeleton.Transform;

            var mouth = Mouth(onMint, sound);
            var mouthHint = _kit.Picture(onMint, "Mouth hint", "glow", MintRig.Mouth, MouthHintSize);
            mouthHint.GameObject.SetActive(false);
            var fire = Fire(onMint);
            var hairs = new RectTransform[MintRig.Hairs];
            for (var i = 0; i < hairs.Length; i++)
            {
                hairs[i] = Mark(onMint, "Hair " + (i + 1), MintRig.HairPlaces[i], HairMarkSize);
            }

            var bodyShot = Mark(onMint, "Body shot", MintRig.BodyShot, ShotMarkSize);
            var headShot = Mark(onMint, "Head shot", MintRig.Leaves, ShotMarkSize);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            var fireStep = FireStep(tools, sound, skeleton, fire);
            var hairStep = HairStep(tools, sound, skeleton, hairs);
            var drawStep = DrawStep(tools, sound);
            var mouthStep = MouthStep(tools, sound, skeleton, mouth, mouthHint.GameObject);
            var shotStep = ShotStep(tools, sound, bodyShot, headShot, maze);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [fireStep, hairStep, drawStep, mouthStep, shotStep];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // The maze board covers everything else of the level while it is up.
            maze.Transform.SetAsLastSibling();
            SkeletonHelper.SetAnimation(skeleton, "burning", true);
            return controller;
        }

        private Step1Controller FireStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, Fire fire)
        {
            var bottle = _kit.Touchable(tools, "Extinguisher", "extinguisher", ToolRest);
            bottle.Transform.Pivot = ExtinguisherNozzle;
            var drag = bottle.GameObject.AddComponent<DragDropController>();
            drag._isBackToDefaultPos = true;
            var spray = _kit.Picture(bottle.Transform, "Spray", "spray", SprayAt + new Vector2(10f, 0f));
            spray.GameObject.SetActive(false);
            var extinguisher = bottle.GameObject.AddComponent<Extinguisher>();
            extinguisher._soundController = sound;
            extinguisher._skeletonGraphic = skeleton;
            extinguisher._smokeFx = spray.GameObject;
            extinguisher._hitPoint = LevelKit.Rect(bottle.Transform, "Spray reach", SprayAt, SpraySize);
            extinguisher._onSprite = _kit.Sprite("extinguisher_on");
            extinguisher._offSprite = _kit.Sprite("extinguisher");
            extinguisher._bottleImage = bottle;
            extinguisher._fire = fire;
            extinguisher._tutorialHand = _kit.DragHand(tools, "Extinguisher hand", bottle.Transform, fire.Transform);
            bottle.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<Step1Controller>(tools, "Fire step");
            step._soundController = sound;
            step._fire = fire;
            step._extinguisher = extinguisher;
            return step;
        }

        private Step2Controller HairStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, RectTransform[] hairs)
        {
            var drag = _kit.Tool<DragDropController>(tools, "Hair iron", "hair_iron", ToolRest);
            drag._isBackToDefaultPos = true;
            drag.Transform.Pivot = HairIronPlates;
            var iron = drag.GameObject.AddComponent<HairIron>();
            iron._skeletonGraphic = skeleton;
            iron._hairs = hairs;
            iron._soundController = sound;
            iron._tutorial = _kit.DragHand(tools, "Hair iron hand", drag.Transform, hairs[0]);
            drag.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<Step2Controller>(tools, "Hair step");
            step._hairIron = iron;
            return step;
        }

        private Step3Controller DrawStep(RectTransform tools, SoundController sound)
        {
            var button = _kit.Tool<UIHold>(tools, "Draw button", "draw_button", DrawButtonAt);
            button.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<Step3Controller>(tools, "Draw step");
            step._soundController = sound;
            step._drawButton = button;

            // A hand that rests on the button: press here, and keep pressing.
            step._tutorialHand = _kit.DragHand(tools, "Draw hand", button.Transform, button.Transform);
            return step;
        }

        private Step4Controller MouthStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, ScratchCardTool mouth, GameObject hint)
        {
            var drag = _kit.Tool<DragDropController>(tools, "Steam iron", "iron", ToolRest);
            drag._isBackToDefaultPos = true;
            drag.Transform.Pivot = IronSoleplate;
            var hot = _kit.Picture(drag.Transform, "Steam iron hot", "iron_on", Vector2.Zero);
            hot.GameObject.SetActive(false);
            var steam = _kit.Picture(drag.Transform, "Steam", "steam", SteamAt);
            steam.GameObject.SetActive(false);
            var iron = drag.GameObject.AddComponent<Iron>();
            iron._skeletonGraphic = skeleton;
            iron._soundController = sound;
            iron._smokeFx = steam.GameObject;
            iron._onImage = hot.GameObject;
            iron._mouth = mouth;
            iron._scratchTutorial = hint;
            iron._dragTutorial = RubHand(tools, drag.Transform, mouth.Transform);
            drag.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<Step4Controller>(tools, "Mouth step");
            step._iron = iron;
            step._mouth = mouth;
            return step;
        }

        private Step5Controller ShotStep(RectTransform tools, SoundController sound, RectTransform bodyShot, RectTransform headShot, Maze maze)
        {
            var drag = _kit.Tool<DragDropController>(tools, "Syringe", "syringe", ToolRest);
            drag._isBackToDefaultPos = true;
            drag.Transform.Pivot = SyringeTip;
            var syringe = drag.GameObject.AddComponent<Syringe>();
            syringe._soundController = sound;
            syringe._syringeHead = LevelKit.Rect(drag.Transform, "Needle tip", SyringeTipAt, SyringeTipSize);
            syringe._charBody = bodyShot;
            syringe._charHead = headShot;
            syringe._tutorialHand = _kit.DragHand(tools, "Syringe hand", drag.Transform, bodyShot);
            drag.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<Step5Controller>(tools, "Shot step");
            step.GameObject.AddComponent<BonusToolOffer>();
            step._syringe = syringe;
            step._syringeIconSprite = _kit.Sprite("syringe");
            step._soundController = sound;
            step._maze = maze;
            return step;
        }

        /// <summary>The crumpled mouth: a surface the hot iron presses away, uncovering the smile.</summary>
        private ScratchCardTool Mouth(RectTransform onMint, SoundController sound)
        {
            var t = LevelKit.Rect(onMint, "Crumpled mouth", MintRig.Mouth, MouthSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("mouth_wrinkled");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = CreaseBrush;
            t.GameObject.AddComponent<ScratchCardManager>();
            var mouth = t.GameObject.AddComponent<ScratchCardTool>();
            mouth._soundController = sound;
            mouth._scratchSoundName = "SteamIron";
            mouth._threshHoldToComplete = MouthPressedAt;
            return mouth;
        }

        /// <summary>The fire on Mint's leaves; its own rectangle is what the spray must reach.</summary>
        private Fire Fire(RectTransform onMint)
        {
            var zone = LevelKit.Rect(onMint, "Fire", MintRig.FirePlace, FireSize);
            var flame = _kit.Picture(zone, "Flame", "flame", Vector2.Zero, FireSize);
            flame.Transform.Pivot = new Vector2(0.5f, 0.1f);
            flame.Transform.AnchoredPosition = new Vector2(0f, -FireSize.Y * 0.4f);
            var fire = zone.GameObject.AddComponent<Fire>();
            fire._hitZone = zone;
            fire._fire = flame.Transform;
            return fire;
        }

        /// <summary>A dashed ring on Mint that shows where the tool goes, hidden until its turn.</summary>
        private RectTransform Mark(RectTransform onMint, string name, Vector2 at, Vector2 size)
        {
            var mark = _kit.Picture(onMint, name, "target", at, size);
            mark.GameObject.SetActive(false);
            return mark.Transform;
        }

        /// <summary>A hand that takes the iron from its rest to the mouth and rubs it back and forth there.</summary>
        private PathTutorialHand RubHand(RectTransform tools, RectTransform iron, RectTransform mouth)
        {
            var left = LevelKit.Mark(mouth, "Rub left", new Vector2(-MouthSize.X * 0.35f, 0f));
            var right = LevelKit.Mark(mouth, "Rub right", new Vector2(MouthSize.X * 0.35f, 0f));
            var hand = LevelKit.Rect(tools, "Steam iron hand", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<PathTutorialHand>();
            var picture = _kit.HandPicture(hand.Transform, "Steam iron hand picture");
            picture.GameObject.SetActive(true);
            hand._tutorialHand = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._pathPoints = [iron, left, right, left, right];
            hand._moveDuration = 2f;
            hand.GameObject.SetActive(false);
            return hand;
        }
    }
}
