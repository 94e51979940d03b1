using System.Numerics;
using KelLimit;
using Pemsy.Custom;
using StepSystem.custom;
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
using TarvikTransform.Yellow;
using TarvikTransform.Yellow.CleanStep;
using TarvikTransform.Yellow.ClawStep;
using TarvikTransform.Yellow.IronStep;
using TarvikTransform.Yellow.Print3dStep;
using TarvikTransform.Yellow.SoapStep;

namespace Tarvik.Content.Levels.Yellow;

/// <summary>
/// The Yellow level: the claw machine drops Yellow onto the workbench and knocks a hole in its side; the sore spots
/// are foamed, the hole is filled with a 3D-printing pen and ironed smooth, the soot the iron left is scrubbed off
/// (the head too, with the bonus pad), and after its maze the claw lifts Yellow out, good as new. Positions are canvas
/// units from the level's centre; what sits on Yellow hangs on its skeleton so that it follows the zoom.
/// </summary>
public static class YellowLevel
{
    public const string ArtFolder = YellowRig.ArtFolder;

    /// <summary>The sound keys the steps play, each from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Claw", "SoapSpray", "Print3D", "IronSteam", "Scrub", "YellowCheer"];

    /// <summary>The bubble places of the foam step, on Yellow.</summary>
    public static readonly Vector2[] BubblePlaces = [new(-112f, 72f), new(112f, 82f), new(-104f, -78f), new(10f, -118f)];

    /// <summary>The soot on Yellow's head, scrubbed with the bonus pad.</summary>
    public static readonly Vector2[] HeadSoot = [new(-72f, 112f), new(0f, 132f), new(74f, 106f)];

    /// <summary>The maze Yellow walks to the prize chute; three paths, the first one right.</summary>
    public static readonly MazeDesign PrizeMaze = new(LevelCollection.PortraitArt("yellow"), Paths: 3, CorrectPath: 0) { Hint = "Which way to the prize chute?" };

    private static readonly Vector2 CharacterCentre = new(0f, 40f);

    /// <summary>Yellow is drawn larger than its rig's units; what hangs on it scales with it.</summary>
    private const float CharacterScale = 1.3f;
    private static readonly Vector2 ToolRest = new(330f, -380f);

    // Where the bottle's nozzle and the pen's tip sit from the pivot the finger holds.
    private static readonly Vector2 SprayFromPivot = new(-95f, 105f);
    private static readonly Vector2 PenTipFromPivot = new(0f, -125f);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Yellow level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, foam spray, printing pen, iron, scouring pad (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        string[] icons = ["button", "soap_bottle", "pen3d", "iron", "pad"];
        var list = new List<ToolSprite>(icons.Length);
        for (var i = 0; i < icons.Length; i++)
        {
            list.Add(new ToolSprite { ToolIndex = i, StepIndex = i, Sprite = art.Get(ArtFolder + icons[i]), description = icons[i] });
        }

        return list;
    }

    private sealed class Builder(GameContent content)
    {
        private readonly ArtLibrary _art = content.Art;
        private RectTransform _sounds = null!;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = new GameObject("Yellow level", parent).Transform;
            Stretch(root);
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            root.GameObject.AddComponent<SoundController>();
            _sounds = Rect("Sounds", root, Vector2.Zero, Vector2.Zero);

            var background = Picture("Background", root, Vector2.Zero, "background");
            Stretch(background.Transform);
            background.RaycastTarget = false;

            var container = Rect("Character", root, CharacterCentre, new Vector2(420f, 420f));
            var charGroup = container.GameObject.AddComponent<CanvasGroup>();
            charGroup.BlocksRaycasts = false;
            var skeleton = new GameObject("Yellow", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = new Vector2(420f, 420f);
            skeleton.RaycastTarget = false;
            skeleton.Initialize(YellowRig.Create(), name => _art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onYellow = skeleton.Transform;

            var tools = Rect("Tools", root, Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools);
            var soap = SoapStep(tools, onYellow);
            var print = PrintStep(tools, onYellow);
            var brows = Picture("Brows", onYellow, new Vector2(0f, 78f), "brows");
            brows.RaycastTarget = false;
            brows.GameObject.SetActive(false);
            var (iron, healing) = IronStep(tools, onYellow, brows.GameObject);
            var clean = CleanStep(tools, onYellow, charGroup, brows.GameObject, healing);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [claw, soap, print, iron, clean];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers the rest of the level while it is up.
            clean._maze = MazeBuilder.Build(root, content, PrizeMaze);
            SkeletonHelper.SetAnimation(skeleton, "idle3", true);
            skeleton.GameObject.SetActive(true);
            return controller;
        }

        private ClawStepController ClawStep(RectTransform tools)
        {
            var button = Picture("Claw button", tools, new Vector2(0f, -560f), "button");
            var clickable = button.GameObject.AddComponent<Button>();
            button.GameObject.SetActive(false);
            var step = StepObject<ClawStepController>("Claw step", tools);
            step._btnStartClaw = clickable;
            step._tarvikSound = Sound("Claw", SoundType.DontRewind);
            step._goHandTutorial = PointingHand("Claw hand", tools, button.Transform.AnchoredPosition + new Vector2(10f, 10f)).GameObject;
            return step;
        }

        private SoapStepController SoapStep(RectTransform tools, RectTransform onYellow)
        {
            var bottle = Tool<SoapBottle>("Soap bottle", tools, "soap_bottle", new Vector2(0.5f, 0.5f));
            var nozzle = Picture("Nozzle", bottle.Transform, new Vector2(-40f, 112f), "nozzle");
            nozzle.RaycastTarget = false;
            bottle._rtfSprayNozzle = nozzle.Transform;
            var spray = Rect("Spray", nozzle.Transform, new Vector2(-55f, 0f), new Vector2(60f, 60f));

            // The bottle may roam the upper screen only, so the nozzle always stays in sight.
            var holder = bottle.GameObject.AddComponent<LimitObjectHolder>();
            holder._tfMin = Rect("Soap area min", tools, new Vector2(-380f, -640f), Vector2.Zero);
            holder._tfMax = Rect("Soap area max", tools, new Vector2(500f, 620f), Vector2.Zero);
            var limit = bottle.GameObject.AddComponent<LimitMovementArea>();
            limit._limitObjectHolder = holder;
            limit.Enabled = false;

            var step = StepObject<SoapStepController>("Soap step", tools);
            step._soapBottle = bottle;
            step._rectSpray = spray;
            step._tarvikSound = Sound("SoapSpray", SoundType.DontRewind);
            var path = new List<RectTransform> { Mark("Soap path start", tools, ToolRest) };
            for (var i = 0; i < BubblePlaces.Length; i++)
            {
                var place = Rect("Bubble place " + (i + 1), onYellow, BubblePlaces[i], new Vector2(90f, 90f)).GameObject.AddComponent<SoapBubble>();
                var ring = Picture("Circle", place.Transform, Vector2.Zero, "circle");
                ring.RaycastTarget = false;
                ring.GameObject.SetActive(false);
                var bubble = Picture("Bubble", place.Transform, Vector2.Zero, "bubble");
                bubble.RaycastTarget = false;
                bubble.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
                place._goCircleTutorial = ring.GameObject;
                place._rtfBubble = bubble.Transform;
                step._soapBubbleList.Add(place);
                path.Add(Mark("Soap path " + (i + 1), onYellow, BubblePlaces[i] - (SprayFromPivot / CharacterScale)));
            }

            step._tfPathList = [.. path];
            step._moveTime = 3f;
            step._tfHand = Hand("Soap hand", tools);
            return step;
        }

        private Print3DStepController PrintStep(RectTransform tools, RectTransform onYellow)
        {
            var pen = Tool<Print3D>("Printing pen", tools, "pen3d", new Vector2(0.5f, 0.5f));
            var tip = Rect("Pen tip", pen.Transform, PenTipFromPivot, new Vector2(40f, 40f));
            var wound = Rect("Hole target", onYellow, YellowRig.HolePosition, new Vector2(90f, 80f));
            // The printing pen takes the finger, so it lies among the tools (the character lets the pointer through).
            var working = Tool<PrintingObject>("Pen printing", tools, "pen3d_print", new Vector2(0.5f, 0.5f));
            working.Transform.LocalEulerAngles = new Vector3(0f, 0f, Print3DStepController.PenTilt);
            var at = YellowRig.HolePosition - (PenTipFromPivot / CharacterScale) + new Vector2(15f, 8f);

            var step = StepObject<Print3DStepController>("Print step", tools);
            step._print3d = pen;
            step._printingObject = working;
            step._rectPrint3DDetect = tip;
            step._rectWound = wound;
            step._tfPenBeginMoveing = Mark("Pen at work", onYellow, at);
            step._tarvikSound = Sound("Print3D", SoundType.Loop);
            step._printAnimationName = "print";
            step._idleAnimationName = "idle_print";
            step._tfPathList = [Mark("Pen path start", tools, ToolRest), Mark("Pen path end", onYellow, YellowRig.HolePosition - (PenTipFromPivot / CharacterScale))];
            step._printPathList =
            [
                Mark("Print path 1", onYellow, at), Mark("Print path 2", onYellow, at + new Vector2(30f, 12f)),
                Mark("Print path 3", onYellow, at + new Vector2(-24f, -10f)), Mark("Print path 4", onYellow, at + new Vector2(12f, 8f)),
            ];
            step._tfHand = Hand("Pen hand", tools);
            return step;
        }

        private (IronStepController Step, GameObject Healing) IronStep(RectTransform tools, RectTransform onYellow, GameObject brows)
        {
            // The finger holds the iron by its sole, where the smooth skin is pressed in.
            var iron = Tool<Iron>("Iron", tools, "iron", new Vector2(0.5f, 0.12f));
            var sole = Rect("Iron sole", iron.Transform, Vector2.Zero, new Vector2(170f, 36f));
            sole.Pivot = new Vector2(0.5f, 0.5f);
            sole.AnchorMin = sole.AnchorMax = new Vector2(0.5f, 0.12f);
            sole.AnchoredPosition = Vector2.Zero;

            var healing = Rect("Smooth patch", onYellow, YellowRig.HolePosition, new Vector2(120f, 110f));
            var surface = healing.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _art.Get(ArtFolder + "patch_smooth");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 38f;
            var manager = healing.GameObject.AddComponent<ScratchCardManager>();
            healing.GameObject.AddComponent<ScratchCardHelper>()._setToRestoreModeWhenStart = true;
            healing.GameObject.AddComponent<ScratchProgressHelper>();
            var wound = Rect("Patch target", onYellow, YellowRig.HolePosition, new Vector2(110f, 100f));
            var pulse = Picture("Patch hint", onYellow, YellowRig.HolePosition, "circle", new Vector2(150f, 150f));
            pulse.RaycastTarget = false;
            pulse.GameObject.SetActive(false);

            var smoke = new GameObject("Steam", onYellow).AddComponent<UiSkeleton>();
            smoke.Transform.AnchoredPosition = YellowRig.HolePosition + new Vector2(0f, 20f);
            smoke.Transform.SizeDelta = new Vector2(200f, 200f);
            smoke.RaycastTarget = false;
            smoke.Initialize(YellowRig.CreateSmoke(), name => _art.Get(name));
            SkeletonHelper.SetAnimation(smoke, "empty", false);

            var step = StepObject<IronStepController>("Iron step", tools);
            step._iron = iron;
            step._rectDetect = sole;
            step._rectWound = wound;
            step._woundScratch = manager;
            step._smoke = smoke;
            step._woundTweenTutorial = pulse.GameObject.AddComponent<HintPulse>();
            step._goEyeBrownOverride = brows;
            step._tarvikSound = Sound("IronSteam", SoundType.Loop);
            step._tfPathList = [Mark("Iron path start", tools, ToolRest), Mark("Iron path end", onYellow, YellowRig.HolePosition)];
            step._tfHand = Hand("Iron hand", tools);
            return (step, healing.GameObject);
        }

        private CleanStepController CleanStep(RectTransform tools, RectTransform onYellow, CanvasGroup charGroup, GameObject brows, GameObject healing)
        {
            var pad = Tool<ScouringPad>("Scouring pad", tools, "pad", new Vector2(0.5f, 0.5f));
            var foam = Picture("Foam", pad.Transform, new Vector2(0f, 70f), "foam");
            foam.RaycastTarget = false;
            foam.GameObject.SetActive(false);
            pad._imgSoap = foam;

            var body = Soot("Soot on body", onYellow, new Vector2(0f, -72f), "dirt_body", new Vector2(290f, 160f));
            var head = new List<ScratchCardManager>(HeadSoot.Length);
            for (var i = 0; i < HeadSoot.Length; i++)
            {
                head.Add(Soot("Soot on head " + (i + 1), onYellow, HeadSoot[i], "dirt_head" + (i + 1), new Vector2(120f, 92f)));
            }

            var highlight = Picture("Body outline", onYellow, Vector2.Zero, "highlight");
            highlight.RaycastTarget = false;
            highlight.Type = ImageType.Filled;
            highlight.FillMethod = FillMethod.Radial360;
            highlight.FillAmount = 0f;
            highlight.GameObject.SetActive(false);
            var shine = Rect("Body shine", onYellow, new Vector2(0f, -40f), new Vector2(250f, 200f)).GameObject.AddComponent<UiShineEffect>();
            shine.Duration = 0.9f;
            shine.Interval = 1.2f;
            shine.Width = 60f;
            shine.GameObject.SetActive(false);

            var step = StepObject<CleanStepController>("Clean step", tools);
            step._scouringPad = pad;
            step._bodyScratch = body;
            step._headScratchList = head;
            step._rectBody = Rect("Body target", onYellow, new Vector2(0f, -70f), new Vector2(280f, 170f));
            step._rectHead = Rect("Head target", onYellow, new Vector2(0f, 118f), new Vector2(280f, 110f));
            step._charCanvasGroup = charGroup;
            step._goEyeBrownOverride = brows;
            step._goScratchHealing = healing;
            step._imgLineHighlight = highlight;
            step._uiShiny = shine;
            step._adsSprite = _art.Get(ArtFolder + "pad");
            step._bonusOffer = step.GameObject.AddComponent<BonusToolOffer>();
            step._wipeSound = Sound("Scrub", SoundType.Loop);
            step._clawSound = Sound("Claw", SoundType.DontRewind);
            step._characterSound = Sound("YellowCheer", SoundType.DontRewind);
            step._tfPathList =
            [
                Mark("Pad path start", tools, ToolRest), Mark("Pad path 1", onYellow, new Vector2(-110f, -60f)),
                Mark("Pad path 2", onYellow, new Vector2(110f, -60f)), Mark("Pad path 3", onYellow, new Vector2(-80f, -120f)),
                Mark("Pad path 4", onYellow, new Vector2(80f, -120f)),
            ];
            step._headPathList =
            [
                Mark("Pad head path start", tools, ToolRest), Mark("Pad head path 1", onYellow, new Vector2(-90f, 115f)),
                Mark("Pad head path 2", onYellow, new Vector2(90f, 115f)), Mark("Pad head path 3", onYellow, new Vector2(-40f, 135f)),
            ];
            step._moveTime = 2.2f;
            step._tfHand = Hand("Pad hand", tools);
            return step;
        }

        private ScratchCardManager Soot(string name, RectTransform onYellow, Vector2 at, string art, Vector2 size)
        {
            var t = Rect(name, onYellow, at, size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _art.Get(ArtFolder + art);
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 48f;

            // Made now, so that the soot showing up in the middle of the level makes no garbage.
            _ = surface.Mask;
            var manager = t.GameObject.AddComponent<ScratchCardManager>();
            t.GameObject.SetActive(false);
            return manager;
        }

        /// <summary>A draggable tool, hidden until its step brings it in, resting at the tool place.</summary>
        private T Tool<T>(string name, RectTransform parent, string art, Vector2 pivot) where T : KelDrag.DragByInterface, new()
        {
            var image = Picture(name, parent, ToolRest, art);
            image.Transform.Pivot = pivot;
            var tool = image.GameObject.AddComponent<T>();
            tool.model = image;

            // The gesture lists exist from the start, as lists wired in a template do, so hooking a step on makes nothing.
            tool.onBeginDrag = new EventList();
            tool.onDrag = new EventList();
            tool.onEndDrag = new EventList();
            image.GameObject.SetActive(false);
            return tool;
        }

        private TarvikSound Sound(string key, SoundType type)
        {
            var sound = new GameObject("Sound " + key, _sounds).AddComponent<TarvikSound>();
            sound._sound = content.Sounds.Get(key);
            sound._soundType = type;
            return sound;
        }

        /// <summary>The kit's hand, its fingertip at the element's pivot, hidden until a step shows it.</summary>
        private RectTransform Hand(string name, RectTransform tools)
        {
            var hand = Picture(name, tools, Vector2.Zero, null, new Vector2(115f, 135f));
            hand.Sprite = _art.Get(KitArt.Hand);
            hand.RaycastTarget = false;
            hand.Transform.Pivot = new Vector2(0.3f, 0.9f);
            hand.GameObject.SetActive(false);
            return hand.Transform;
        }

        private Image PointingHand(string name, RectTransform tools, Vector2 at)
        {
            var t = Hand(name, tools);
            t.AnchoredPosition = at;
            return t.GetComponent<Image>()!;
        }

        private static RectTransform Mark(string name, RectTransform parent, Vector2 at) => Rect(name, parent, at, Vector2.Zero);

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
