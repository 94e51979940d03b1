/*
 * Assembles the Orange level's object tree and hands each step controller the objects it works
 * with; the play itself runs in those controllers. A template makes a fresh Builder per build, and
 * the Builder makes the character first, because the later steps are given its skeleton, eyes,
 * stains or target areas. The steps then go into one array whose order has to match the tool-bar
 * icons. The maze comes last and is tied to the battery step by two event hookups, one to show it
 * and one to carry on after it is solved.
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
using TarvikTransform.Orange.BatteryStep;
using TarvikTransform.Orange.HammerStep;
using TarvikTransform.Orange.NeedleStep;
using TarvikTransform.Orange.TowelStep;

namespace Tarvik.Content.Levels.Orange;

/// <summary>
/// The Orange level: a hurt orange is dropped from a claw machine onto the nurse's table, then wiped, stitched, has
/// its bones set and eats a battery, runs the maze and comes back healed. Positions are in canvas units relative to
/// the level's centre; the targets on the orange sit on its skeleton so that they follow the zoom.
/// </summary>
public static class OrangeLevel
{
    /// <summary>
    /// Taken from the rig, so that the level's kit and the skeleton's pictures share one folder.
    /// </summary>
    public const string ArtFolder = OrangeRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Claw", "Towel", "Sew", "Hammer", "Oh", "Eat", "EatBattery", "Finish"];

    /// <summary>
    /// Turns character units into level units: the cut at (0, -100) on the orange lies at (0, -60)
    /// in the level while the orange is at rest and unscaled, level with the needle's two resting
    /// places.
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(0f, 40f);

    /// <summary>
    /// Each run of the delegate makes its own Builder, so two builds of the level share no kit and
    /// no objects.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Orange level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, towel, needle, hammer, battery (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("button", "towel", "needle", "hammer", "battery");

    /// <summary>The maze the orange walks home through after its battery; three paths, the middle one right.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("orange"), Paths: 3, CorrectPath: 1);

    /// <summary>
    /// Puts the maze on top of the level: the battery step shows it once the orange has faded out, and the level goes
    /// on to its final dance when the figure reaches home.
    /// </summary>
    public static Maze AttachMaze(BatteryStepController batteryStep, RectTransform levelRoot, GameContent content)
    {
        var maze = MazeBuilder.Build(levelRoot, content, HomeMaze);
        // The two hookups form a round trip: the battery step raises OnShowMaze to bring the maze
        // up, and the maze's Solved calls back into the same step. Without the second one the step
        // would not hear that the figure got home.
        batteryStep.OnShowMaze.AddListener(maze.Show);
        maze.Solved += batteryStep.OnMazeSolved;
        return maze;
    }

    private sealed class Builder(GameContent content)
    {
        /// <summary>
        /// Made with the level's art folder, which is why the pictures below are asked for by short
        /// names such as "towel".
        /// </summary>
        private readonly LevelKit _kit = new(content, ArtFolder);

        /// <summary>
        /// The order of building matters: backdrop, character, tools, maze. Later siblings cover
        /// earlier ones, and the step methods need the character's parts as arguments.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Orange level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);

            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, new Vector2(420f, 420f));
            // The group sits on the container, above the skeleton, so fading it takes the eyes,
            // stains and targets along with the orange. The battery step receives it for that.
            var charGroup = container.GameObject.AddComponent<CanvasGroup>();
            // The character lies under the tools and is only a target for them, so it must not
            // take the pointer.
            charGroup.BlocksRaycasts = false;
            var skeleton = new GameObject("Orange", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = new Vector2(420f, 420f);
            skeleton.RaycastTarget = false;
            // The rig already puts the art folder in front of its picture names, as in
            // "levels/orange/foot", so they are looked up in the library directly and not by the
            // kit's short names.
            skeleton.Initialize(OrangeRig.Create(), name => _kit.Art.Get(name));
            var onOrange = skeleton.Transform;

            var eyes = Eyes(onOrange);

            // The stains are painted on the body: they ride with it while the claw lifts and swings the orange.
            var onBody = LevelKit.Rect(onOrange, "On body", Vector2.Zero, Vector2.Zero);
            var follow = onBody.GameObject.AddComponent<FollowBone>();
            follow._skeleton = skeleton;
            // The towel and its step share this one array. The head stain has to stay first if the
            // towel's hint hand is to keep pointing at it, since the hand is aimed at index 0.
            var bloods = new[]
            {
                Stain(onBody, "Blood head", new Vector2(-40f, 95f), new Vector2(110f, 95f)),
                Stain(onBody, "Blood cut", OrangeRig.CutPosition + new Vector2(10f, 5f), new Vector2(150f, 120f)),
            };
            // The cut and mouth targets hang from the skeleton's own transform and not from "On
            // body", so they follow its zoom but not the swing of a bone. They are plain areas
            // without a picture.
            var cutTarget = LevelKit.Rect(onOrange, "Cut target", OrangeRig.CutPosition, new Vector2(150f, 60f));
            var mouthTarget = LevelKit.Rect(onOrange, "Mouth target", OrangeRig.MouthPosition, new Vector2(90f, 70f));
            var hitPoints = new RectTransform[OrangeRig.Bones];
            for (var i = 0; i < hitPoints.Length; i++)
            {
                // Index i goes with the rig's bump i + 1: for i = 3 this makes "Hit point 4" at
                // (-100, 80), the top one on the left, where "bump4" sits. The rig needs a bump
                // position for each of its Bones, or the lookup runs past the end.
                var hit = _kit.Picture(onOrange, "Hit point " + (i + 1), "hit_point", OrangeRig.BumpPositions[i], new Vector2(120f, 120f));
                hit.GameObject.SetActive(false);
                hitPoints[i] = hit.Transform;
            }

            // A point without size at the level's centre, so the tools' positions read as level
            // units, while the targets on the orange are in character units.
            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools, sound);
            var towel = TowelStep(tools, sound, skeleton, bloods);
            var needle = NeedleStep(tools, sound, eyes, cutTarget);
            var hammer = HammerStep(tools, sound, skeleton, eyes, hitPoints);
            var battery = BatteryStep(tools, sound, skeleton, charGroup, mouthTarget);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The position in this array is the step index that the tool-bar icons use as tool id.
            // Adding or moving a step means changing ToolSprites in the same way.
            controller._stepControllers = [claw, towel, needle, hammer, battery];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers everything else of the level while it is up.
            AttachMaze(battery, root, content);
            // The skeleton needs a first pose before any step plays one; "idle3" shows the orange
            // hurt on the table with the claw hidden.
            SkeletonHelper.SetAnimation(skeleton, "idle3", true);
            return controller;
        }

        /// <summary>
        /// The only step with a button in place of a dragged tool, so it needs nothing from the
        /// character. The button starts inactive, and the step gets it to bring into play.
        /// </summary>
        private ClawStepController ClawStep(RectTransform tools, SoundController sound)
        {
            var clickable = _kit.Tool<Button>(tools, "Claw button", "button", new Vector2(0f, -560f));
            clickable.GameObject.SetActive(false);

            // The hand pokes the button from above and to the right, as the shoulder hands poke their targets.
            var poke = LevelKit.Mark(tools, "Claw hand start", new Vector2(70f, -490f));
            var step = LevelKit.CharacterStep<ClawStepController>(tools, "Claw step");
            step._tutorial = _kit.DragHand(tools, "Claw hand", poke, clickable.Transform, seconds: 0.6f);
            step._startClawButton = clickable;
            step._soundController = sound;
            return step;
        }

        private TowelStepController TowelStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, Blood[] bloods)
        {
            var towelImage = _kit.Touchable(tools, "Towel", "towel", new Vector2(300f, -320f));
            var soaked = _kit.Picture(towelImage.Transform, "Towel blood", "towel_blood", Vector2.Zero);
            // The soaked picture lies over the towel as its child and moves with it. It starts
            // fully clear, so the towel looks clean until its alpha is raised.
            soaked.Color = Color.White.WithAlpha(0f);
            towelImage.GameObject.AddComponent<DragDropController>();
            var towel = towelImage.GameObject.AddComponent<Towel>();
            towel._soundController = sound;
            towel._bloods = bloods;
            towel._towelBloodImage = soaked;
            towel._skeletonGraphic = skeleton;
            towel._tutorial = _kit.DragHand(tools, "Towel hand", towelImage.Transform, bloods[0].Transform);
            // Switched off only after the wiring is complete, as with the other tools, so that all
            // references are in place when the towel is switched on.
            towelImage.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<TowelStepController>(tools, "Towel step");
            step._towel = towel;
            step._bloods = bloods;
            return step;
        }

        /// <summary>
        /// The grip is stretched over the whole picture, so this size is added to the picture's
        /// own: 60 units more in width and 30 in height.
        /// </summary>
        private static readonly Vector2 NeedleGripPadding = new(60f, 30f);

        /// <summary>
        /// The needle has two layers: the holder is what gets dragged and measured, and the picture
        /// inside it carries the tilt. Turning the picture therefore leaves the holder's axes
        /// straight.
        /// </summary>
        private NeedleStepController NeedleStep(RectTransform tools, SoundController sound, MonsterEyesController eyes, RectTransform cutTarget)
        {
            // Where the needle rests between stitches: marks only, so that no empty rings hang on the table all level long.
            var right = LevelKit.Rect(tools, "Needle right anchor", new Vector2(300f, -60f), new Vector2(60f, 60f));
            var left = LevelKit.Rect(tools, "Needle left anchor", new Vector2(-300f, -60f), new Vector2(60f, 60f));
            var holder = LevelKit.Grip(tools, "Needle", right.AnchoredPosition, new Vector2(80f, 80f)).Transform;
            var image = _kit.Picture(holder, "Needle picture", "needle", Vector2.Zero);
            // With the pivot at the middle of the bottom edge, that end of the picture stays on
            // the holder's centre and the tilt swings the rest around it.
            image.Transform.Pivot = new Vector2(0.5f, 0f);
            image.Transform.LocalEulerAngles = new Vector3(0f, 0f, Needle.Tilt);
            // The needle is picked up anywhere along its length, not only by its eye: a clear grip a finger wide
            // covers the whole picture and turns with it.
            var body = LevelKit.Rect(image.Transform, "Needle grip", Vector2.Zero, NeedleGripPadding);
            body.AnchorMin = Vector2.Zero;
            body.AnchorMax = Vector2.One;
            body.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
            var drag = holder.GameObject.AddComponent<DragDropController>();
            var needle = holder.GameObject.AddComponent<Needle>();
            needle._dragAndDropTransform = holder;
            needle._needleImageTransform = image.Transform;
            // Despite the field's name this is the cut area, not the whole body.
            needle._charBody = cutTarget;
            needle._dragDropController = drag;
            needle._needleRightAnchor = right;
            needle._needleLeftAnchor = left;
            needle._tutorialPanel = _kit.DragHand(tools, "Needle hand", holder, cutTarget);
            holder.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<NeedleStepController>(tools, "Needle step");
            step._soundController = sound;
            step._eyesController = eyes;
            step._needle = needle;
            var sewing = OrangeRig.SewAnimations;
            step._animConfigs = new List<AnimConfig>(sewing.Length);
            // One entry per stitch, in sewing order: index 0 pairs "sew1" with "sew_idle1". The
            // names must exist as animations in the rig.
            foreach (var (index, sew, idle) in sewing)
            {
                step._animConfigs.Add(new AnimConfig(index, sew, idle));
            }
            return step;
        }

        private HammerStepController HammerStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes, RectTransform[] hitPoints)
        {
            var rightPoint = LevelKit.Mark(tools, "Hammer right rest", new Vector2(330f, 60f));
            var leftPoint = LevelKit.Mark(tools, "Hammer left rest", new Vector2(-330f, 60f));
            // The grip is large enough to hold both faces: the right one reaches 105 + 20 = 125 of
            // the 130 units to the side, and 69 + 30 = 99 of the 120 upwards.
            var hammerRect = LevelKit.Grip(tools, "Hammer", rightPoint.AnchoredPosition, new Vector2(260f, 240f)).Transform;
            var image = _kit.Picture(hammerRect, "Hammer picture", "hammer", Vector2.Zero);
            // Both faces are children of the picture, so they stay on the hammer's head when the
            // picture turns. They mirror each other at 105 units to either side.
            var leftFace = LevelKit.Rect(image.Transform, "Left face", new Vector2(-105f, 69f), new Vector2(40f, 60f));
            var rightFace = LevelKit.Rect(image.Transform, "Right face", new Vector2(105f, 69f), new Vector2(40f, 60f));
            var drag = hammerRect.GameObject.AddComponent<DragDropController>();
            var hammer = hammerRect.GameObject.AddComponent<Hammer>();
            hammer._hammer = hammerRect;
            hammer._hammerHeadLeft = leftFace;
            hammer._hammerHeadRight = rightFace;
            hammer._hammerImage = image.Transform;
            hammer._dragController = drag;
            hammer._skeletonGraphic = skeleton;
            hammer._eyes = eyes;
            hammer._hitPoints = hitPoints;
            hammer._soundController = sound;
            hammer._rightPoint = rightPoint;
            hammer._leftPoint = leftPoint;
            hammer._aim = LevelKit.Mark(tools, "Hammer aim", Vector2.Zero);
            // The hint hand is aimed at a separate mark and not at one of the six hit points, so
            // its goal can change by moving the mark.
            hammer._tutorial = _kit.DragHand(tools, "Hammer hand", hammerRect, hammer._aim);
            hammerRect.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<HammerStepController>(tools, "Hammer step");
            step._hammer = hammer;
            return step;
        }

        /// <summary>
        /// Takes the character's canvas group besides the usual parts, because this step also fades
        /// the orange out before the maze.
        /// </summary>
        private BatteryStepController BatteryStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, CanvasGroup charGroup, RectTransform mouth)
        {
            var image = _kit.Touchable(tools, "Battery", "battery", new Vector2(320f, -300f));
            var drag = image.GameObject.AddComponent<DragDropController>();
            var battery = image.GameObject.AddComponent<Battery>();
            battery._skeletonGraphic = skeleton;
            battery._objectTransform = image.Transform;
            battery._charMouth = mouth;
            battery._dragDropController = drag;
            battery._soundController = sound;
            battery._tutorialPanel = _kit.DragHand(tools, "Battery hand", image.Transform, mouth);
            image.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<BatteryStepController>(tools, "Battery step");
            step._charCanvasGroup = charGroup;
            step._soundController = sound;
            step._battery = battery;
            return step;
        }

        /// <summary>
        /// Builds a second pair of eyes over the ones drawn by the rig, at the same places. The
        /// parent has no size and lies at the orange's centre, so the rig's eye positions can be
        /// used unchanged.
        /// </summary>
        private MonsterEyesController Eyes(RectTransform onOrange)
        {
            var eyes = LevelKit.Rect(onOrange, "Eyes", Vector2.Zero, Vector2.Zero).GameObject.AddComponent<MonsterEyesController>();
            (RectTransform Container, RectTransform Pupil) Eye(string name, Vector2 at)
            {
                var ball = _kit.Picture(eyes.Transform, name, "eyeball", at);
                var pupil = _kit.Picture(ball.Transform, name + " pupil", "pupil", Vector2.Zero);
                // The pupil is a child of the ball, so switching the ball off hides both and
                // leaves the rig's own eyes to be seen.
                ball.GameObject.SetActive(false);
                return (ball.Transform, pupil.Transform);
            }

            (eyes._leftEyeContainer, eyes._leftEye) = Eye("Left eye", OrangeRig.EyeLeft);
            (eyes._rightEyeContainer, eyes._rightEye) = Eye("Right eye", OrangeRig.EyeRight);
            eyes._eyeMoveLimit = 14f;
            eyes._offsetMin = 40f;
            return eyes;
        }

        /// <summary>
        /// The parent passed in is the "On body" rectangle, so the stain rides with the body bone.
        /// </summary>
        private Blood Stain(RectTransform onOrange, string name, Vector2 at, Vector2 size)
        {
            var t = LevelKit.Rect(onOrange, name, at, size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("blood");
            // The surface neither catches the pointer nor reads it, so a stain cannot be rubbed
            // away with a bare finger; the towel gets the Blood objects to work on instead.
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 45f;
            var manager = t.GameObject.AddComponent<ScratchCardManager>();
            var blood = t.GameObject.AddComponent<Blood>();
            blood._scratchManager = manager;
            return blood;
        }
    }
}
