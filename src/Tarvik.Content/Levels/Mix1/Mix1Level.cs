using System.Numerics;
using Tarvik.Content.ArtKit;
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

    /// <summary>Mix sits on the cake stand of the background's counter.</summary>
    private static readonly Vector2 CharacterCentre = new(0f, 20f);

    /// <summary>Mix is drawn larger than its rig's units so that it fills the stand, the targets on it alike.</summary>
    private const float CharacterScale = 1.3f;
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private static readonly Vector2 ToolRest = new(290f, -380f);

    /// <summary>The maze Mix walks home through after its eyes; three paths, the right-hand one leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("mix1"), Paths: 3, CorrectPath: 2);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Mix level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: torch, hammer, towel, pastry bag (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        string[] icons = ["torch", "hammer", "towel", "pastry_bag"];
        var list = new List<ToolSprite>(icons.Length);
        for (var i = 0; i < icons.Length; i++)
        {
            list.Add(new ToolSprite { ToolIndex = i, StepIndex = i, Sprite = art.Get(ArtFolder + icons[i]), description = icons[i] });
        }

        return list;
    }

    private sealed class Builder(GameContent content)
    {
        private readonly UiKit _kit = new(content.Art);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = new GameObject("Mix level", parent).Transform;
            UiKit.Stretch(root);
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = root.GameObject.AddComponent<SoundController>();
            sound._sounds = [.. SoundKeys.Select(k => new AudioDefine(k, content.Sounds.Get(k)))];

            var background = Picture(root, "Background", "background", Vector2.Zero);
            UiKit.Stretch(background.Transform);
            background.RaycastTarget = false;

            var container = UiKit.Node(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Mix", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(Mix1Rig.Create(), name => content.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onMix = skeleton.Transform;

            var fuse = UiKit.Node(onMix, "Fuse target", Mix1Rig.Fuse, new Vector2(90f, 90f));
            var crown = UiKit.Node(onMix, "Crown target", Mix1Rig.Crown, new Vector2(140f, 70f));
            var leftEye = UiKit.Node(onMix, "Left eye target", Mix1Rig.EyeLeft, new Vector2(60f, 60f));
            var rightEye = UiKit.Node(onMix, "Right eye target", Mix1Rig.EyeRight, new Vector2(60f, 60f));
            var cream = Cream(onMix, sound);

            var tools = UiKit.Node(root, "Tools", Vector2.Zero, Vector2.Zero);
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
            var torch = Tool<Torch>(tools, "Torch", "torch", new Vector2(30f / 220f, 140f / 200f), new Vector2(-80f, 40f), new Vector2(50f, 50f));
            torch._targetPoint = fuse;
            torch._tutorial = Hand(tools, "Torch hand", torch.Transform, fuse);
            var step = StepObject<Step1Controller>(tools, "Torch step");
            step._soundController = sound;
            step._torch = torch;
            return step;
        }

        private Step2Controller HammerStep(RectTransform tools, SoundController sound, RectTransform crown)
        {
            // Held by the middle of its head, which strikes.
            var hammer = Tool<Hammer>(tools, "Hammer", "hammer", new Vector2(0.5f, 187f / 240f), new Vector2(0f, 67f), new Vector2(90f, 60f));
            hammer._targetPoint = crown;
            hammer._tutorial = Hand(tools, "Hammer hand", hammer.Transform, crown);
            var step = StepObject<Step2Controller>(tools, "Hammer step");
            step._soundController = sound;
            step._hammer = hammer;
            return step;
        }

        private Step3Controller TowelStep(RectTransform tools, UiSkeleton skeleton, ScratchCardTool cream)
        {
            var image = Picture(tools, "Towel", "towel", ToolRest);
            var creamy = Picture(image.Transform, "Towel cream", "towel_cream", Vector2.Zero);
            creamy.RaycastTarget = false;
            creamy.Color = Color.White.WithAlpha(0f);
            image.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;
            var towel = image.GameObject.AddComponent<Towel>();
            towel._skeletonGraphic = skeleton;
            towel._blood = cream;
            towel._creamyTowel = creamy;
            towel._tutorial = Hand(tools, "Towel hand", image.Transform, cream.Transform);
            image.GameObject.SetActive(false);
            var step = StepObject<Step3Controller>(tools, "Cream step");
            step._cakeCream = cream;
            step._creamGroup = cream.GameObject.GetComponent<CanvasGroup>();
            step._towel = towel;
            return step;
        }

        private Step5Controller PastryStep(RectTransform tools, SoundController sound, RectTransform leftEye, RectTransform rightEye, Maze maze)
        {
            // Held by its nozzle, which pipes.
            var bag = Tool<PastryBag>(tools, "Pastry bag", "pastry_bag", new Vector2(0.5f, 14f / 260f), new Vector2(0f, -116f), new Vector2(36f, 36f));
            bag._leftEye = leftEye;
            bag._rightEye = rightEye;
            bag._tutorial = Hand(tools, "Pastry bag hand", bag.Transform, leftEye);
            var step = StepObject<Step5Controller>(tools, "Eyes step");
            step.GameObject.AddComponent<BonusToolOffer>();
            step._pastryBag = bag;
            step._adsToolSprite = content.Art.Get(ArtFolder + "pastry_bag");
            step._soundController = sound;
            step._pipeSound = "PipeIcing";
            step._maze = maze;
            return step;
        }

        /// <summary>The cream the pie leaves on Mix's face: a surface the towel wipes away.</summary>
        private ScratchCardTool Cream(RectTransform onMix, SoundController sound)
        {
            var t = UiKit.Node(onMix, "Cream", Mix1Rig.Splat, content.Art.Get(ArtFolder + "cream").Size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = content.Art.Get(ArtFolder + "cream");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 50f;
            t.GameObject.AddComponent<ScratchCardManager>();
            var cream = t.GameObject.AddComponent<ScratchCardTool>();
            cream._soundController = sound;
            cream._scratchSoundName = "Towel";
            cream._threshHoldToComplete = 0.9f;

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
            var image = Picture(tools, name, art, ToolRest);
            image.Transform.Pivot = pivot;
            image.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;
            var tool = image.GameObject.AddComponent<T>();
            var hit = UiKit.Node(image.Transform, name + " hit point", hitAt, hitSize);
            if (tool is TargetTool target)
            {
                target._hitPoint = hit;
            }
            else if (tool is PastryBag bag)
            {
                bag._hitPoint = hit;
            }

            image.GameObject.SetActive(false);
            return tool;
        }

        private DragTutorialHand Hand(RectTransform tools, string name, RectTransform from, RectTransform to)
        {
            var hand = UiKit.Node(tools, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<DragTutorialHand>();
            var picture = _kit.Picture(hand.Transform, name + " picture", KitArt.Hand, Vector2.Zero, new Vector2(115f, 135f));
            picture.RaycastTarget = false;
            picture.Transform.Pivot = new Vector2(0.3f, 0.9f);
            hand._handTutorial = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._startPoint = from;
            hand._targetPoint = to;
            hand.GameObject.SetActive(false);
            return hand;
        }

        private static T StepObject<T>(RectTransform parent, string name) where T : StepController, new() =>
            new GameObject(name, parent).AddComponent<T>();

        private Image Picture(RectTransform parent, string name, string art, Vector2 at) =>
            _kit.Picture(parent, name, ArtFolder + art, at);
    }
}
