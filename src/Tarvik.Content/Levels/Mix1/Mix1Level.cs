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
using TarvikTransform.Mix1;

namespace Tarvik.Content.Levels.Mix1;

/// <summary>
/// The Mix level: Mix, the rainbow ball, sits on a cake stand at a party. The torch lights the party cannon, whose
/// blast chars it; the hammer cracks the burnt shell off the sponge cake inside; a cream pie frosts it and the towel
/// wipes the face clean; the pastry bag pipes its icing eyes (the second one is the bonus); it walks the maze home and
/// gets its cherry-and-candle topper. Positions are canvas units from the level's centre; the targets on Mix sit on
/// its skeleton so that they follow the zoom.
/// </summary>
public static class Mix1Level
{
    public const string ArtFolder = Mix1Rig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["FireCannon", "Hammer", "Towel", "PipeIcing"];

    /// <summary>
    /// Mix sits on the cake stand of the background's counter, a little right of its middle so that the cannon at its
    /// side keeps its fuse clear of the screen's edge.
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(20f, 50f);

    /// <summary>Mix is drawn larger than its rig's units so that it fills the stand, the targets on it alike.</summary>
    private const float CharacterScale = 1.5f;
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private static readonly Vector2 ToolRest = new(290f, -380f);

    private static readonly Vector2 FuseSize = new(90f, 90f);
    private static readonly Vector2 CrownSize = new(140f, 70f);
    private static readonly Vector2 EyeSize = new(60f, 60f);

    // Where each tool is held and what part of it works, as a pivot of its picture and a hit point from its centre.
    private static readonly Vector2 TorchFlame = new(30f / 220f, 140f / 200f);
    private static readonly Vector2 TorchFlameAt = new(-80f, 40f);
    private static readonly Vector2 TorchFlameSize = new(50f, 50f);
    private static readonly Vector2 HammerHead = new(0.5f, 187f / 240f);
    private static readonly Vector2 HammerHeadAt = new(0f, 67f);
    private static readonly Vector2 HammerHeadSize = new(90f, 60f);
    private static readonly Vector2 BagNozzle = new(0.5f, 14f / 260f);
    private static readonly Vector2 BagNozzleAt = new(0f, -116f);
    private static readonly Vector2 BagNozzleSize = new(36f, 36f);

    private const float CreamBrush = 50f;
    private const float CreamWipedAt = 0.9f;

    /// <summary>The maze Mix walks home through after its eyes; three paths, the right-hand one leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("mix1"), Paths: 3, CorrectPath: 2);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Mix level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: torch, hammer, towel, pastry bag (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) => new LevelKit(art, ArtFolder).ToolIcons("torch", "hammer", "towel", "pastry_bag");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Mix level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Mix", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(Mix1Rig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onMix = skeleton.Transform;

            var fuse = LevelKit.Rect(onMix, "Fuse target", Mix1Rig.Fuse, FuseSize);
            var crown = LevelKit.Rect(onMix, "Crown target", Mix1Rig.Crown, CrownSize);
            var leftEye = LevelKit.Rect(onMix, "Left eye target", Mix1Rig.EyeLeft, EyeSize);
            var rightEye = LevelKit.Rect(onMix, "Right eye target", Mix1Rig.EyeRight, EyeSize);
            var cream = Cream(onMix, sound);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            var torch = TorchStep(tools, sound, fuse);
            var hammer = HammerStep(tools, sound, crown);
            var towel = TowelStep(tools, skeleton, cream);
            var pastry = PastryStep(tools, sound, leftEye, rightEye, maze);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [torch, hammer, towel, pastry];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // The maze board covers everything else of the level while it is up.
            maze.Transform.SetAsLastSibling();
            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private Step1Controller TorchStep(RectTransform tools, SoundController sound, RectTransform fuse)
        {
            // Held by its flame, so the flame goes where the finger goes.
            var torch = Tool<Torch>(tools, "Torch", "torch", TorchFlame, TorchFlameAt, TorchFlameSize);
            torch._targetPoint = fuse;
            torch._tutorial = _kit.DragHand(tools, "Torch hand", torch.Transform, fuse);
            var step = LevelKit.CharacterStep<Step1Controller>(tools, "Torch step");
            step._soundController = sound;
            step._torch = torch;
            return step;
        }

        private Step2Controller HammerStep(RectTransform tools, SoundController sound, RectTransform crown)
        {
            // Held by the middle of its head, which strikes.
            var hammer = Tool<Hammer>(tools, "Hammer", "hammer", HammerHead, HammerHeadAt, HammerHeadSize);
            hammer._targetPoint = crown;
            hammer._tutorial = _kit.DragHand(tools, "Hammer hand", hammer.Transform, crown);
            var step = LevelKit.CharacterStep<Step2Controller>(tools, "Hammer step");
            step._soundController = sound;
            step._hammer = hammer;
            return step;
        }

        private Step3Controller TowelStep(RectTransform tools, UiSkeleton skeleton, ScratchCardTool cream)
        {
            var image = _kit.Touchable(tools, "Towel", "towel", ToolRest);
            var creamy = _kit.Picture(image.Transform, "Towel cream", "towel_cream", Vector2.Zero);
            creamy.Color = Color.White.WithAlpha(0f);
            image.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;
            var towel = image.GameObject.AddComponent<Towel>();
            towel._skeletonGraphic = skeleton;
            towel._blood = cream;
            towel._creamyTowel = creamy;
            towel._tutorial = _kit.DragHand(tools, "Towel hand", image.Transform, cream.Transform);
            image.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<Step3Controller>(tools, "Cream step");
            step._cakeCream = cream;
            step._creamGroup = cream.GameObject.GetComponent<CanvasGroup>();
            step._towel = towel;
            return step;
        }

        private Step5Controller PastryStep(RectTransform tools, SoundController sound, RectTransform leftEye, RectTransform rightEye, Maze maze)
        {
            // Held by its nozzle, which pipes.
            var bag = Tool<PastryBag>(tools, "Pastry bag", "pastry_bag", BagNozzle, BagNozzleAt, BagNozzleSize);
            bag._leftEye = leftEye;
            bag._rightEye = rightEye;
            bag._tutorial = _kit.DragHand(tools, "Pastry bag hand", bag.Transform, leftEye);
            var step = LevelKit.CharacterStep<Step5Controller>(tools, "Eyes step");
            step.GameObject.AddComponent<BonusToolOffer>();
            step._pastryBag = bag;
            step._adsToolSprite = _kit.Sprite("pastry_bag");
            step._soundController = sound;
            step._pipeSound = "PipeIcing";
            step._maze = maze;
            return step;
        }

        /// <summary>The cream the pie leaves on Mix's face: a surface the towel wipes away.</summary>
        private ScratchCardTool Cream(RectTransform onMix, SoundController sound)
        {
            var picture = _kit.Sprite("cream");
            var t = LevelKit.Rect(onMix, "Cream", Mix1Rig.Splat, picture.Size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = picture;
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = CreamBrush;
            t.GameObject.AddComponent<ScratchCardManager>();
            var cream = t.GameObject.AddComponent<ScratchCardTool>();
            cream._soundController = sound;
            cream._scratchSoundName = "Towel";
            cream._threshHoldToComplete = CreamWipedAt;

            // Ready from the start (its mask made now, not when the pie lands), out of sight until then.
            _ = surface.Mask;
            t.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
            return cream;
        }

        /// <summary>
        /// A dragged tool at the tools' rest, hidden until its step: held at <paramref name="pivot"/> (a fraction of
        /// its picture), with its hit point at <paramref name="hitAt"/> from the picture's centre.
        /// </summary>
        private T Tool<T>(RectTransform tools, string name, string art, Vector2 pivot, Vector2 hitAt, Vector2 hitSize)
            where T : DraggableTool, new()
        {
            var drag = _kit.Tool<DragDropController>(tools, name, art, ToolRest);
            drag._isBackToDefaultPos = true;
            drag.Transform.Pivot = pivot;
            var tool = drag.GameObject.AddComponent<T>();
            var hit = LevelKit.Rect(drag.Transform, name + " hit point", hitAt, hitSize);
            if (tool is TargetTool target)
            {
                target._hitPoint = hit;
            }
            else if (tool is PastryBag bag)
            {
                bag._hitPoint = hit;
            }

            drag.GameObject.SetActive(false);
            return tool;
        }
    }
}
