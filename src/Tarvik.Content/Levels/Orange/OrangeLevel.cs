using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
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
    public const string ArtFolder = OrangeRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Claw", "Towel", "Sew", "Hammer", "Oh", "Eat", "EatBattery", "Finish"];

    private static readonly Vector2 CharacterCentre = new(0f, 40f);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Orange level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, towel, needle, hammer, battery (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        string[] icons = ["button", "towel", "needle", "hammer", "battery"];
        var list = new List<ToolSprite>(icons.Length);
        for (var i = 0; i < icons.Length; i++)
        {
            list.Add(new ToolSprite { ToolIndex = i, StepIndex = i, Sprite = art.Get(ArtFolder + icons[i]), description = icons[i] });
        }

        return list;
    }

    /// <summary>
    /// Where the closing maze joins the battery step: the step raises <see cref="BatteryStepController.OnShowMaze"/>
    /// once the battery is eaten and the orange has faded out, and expects <see cref="BatteryStepController.OnMazeSolved"/>
    /// when the maze is done. Until the level has its maze, it goes straight on as if the maze had been solved.
    /// </summary>
    /// <summary>The maze the orange walks home through after its battery; three paths, the middle one right.</summary>
    public static readonly MazeDesign HomeMaze = new(LevelCollection.PortraitArt("orange"), Paths: 3, CorrectPath: 1);

    /// <summary>
    /// Puts the maze on top of the level: the battery step shows it once the orange has faded out, and the level goes
    /// on to its final dance when the figure reaches home.
    /// </summary>
    public static Maze AttachMaze(BatteryStepController batteryStep, RectTransform levelRoot, GameContent content)
    {
        var maze = MazeBuilder.Build(levelRoot, content, HomeMaze);
        batteryStep.OnShowMaze.AddListener(maze.Show);
        maze.Solved += batteryStep.OnMazeSolved;
        return maze;
    }

    private sealed class Builder(GameContent content)
    {
        private readonly ArtLibrary _art = content.Art;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = new GameObject("Orange level", parent).Transform;
            Stretch(root);
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = root.GameObject.AddComponent<SoundController>();
            sound._sounds = [.. SoundKeys.Select(k => new AudioDefine(k, content.Sounds.Get(k)))];

            var background = Picture("Background", root, Vector2.Zero, "background");
            Stretch(background.Transform);
            background.RaycastTarget = false;

            var container = Rect("Character", root, CharacterCentre, new Vector2(420f, 420f));
            var charGroup = container.GameObject.AddComponent<CanvasGroup>();
            charGroup.BlocksRaycasts = false;
            var skeleton = new GameObject("Orange", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = new Vector2(420f, 420f);
            skeleton.RaycastTarget = false;
            skeleton.Initialize(OrangeRig.Create(), name => _art.Get(name));
            var onOrange = skeleton.Transform;

            var eyes = Eyes(onOrange);

            // The stains are painted on the body: they ride with it while the claw lifts and swings the orange.
            var onBody = Rect("On body", onOrange, Vector2.Zero, Vector2.Zero);
            var follow = onBody.GameObject.AddComponent<FollowBone>();
            follow._skeleton = skeleton;
            var bloods = new[]
            {
                Stain("Blood head", onBody, new Vector2(-40f, 95f), new Vector2(110f, 95f)),
                Stain("Blood cut", onBody, OrangeRig.CutPosition + new Vector2(10f, 5f), new Vector2(150f, 120f)),
            };
            var cutTarget = Rect("Cut target", onOrange, OrangeRig.CutPosition, new Vector2(150f, 60f));
            var mouthTarget = Rect("Mouth target", onOrange, OrangeRig.MouthPosition, new Vector2(90f, 70f));
            var hitPoints = new RectTransform[OrangeRig.Bones];
            for (var i = 0; i < hitPoints.Length; i++)
            {
                var hit = Picture("Hit point " + (i + 1), onOrange, OrangeRig.BumpPositions[i], "hit_point", new Vector2(120f, 120f));
                hit.RaycastTarget = false;
                hit.GameObject.SetActive(false);
                hitPoints[i] = hit.Transform;
            }

            var tools = Rect("Tools", root, Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools, sound);
            var towel = TowelStep(tools, sound, skeleton, bloods);
            var needle = NeedleStep(tools, sound, eyes, cutTarget);
            var hammer = HammerStep(tools, sound, skeleton, eyes, hitPoints);
            var battery = BatteryStep(tools, sound, skeleton, charGroup, mouthTarget);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [claw, towel, needle, hammer, battery];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers everything else of the level while it is up.
            AttachMaze(battery, root, content);
            SkeletonHelper.SetAnimation(skeleton, "idle3", true);
            return controller;
        }

        private ClawStepController ClawStep(RectTransform tools, SoundController sound)
        {
            var button = Picture("Claw button", tools, new Vector2(0f, -560f), "button");
            var clickable = button.GameObject.AddComponent<Button>();
            button.GameObject.SetActive(false);

            // The hand pokes the button from above and to the right, as the shoulder hands poke their targets.
            var poke = Rect("Claw hand start", tools, new Vector2(70f, -490f), new Vector2(10f, 10f));
            var step = StepObject<ClawStepController>("Claw step", tools);
            step._tutorial = Hand("Claw hand", tools, poke, button.Transform, seconds: 0.6f);
            step._startClawButton = clickable;
            step._soundController = sound;
            return step;
        }

        private TowelStepController TowelStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, Blood[] bloods)
        {
            var towelImage = Picture("Towel", tools, new Vector2(300f, -320f), "towel");
            var soaked = Picture("Towel blood", towelImage.Transform, Vector2.Zero, "towel_blood");
            soaked.RaycastTarget = false;
            soaked.Color = Color.White.WithAlpha(0f);
            towelImage.GameObject.AddComponent<DragDropController>();
            var towel = towelImage.GameObject.AddComponent<Towel>();
            towel._soundController = sound;
            towel._bloods = bloods;
            towel._towelBloodImage = soaked;
            towel._skeletonGraphic = skeleton;
            towel._tutorial = Hand("Towel hand", tools, towelImage.Transform, bloods[0].Transform);
            towelImage.GameObject.SetActive(false);
            var step = StepObject<TowelStepController>("Towel step", tools);
            step._towel = towel;
            step._bloods = bloods;
            return step;
        }

        private static readonly Vector2 NeedleGripPadding = new(60f, 30f);

        private NeedleStepController NeedleStep(RectTransform tools, SoundController sound, MonsterEyesController eyes, RectTransform cutTarget)
        {
            // Where the needle rests between stitches: marks only, so that no empty rings hang on the table all level long.
            var right = Rect("Needle right anchor", tools, new Vector2(300f, -60f), new Vector2(60f, 60f));
            var left = Rect("Needle left anchor", tools, new Vector2(-300f, -60f), new Vector2(60f, 60f));
            var holder = Rect("Needle", tools, right.AnchoredPosition, new Vector2(80f, 80f));
            var grip = holder.GameObject.AddComponent<Image>();
            grip.Color = Color.White.WithAlpha(0f);
            var image = Picture("Needle picture", holder, Vector2.Zero, "needle");
            image.RaycastTarget = false;
            image.Transform.Pivot = new Vector2(0.5f, 0f);
            image.Transform.LocalEulerAngles = new Vector3(0f, 0f, Needle.Tilt);
            // The needle is picked up anywhere along its length, not only by its eye: a clear grip a finger wide
            // covers the whole picture and turns with it.
            var body = Rect("Needle grip", image.Transform, Vector2.Zero, NeedleGripPadding);
            body.AnchorMin = Vector2.Zero;
            body.AnchorMax = Vector2.One;
            body.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
            var drag = holder.GameObject.AddComponent<DragDropController>();
            var needle = holder.GameObject.AddComponent<Needle>();
            needle._dragAndDropTransform = holder;
            needle._needleImageTransform = image.Transform;
            needle._charBody = cutTarget;
            needle._dragDropController = drag;
            needle._needleRightAnchor = right;
            needle._needleLeftAnchor = left;
            needle._tutorialPanel = Hand("Needle hand", tools, holder, cutTarget);
            holder.GameObject.SetActive(false);
            var step = StepObject<NeedleStepController>("Needle step", tools);
            step._soundController = sound;
            step._eyesController = eyes;
            step._needle = needle;
            step._animConfigs = [.. OrangeRig.SewAnimations.Select(s => new AnimConfig(s.Index, s.Sew, s.Idle))];
            return step;
        }

        private HammerStepController HammerStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, MonsterEyesController eyes, RectTransform[] hitPoints)
        {
            var rightPoint = Rect("Hammer right rest", tools, new Vector2(330f, 60f), new Vector2(10f, 10f));
            var leftPoint = Rect("Hammer left rest", tools, new Vector2(-330f, 60f), new Vector2(10f, 10f));
            var hammerRect = Rect("Hammer", tools, rightPoint.AnchoredPosition, new Vector2(260f, 240f));
            var grip = hammerRect.GameObject.AddComponent<Image>();
            grip.Color = Color.White.WithAlpha(0f);
            var image = Picture("Hammer picture", hammerRect, Vector2.Zero, "hammer");
            image.RaycastTarget = false;
            var leftFace = Rect("Left face", image.Transform, new Vector2(-105f, 69f), new Vector2(40f, 60f));
            var rightFace = Rect("Right face", image.Transform, new Vector2(105f, 69f), new Vector2(40f, 60f));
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
            hammer._aim = Rect("Hammer aim", tools, Vector2.Zero, new Vector2(10f, 10f));
            hammer._tutorial = Hand("Hammer hand", tools, hammerRect, hammer._aim);
            hammerRect.GameObject.SetActive(false);
            var step = StepObject<HammerStepController>("Hammer step", tools);
            step._hammer = hammer;
            return step;
        }

        private BatteryStepController BatteryStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, CanvasGroup charGroup, RectTransform mouth)
        {
            var image = Picture("Battery", tools, new Vector2(320f, -300f), "battery");
            var drag = image.GameObject.AddComponent<DragDropController>();
            var battery = image.GameObject.AddComponent<Battery>();
            battery._skeletonGraphic = skeleton;
            battery._objectTransform = image.Transform;
            battery._charMouth = mouth;
            battery._dragDropController = drag;
            battery._soundController = sound;
            battery._tutorialPanel = Hand("Battery hand", tools, image.Transform, mouth);
            image.GameObject.SetActive(false);
            var step = StepObject<BatteryStepController>("Battery step", tools);
            step._charCanvasGroup = charGroup;
            step._soundController = sound;
            step._battery = battery;
            return step;
        }

        private MonsterEyesController Eyes(RectTransform onOrange)
        {
            var eyes = Rect("Eyes", onOrange, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<MonsterEyesController>();
            (RectTransform Container, RectTransform Pupil) Eye(string name, Vector2 at)
            {
                var ball = Picture(name, eyes.Transform, at, "eyeball");
                ball.RaycastTarget = false;
                var pupil = Picture(name + " pupil", ball.Transform, Vector2.Zero, "pupil");
                pupil.RaycastTarget = false;
                ball.GameObject.SetActive(false);
                return (ball.Transform, pupil.Transform);
            }

            (eyes._leftEyeContainer, eyes._leftEye) = Eye("Left eye", OrangeRig.EyeLeft);
            (eyes._rightEyeContainer, eyes._rightEye) = Eye("Right eye", OrangeRig.EyeRight);
            eyes._eyeMoveLimit = 14f;
            eyes._offsetMin = 40f;
            return eyes;
        }

        private Blood Stain(string name, RectTransform onOrange, Vector2 at, Vector2 size)
        {
            var t = Rect(name, onOrange, at, size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _art.Get(ArtFolder + "blood");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 45f;
            var manager = t.GameObject.AddComponent<ScratchCardManager>();
            var blood = t.GameObject.AddComponent<Blood>();
            blood._scratchManager = manager;
            return blood;
        }

        private DragTutorialHand Hand(string name, RectTransform tools, RectTransform from, RectTransform to, float seconds = 1f)
        {
            var hand = Rect(name, tools, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<DragTutorialHand>();
            var picture = Picture(name + " picture", hand.Transform, Vector2.Zero, null, new Vector2(115f, 135f));
            picture.Sprite = _art.Get(KitArt.Hand);
            picture.RaycastTarget = false;
            picture.Transform.Pivot = new Vector2(0.3f, 0.9f);
            hand._handTutorial = picture.Transform;
            hand._handSprite = picture.Sprite;
            hand._startPoint = from;
            hand._targetPoint = to;
            hand._handMoveDuration = seconds;
            hand.GameObject.SetActive(false);
            return hand;
        }

        private static T StepObject<T>(string name, RectTransform parent) where T : StepController, new() =>
            new GameObject(name, parent).AddComponent<T>();

        private Image Picture(string name, RectTransform parent, Vector2 at, string? art, Vector2? size = null)
        {
            var sprite = art is null ? null : _art.Get(ArtFolder + art);
            var t = Rect(name, parent, at, size ?? sprite?.Size ?? new Vector2(100f, 100f));
            var image = t.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            return image;
        }

        private static RectTransform Rect(string name, RectTransform parent, Vector2 at, Vector2 size)
        {
            var t = new GameObject(name, parent).Transform;
            t.AnchorMin = new Vector2(0.5f, 0.5f);
            t.AnchorMax = new Vector2(0.5f, 0.5f);
            t.SizeDelta = size;
            t.AnchoredPosition = at;
            return t;
        }

        private static void Stretch(RectTransform t)
        {
            t.AnchorMin = Vector2.Zero;
            t.AnchorMax = Vector2.One;
            t.SizeDelta = Vector2.Zero;
            t.AnchoredPosition = Vector2.Zero;
        }
    }
}
