/*
 * Builds the object tree of the Hat level and wires its controllers together; the play itself is
 * run by the components attached here. Build returns a template whose callback makes a new
 * Builder, which lays out the character first, then the blood, antiseptic and touch targets on
 * him, then the props of the five treatment steps, and the maze at the end. The steps share one
 * skeleton, one sound controller and the same wound objects, passed along as arguments. Creation
 * order matters twice over: later siblings cover earlier ones, and a reference can only be handed
 * on once its object exists.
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
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Hat;

namespace Tarvik.Content.Levels.Hat;

/// <summary>
/// The Hat level: a fellow in a top hat comes into the clinic hurt. The claw machine takes his headphones off, the
/// pliers pull the bullet out of his forehead, cotton wipes the blood, antiseptic is dabbed on both wounds, plasters
/// go on, he eats a pin, walks the maze home and gets his headphones back, healed. Positions are canvas units from the
/// level's centre; whatever is on the character sits on its skeleton, so it follows the zoom.
/// </summary>
public static class HatLevel
{
    /// <summary>
    /// Taken from the rig, so that the level's props and the character's parts load from the same
    /// folder.
    /// </summary>
    public const string ArtFolder = HatRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys =
        ["Claw_Move", "ClickClaw", "Trying", "Bullet_out", "MoveTray", "ColliderCotton", "Kapok", "Povidone", "Bandage", "Oh", "only_eat", "swallow", "Hat1"];

    /// <summary>The maze he walks home through after the pin; three paths, the last one right.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("hat"), Paths: 3, CorrectPath: 2);

    private static readonly Vector2 CharacterCentre = new(0f, 80f);
    private const float CharacterScale = 1.2f;
    private static readonly Vector2 CharacterSize = new(560f, 600f);
    /// <summary>
    /// Shared start of both pliers, the bottle, the plaster and the pin. They would lie on top of
    /// each other here, so their groups are built switched off.
    /// </summary>
    private static readonly Vector2 ToolRest = new(210f, -420f);
    /// <summary>
    /// The cotton jar stands here; the soaked pliers of the antiseptic step wait 40 units higher,
    /// at (-310, -390).
    /// </summary>
    private static readonly Vector2 JarRest = new(-310f, -430f);
    private static readonly Vector2 TrayIn = new(0f, -560f);
    /// <summary>
    /// Differs from TrayIn only in x, so a tray going between the two travels level, over 820
    /// units.
    /// </summary>
    private static readonly Vector2 TrayOut = new(820f, -560f);

    /// <summary>
    /// The callback makes a new Builder on every run, so two levels made from one template share no
    /// kit and no objects, only the content.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Hat level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, pliers, antiseptic, plaster, pin (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) => new LevelKit(art, ArtFolder).ToolIcons("button", "pliers", "bottle", "bandage", "pin");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        /// <summary>
        /// Creates everything from back to front, then fills in the controller, whose fields can
        /// only be set once the objects they name have been made.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Hat level");
            var controller = root.GameObject.AddComponent<LevelCharacterHatController>();
            var sound = _kit.Sounds(root, SoundKeys);

            var background = _kit.Backdrop(root);

            var (container, skeleton) = ClinicTemplate.Character(_kit, root, "Hat", HatRig.Create(), CharacterCentre, CharacterSize, CharacterScale, "idle");
            // Children of this transform take HatRig points as they are; children of the body need
            // the offset worked out below.
            var onHat = skeleton.Transform;
            // One eyes controller serves the pliers, antiseptic, plaster and pin steps; the claw
            // step gets none.
            var eyes = LevelKit.Rect(onHat, "Eyes", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<MonsterEyesController>();

            // Painted on the body: the stains ride with it while he squashes and bounces.
            var onBody = ClinicTemplate.OnBody(skeleton);
            // HatRig gives its points in skeleton space, but these surfaces hang on the body,
            // whose origin is BodyCentre. Subtracting the centre converts them: a wound at (10,
            // 50) on a body centred at (0, 30) would be placed at (10, 20).
            var bodyOffset = -HatRig.BodyCentre;
            // The stain is centred 26 units below the wound, as blood runs down from it. Erase
            // mode starts from a visible picture that rubbing takes away.
            var bloodHead = Surface("Blood head", onBody, HatRig.WoundTop + bodyOffset + new Vector2(0f, -26f), new Vector2(100f, 92f), "blood", ScratchMode.Erase);
            var bloodBody = Surface("Blood body", onBody, HatRig.WoundBottom + bodyOffset + new Vector2(0f, -10f), new Vector2(110f, 100f), "blood", ScratchMode.Erase);

            // The antiseptic is only painted once the blood is gone, so it may lie over the stains.
            var antisepticTop = Surface("Antiseptic top", onBody, HatRig.WoundTop + bodyOffset, new Vector2(90f, 70f), "povidone", ScratchMode.Restore);
            // Centred on the wound with no downward shift, unlike the stain. Restore mode works
            // the other way round from Erase: rubbing brings the picture out.
            var antisepticBottom = Surface("Antiseptic bottom", onBody, HatRig.WoundBottom + bodyOffset, new Vector2(100f, 80f), "povidone", ScratchMode.Restore);

            // These four rectangles are aiming targets, not pictures. They are parented to the
            // skeleton, so they use HatRig points without bodyOffset; the bullet's lies 40 left of
            // and 52 above the top wound.
            var bullet = LevelKit.Rect(onHat, "Bullet target", HatRig.WoundTop + new Vector2(-40f, 52f), new Vector2(60f, 60f));
            var woundTop = LevelKit.Rect(onHat, "Top wound", HatRig.WoundTop, new Vector2(80f, 64f));
            var woundBottom = LevelKit.Rect(onHat, "Bottom wound", HatRig.WoundBottom, new Vector2(80f, 64f));
            var mouth = LevelKit.Rect(onHat, "Mouth target", HatRig.Mouth, new Vector2(90f, 70f));

            // Zero-sized and centred on the root, so positions of the props under it still count
            // from the level's centre.
            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools, sound, skeleton);
            // Holds the props and steps for antiseptic, plaster and pin. It starts switched off
            // and is handed to the pliers step as its _groupStep2, so it has to exist before
            // PliersStep is called.
            var later = LevelKit.Rect(tools, "Treatment", Vector2.Zero, Vector2.Zero).GameObject;
            later.SetActive(false);
            var pliers = PliersStep(tools, sound, skeleton, eyes, bullet, bloodHead, bloodBody, later);
            var povidine = PovidineStep(later.Transform, sound, eyes, antisepticTop, antisepticBottom);
            var bandage = BandageStep(later.Transform, sound, skeleton, eyes, woundTop, woundBottom);
            var pin = PinStep(later.Transform, sound, skeleton, eyes, mouth);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The index here is the tool id, so this order must match the icons in ToolSprites:
            // button 0, pliers 1, bottle 2, bandage 3, pin 4. Changing one list means changing the
            // other.
            controller._stepControllers = [claw, pliers, povidine, bandage, pin];
            // These two fields take the antiseptic surfaces; the blood surfaces go to the pliers
            // step and its cotton pliers.
            controller._scratchCardBloodTop = antisepticTop;
            controller._scratchCardBloodBottom = antisepticBottom;
            controller._bandageItem = bandage._bandageItem;

            // Built last, so that the maze board covers everything else of the level while it is up.
            var maze = MazeBuilder.Build(root, content, HomeMaze);
            // The maze step has no tool icon and is not in _stepControllers; it is linked to the
            // pin step instead.
            var mazeStep = new GameObject("Maze step", root).AddComponent<StepMaze>();
            mazeStep._characterHat = skeleton;
            mazeStep._soundController = sound;
            mazeStep._stepPinController = pin;
            mazeStep._maze = maze;
            // Set here and not in PinStep, because the two steps point at each other and the maze
            // step needs the finished pin step first.
            pin._maze = mazeStep;

            return controller;
        }

        /// <summary>
        /// The button starts hidden, and the step holds its Button component. The hint hand goes
        /// from a point 70 right of and 70 above the button's centre down onto it.
        /// </summary>
        private StepRemoveHeadPhone ClawStep(RectTransform tools, SoundController sound, UiSkeleton skeleton)
        {
            var button = _kit.Touchable(tools, "Claw button", "button", new Vector2(0f, -600f));
            var clickable = button.GameObject.AddComponent<Button>();
            button.GameObject.SetActive(false);
            var poke = LevelKit.Rect(tools, "Claw hand start", new Vector2(70f, -530f), new Vector2(10f, 10f));
            var step = LevelKit.CharacterStep<StepRemoveHeadPhone>(tools, "Claw step");
            step._tutorial = _kit.DragHand(tools, "Claw hand", poke, button.Transform, 0.6f);
            step._startClawButton = clickable;
            step._soundController = sound;
            step._charSkeleton = skeleton;
            return step;
        }

        /// <summary>
        /// Sets up two tools in one step: the pliers that pull the bullet, then a second pair that
        /// carries cotton from the jar to the blood and on to the tray.
        /// </summary>
        private PliersStepController PliersStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes,
            RectTransform bullet, ScratchCardManager bloodHead, ScratchCardManager bloodBody, GameObject later)
        {
            var group = LevelKit.Rect(tools, "Pliers props", Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            // A fixed marker for the hint hand to start from, since the pliers themselves move
            // when dragged.
            var home = LevelKit.Rect(group, "Pliers home", ToolRest, new Vector2(10f, 10f));

            // The pliers are held by their jaws: the jaws go where the finger is, the handles trail behind.
            var (pliersItem, jaws, front, back) = BulletPliers(group);
            var jar = _kit.Picture(group, "Iron jar", "iron_jar", JarRest);
            // A child of the jar, so it moves and hides with it; its place works out at (-310,
            // -380).
            var cotton = _kit.Picture(jar.Transform, "Cotton", "cotton", new Vector2(0f, 50f));
            jar.GameObject.SetActive(false);
            // Parented to the tools and not to the props group, so switching the group off leaves
            // the tray alone.
            var (tray, trayCotton, posMove, posStart) = Tray("Blood tray", tools, "cotton_blood");

            var (pliers3, held, soaked) = CottonPliers("Cotton pliers", group, "cotton_blood");
            var item3 = pliers3.GameObject.AddComponent<PliersItem3>();
            item3._soundController = sound;
            item3._plizers3 = pliers3;
            item3._scratchBloodHead = bloodHead;
            item3._scratchBloodBody = bloodBody;
            item3._rectTransform = pliers3.Transform;
            item3._tray = tray;
            item3._posMoveTray = posMove;
            item3._posStartTray = posStart;
            item3._cotton = cotton.Transform;
            // The cotton is split between two owners: this component gets the soaked overlay,
            // while the step gets the whole ball through _cottonInPlizers.
            item3._colorCottonInPlizers = soaked;
            item3._tutorial = _kit.DragHand(tools, "Cotton hand", home, cotton.Transform);
            pliers3.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<PliersStepController>(tools, "Pliers step");
            step._groupItem = group.GameObject;
            step._groupStep2 = later;
            step._ironJar = jar.Transform;
            step._charSkeleton = skeleton;
            step._pliersItem = pliersItem;
            // Mind the capital: _pliersItem is the draggable object, _pliersitem the Jaws
            // rectangle inside it.
            step._pliersitem = jaws;
            step._pliersItem3 = item3;
            step._monsterEyeController = eyes;
            step._scratchBlood = bloodHead;
            step._scratchBloodBottom = bloodBody;
            step._soundController = sound;
            step._frontPilier = front;
            step._backPilier = back;
            step._bulletTransform = bullet;
            step._cotton = cotton.Transform;
            step._cottonInPlizers = held.GameObject;
            step._cottonInTray = trayCotton;
            step._tray = tray;
            step._posMoveTray = posMove;
            step._posStartTray = posStart;
            step._tutorial = _kit.DragHand(tools, "Pliers hand", home, bullet);
            return step;
        }

        /// <summary>
        /// Builds the open pliers as two separate halves under a common Jaws rectangle, so that
        /// each half can be turned by itself.
        /// </summary>
        private (UIDragAndDropItem Item, RectTransform Jaws, RectTransform Front, RectTransform Back) BulletPliers(RectTransform group)
        {
            // The pivot and the Jaws offset describe the same point: 0.2 of 300 is 60 from the
            // left edge, which is 90 left of the middle. Change the width or pivot and the -90
            // below must change too.
            var item = DragItem("Pliers", group, ToolRest, new Vector2(300f, 90f), new Vector2(0.2f, 0.5f));
            var jaws = LevelKit.Rect(item.Transform, "Jaws", new Vector2(-90f, 0f), new Vector2(100f, 60f));
            // At zero scale the jaws and both halves are invisible even when the item is active,
            // until the scale is raised.
            jaws.LocalScale = Vector3.Zero;
            RectTransform Half(string name, string art)
            {
                var half = _kit.Picture(jaws, name, art, new Vector2(50f, 0f));
                // The hinge lies 110 units along a 300-unit width, about 0.37, so a half rotates
                // about that point and not about its middle.
                half.Transform.Pivot = new Vector2(110f / 300f, 0.5f);
                return half.Transform;
            }

            // Made before the front half so that it is drawn behind it.
            var back = Half("Back jaw", "pliers_back");
            var front = Half("Front jaw", "pliers_front");
            item.GameObject.SetActive(false);
            return (item, jaws, front, back);
        }

        /// <summary>Closed pliers with a ball of cotton in their tip, which can soak to <paramref name="soakArt"/>.</summary>
        private (UIDragAndDropItem Item, Image Held, Image Soaked) CottonPliers(string name, RectTransform group, string soakArt)
        {
            // The pivot is in the tip: 0.06 of 300 is 18 from the left edge, 132 left of the
            // middle, exactly where the cotton is placed below. The finger therefore holds the
            // cotton.
            var item = DragItem(name, group, ToolRest, new Vector2(300f, 90f), new Vector2(0.06f, 0.5f));
            var picture = _kit.Picture(item.Transform, name + " picture", "pliers", Vector2.Zero);
            var held = _kit.Picture(item.Transform, name + " cotton", "cotton", new Vector2(-132f, 0f), new Vector2(72f, 64f));
            // Same size as the clean ball and a child of it, so it covers it exactly and hides
            // with it. It starts fully transparent; raising its alpha makes the cotton look
            // soaked.
            var soaked = _kit.Picture(held.Transform, name + " soaked", soakArt, Vector2.Zero, new Vector2(72f, 64f));
            soaked.Color = Color.White.WithAlpha(0f);
            held.GameObject.SetActive(false);
            return (item, held, soaked);
        }

        /// <summary>
        /// Makes a tray waiting off to the right with its used cotton hidden. The two markers share
        /// the tray's parent, so their positions can be used directly as the tray's own.
        /// </summary>
        private (RectTransform Tray, GameObject Cotton, RectTransform PosMove, RectTransform PosStart) Tray(string name, RectTransform tools, string cottonArt)
        {
            var posMove = LevelKit.Rect(tools, name + " in", TrayIn, new Vector2(10f, 10f));
            var posStart = LevelKit.Rect(tools, name + " out", TrayOut, new Vector2(10f, 10f));
            var tray = _kit.Picture(tools, name, "tray", TrayOut);
            var cotton = _kit.Picture(tray.Transform, name + " cotton", cottonArt, new Vector2(0f, 10f), new Vector2(72f, 64f));
            cotton.GameObject.SetActive(false);
            return (tray.Transform, cotton.GameObject, posMove, posStart);
        }

        /// <summary>
        /// The bottle soaks cotton that is already in the pliers, then the pliers dab both wounds.
        /// Two hint hands follow that: bottle to cotton on the step, pliers to top wound on
        /// PliersItem4.
        /// </summary>
        private StepPovidine PovidineStep(RectTransform later, SoundController sound, MonsterEyesController eyes, ScratchCardManager top, ScratchCardManager bottom)
        {
            var group = LevelKit.Rect(later, "Antiseptic props", Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var pliersHome = LevelKit.Rect(group, "Soaked pliers home", JarRest + new Vector2(0f, 40f), new Vector2(10f, 10f));
            var bottleHome = LevelKit.Rect(group, "Bottle home", ToolRest, new Vector2(10f, 10f));
            var (pliers4, held, soaked) = CottonPliers("Soaked pliers", group, "cotton_brown");
            // DragItem placed these pliers at ToolRest, where the bottle rests, so they are moved
            // aside. As their pivot is on the cotton, the ball itself lands on this marker.
            pliers4.Transform.AnchoredPosition = pliersHome.AnchoredPosition;
            // CottonPliers hides the ball for the blood step, which picks it up from the jar; here
            // the pliers start out holding it.
            held.GameObject.SetActive(true);
            pliers4.SetDontDrag();

            var pour = new GameObject("Pouring bottle", group).AddComponent<UiSkeleton>();
            pour.Transform.SizeDelta = new Vector2(160f, 260f);
            // Lets touches pass through the pouring animation to whatever lies beneath it.
            pour.RaycastTarget = false;
            pour.Initialize(PouringBottleRig.Create(), name => _kit.Art.Get(name));
            pour.GameObject.SetActive(false);

            var bottleItem = DragItem("Antiseptic", group, ToolRest, new Vector2(130f, 210f), new Vector2(0.5f, 0.5f));
            var bottlePicture = _kit.Picture(bottleItem.Transform, "Antiseptic picture", "bottle", Vector2.Zero);
            var bottle = bottleItem.GameObject.AddComponent<Povidine>();
            bottle._povidine = pour;
            bottle._soundController = sound;
            bottle._uiDragAndDropItem = bottleItem;
            // The picture, not the drag item, is passed as the bottle's rectangle; being a child
            // at zero offset, it follows the drag.
            bottle._rectTransform = bottlePicture.Transform;
            bottle._cotton = held.Transform;
            bottle._cottonInPlizers = soaked;

            var (tray, trayCotton, posMove, posStart) = Tray("Antiseptic tray", later, "cotton_brown");
            var item4 = pliers4.GameObject.AddComponent<PliersItem4>();
            item4._soundController = sound;
            item4._plizers3 = pliers4;
            item4._scratchPovidineTop = top;
            item4._scratchPovidineBottom = bottom;
            item4._rectTransform = pliers4.Transform;
            item4._tray = tray;
            item4._posMoveTray = posMove;
            item4._posStartTray = posStart;
            item4._tutorial = _kit.DragHand(later, "Antiseptic hand", pliersHome, top.Transform);

            var step = LevelKit.CharacterStep<StepPovidine>(later, "Antiseptic step");
            step._monsterEyes = eyes;
            step._groupItem3 = group.GameObject;
            step._povidine = bottle;
            step._pliersItem = pliers4;
            step._pliersItem4 = item4;
            step._soundController = sound;
            step._cottonInTray = trayCotton;
            step._cottonInPlizers = held.GameObject;
            step._tray = tray;
            step._posMoveTray = posMove;
            step._posStartTray = posStart;
            step._tutorial = _kit.DragHand(later, "Bottle hand", bottleHome, held.Transform);

            // The pouring bottle hangs over the cotton it soaks.
            pour.Transform.AnchoredPosition = pliersHome.AnchoredPosition + new Vector2(0f, 170f);
            return step;
        }

        /// <summary>
        /// Only one plaster object is built, although both wounds are passed on; the hint hand
        /// points at the top one.
        /// </summary>
        private StepBandage BandageStep(RectTransform later, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes, RectTransform top, RectTransform bottom)
        {
            var group = LevelKit.Rect(later, "Plaster props", Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var home = LevelKit.Rect(group, "Plaster home", ToolRest, new Vector2(10f, 10f));
            var plaster = DragItem("Plaster", group, ToolRest, new Vector2(170f, 80f), new Vector2(0.5f, 0.5f));
            _kit.Picture(plaster.Transform, "Plaster picture", "bandage", Vector2.Zero);
            // Sits on the group and not on the plaster, so it is not tied to the plaster object's
            // own active state.
            var item = group.GameObject.AddComponent<BandageItem>();
            item._soundController = sound;
            item._characterHat = skeleton;
            item._bandageItem = plaster;
            item._rectItem = plaster.Transform;
            item._wound1 = top;
            item._wound2 = bottom;

            var step = LevelKit.CharacterStep<StepBandage>(later, "Plaster step");
            step._monsterEyes = eyes;
            step._groupItem3 = group.GameObject;
            step._bandageItem = item;
            step._tutorial = _kit.DragHand(later, "Plaster hand", home, top);
            return step;
        }

        /// <summary>
        /// Leaves the step's _maze unset; Build fills it in once the maze step exists.
        /// </summary>
        private StepPinController PinStep(RectTransform later, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes, RectTransform mouth)
        {
            var group = LevelKit.Rect(later, "Pin props", Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var home = LevelKit.Rect(later, "Pin home", ToolRest, new Vector2(10f, 10f));
            // Held near its upper end: 0.8 of 190 is 152 from the bottom, 57 above the middle,
            // close to the tip rectangle at 60. What the finger brings to the mouth is thus the
            // tip.
            var pin = DragItem("Pin", group, ToolRest, new Vector2(80f, 190f), new Vector2(0.5f, 0.8f));
            _kit.Picture(pin.Transform, "Pin picture", "pin", Vector2.Zero);
            var tip = LevelKit.Rect(pin.Transform, "Pin tip", new Vector2(0f, 60f), new Vector2(60f, 60f));

            var step = LevelKit.CharacterStep<StepPinController>(later, "Pin step");
            step._monsterEyes = eyes;
            step._soundController = sound;
            step._characterHat = skeleton;
            step._groupItem3 = group.GameObject;
            step._pinItem = pin;
            step._rectPin = tip;
            step._rectMount = mouth;
            step._tutorial = _kit.DragHand(later, "Pin hand", home, mouth);
            return step;
        }

        /// <summary>
        /// Makes a paintable patch with its own touch input off, so a finger cannot rub it
        /// directly; the manager on the same object is what the tools are given. The brush is 84
        /// units across, so one dab covers much of a 100 by 92 stain.
        /// </summary>
        private ScratchCardManager Surface(string name, RectTransform parent, Vector2 at, Vector2 size, string art, ScratchMode mode)
        {
            var t = LevelKit.Rect(parent, name, at, size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite(art);
            surface.InputEnabled = false;
            surface.BrushRadius = 42f;
            surface.Mode = mode;
            return t.GameObject.AddComponent<ScratchCardManager>();
        }

        /// <summary>
        /// The pivot is a fraction of the size, and the position is set again after it so that the
        /// pivot point, not the middle, rests at the given place. With width 300, pivot 0.2 and x
        /// 210, the item spans 150 to 450.
        /// </summary>
        private UIDragAndDropItem DragItem(string name, RectTransform parent, Vector2 at, Vector2 size, Vector2 pivot)
        {
            var grip = LevelKit.Grip(parent, name, at, size);
            grip.Transform.Pivot = pivot;
            grip.Transform.AnchoredPosition = at;
            return grip.GameObject.AddComponent<UIDragAndDropItem>();
        }
    }
}
