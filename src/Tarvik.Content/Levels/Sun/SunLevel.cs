/*
 * Builds the whole level in code, as a template that makes a new Builder for each instance. The
 * Builder lays down the backdrop, the sun's skeleton and a layer for the tools, then has one
 * method per step create that step's props, wire them to its controller and return it. The
 * finished steps go to the level controller in playing order. Sounds, skeleton and tool layer are
 * shared fields that must be filled before a step method runs, and the foam is made ahead of the
 * steps because both sponge and shower need it.
 */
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
using TarvikTransform.Sun;

namespace Tarvik.Content.Levels.Sun;

/// <summary>
/// The Sun level: at dawn the sun is stuck in a boulder on the hills, cold and glum. The pickaxe breaks it out, the
/// torch sets it burning, the sponge lathers the soot loose and the shower rinses it off; its rays are fixed on one
/// by one (three more for a video), and it flies up through the maze to shine. Positions are canvas units from the
/// level's centre; what lies on the sun sits on its skeleton.
/// </summary>
public static class SunLevel
{
    /// <summary>
    /// Taken from SunRig, so that the props and the skeleton's own pictures come from one folder.
    /// </summary>
    public const string ArtFolder = SunRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Pickaxe", "Torch", "FireUp", "Sponge", "Watering", "PutDownCandle", "Claw"];

    /// <summary>The maze the sun climbs to its place in the sky; three paths, the first one right.</summary>
    public static readonly MazeDesign SkyMaze = new(LevelCollection.PortraitArt("sun"), Paths: 3, CorrectPath: 0) { Hint = "Which way up to the sky?" };

    private static readonly Vector2 CharacterCentre = new(0f, 120f);
    private static readonly Vector2 CharacterSize = new(700f, 700f);
    /// <summary>
    /// Shared by pickaxe, torch and sponge, whose grips are all inactive when built. It places each
    /// tool's pivot, not the middle of its picture.
    /// </summary>
    private static readonly Vector2 ToolRest = new(300f, -380f);
    /// <summary>
    /// Where the nozzle rests: the shower's pivot is near its bottom edge, so nearly all of the
    /// picture rises above this point.
    /// </summary>
    private static readonly Vector2 ShowerRest = new(250f, -250f);
    /// <summary>
    /// In the sun's units, because the crack is a child of the skeleton and moves with it.
    /// </summary>
    private static readonly Vector2 CrackAt = new(170f, 150f);
    private static readonly Vector2 MarkSize = new(150f, 150f);
    private static readonly Vector2 TorchSize = new(140f, 440f);
    /// <summary>
    /// The size of the bare "Torch head" rectangle, not of the flame's picture.
    /// </summary>
    private static readonly Vector2 FlameSize = new(90f, 110f);
    /// <summary>
    /// Wide enough for the centres of the bubbles: the farthest is 175 from the middle on an axis,
    /// and half of 420 is 210.
    /// </summary>
    private static readonly Vector2 FoamSize = new(420f, 420f);
    private static readonly Vector2 WaterSize = new(170f, 420f);
    /// <summary>
    /// Added to the face's centre (0, -10), it puts the rinsing mark at (0, 160) on the sun.
    /// </summary>
    private static readonly Vector2 RinseAbove = new(0f, 170f);
    private static readonly Vector2 TriangleAt = new(-170f, -470f);
    private static readonly Vector2 AttachButtonAt = new(170f, -470f);
    /// <summary>
    /// Offset from the attach button to where the pointing hand starts: (170, -470) + (70, 70) =
    /// (240, -400).
    /// </summary>
    private static readonly Vector2 PokeFrom = new(70f, 70f);
    private const float SpongeHandSeconds = 2f;

    /// <summary>Where the sponge raises a bubble: a ring round the face and a few in the middle, in the sun's own units.</summary>
    private static readonly Vector2[] BubbleSpots =
    [
        new(-150f, 60f), new(-90f, 150f), new(0f, 175f), new(90f, 150f), new(150f, 60f),
        new(60f, 40f), new(-60f, 40f), new(0f, -20f),
        new(-150f, -70f), new(-80f, -150f), new(80f, -150f), new(150f, -70f),
    ];

    /// <summary>
    /// Nothing is built here: the Builder is created inside the function, so instances of the
    /// template never share its fields.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Sun level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: pickaxe, torch, sponge, shower, ray (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("pickaxe", "torch", "sponge", "shower", "ray");

    /// <summary>
    /// Good for one level only, as its fields hold the parts of the level being built.
    /// </summary>
    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        /// <summary>
        /// This field and the two below stay null until Build fills them, so no step method may be
        /// called earlier.
        /// </summary>
        private SoundController _sound = null!;
        private UiSkeleton _skeleton = null!;
        private RectTransform _tools = null!;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Sun level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            _sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            _skeleton = new GameObject("Sun", container).AddComponent<UiSkeleton>();
            _skeleton.Transform.SizeDelta = CharacterSize;
            // Keeps the sun from catching touches meant for the tools.
            _skeleton.RaycastTarget = false;
            // The rig's art names already include the folder, as in "levels/sun/soot", so they go
            // straight to the art library and not through the kit.
            _skeleton.Initialize(SunRig.Create(), name => content.Art.Get(name));

            // Placed at the root's centre with no size, so that positions given to its children
            // count from the level's centre.
            _tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var (foam, bubbles) = Foam();
            var pickaxe = PickaxeStep();
            var torch = TorchStep();
            var sponge = SpongeStep(bubbles);
            var shower = ShowerStep(foam);
            var rays = RayStep();

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = _skeleton;
            // The order is the contract: a tool's id is its step's index, so this list and
            // ToolSprites must be changed together.
            controller._stepControllers = [pickaxe, torch, sponge, shower, rays];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers everything else of the level while it is up.
            rays._maze = MazeBuilder.Build(root, content, SkyMaze);
            // The idle animation keys the boulder look at its start, so the level opens with the
            // sun still stuck.
            SkeletonHelper.Loop(_skeleton, "idle");
            return controller;
        }

        /// <summary>The lather the sponge raises on the sun: the bubbles, all hidden, in one group the shower rinses away.</summary>
        private (SoapBubble Foam, RectTransform[] Bubbles) Foam()
        {
            // Centred on the face, so the bubble spots count from there: (0, 175) lands at (0,
            // 165) on the sun.
            var area = LevelKit.Rect(_skeleton.Transform, "Foam", SunRig.FaceCentre, FoamSize);
            var foam = area.GameObject.AddComponent<SoapBubble>();
            foam._canvasGroup = area.GameObject.AddComponent<CanvasGroup>();
            // The lather lies over the sun and must let touches through to what is being dragged.
            foam._canvasGroup.BlocksRaycasts = false;
            foam._rectTransform = area;
            var bubbles = new RectTransform[BubbleSpots.Length];
            for (var i = 0; i < bubbles.Length; i++)
            {
                // Names count from 1 but the array from 0: "Bubble 1" sits at BubbleSpots[0]. The
                // array's order is also the order in which the sponge's tutorial hand visits the
                // bubbles.
                var bubble = _kit.Picture(area, "Bubble " + (i + 1), "bubble", BubbleSpots[i]);
                bubble.GameObject.SetActive(false);
                bubbles[i] = bubble.Transform;
            }

            return (foam, bubbles);
        }

        private Step1Controller PickaxeStep()
        {
            var crack = _kit.Picture(_skeleton.Transform, "Crack", "crack_mark", CrackAt, MarkSize);
            crack.GameObject.SetActive(false);
            // Turns a point measured from the picture's top left corner, 20 across and 110 down in
            // 280 by 260, into a pivot measured from the lower left: about (0.07, 0.58). The
            // height is subtracted from 1 because pivots count upwards.
            var grip = ToolGrip("Pickaxe", "pickaxe", ToolRest, new Vector2(20f / 280f, 1f - (110f / 260f)));
            var pickaxe = grip.GameObject.AddComponent<Pickaxe>();
            pickaxe._charBody = crack.Transform;
            pickaxe._tutorialHand = _kit.DragHand(_tools, "Pickaxe hand", grip, crack.Transform);
            // Hidden once everything is wired, as are the other tools' grips.
            grip.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step1Controller>(_tools, "Pickaxe step");
            step._pickaxe = pickaxe;
            step._soundController = _sound;
            return step;
        }

        private Step2Controller TorchStep()
        {
            var wick = _kit.Picture(_skeleton.Transform, "Wick", "fire_mark", SunRig.FaceCentre, MarkSize);
            wick.GameObject.SetActive(false);

            // Held by its flame: the flame is the pivot, so it goes where the finger takes it.
            var pivot = new Vector2(0.5f, 0.82f);
            // Put together here rather than by ToolGrip, because the torch is two pictures, stick
            // and flame, in a grip of fixed size.
            var grip = LevelKit.Grip(_tools, "Torch", ToolRest, TorchSize).Transform;
            grip.Pivot = pivot;
            grip.AnchoredPosition = ToolRest;
            // The pivot as an offset from the grip's middle, where the children are anchored: (0,
            // 0.32) times (140, 440) gives (0, 140.8).
            var flameAt = (pivot - new Vector2(0.5f, 0.5f)) * TorchSize;
            // The middle of the stick lies 150 above the grip's bottom edge: -220 + 150 = -70.
            _kit.Picture(grip, "Torch stick", "torch", new Vector2(0f, (-TorchSize.Y * 0.5f) + 150f));
            // Starts on the first of the four fire sprites. It is drawn 20 above the pivot, while
            // the head rectangle sits exactly on it.
            var flame = _kit.Picture(grip, "Torch flame", "flame1", flameAt + new Vector2(0f, 20f));
            var head = LevelKit.Rect(grip, "Torch head", flameAt, FlameSize);
            grip.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;

            var torch = grip.GameObject.AddComponent<Torch>();
            torch._soundController = _sound;
            torch._head = head;
            torch._charBody = wick.Transform;
            torch._fireImage = flame;
            torch._fireSprites = [_kit.Sprite("flame1"), _kit.Sprite("flame2"), _kit.Sprite("flame3"), _kit.Sprite("flame4")];
            torch._tutorialHand = _kit.DragHand(_tools, "Torch hand", grip, wick.Transform);
            grip.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step2Controller>(_tools, "Torch step");
            step._torch = torch;
            step._soundController = _sound;
            return step;
        }

        private Step3Controller SpongeStep(RectTransform[] bubbles)
        {
            var sprite = _kit.Sprite("sponge");
            var grip = ToolGrip("Sponge", "sponge", ToolRest, new Vector2(0.5f, 0.5f));
            var dirty = _kit.Picture(grip, "Sponge soot", "sponge_dirty", Vector2.Zero);
            // Fully transparent at first, so the sponge looks clean. It is a child of the grip and
            // so travels with the sponge, but it is the step that receives it, not the Sponge
            // component.
            dirty.Color = Color.White.WithAlpha(0f);

            // The bubbles' pivots are tested against the sponge's face, measured from its lower left corner.
            var hitBox = LevelKit.Rect(grip, "Sponge face", -sprite.Size * 0.5f, sprite.Size);
            hitBox.Pivot = Vector2.Zero;
            // Set after the pivot moves to the corner, so that the rectangle still covers the
            // sponge's picture exactly.
            hitBox.AnchoredPosition = -sprite.Size * 0.5f;

            var sponge = grip.GameObject.AddComponent<Sponge>();
            sponge._soundController = _sound;
            sponge._hitBox = hitBox;
            sponge._bubbles = bubbles;
            // The hand's path starts at the sponge and then takes the bubbles in array order, 13
            // points in all.
            sponge._tutorial = PathHand("Sponge hand", [grip, .. bubbles]);
            grip.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step3Controller>(_tools, "Sponge step");
            step._dirtyImage = dirty;
            step._sponge = sponge;
            return step;
        }

        private Step4Controller ShowerStep(SoapBubble foam)
        {
            var sprite = _kit.Sprite("shower");

            // Held by its nozzle, with the water falling from there.
            var pivot = new Vector2(0.5f, 0.06f);
            var grip = ToolGrip("Shower", "shower", ShowerRest, pivot);
            // The nozzle as an offset from the grip's middle: 0.06 - 0.5 puts it 0.44 of the
            // picture's height below.
            var nozzle = (pivot - new Vector2(0.5f, 0.5f)) * sprite.Size;
            // Lowered by half its own height, 210, so that the water's top edge meets the nozzle.
            var water = _kit.Picture(grip, "Water", "water", nozzle - new Vector2(0f, WaterSize.Y * 0.5f), WaterSize);
            water.GameObject.SetActive(false);
            var drops = LevelKit.Rect(grip, "Drops", nozzle, Vector2.Zero).GameObject.AddComponent<UiParticleSystem>();
            drops.RaycastTarget = false;
            drops.Sprite = _kit.Sprite("drop");
            drops.Looping = true;
            drops.EmissionRate = 40f;
            // Straight down, the same way as the gravity below, with the spread fanning the drops
            // out.
            drops.Direction = -90f;
            drops.Spread = 40f;
            drops.Lifetime = new FloatRange(0.4f, 0.8f);
            drops.StartSpeed = new FloatRange(400f, 700f);
            drops.Gravity = new Vector2(0f, -900f);
            drops.StartSize = new FloatRange(18f, 30f);
            drops.EndSize = new FloatRange(10f, 16f);
            // Switching the object on is not enough to start the drops; they have to be played
            // explicitly.
            drops.PlayOnEnable = false;
            drops.GameObject.SetActive(false);

            var rinseAt = LevelKit.Mark(_skeleton.Transform, "Rinse here", SunRig.FaceCentre + RinseAbove);
            var shower = grip.GameObject.AddComponent<Shower>();
            shower._waterFx = drops;
            shower._water = water.Transform;
            // The same foam goes to the step below, so tool and step work on one object.
            shower._bubble = foam;
            shower._soundController = _sound;
            shower._tutorial = _kit.DragHand(_tools, "Shower hand", grip, rinseAt);
            grip.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step4Controller>(_tools, "Shower step");
            step._shower = shower;
            step._bubble = foam;
            return step;
        }

        private Step5Controller RayStep()
        {
            // Kept hidden and handed to the step as its ray picture. It lies on the tool layer,
            // not on the sun, whose attached rays are slots of the rig.
            var triangle = _kit.Picture(_tools, "Ray", "ray", TriangleAt);
            triangle.GameObject.SetActive(false);
            var face = _kit.Touchable(_tools, "Attach button", "button_attach", AttachButtonAt);
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            face.GameObject.SetActive(false);
            // An empty mark that gives the hand a starting point, since nothing is dragged in this
            // step: the hand moves from here to the button.
            var poke = LevelKit.Mark(_tools, "Attach hand start", AttachButtonAt + PokeFrom);

            var step = LevelKit.CharacterStep<Step5Controller>(_tools, "Ray step");
            step._attachButton = button;
            step._triangleTemp = triangle.Transform;
            step._soundController = _sound;
            step._adsIcon = _kit.Sprite("ray");
            step._tutorial = _kit.DragHand(_tools, "Attach hand", poke, face.Transform, seconds: 0.6f);
            step._offer = step.GameObject.AddComponent<BonusToolOffer>();
            // Connected here in code, so each click on the button calls the step directly.
            button.OnClick.AddListener(step.OnAttachTriangle);
            return step;
        }

        /// <summary>A tool dragged by an invisible grip the size of its picture, its pivot where the finger holds it.</summary>
        private RectTransform ToolGrip(string name, string art, Vector2 at, Vector2 pivot)
        {
            var grip = LevelKit.Grip(_tools, name, at, _kit.Sprite(art).Size).Transform;
            grip.Pivot = pivot;
            grip.AnchoredPosition = at;
            var picture = _kit.Picture(grip, name + " picture", art, Vector2.Zero);
            // Pivot and both anchors all take the grip's pivot, so that the picture covers the
            // grip exactly. With centre anchors, the shower's picture would sit 0.44 of its height
            // too high. Children added later keep centre anchors, which is why their offsets are
            // worked out from the middle.
            picture.Transform.Pivot = pivot;
            picture.Transform.AnchorMin = pivot;
            picture.Transform.AnchorMax = pivot;
            grip.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;
            return grip;
        }

        private PathTutorialHand PathHand(string name, RectTransform[] path)
        {
            var hand = LevelKit.Rect(_tools, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<PathTutorialHand>();
            var picture = _kit.HandPicture(hand.Transform, name + " picture");
            // The picture stays on and its parent is switched off below, so that activating the
            // parent alone shows the hand.
            picture.GameObject.SetActive(true);
            hand._tutorialHand = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._pathPoints = path;
            hand._moveDuration = SpongeHandSeconds;
            hand.GameObject.SetActive(false);
            return hand;
        }
    }
}
