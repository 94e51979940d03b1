/*
 * Builds the object tree of the level and wires its parts to one another; the play itself runs in
 * the step controllers it creates. Build returns a template that makes a fresh Builder for each
 * parent, and the Builder creates the sounds, backdrop and skeleton first because the later
 * methods read them from its fields. Each step method then makes its tool, hides it and hands it
 * to a step controller, with the painted surfaces passed between the steps that share them. UfoRig
 * supplies positions and animations in character units, so anything placed under the body holder
 * has the bone's offset subtracted first.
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
using TarvikTransform.Orange;
using TarvikTransform.UFO;

namespace Tarvik.Content.Levels.UFO;

/// <summary>
/// The UFO level: a saucer has crashed into a junk heap under the night sky. The junk is prised off with a crowbar,
/// the goo wiped from its face, the claw machine swaps its cracked dome and tired brain for new ones, the seam is
/// soldered, eyebrows are drawn on, and it flies home through the maze to end shiny, lit up and grinning. Positions
/// are canvas units from the level's centre; what is painted on the saucer rides on its body bone.
/// </summary>
public static class UfoLevel
{
    /// <summary>
    /// Shared with the rig, so the tool pictures and the art drawn on the skeleton load from one
    /// folder.
    /// </summary>
    public const string ArtFolder = UfoRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys =
        ["Stretch", "Crowbar", "Towel", "Claw", "PutDownBrain", "Bubble", "OpenCan", "PutDownHead", "Soldering", "Sparkling", "Finish"];

    /// <summary>The maze the saucer flies home through; four paths, the third one right.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("ufo"), Paths: 4, CorrectPath: 2) { Hint = "Which way to the mothership?" };

    /// <summary>
    /// Measured from the level's centre. The ending sparkles add their own offset to it, so moving
    /// the saucer moves them too.
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(0f, -10f);

    // The saucer is drawn a little larger than its rig's units, to fill the portrait screen.
    private const float CharacterScale = 1.2f;
    /// <summary>
    /// Size before scaling, used for both the container and the skeleton. The skeleton's scale
    /// makes it 760 * 1.2 = 912 units across on the canvas, while its children go on using the
    /// unscaled rig units.
    /// </summary>
    private static readonly Vector2 CharacterSize = new(760f, 760f);
    private static readonly Vector2 ToolRest = new(250f, -390f);

    // The iron and the pen are held by their tips, so their bodies reach right of where they rest: resting them
    // further in keeps the whole tool on the screen.
    private static readonly Vector2 TipHeldToolRest = new(130f, -390f);
    private static readonly Vector2 ClawButtonAt = new(0f, -420f);
    /// <summary>
    /// Added to the button's position to get where the poking hand starts: (0, -420) + (70, 70) =
    /// (70, -350).
    /// </summary>
    private static readonly Vector2 ClawPokeFrom = new(70f, 70f);
    private static readonly Vector2 JunkTargetSize = new(110f, 110f);
    private static readonly Vector2 TipSize = new(40f, 40f);
    private static readonly Vector2 BrowSize = new(170f, 64f);
    /// <summary>
    /// Taken from and added to the seam's middle to get its two ends, so the hand's path is 360
    /// units long in the body holder's units. It has to be changed by hand if the seam picture
    /// changes length.
    /// </summary>
    private static readonly Vector2 SeamHalfLength = new(180f, 0f);
    /// <summary>
    /// Offset from the character's centre, which puts the burst at (0, -10) + (0, 200) = (0, 190)
    /// on the canvas.
    /// </summary>
    private static readonly Vector2 SparklesAbove = new(0f, 200f);
    private const float SolderingHandSeconds = 1.6f;

    /// <summary>
    /// Nothing is built here: the lambda runs when the template is given a parent. Making the
    /// Builder inside it gives each built level its own skeleton, sound and tool fields.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("UFO level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: crowbar, towel, claw button, soldering iron, pen (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("crowbar", "towel", "button_brain_out", "soldering_iron", "pen");

    /// <summary>
    /// Holds the objects that several steps share while one level is put together. The null! fields
    /// are filled in by Build, so no step method may run before Build has set the sound controller,
    /// skeleton and tool layer.
    /// </summary>
    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        private SoundController _sound = null!;
        private UiSkeleton _skeleton = null!;
        private RectTransform _tools = null!;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "UFO level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            _sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            // Created before the tool layer, so the tools come later among the root's children and
            // are drawn over the saucer.
            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            _skeleton = new GameObject("UFO", container).AddComponent<UiSkeleton>();
            _skeleton.Transform.SizeDelta = CharacterSize;
            // Scaling the transform rather than the rig lets the eyes, junk targets and body
            // holder, all children of it, use UfoRig's numbers unchanged. The rig point (-270, 10)
            // shows at (-324, 12) from the skeleton's origin.
            _skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            _skeleton.RaycastTarget = false;
            _skeleton.Initialize(UfoRig.Create(), name => content.Art.Get(name));

            // The eyes come before the body holder under the skeleton, so the goo, seam and brows
            // painted on that holder lie over them.
            var eyes = Eyes();
            var onBody = LevelKit.Rect(_skeleton.Transform, "On body", Vector2.Zero, Vector2.Zero);
            // Moves the holder with the skeleton, so surfaces under it stay on the hull while the
            // body squashes, shakes or hovers. Its children therefore need positions relative to
            // the bone, not to the character.
            onBody.GameObject.AddComponent<FollowBone>()._skeleton = _skeleton;

            _tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var crowbar = CrowbarStep(eyes);
            var towel = TowelStep(onBody);
            // Must run before the claw and iron steps: the claw reveals this seam through its
            // CanvasGroup and the iron works on the same surface.
            var (seam, guide, seamEnds) = Seam(onBody);
            var claw = ClawStep(seam.GetComponent<CanvasGroup>()!);
            var iron = IronStep(seam, guide, seamEnds);
            var pen = PenStep(onBody);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = _skeleton;
            // The order is the order of play and must match the icons in ToolSprites, where the
            // tool id is the step index. Swapping two entries here without swapping the icons
            // would pair a step with the wrong tool.
            controller._stepControllers = [crowbar, towel, claw, iron, pen];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers everything else of the level while it is up.
            pen._maze = MazeBuilder.Build(root, content, HomeMaze);
            // This loop keys all three pieces of junk, the cracked dome and the old brain at its
            // start, so the level opens on the untouched wreck.
            SkeletonHelper.SetAnimation(_skeleton, "idle", true);
            return controller;
        }

        private Step1Controller CrowbarStep(MonsterEyesController eyes)
        {
            var targets = new RectTransform[UfoRig.TrashCount];
            for (var i = 0; i < targets.Length; i++)
            {
                // Children of the skeleton itself, not of the body holder, so the rig's positions
                // are used without subtracting the bone's offset. They stay put while the body
                // moves.
                targets[i] = LevelKit.Rect(_skeleton.Transform, "Junk " + (i + 1), UfoRig.TrashPositions[i], JunkTargetSize);
            }

            // Held by its hooked tip: the tip is the pivot, so it goes where the finger takes it.
            var bar = Grip("Crowbar", "crowbar", ToolRest, new Vector2(50f / 320f, 1f - (22f / 120f)), out var picture);
            // Sits on the bar's pivot. For a 320 by 120 picture the offset is (50 - 160, 98 - 60)
            // = (-110, 38), the exact opposite of the (110, -38) the rig gives its own crowbar, so
            // the held bar and the animated one line up at the tip.
            var tip = LevelKit.Rect(bar, "Tip", PivotOffset(bar), TipSize);
            var crowbar = bar.GameObject.AddComponent<Crowbar>();
            crowbar._skeletonGraphic = _skeleton;
            crowbar._eyesController = eyes;
            crowbar._soundController = _sound;
            crowbar._hitPoint = tip;
            crowbar._targetPoints = targets;
            crowbar._image = picture.Transform;
            bar.GetComponent<DragDropController>()!._isBackToDefaultPos = true;
            // Points at the first piece only, the one at (-270, 10), which shows the gesture for
            // the other two as well.
            crowbar._tutorial = _kit.DragHand(_tools, "Crowbar hand", bar, targets[0]);
            bar.GameObject.SetActive(false);

            var step = Step<Step1Controller>("Crowbar step");
            step._soundController = _sound;
            step._crowbar = crowbar;
            return step;
        }

        private Step2Controller TowelStep(RectTransform onBody)
        {
            // The rig position (0, -118) becomes (0, -78) on the body holder. The surface is
            // shared by the towel, which is given it to rub, and by the step.
            var goo = Surface("Goo", onBody, UfoRig.GooPosition, "goo", brush: 50f);
            goo._soundController = _sound;
            goo._scratchSoundName = "Towel";

            var cloth = Grip("Towel", "towel", ToolRest, new Vector2(0.5f, 0.5f), out _);
            var soaked = _kit.Picture(cloth, "Towel goo", "towel_goo", Vector2.Zero);
            // The stained copy lies over the clean cloth and starts fully transparent, so the
            // towel looks clean at first. The towel script holds both this picture and the goo.
            soaked.Color = Color.White.WithAlpha(0f);
            cloth.GetComponent<DragDropController>()!._isBackToDefaultPos = true;
            var towel = cloth.GameObject.AddComponent<Towel>();
            towel._skeletonGraphic = _skeleton;
            towel._blood = goo;
            towel._bloodImage = soaked;
            towel._tutorial = _kit.DragHand(_tools, "Towel hand", cloth, goo.Transform);
            cloth.GameObject.SetActive(false);

            var step = Step<Step2Controller>("Towel step");
            step._blood = goo;
            step._towel = towel;
            return step;
        }

        private (ScratchCardTool Seam, GameObject Guide, RectTransform[] Ends) Seam(RectTransform onBody)
        {
            // Relative to the body bone: (0, 46) - (0, -40) = (0, 86). The guide and both end
            // marks use this value directly, while Surface is given the unshifted position because
            // it subtracts the bone itself.
            var at = UfoRig.SeamPosition - Body;
            var guide = _kit.Picture(onBody, "Seam guide", "seam_guide", at);
            guide.GameObject.SetActive(false);
            var seam = Surface("Seam", onBody, UfoRig.SeamPosition, "seam", brush: 34f);
            // The surface gets no sound controller and stays silent; the iron is the one that
            // holds the controller in this step.
            seam._isPlaySound = false;
            var ends = new[]
            {
                LevelKit.Mark(onBody, "Seam start", at - SeamHalfLength),
                LevelKit.Mark(onBody, "Seam end", at + SeamHalfLength),
            };
            // Made with the level but out of sight: the claw shows it once the new dome is on.
            var hidden = seam.GameObject.AddComponent<CanvasGroup>();
            // Hidden by alpha, so the object stays active and its components exist from the start.
            // The guide is outside this group and is hidden by its own active flag, so showing the
            // seam does not show the guide.
            hidden.Alpha = 0f;
            return (seam, guide.GameObject, ends);
        }

        /// <summary>
        /// Makes one button and one poking hand for each entry of the art list. The step pairs them
        /// by index, so both arrays must keep the same length and order.
        /// </summary>
        private Step3Controller ClawStep(CanvasGroup seam)
        {
            string[] art = ["button_brain_out", "button_brain_in", "button_dome"];
            var buttons = new Button[art.Length];
            var hands = new DragTutorialHand?[art.Length];
            for (var i = 0; i < art.Length; i++)
            {
                // The buttons share one spot and all start inactive, so only one should be
                // switched on at a time or they would cover each other.
                var picture = _kit.Touchable(_tools, "Claw button " + (i + 1), art[i], ClawButtonAt);
                buttons[i] = picture.GameObject.AddComponent<Button>();
                buttons[i].TargetGraphic = picture;

                // The hand pokes the button from above and to the right.
                var poke = LevelKit.Mark(_tools, "Claw hand start " + (i + 1), ClawButtonAt + ClawPokeFrom);
                hands[i] = _kit.DragHand(_tools, "Claw hand " + (i + 1), poke, picture.Transform, seconds: 0.6f);
                picture.GameObject.SetActive(false);
            }

            var step = Step<Step3Controller>("Claw step");
            step._soundController = _sound;
            step._startClawButton = buttons;
            step._tutorials = hands;
            step._lineScratchCard = seam;
            return step;
        }

        private Step4Controller IronStep(ScratchCardTool seam, GameObject guide, RectTransform[] seamEnds)
        {
            var ironRect = Grip("Soldering iron", "soldering_iron", TipHeldToolRest, new Vector2(10f / 330f, 0.5f), out _);
            // The tip is the iron's pivot, so glow and sparks stay at the point that the finger
            // drags. For a 330 wide picture the offset is 10 - 165 = -155, with no height since
            // the pivot is halfway up.
            var tip = PivotOffset(ironRect);
            var glow = _kit.Picture(ironRect, "Glow", "glow", tip);
            glow.GameObject.SetActive(false);
            var sparks = LevelKit.Rect(ironRect, "Sparks", tip, Vector2.Zero).GameObject.AddComponent<UiParticleSystem>();
            sparks.RaycastTarget = false;
            sparks.Sprite = _kit.Sprite("spark");
            sparks.Looping = true;
            // With lives of 0.3 to 0.6 seconds, 30 a second keeps roughly 9 to 18 sparks in the
            // air while it runs. Raising either number adds to what is drawn each frame.
            sparks.EmissionRate = 30f;
            sparks.Lifetime = new FloatRange(0.3f, 0.6f);
            sparks.StartSpeed = new FloatRange(150f, 320f);
            sparks.Gravity = new Vector2(0f, -600f);
            sparks.StartSize = new FloatRange(18f, 30f);
            sparks.EndSize = new FloatRange(4f, 8f);
            sparks.PlayOnEnable = false;
            sparks.GameObject.SetActive(false);
            ironRect.GetComponent<DragDropController>()!._isBackToDefaultPos = true;

            var iron = ironRect.GameObject.AddComponent<SolderingIron>();
            iron._skeletonGraphic = _skeleton;
            iron._soundController = _sound;
            iron._line = seam;
            iron._lightFx = sparks;
            iron._lightFxAnimator = glow.Transform;
            iron._lineTutorial = guide;
            // The hand goes from the resting iron to the seam's left end and then along to its
            // right end. The points are live transforms, so the path follows the body when it
            // moves.
            iron._tutorial = PathHand("Soldering hand", [ironRect, seamEnds[0], seamEnds[1]]);
            ironRect.GameObject.SetActive(false);

            var step = Step<Step4Controller>("Soldering step");
            step._line = seam;
            step._solderingIron = iron;
            return step;
        }

        private Step5Controller PenStep(RectTransform onBody)
        {
            // The brows are not there to be seen (or rubbed) before the pen comes.
            var browsNode = LevelKit.Rect(onBody, "Eyebrows", Vector2.Zero, Vector2.Zero);
            var browsGroup = browsNode.GameObject.AddComponent<CanvasGroup>();
            // One group covers both brows, hints included, so the step can reveal them together.
            // Each hint also has its own active flag and needs both to be seen.
            browsGroup.Alpha = 0f;
            var (left, leftHint) = Brow("Left eyebrow", browsNode, UfoRig.BrowLeft, flip: false);
            var (right, rightHint) = Brow("Right eyebrow", browsNode, UfoRig.BrowRight, flip: true);

            var penRect = Grip("Pen", "pen", TipHeldToolRest, new Vector2(10f / 290f, 0.5f), out _);
            penRect.GetComponent<DragDropController>()!._isBackToDefaultPos = true;
            var pen = penRect.GameObject.AddComponent<Pen>();
            pen._leftEyebrow = left;
            pen._rightEyebrow = right;
            // Aims at the left brow's holder, the parent of the ink surface, which lies at the
            // brow's centre.
            pen._tutorial = _kit.DragHand(_tools, "Pen hand", penRect, left.Transform.Parent!);
            penRect.GameObject.SetActive(false);

            var sparkles = LevelKit.Rect(_tools, "Sparkles", CharacterCentre + SparklesAbove, Vector2.Zero).GameObject.AddComponent<UiParticleSystem>();
            sparkles.RaycastTarget = false;
            sparkles.Sprite = _kit.Sprite("sparkle");
            sparkles.Duration = 1.4f;
            // All 40 sparkles leave at once at time zero, and the 1.4 second duration equals the
            // longest life, so the last of them fade as the effect ends.
            sparkles.Bursts.Add(new ParticleBurst(0f, 40));
            sparkles.Lifetime = new FloatRange(0.8f, 1.4f);
            sparkles.StartSpeed = new FloatRange(250f, 550f);
            sparkles.StartSize = new FloatRange(30f, 60f);
            sparkles.EndSize = new FloatRange(10f, 20f);
            sparkles.PlayOnEnable = false;
            sparkles.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step5Controller>(_tools, "Eyebrow step");
            step._soundController = _sound;
            step._pen = pen;
            step._leftEyebrow = left;
            step._rightEyebrow = right;
            step._tutorialLeftEyebrow = leftHint;
            step._tutorialRightEyebrow = rightHint;
            step._eyebrows = browsGroup;
            step._penSprite = _kit.Sprite("pen");
            // The same picture as the rig's grin attachment. The rig's final flight does not key
            // the mouth, so a mouth set before it is kept.
            step._mouthSpire = _kit.Sprite("mouth_grin");
            step._sparklingFx = sparkles;
            step._offer = step.GameObject.AddComponent<BonusToolOffer>();
            return step;
        }

        private (ScratchCardTool Brow, GameObject Hint) Brow(string name, RectTransform parent, Vector2 at, bool flip)
        {
            // The holder takes the bone's offset: the left brow's (-125, 32) becomes (-125, 72).
            // Hint and ink then both sit at its zero point and cover each other exactly.
            var holder = LevelKit.Rect(parent, name, at - Body, BrowSize);
            var hint = _kit.Picture(holder, name + " hint", "brow_guide", Vector2.Zero);
            hint.GameObject.SetActive(false);
            // Passing onBody: false stops the bone's offset being subtracted a second time, which
            // would lift the ink 40 units above its hint.
            var brow = Surface(name + " ink", holder, Vector2.Zero, "brow", brush: 26f, onBody: false);
            brow._isRestoreMode = true;
            brow._isPlaySound = false;
            if (flip)
            {
                // Mirrors the holder, so hint and ink flip together and one set of art serves both
                // sides.
                holder.LocalScale = new Vector3(-1f, 1f, 1f);
            }

            return (brow, hint.GameObject);
        }

        private MonsterEyesController Eyes()
        {
            var eyes = LevelKit.Rect(_skeleton.Transform, "Eyes", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<MonsterEyesController>();
            (RectTransform Container, RectTransform Pupil) Eye(string name, Vector2 at)
            {
                var ball = _kit.Picture(eyes.Transform, name, "eyeball", at);
                var pupil = _kit.Picture(ball.Transform, name + " pupil", "pupil", Vector2.Zero);
                // The movable eyes start hidden, and until they are shown the rig's own eye
                // attachments are seen at the same resting places.
                ball.GameObject.SetActive(false);
                return (ball.Transform, pupil.Transform);
            }

            (eyes._leftEyeContainer, eyes._leftEye) = Eye("Left eye", UfoRig.EyeLeft);
            (eyes._rightEyeContainer, eyes._rightEye) = Eye("Right eye", UfoRig.EyeRight);
            eyes._eyeMoveLimit = 16f;
            eyes._offsetMin = 40f;
            return eyes;
        }

        /// <summary>
        /// A surface painted on the saucer. Positions are the character's own; on the body holder they are taken
        /// relative to the body bone.
        /// </summary>
        private ScratchCardTool Surface(string name, RectTransform parent, Vector2 at, string art, float brush, bool onBody = true)
        {
            var sprite = _kit.Sprite(art);
            // The rectangle takes the sprite's own size, so the art's dimensions decide how large
            // the painted area is.
            var t = LevelKit.Rect(parent, name, onBody ? at - Body : at, sprite.Size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = sprite;
            surface.RaycastTarget = false;
            // The surface ignores direct touches, so a finger on the saucer does not rub it; the
            // tools are what get a reference to it.
            surface.InputEnabled = false;
            surface.BrushRadius = brush;
            t.GameObject.AddComponent<ScratchCardManager>();
            return t.GameObject.AddComponent<ScratchCardTool>();
        }

        /// <summary>
        /// Must equal the body bone's resting position in UfoRig, whose BodyY is also -40. If only
        /// one is changed, the goo, seam and brows shift off the hull by the difference.
        /// </summary>
        private static Vector2 Body => new(0f, -40f);

        /// <summary>
        /// A tool the finger drags: an invisible grip the size of its picture, its pivot where the finger holds it,
        /// and the picture inside.
        /// </summary>
        private RectTransform Grip(string name, string art, Vector2 at, Vector2 pivot, out Image picture)
        {
            var grip = LevelKit.Grip(_tools, name, at, _kit.Sprite(art).Size).Transform;
            grip.Pivot = pivot;
            // Set again once the pivot has changed, so that the given position is where the held
            // point rests and not the middle of the picture.
            grip.AnchoredPosition = at;
            picture = _kit.Picture(grip, name + " picture", art, Vector2.Zero);
            picture.Transform.Pivot = pivot;
            // With both anchors and the picture's pivot on the grip's pivot, a zero position lays
            // the picture exactly over the grip, whichever point the tool is held by.
            picture.Transform.AnchorMin = pivot;
            picture.Transform.AnchorMax = pivot;
            grip.GameObject.AddComponent<DragDropController>();
            return grip;
        }

        /// <summary>Where a rectangle's pivot lies, as a child's anchored position from the rectangle's middle.</summary>
        private static Vector2 PivotOffset(RectTransform t) => (t.Pivot - new Vector2(0.5f, 0.5f)) * t.SizeDelta;

        private PathTutorialHand PathHand(string name, RectTransform[] path)
        {
            var hand = LevelKit.Rect(_tools, name, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<PathTutorialHand>();
            var picture = _kit.HandPicture(hand.Transform, name + " picture");
            // The picture stays active inside a hidden parent, so switching the hand object alone
            // shows or hides it.
            picture.GameObject.SetActive(true);
            hand._tutorialHand = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._pathPoints = path;
            hand._moveDuration = SolderingHandSeconds;
            hand.GameObject.SetActive(false);
            return hand;
        }

        private T Step<T>(string name) where T : StepController, new() => LevelKit.CharacterStep<T>(_tools, name);
    }
}
