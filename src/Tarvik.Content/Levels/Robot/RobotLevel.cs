/*
 * Assembles the Robot level's object tree in code and hands its pieces to the controllers that run
 * it. Build wraps the work in a template whose callback makes a fresh Builder; that Builder lays
 * down backdrop, skeleton and tools, then calls one method per step. Each step method makes its
 * pictures, tools and sounds, fills the fields of its step controller and returns it for the level
 * controller's ordered list. Things on the robot are children of the scaled skeleton and use rig
 * units, while tools hang under an unscaled layer. Animation names, dent positions and seam names
 * come from RobotRig and must match it.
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
using TarvikTransform.Robot.ClawStep;
using TarvikTransform.Robot.ElectricStep;
using TarvikTransform.Robot.HammerStep;
using TarvikTransform.Robot.PliersStep;
using TarvikTransform.Robot.UILine;
using TarvikTransform.Robot.WeldingStep;

namespace Tarvik.Content.Levels.Robot;

/// <summary>
/// The Robot level: a headless robot under the claw machine gets its head fitted, its dents hammered out, its brain
/// wired with three cables, its battery charged from a generator and its seams welded shut; after its maze the claw
/// lifts it out shining, and with the bonus fits its lost right ear. Positions are canvas units from the level's
/// centre; what sits on the robot hangs on its skeleton so that it follows the zoom.
/// </summary>
public static class RobotLevel
{
    public const string ArtFolder = RobotRig.ArtFolder;

    /// <summary>The sound keys the steps play, each from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Claw", "AttachHead", "Hammer", "PlugIn", "PowerCharge", "ElectricHum", "PlugOut", "Soldering", "RobotBeeps"];

    /// <summary>The maze the robot walks out of the factory by; three paths, the last one right.</summary>
    public static readonly MazeDesign ExitMaze = new(LevelCollection.PortraitArt("robot"), Paths: 3, CorrectPath: 2) { Hint = "Which way out of the factory?" };

    /// <summary>
    /// In root units. The container is placed here and the skeleton sits inside it, so a rig point
    /// p lands at this centre plus 1.25 times p. The first dent at (-70, -50) comes to (-87.5,
    /// -2.5).
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(0f, 60f);

    /// <summary>The robot is drawn larger than its rig's units; what hangs on it scales with it.</summary>
    private const float CharacterScale = 1.25f;
    /// <summary>
    /// Size before scaling, given to both container and skeleton. Only the skeleton is scaled, so
    /// the robot's own rectangle covers 600 by 775 canvas units.
    /// </summary>
    private static readonly Vector2 CharacterSize = new(480f, 620f);
    /// <summary>
    /// Shared by the hammer and the pliers, and also the place of the marks their hint paths start
    /// from, so moving it shifts tool and hint together.
    /// </summary>
    private static readonly Vector2 ToolRest = new(330f, -420f);
    private static readonly Vector2 ClawButtonPosition = new(0f, -600f);
    private static readonly Vector2 RailPosition = new(0f, 690f);
    /// <summary>
    /// In robot units, unlike the three positions above it, because the guides and the click
    /// sparkle built from it are children of the skeleton.
    /// </summary>
    private static readonly Vector2 NeckGuide = new(0f, 45f);
    private static readonly Vector2 DentSize = new(80f, 70f);
    /// <summary>
    /// Added to a dent's position to place the hammer's mark beside it, up and to the right. For
    /// the first dent, (-70, -50) gives (20, 0), in robot units.
    /// </summary>
    private static readonly Vector2 HammerFromDent = new(90f, 50f);

    // The three cables: where each leaves the chest hatch, where its loose plug hangs, and its socket on the body.
    private static readonly Vector2[] CableStarts = [new(-50f, 15f), new(0f, 15f), new(50f, 15f)];
    /// <summary>
    /// Matched by index with the cable starts and the sockets. The building loop counts the
    /// sockets, so a new socket needs an entry in both other arrays or the loop runs past their
    /// end.
    /// </summary>
    private static readonly Vector2[] LoosePlugs = [new(-215f, -150f), new(-200f, -240f), new(215f, -200f)];
    private static readonly Vector2[] Sockets = [new(-105f, -30f), new(105f, -30f), new(45f, -150f)];
    /// <summary>
    /// Used for both control points of each robot cable, so the curve hangs evenly. It is in robot
    /// units: 70 becomes 87.5 on the canvas.
    /// </summary>
    private static readonly Vector3 CableSag = new(0f, -70f, 0f);

    // The generator rolls in at the lower left; its cable leaves it at its side, and its plug waits beside it.
    private static readonly Vector2 GeneratorPosition = new(-300f, -520f);
    /// <summary>
    /// Measured from the generator, not from the level's centre, as is the plug's rest below. With
    /// the generator at (-300, -520) this end of the cable lies at (-190, -510) and the plug at
    /// (-130, -350).
    /// </summary>
    private static readonly Vector2 GeneratorSocket = new(110f, 10f);
    private static readonly Vector2 PlugRest = new(170f, 170f);

    // The torch is held by its nozzle, where the flame welds; it rests further in, so its long body stays in sight.
    private static readonly Vector2 TorchGrip = new(0.07f, 0.43f);
    private static readonly Vector2 TorchRest = new(140f, -420f);

    /// <summary>The weld seams in welding order: the left ear's joint, then the crack across the chest.</summary>
    private static readonly (Vector2 At, Vector2 Size, string Art)[] SeamDesign =
    [
        (new Vector2(-132f, 150f), new Vector2(50f, 120f), "seam_ear"),
        (new Vector2(55f, -5f), new Vector2(130f, 50f), "seam_crack"),
    ];

    /// <summary>
    /// The builder is made inside the callback, so each run gets its own kit and sound parent and
    /// two built levels share no scene objects.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Robot level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, hammer, pliers, plug, welding torch (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("button", "hammer", "pliers_handle", "plug", "torch");

    /// <summary>
    /// Keeps what the step methods have in common while one level is being built. The step methods
    /// rely on Build having set the sound parent first, so they can't be called on their own.
    /// </summary>
    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        private RectTransform _sounds = null!;

        /// <summary>
        /// The order matters twice over: later siblings draw over earlier ones, so backdrop, robot,
        /// tools and maze are made from back to front, and each step needs the sound parent, the
        /// skeleton and the tool layer to exist already.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Robot level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            _kit.Sounds(root, SoundKeys);
            // Parent of every sound the step methods create. It has to be set before the first of
            // them runs, since the field is null until then.
            _sounds = LevelKit.Rect(root, "Sounds", Vector2.Zero, Vector2.Zero);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Robot", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(RobotRig.Create(), name => _kit.Art.Get(name));
            // Scaling the skeleton's transform also scales its children, which is why dents,
            // sockets and seams can be given in the rig's own units.
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            // A canvas group covers its whole subtree, so pictures hung on the robot later, such
            // as sockets and hint rings, let touches through as well.
            skeleton.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            var onRobot = skeleton.Transform;

            // Made after the character, so tools are drawn over the robot. It has no scale of its
            // own, so its children use plain canvas units.
            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools, onRobot);
            var hammer = HammerStep(tools, onRobot);
            var pliers = PliersStep(tools, onRobot);
            var electric = ElectricStep(tools, onRobot);
            var welding = WeldingStep(tools, onRobot);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The place in this list is the step's index, which is also the tool id. The icons in
            // ToolSprites follow the same order, so a step moved or added here needs the same
            // change there.
            controller._stepControllers = [claw, hammer, pliers, electric, welding];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers the rest of the level while it is up.
            welding._maze = MazeBuilder.Build(root, content, ExitMaze);
            // Starts the headless waiting pose, looping. The skeleton must have been initialised
            // with the rig before this, as the name is looked up there.
            SkeletonHelper.SetAnimation(skeleton, "idle0", true);
            return controller;
        }

        private ClawStepController ClawStep(RectTransform tools, RectTransform onRobot)
        {
            var button = _kit.Touchable(tools, "Claw button", "button", ClawButtonPosition);
            var clickable = button.GameObject.AddComponent<Button>();

            // The glow of a pressed button lies round it and goes with it.
            var glow = _kit.Picture(button.Transform, "Claw button glow", "button_glow", Vector2.Zero);
            // The glow has its own switch besides its parent's: showing the button again does not
            // light it.
            glow.GameObject.SetActive(false);
            button.GameObject.SetActive(false);
            var rail = _kit.Picture(tools, "Claw rail", "rail", RailPosition);
            rail.GameObject.SetActive(false);
            var click = _kit.Picture(onRobot, "Head click", "sparkle", NeckGuide + new Vector2(150f, 30f));
            click.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<ClawStepController>(tools, "Claw step");
            step._btnStartClaw = clickable;
            step._goClawOn = glow.GameObject;
            step._goClawFront = rail.GameObject;
            step._goHeadFront = click.GameObject;
            // The two guides flank the neck at (-150, 45) and (150, 45) in robot units. Unlike the
            // button, the rail and the click sparkle, they are not switched off here.
            step._goLineHeadList =
            [
                _kit.Picture(onRobot, "Head guide left", "guide", NeckGuide + new Vector2(-150f, 0f), new Vector2(120f, 40f)).GameObject,
                _kit.Picture(onRobot, "Head guide right", "guide", NeckGuide + new Vector2(150f, 0f), new Vector2(120f, 40f)).GameObject,
            ];
            step._clawSound = content.TemplateSound(_sounds, "Claw", SoundType.DontRewind);
            step._attachHeadSound = content.TemplateSound(_sounds, "AttachHead", SoundType.DontRewind);
            var hand = _kit.HandPicture(tools, "Claw hand");
            hand.Transform.AnchoredPosition = ClawButtonPosition + new Vector2(10f, 10f);
            step._goHandTutorial = hand.GameObject;
            return step;
        }

        private HammerStepController HammerStep(RectTransform tools, RectTransform onRobot)
        {
            var hammer = _kit.DragTool<Hammer>(tools, "Hammer", "hammer", ToolRest, new Vector2(0.5f, 0.5f));
            var step = LevelKit.CharacterStep<HammerStepController>(tools, "Hammer step");
            step._hammer = hammer;
            step._tfHammerBone = LevelKit.Mark(tools, "Hammer start", ToolRest);
            step._slamSound = content.TemplateSound(_sounds, "Hammer", SoundType.DontRewind);
            // One pass per dent in the rig. The order of the two lists filled here is the order of
            // the dents, and the rig's idle animations count on it: "idle_h2" shows dents one and
            // two fixed and the third still bent.
            for (var i = 0; i < RobotRig.Dents; i++)
            {
                var at = RobotRig.DentPositions[i];
                var ring = _kit.Picture(onRobot, "Dent hint " + (i + 1), "circle", at, new Vector2(100f, 100f));
                ring.GameObject.SetActive(false);
                step._goSeamlessList.Add(ring.GameObject);
                var bang = _kit.Picture(onRobot, "Bang " + (i + 1), "bang", at + new Vector2(30f, 30f));
                bang.GameObject.SetActive(false);
                // The animation names are put together just as RobotRig does it, counting from
                // one: the first dent plays "slam1" and then has "idle_h1". A change to the naming
                // on one side must be made on the other.
                step._slamInforList.Add(new HammerSlamInfor
                {
                    RectSlam = LevelKit.Rect(onRobot, "Dent " + (i + 1), at, DentSize),
                    TfInit = LevelKit.Mark(onRobot, "Hammer at dent " + (i + 1), at + HammerFromDent),
                    GOFront = bang.GameObject,
                    SlamAnimationName = "slam" + (i + 1),
                    IdleAnimationName = "idle_h" + (i + 1),
                });
            }

            // The hint path runs from the hammer's rest to the first dent, so there must be at
            // least one dent. Its ends have different parents, one scaled and one not, so their
            // local positions can't be compared directly.
            step._tfPathList = [step._tfHammerBone, step._slamInforList[0].RectSlam!];
            step._tfHand = _kit.HandPicture(tools, "Hammer hand").Transform;
            return step;
        }

        private PliersStepController PliersStep(RectTransform tools, RectTransform onRobot)
        {
            var pliers = _kit.DragTool<Pliers>(tools, "Pliers", "pliers_handle", ToolRest, new Vector2(0.5f, 0.5f));
            var left = _kit.Picture(pliers.Transform, "Left jaw", "pliers_jaw", new Vector2(-14f, 95f));
            // With the pivot at the middle of the bottom edge, the jaw turns about its foot, where
            // it joins the handle, and not about its centre.
            left.Transform.Pivot = new Vector2(0.5f, 0f);
            left.Transform.LocalEulerAngles = new Vector3(0f, 0f, -PliersStepController.JawOpen);
            var right = _kit.Picture(pliers.Transform, "Right jaw", "pliers_jaw", new Vector2(14f, 95f));
            right.Transform.Pivot = new Vector2(0.5f, 0f);
            // Mirrors the same jaw picture for the other side. Rotation is applied after scale, so
            // the mirroring does not turn the angle round, and the next line has to give the
            // opposite sign to the left jaw's.
            right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            right.Transform.LocalEulerAngles = new Vector3(0f, 0f, PliersStepController.JawOpen);
            pliers._rectPliersLeft = left.Transform;
            pliers._rectPliersRight = right.Transform;
            // The gripping spot, 100 units above the jaws' feet at y 95. As a child of the pliers
            // it moves along with them.
            pliers._rectPliersHead = LevelKit.Rect(pliers.Transform, "Pliers head", new Vector2(0f, 195f), new Vector2(50f, 50f));

            var step = LevelKit.CharacterStep<PliersStepController>(tools, "Pliers step");
            step._pliers = pliers;
            step._pluginSound = content.TemplateSound(_sounds, "PlugIn", SoundType.DontRewind);
            // A stem, not a full name: the rig has "emo1" to "emo3", one for each cable, and no
            // plain "emo".
            step._emoAnimationName = "emo";

            // The cables hang on the robot, under one parent with their ends, so they follow it when it is zoomed.
            var cables = LevelKit.Rect(onRobot, "Cables", Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < Sockets.Length; i++)
            {
                var socket = _kit.Picture(onRobot, "Socket " + (i + 1), "socket", Sockets[i]);
                var ring = _kit.Picture(onRobot, "Socket hint " + (i + 1), "circle", Sockets[i]);
                ring.GameObject.SetActive(false);
                var line = LevelKit.Rect(cables, "Cable " + (i + 1), Vector2.Zero, Vector2.Zero);
                var renderer = line.GameObject.AddComponent<UiLineRenderer>();
                renderer.Width = 16f;
                renderer.RoundJoins = true;
                renderer.RoundCaps = true;
                // The first cable is red and the second blue; every later index falls to yellow,
                // so a fourth cable would look like the third.
                renderer.Color = Color.FromHex(i switch { 0 => "#FF5B5B", 1 => "#3FA9F5", _ => "#FFD93B" });
                renderer.RaycastTarget = false;
                var start = LevelKit.Mark(cables, "Cable " + (i + 1) + " start", CableStarts[i]);
                var plug = _kit.Picture(cables, "Cable " + (i + 1) + " plug", "cable_plug", LoosePlugs[i]);
                // A child of the plug, so it travels with the plug as the cable is pulled. It is
                // listed in the same order as the cables.
                var spark = _kit.Picture(plug.Transform, "Spark", "spark", new Vector2(22f, 22f));
                step._goElectricList.Add(spark.GameObject);
                var handler = line.GameObject.AddComponent<CubicLineHandler>();
                handler.lineRenderer = renderer;
                handler.tfStartPosition = start;
                handler.tfPlugPosition = plug.Transform;
                handler._controlPoint1Offset = CableSag;
                handler._controlPoint2Offset = CableSag;
                // Called once the renderer, both ends and both offsets are set; keep it after them
                // when adding settings.
                handler.Reserve();
                step._lineInforList.Add(new LineInfor { LineHandler = handler, RectPlugDestination = socket.Transform, CircleTutorial = ring.GameObject });
            }

            // Covers the 1080 by 1920 canvas and starts switched off. Being made after the pliers
            // it lies over them, while the hint hand, made later still, stays above it.
            var blocker = LevelKit.Grip(tools, "Hint blocker", Vector2.Zero, new Vector2(1080f, 1920f));
            blocker.GameObject.SetActive(false);
            step._goPreventClick = blocker.GameObject;
            step._tfPathList = [LevelKit.Mark(tools, "Pliers rest", ToolRest)];
            step._tfHintGrab = LevelKit.Mark(tools, "Pliers hint grab", Vector2.Zero);
            step._tfHintPlugIn = LevelKit.Mark(tools, "Pliers hint plug in", Vector2.Zero);
            step._moveTime = 2f;
            step._tfHand = _kit.HandPicture(tools, "Pliers hand").Transform;
            return step;
        }

        private ElectricStepController ElectricStep(RectTransform tools, RectTransform onRobot)
        {
            // Body, cable and plug are all children of this one rectangle, so moving or hiding it
            // takes the whole generator along.
            var unit = LevelKit.Rect(tools, "Generator", GeneratorPosition, Vector2.Zero);
            _kit.Picture(unit, "Generator body", "generator", Vector2.Zero);
            var line = LevelKit.Rect(unit, "Power cable", Vector2.Zero, Vector2.Zero);
            var renderer = line.GameObject.AddComponent<UiLineRenderer>();
            renderer.Width = 18f;
            renderer.RoundJoins = true;
            renderer.RoundCaps = true;
            renderer.Color = Color.FromHex("#2B1B3D");
            renderer.RaycastTarget = false;
            var start = LevelKit.Mark(unit, "Power cable start", GeneratorSocket);
            var plug = _kit.Tool<Plug>(unit, "Plug", "plug", PlugRest);
            plug.model = plug.GetComponent<Image>();
            DragToolKit.PrepareGestures(plug);
            var prongs = _kit.Picture(plug.Transform, "Prongs", "plug_head", new Vector2(0f, 55f));
            plug._goHead = prongs.GameObject;
            var cable = line.GameObject.AddComponent<CubicLineHandler>();
            cable.lineRenderer = renderer;
            cable.tfStartPosition = start;
            cable.tfPlugPosition = plug.Transform;
            // Nothing scales this cable, so 90 here hangs about as deep as the robot cables' 70,
            // which come to 87.5 on the canvas.
            cable._controlPoint1Offset = new Vector3(0f, -90f, 0f);
            cable._controlPoint2Offset = new Vector3(0f, -90f, 0f);
            cable.Reserve();
            // Hidden only after the cable has been set up. The power port below is on the robot
            // instead, so it stays in view while the generator is away.
            unit.GameObject.SetActive(false);

            var port = _kit.Picture(onRobot, "Power port", "port", RobotRig.PortPosition);
            var step = LevelKit.CharacterStep<ElectricStepController>(tools, "Electric step");
            step._electricGenerator = unit;
            step._lineHandler = cable;
            step._plug = plug;
            step._rtfPlugPort = port.Transform;
            step._powerChargeSound = content.TemplateSound(_sounds, "PowerCharge", SoundType.DontRewind);
            // The hum loops, unlike the charging and plug-out clips, so it goes on until it is
            // stopped.
            step._electricSound = content.TemplateSound(_sounds, "ElectricHum", SoundType.Loop);
            step._plugoutSound = content.TemplateSound(_sounds, "PlugOut", SoundType.DontRewind);
            // The path holds the plug and the port themselves, not marks at their places, so its
            // start moves whenever the generator or the plug does.
            step._tfPathList = [plug.Transform, port.Transform];
            step._tfHand = _kit.HandPicture(tools, "Plug hand").Transform;
            return step;
        }

        private WeldingStepController WeldingStep(RectTransform tools, RectTransform onRobot)
        {
            var torch = _kit.DragTool<WeldingMachine>(tools, "Welding torch", "torch", TorchRest, TorchGrip);
            var head = LevelKit.Rect(torch.Transform, "Torch head", Vector2.Zero, new Vector2(40f, 40f));
            // Anchoring both corners at the grip puts the head on the very point the torch is held
            // by, whatever the size of the torch picture. The position is set to zero afterwards,
            // because it is measured from the anchors.
            head.AnchorMin = head.AnchorMax = TorchGrip;
            head.AnchoredPosition = Vector2.Zero;
            torch._rectHead = head;
            var flame = _kit.Picture(head, "Flame", "flame", new Vector2(-25f, 0f));
            flame.GameObject.SetActive(false);
            torch._goSpark = flame.GameObject;
            var fx = new GameObject("Weld sparks", head).AddComponent<UiParticleSystem>();
            fx.Sprite = _kit.Sprite("spark");
            fx.Looping = true;
            // The sparks loop once started but do not start by themselves when the torch is
            // switched on.
            fx.PlayOnEnable = false;
            // At 30 sparks a second, each living 0.6 seconds at most, about 18 are alive at once.
            // Gravity changes a spark's speed by up to 360 in that time, enough to bend the
            // fastest ones down.
            fx.EmissionRate = 30f;
            fx.Lifetime = new FloatRange(0.3f, 0.6f);
            fx.StartSpeed = new FloatRange(150f, 350f);
            fx.StartSize = new FloatRange(18f, 30f);
            fx.EndSize = new FloatRange(4f, 8f);
            fx.Gravity = new Vector2(0f, -600f);
            fx.RaycastTarget = false;
            torch._fxWelding = fx;

            var step = LevelKit.CharacterStep<WeldingStepController>(tools, "Welding step");
            step._weldingMachine = torch;
            // The index picks from SeamDesign here and from RobotRig.Seams below, so both must
            // list the same seams in the same order, or a seam would play another's animations.
            for (var i = 0; i < SeamDesign.Length; i++)
            {
                var (at, size, art) = SeamDesign[i];
                var t = LevelKit.Rect(onRobot, "Seam " + (i + 1), at, size);
                var surface = t.GameObject.AddComponent<ScratchSurface>();
                surface.Picture = _kit.Sprite(art);
                surface.RaycastTarget = false;
                // The surface takes no touches of its own: neither raycasts nor its own input are
                // on.
                surface.InputEnabled = false;
                surface.BrushRadius = 34f;

                // Made now, so that the seams showing up in the middle of the level make no garbage.
                _ = surface.Mask;
                var manager = t.GameObject.AddComponent<ScratchCardManager>();
                // Switched off after the mask is made and the manager added, so both are in place
                // when the seam is first shown.
                t.GameObject.SetActive(false);
                // The ring reaches 30 units past the seam on each side: 110 by 180 for the ear
                // joint, 190 by 110 for the crack.
                var ring = _kit.Picture(onRobot, "Seam hint " + (i + 1), "circle", at, size + new Vector2(60f, 60f));
                ring.GameObject.SetActive(false);
                // The target is a second rectangle with the seam's place and size, because the
                // seam's own object is switched off at this point and the target is not.
                step._weldingList.Add(new WelingInfor
                {
                    ScratchManager = manager,
                    RectFX = LevelKit.Rect(onRobot, "Seam " + (i + 1) + " target", at, size),
                    GOTutorial = ring.GameObject,
                    IdleAnimation = RobotRig.Seams[i].Idle,
                    WeldingAnimation = RobotRig.Seams[i].Welding,
                });
            }

            step._adsSprite = _kit.Sprite("ear");
            step._bonusOffer = step.GameObject.AddComponent<BonusToolOffer>();
            step._weldingSound = content.TemplateSound(_sounds, "Soldering", SoundType.Loop);
            // A separate sound from the claw step's, made from the same key, so each step holds
            // its own.
            step._clawSound = content.TemplateSound(_sounds, "Claw", SoundType.DontRewind);
            step._robotSound = content.TemplateSound(_sounds, "RobotBeeps", SoundType.DontRewind);
            var seam = SeamDesign[0];
            // From the torch's rest the hint goes to the ear joint and down along it. With a
            // height of 120, 0.4 of it is 48, so the stroke runs from y 198 to y 102 at x -132,
            // stopping 12 units short of either end.
            step._tfPathList =
            [
                LevelKit.Mark(tools, "Torch rest", TorchRest),
                LevelKit.Mark(onRobot, "Torch path 1", seam.At + new Vector2(0f, seam.Size.Y * 0.4f)),
                LevelKit.Mark(onRobot, "Torch path 2", seam.At - new Vector2(0f, seam.Size.Y * 0.4f)),
            ];
            step._moveTime = 1.6f;
            step._tfHand = _kit.HandPicture(tools, "Torch hand").Transform;
            return step;
        }
    }
}
