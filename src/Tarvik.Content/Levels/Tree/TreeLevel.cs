/*
 * Assembles the object tree of the Tree level and wires it together in code; the play itself runs
 * in the components and step controllers added here. Build returns a template whose function makes
 * a fresh Builder for a parent. Builder.Build first makes the sound controller, then the ground
 * art, the seed and the Tools rect, then the candle places and candles, and after them the five
 * steps, which receive those objects by assignment. Creation order also decides what covers what,
 * as later siblings are drawn over earlier ones. Many of the objects start inactive.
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
using TarvikTransform.TreeLevel;

namespace Tarvik.Content.Levels.Tree;

/// <summary>
/// The Tree level: on a moonlit clearing a sleepy seed hangs in a claw. A magic circle is drawn in flour on the
/// ground, five candles are stood round it and lit, the claw drops the seed into it and the fairy's light plants it.
/// The candles (and, for a video, the chalk) are swept away, the seed finds its way through the maze, and watered
/// from the claw's can it grows into the tree and blossoms. Positions are canvas units from the level's centre.
/// </summary>
public static class TreeLevel
{
    /// <summary>
    /// Shared with SeedRig so that the kit and that rig read one folder. TreeRig spells the same
    /// path out itself and has to change along with it.
    /// </summary>
    public const string ArtFolder = SeedRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys =
        ["Draw", "PutDownCandle", "OpenLighter", "CloseLighter", "FireUp", "Claw", "Fairy", "Broom", "Watering", "Tree"];

    /// <summary>The maze the seed finds its way through to its circle; three paths, the second one right.</summary>
    public static readonly MazeDesign GardenMaze = new(LevelCollection.PortraitArt("tree"), Paths: 3, CorrectPath: 1) { Hint = "Which way to the magic circle?" };

    /// <summary>The middle of the magic circle on the ground, where the tree grows.</summary>
    public static readonly Vector2 Ground = new(0f, -230f);

    /// <summary>
    /// SeedRig.DropDepth is a fixed distance, so changing this height or that of Ground shifts
    /// where the dropped seed lands on the circle.
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(0f, 150f);
    private static readonly Vector2 CharacterSize = new(700f, 700f);
    private static readonly Vector2 CircleSize = new(860f, 380f);
    private static readonly Vector2 TreeSize = new(700f, 800f);
    /// <summary>
    /// Shrinks the whole rig: the 330-unit trunk of TreeRig stands 231 units high on the canvas.
    /// </summary>
    private const float TreeScale = 0.7f;
    private static readonly Vector2 DrawButtonAt = new(0f, -560f);
    private static readonly Vector2 ClawButtonAt = new(0f, -560f);
    /// <summary>
    /// Offset from the claw button to where the hint hand sets out, which gives (70, -490), above
    /// and to the right of the button.
    /// </summary>
    private static readonly Vector2 PokeFrom = new(70f, 70f);
    private static readonly Vector2 TrayAt = new(0f, -600f);
    private const float TrayCandleSpacing = 100f;
    private static readonly Vector2 CandleSize = new(90f, 170f);
    /// <summary>
    /// Pivot as a fraction of the candle's rect: 0.06 of 170 is about 10 units above the bottom
    /// edge, so a candle's position is where it stands, not its middle.
    /// </summary>
    private static readonly Vector2 CandleFoot = new(0.5f, 0.06f);
    private static readonly Vector2 PlaceSize = new(110f, 60f);
    private static readonly Vector2 LighterRest = new(330f, -560f);
    private static readonly Vector2 LighterSize = new(110f, 170f);
    private static readonly Vector2 FlameBoxSize = new(60f, 80f);
    /// <summary>
    /// The same resting place as the lighter's; both grips are built inactive.
    /// </summary>
    private static readonly Vector2 BroomRest = new(330f, -560f);
    private static readonly Vector2 BroomGripSize = new(200f, 200f);
    private static readonly Vector2 BroomHeadSize = new(180f, 120f);
    private const float CandleHandSeconds = 1.2f;
    private const float PathHandSeconds = 2.4f;

    /// <summary>The candle places round the ring, clockwise from the back left; none stands right behind the tree.</summary>
    private static readonly float[] PlaceAngles = [126f, 54f, 342f, 270f, 198f];

    /// <summary>
    /// A new Builder for each call keeps the _sound and _tools of one level instance apart from
    /// those of another.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Tree level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: flour sifter, candle, lighter, claw button, broom (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("sifter", "candle", "lighter", "button_claw", "broom_icon");

    /// <summary>Where place <paramref name="i"/> lies on the magic circle.</summary>
    public static Vector2 PlaceAt(int i)
    {
        // MathF works in radians. An index outside 0 to 4 throws from the array.
        var rad = PlaceAngles[i] * MathF.PI / 180f;
        // For i = 3 the angle is 270 degrees, cosine 0 and sine -1, which gives (0, -230 -
        // RadiusY), the front of the ring. For i = 0, 126 degrees gives about -0.59 RadiusX and
        // +0.81 RadiusY, the back left.
        return Ground + new Vector2(MagicCircleRig.RadiusX * MathF.Cos(rad), MagicCircleRig.RadiusY * MathF.Sin(rad));
    }

    /// <summary>
    /// Holds what the helper methods share while one level is put together. Build is the way in,
    /// since it fills _sound and _tools, which the helpers read.
    /// </summary>
    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        private SoundController _sound = null!;
        private RectTransform _tools = null!;

        /// <summary>
        /// Goes from objects to the steps that refer to them, and then to the controller's fields.
        /// Moving a helper call up can hand it a null _sound or _tools, or change the drawing
        /// order.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Tree level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            _sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            // The ground: the circle's drawing, the chalk it leaves, the tree that grows in it, the candles round it.
            var ground = LevelKit.Rect(root, "Ground", Vector2.Zero, Vector2.Zero);
            // The drawing and the circle left behind share one centre and size, so the second can
            // take the place of the first without a jump.
            var drawing = Skeleton(ground, "Magic circle drawing", Ground, CircleSize, MagicCircleRig.Create());
            drawing.GameObject.SetActive(false);
            // The circle left on the ground is a picture; the surface the broom sweeps takes its place only then.
            var circle = LevelKit.Rect(ground, "Magic circle", Ground, CircleSize);
            var painted = _kit.Picture(circle, "Circle chalk", "circle_chalk", Vector2.Zero);
            var chalk = Chalk(circle);
            var glow = _kit.Picture(circle, "Circle glow", "circle_glow", Vector2.Zero);
            glow.GameObject.SetActive(false);
            // Switches off the parent. The chalk picture is still active in itself and shows once
            // the circle does, while the glow and the sweeping surface have to be switched on
            // separately.
            circle.GameObject.SetActive(false);
            // Stays active from the start, because its idle shows just the mound of bare earth.
            var tree = Skeleton(ground, "Tree", Ground, TreeSize, TreeRig.Create());
            tree.Transform.LocalScale = new Vector3(TreeScale, TreeScale, 1f);
            SkeletonHelper.Loop(tree, "idle");

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var seed = Skeleton(container, "Seed", Vector2.Zero, CharacterSize, SeedRig.Create());

            // A rect of no size at the level's centre, like Ground, so the positions of its
            // children are the canvas units of the constants above. Made after the ground and the
            // character, it is drawn over both.
            _tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            // The count of places follows PlaceAngles and the count of candles follows the places,
            // so the two arrays stay the same length.
            var places = new CandlePlace[PlaceAngles.Length];
            for (var i = 0; i < places.Length; i++)
            {
                places[i] = Place(ground, i);
            }

            // Made before the candles, so that they are drawn in front of it.
            var tray = _kit.Picture(_tools, "Candle tray", "tray", TrayAt);
            tray.GameObject.SetActive(false);
            var candles = new Candle[places.Length];
            for (var i = 0; i < candles.Length; i++)
            {
                candles[i] = CandleOnTray(i);
            }

            foreach (var place in places)
            {
                // The places are made before the candles, so they get the array afterwards. It is
                // the same array that the candle, lighter and broom steps receive.
                place._candles = candles;
            }

            var draw = DrawStep(drawing, circle.GameObject);
            var put = CandleStep(tray.Transform, candles, places);
            var light = LighterStep(tree, candles);
            var claw = ClawStep(glow.GameObject, tree);
            var sweep = BroomStep(tree, chalk, painted.GameObject, candles);
            // This is the parent of the chalk picture and of the surface, both of which BroomStep
            // was given on their own.
            sweep._circleOnGround = circle.GameObject;

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            // The controller's skeleton is the seed, while the lighter, claw and broom steps take
            // the tree as their character.
            controller._skeletonGraphic = seed;
            // The order has to match ToolSprites, because a tool's id is the index of its step: 0
            // sifter, 1 candle, 2 lighter, 3 claw button, 4 broom.
            controller._stepControllers = [draw, put, light, claw, sweep];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers everything else of the level while it is up.
            sweep._maze = MazeBuilder.Build(root, content, GardenMaze);
            SkeletonHelper.Loop(seed, "idle");
            return controller;
        }

        /// <summary>
        /// Binds a skeleton to its rig but starts no animation. Build loops idle on the tree and
        /// the seed; the circle drawing and the broom are handed on without one.
        /// </summary>
        private UiSkeleton Skeleton(RectTransform parent, string name, Vector2 at, Vector2 size, Rig rig)
        {
            var skeleton = new GameObject(name, parent).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = size;
            skeleton.Transform.AnchoredPosition = at;
            skeleton.RaycastTarget = false;
            // The lambda's own name hides the parameter: it is the art path the rig asks for, such
            // as levels/tree/mound, not the object's name. The rigs' paths already hold the
            // folder, so the lookup goes to the art library and not through the kit.
            skeleton.Initialize(rig, name => content.Art.Get(name));
            return skeleton;
        }

        /// <summary>The chalk circle as a surface the broom sweeps away, hidden until the broom comes for it.</summary>
        private ScratchCardTool Chalk(RectTransform circle)
        {
            var sprite = _kit.Sprite("circle_chalk");
            // Sized by the sprite itself and not by CircleSize, so the surface fits the art it
            // wipes away.
            var t = LevelKit.Rect(circle, "Circle to sweep", Vector2.Zero, sprite.Size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = sprite;
            surface.RaycastTarget = false;
            // The surface takes no input of its own; the finger drags the broom, which is given
            // the card tool.
            surface.InputEnabled = false;
            surface.BrushRadius = 70f;
            t.GameObject.AddComponent<ScratchCardManager>();
            var chalk = t.GameObject.AddComponent<ScratchCardTool>();
            chalk._soundController = _sound;
            chalk._scratchSoundName = "Broom";
            t.GameObject.SetActive(false);
            return chalk;
        }

        /// <summary>
        /// The place belongs to the ground, so a candle, which belongs to Tools, is drawn over its
        /// ring. Names count from 1: index 0 is Candle place 1.
        /// </summary>
        private CandlePlace Place(RectTransform ground, int i)
        {
            var t = LevelKit.Rect(ground, "Candle place " + (i + 1), PlaceAt(i), PlaceSize);
            var ring = _kit.Picture(t, "Candle place " + (i + 1) + " ring", "place", Vector2.Zero);
            var place = t.GameObject.AddComponent<CandlePlace>();
            place._soundController = _sound;
            place._tutorialCircle = ring.GameObject;
            t.GameObject.SetActive(false);
            return place;
        }

        private Candle CandleOnTray(int i)
        {
            // The 2 is the middle index of five, which centres the row: i = 0 gives (-200, -580)
            // and i = 4 gives (200, -580). Another number of places needs another middle.
            var at = TrayAt + new Vector2((i - 2) * TrayCandleSpacing, 20f);
            var grip = LevelKit.Grip(_tools, "Candle " + (i + 1), at, CandleSize).Transform;
            grip.Pivot = CandleFoot;
            // Written again after the pivot has changed, so that the foot ends up at this point.
            grip.AnchoredPosition = at;
            // Children are placed from the pivot, so this leads back to the rect's centre: (0.5 -
            // 0.06) * 170 = 74.8 units up. The glow is added before the candle picture and so lies
            // behind it.
            var middle = (new Vector2(0.5f, 0.5f) - CandleFoot) * CandleSize;
            var hint = _kit.Picture(grip, "Candle " + (i + 1) + " glow", "candle_hint", middle);
            hint.GameObject.SetActive(false);
            _kit.Picture(grip, "Candle " + (i + 1) + " picture", "candle", middle);
            var flame = _kit.Picture(grip, "Candle " + (i + 1) + " flame", "candle_flame", middle + new Vector2(0f, 90f));
            // A pivot near the bottom keeps the flame's base on the wick if it is scaled or
            // turned.
            flame.Transform.Pivot = new Vector2(0.5f, 0.1f);
            flame.GameObject.SetActive(false);
            grip.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;

            var candle = grip.GameObject.AddComponent<Candle>();
            candle._fireFx = flame.GameObject;
            candle._soundController = _sound;
            candle._tutorialStep2 = hint.GameObject;
            grip.GameObject.SetActive(false);
            return candle;
        }

        /// <summary>
        /// The chalk parameter is the whole Magic circle object that Build switched off, not the
        /// surface made by Chalk.
        /// </summary>
        private Step1Controller DrawStep(UiSkeleton drawing, GameObject chalk)
        {
            var face = _kit.Touchable(_tools, "Draw button", "button_draw", DrawButtonAt);
            var hold = face.GameObject.AddComponent<UIHold>();
            face.GameObject.AddComponent<HoldTutorial>();
            face.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step1Controller>(_tools, "Draw step");
            step._soundController = _sound;
            step._magicCircle = drawing;
            step._drawButton = hold;
            // The hand rests on the button: it is pressed and held, not tapped.
            step._tutorialHand = _kit.DragHand(_tools, "Draw hand", face.Transform, face.Transform);
            step._drawnCircle = chalk;
            return step;
        }

        private Step2Controller CandleStep(RectTransform tray, Candle[] candles, CandlePlace[] places)
        {
            var step = LevelKit.CharacterStep<Step2Controller>(_tools, "Candle step");
            step._candleTray = tray;
            step._candles = candles;
            step._candlePlaces = places;
            // Shows one sample move, from the first candle on the tray to the first place at the
            // back left.
            step._tutorial = _kit.DragHand(_tools, "Candle hand", candles[0].Transform, places[0].Transform, seconds: CandleHandSeconds);
            return step;
        }

        private Step3Controller LighterStep(UiSkeleton tree, Candle[] candles)
        {
            var pivot = new Vector2(0.5f, 0.3f);
            var grip = LevelKit.Grip(_tools, "Lighter", LighterRest, LighterSize).Transform;
            grip.Pivot = pivot;
            grip.AnchoredPosition = LighterRest;
            // With the pivot at 0.3 of the height the centre lies 0.2 * 170 = 34 units above it.
            // The top of the body then comes to 79, the flame to 119 and the flame tip's box to
            // 124.
            var middle = (new Vector2(0.5f, 0.5f) - pivot) * LighterSize;
            _kit.Picture(grip, "Lighter body", "lighter", middle);

            // The lid turns open on its hinge at the top left of the body.
            var top = middle + new Vector2(0f, (LighterSize.Y * 0.5f) - 40f);
            var flame = _kit.Picture(grip, "Lighter flame", "lighter_flame", top + new Vector2(0f, 40f));
            flame.GameObject.SetActive(false);
            var lid = _kit.Picture(grip, "Lighter lid", "lighter_lid", top + new Vector2(-45f, 5f));
            lid.Transform.Pivot = new Vector2(0.05f, 0.2f);
            var hitBox = LevelKit.Rect(grip, "Lighter flame tip", top + new Vector2(0f, 45f), FlameBoxSize);
            grip.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;

            var lighter = grip.GameObject.AddComponent<Lighter>();
            lighter._soundController = _sound;
            lighter._hitBox = hitBox;
            lighter._lid = lid.Transform;
            lighter._fireFx = flame.GameObject;
            lighter._candles = candles;
            // The path begins at the lighter and visits the candles in array order, six points in
            // all. The hand is made after the grip and so is drawn over it.
            lighter._tutorial = PathHand("Lighter hand", [grip, .. Transforms(candles)]);
            grip.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step3Controller>(_tools, "Lighter step");
            step._charSkeleton = tree;
            step._lighter = lighter;
            step._candles = candles;
            return step;
        }

        private Step4Controller ClawStep(GameObject glow, UiSkeleton tree)
        {
            var face = _kit.Touchable(_tools, "Claw button", "button_claw", ClawButtonAt);
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            face.GameObject.SetActive(false);
            var poke = LevelKit.Mark(_tools, "Claw hand start", ClawButtonAt + PokeFrom);

            var step = LevelKit.CharacterStep<Step4Controller>(_tools, "Claw step");
            step._startClawButton = button;
            // Here _magicCircle is the glow picture; in the draw step the field of that name holds
            // the drawing skeleton, and in the broom step the sweeping surface.
            step._magicCircle = glow;
            step._charSkeleton = tree;
            step._soundController = _sound;
            step._tutorial = _kit.DragHand(_tools, "Claw hand", poke, face.Transform, seconds: 0.6f);
            return step;
        }

        /// <summary>
        /// The broom gets both forms of the circle: chalk is the surface to be swept, painted the
        /// plain picture it replaces. The step and the broom share the same surface and candles.
        /// </summary>
        private Step5Controller BroomStep(UiSkeleton tree, ScratchCardTool chalk, GameObject painted, Candle[] candles)
        {
            var grip = LevelKit.Grip(_tools, "Broom", BroomRest, BroomGripSize).Transform;
            var broomSkeleton = Skeleton(grip, "Broom skeleton", Vector2.Zero, BroomGripSize, BroomRig.Create());
            broomSkeleton.Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
            var head = LevelKit.Rect(grip, "Broom bristles", Vector2.Zero, BroomHeadSize);
            grip.GameObject.AddComponent<DragDropController>()._isBackToDefaultPos = true;

            var broom = grip.GameObject.AddComponent<Broom>();
            broom._skeletonGraphic = broomSkeleton;
            broom._head = head;
            broom._candles = candles;
            broom._magicCircle = chalk;
            broom._chalk = painted;
            broom._tutorialClearCandle = PathHand("Broom hand", [grip, .. Transforms(candles)]);
            // A second hint for the second job: the first hand leads past the candles, this one
            // from the broom to the circle.
            broom._tutorialClearCircle = _kit.DragHand(_tools, "Sweep circle hand", grip, chalk.Transform);
            grip.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step5Controller>(_tools, "Broom step");
            step._soundController = _sound;
            step._charSkeleton = tree;
            step._broom = broom;
            step._magicCircle = chalk;
            step._candles = candles;
            step._adsToolSprite = _kit.Sprite("broom_icon");
            step._offer = step.GameObject.AddComponent<BonusToolOffer>();
            return step;
        }

        /// <summary>
        /// Keeps the order of the candles, which sets the order in which a hint hand visits them.
        /// </summary>
        private static RectTransform[] Transforms(Candle[] candles)
        {
            var list = new RectTransform[candles.Length];
            for (var i = 0; i < list.Length; i++)
            {
                list[i] = candles[i].Transform;
            }

            return list;
        }

        private PathTutorialHand PathHand(string name, RectTransform[] path)
        {
            var hand = LevelKit.Rect(_tools, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<PathTutorialHand>();
            var picture = _kit.HandPicture(hand.Transform, name + " picture");
            // The picture is switched on here and its parent off below, so showing the hand takes
            // just the parent's switch.
            picture.GameObject.SetActive(true);
            hand._tutorialHand = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._pathPoints = path;
            hand._moveDuration = PathHandSeconds;
            hand.GameObject.SetActive(false);
            return hand;
        }
    }
}
