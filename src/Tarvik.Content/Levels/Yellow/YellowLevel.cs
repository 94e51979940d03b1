/*
 * Builds the Yellow level as an object tree and wires its five steps to it: claw, foam, print,
 * iron, scrub. Each instantiation of the template runs a fresh Builder, which makes sounds and
 * backdrop, then Yellow, then the tools and steps, and last the maze. What sits on Yellow is a
 * child of its skeleton and is measured in rig units, which are scaled by 1.3; the draggable tools
 * hang under an unscaled sibling and use canvas units. The steps share objects, so their order
 * counts: the brows are made before the iron and scrub steps that both take them, and the iron
 * step returns the smooth patch that the scrub step needs.
 */
using System.Numerics;
using KelLimit;
using Pemsy.Custom;
using StepSystem.custom;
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
using TarvikTransform.Yellow;
using TarvikTransform.Yellow.ClawStep;
using TarvikTransform.Yellow.CleanStep;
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
    /// <summary>
    /// Shared with the rig, so that the level's pictures and the skeleton's regions come from the
    /// same folder.
    /// </summary>
    public const string ArtFolder = YellowRig.ArtFolder;

    /// <summary>The sound keys the steps play, each from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Claw", "SoapSpray", "Print3D", "IronSteam", "Scrub", "YellowCheer"];

    /// <summary>The bubble places of the foam step, on Yellow.</summary>
    public static readonly Vector2[] BubblePlaces = [new(-112f, 72f), new(112f, 82f), new(-104f, -78f), new(10f, -118f)];

    /// <summary>The soot on Yellow's head, scrubbed with the bonus pad.</summary>
    public static readonly Vector2[] HeadSoot = [new(-72f, 112f), new(0f, 132f), new(74f, 106f)];

    /// <summary>The maze Yellow walks to the prize chute; three paths, the first one right.</summary>
    public static readonly MazeDesign PrizeMaze = new(LevelCollection.PortraitArt("yellow"), Paths: 3, CorrectPath: 0) { Hint = "Which way to the prize chute?" };

    /// <summary>
    /// Offset from the root's centre. Moving it carries along everything hung on Yellow, but not
    /// the tools, the claw button or the soap area.
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(0f, 0f);
    private static readonly Vector2 ClawButtonPosition = new(0f, -560f);
    /// <summary>
    /// In rig units, 56 above the eye bones, which sit at y 22.
    /// </summary>
    private static readonly Vector2 BrowsPosition = new(0f, 78f);
    private static readonly Vector2 BubbleSize = new(90f, 90f);
    private static readonly Vector2 BodySoot = new(0f, -72f);
    /// <summary>
    /// Together with the maximum this is a rectangle of 880 by 1260 canvas units, reaching 120
    /// further to the right of the centre than to the left. The resting place of the bottle lies
    /// inside it.
    /// </summary>
    private static readonly Vector2 SoapAreaMin = new(-380f, -640f);
    private static readonly Vector2 SoapAreaMax = new(500f, 620f);
    /// <summary>
    /// In rig units, added to the point where the pen works but not to the end of the drag hint's
    /// path.
    /// </summary>
    private static readonly Vector2 PenAtWorkNudge = new(15f, 8f);

    // The iron is held by its sole (its lower middle), where the smooth skin is pressed in.
    private static readonly Vector2 IronGrip = new(0.5f, 0.12f);
    /// <summary>
    /// Only the foam and scrub steps are given a move time here; the print and iron steps keep
    /// their controllers' own.
    /// </summary>
    private const float SoapHintSeconds = 3f;
    private const float PadHintSeconds = 2.2f;

    /// <summary>Yellow is drawn larger than its rig's units; what hangs on it scales with it.</summary>
    private const float CharacterScale = 1.3f;
    /// <summary>
    /// Shared by all the draggable tools, and the start of every hint path, so a hint hand sets out
    /// from where the tool lies.
    /// </summary>
    private static readonly Vector2 ToolRest = new(330f, -380f);

    // Where the bottle's nozzle and the pen's tip sit from the pivot the finger holds.
    private static readonly Vector2 SprayFromPivot = new(-95f, 105f);
    /// <summary>
    /// In canvas units, since the pen is not scaled with Yellow. It must be divided by
    /// CharacterScale before it is combined with a position on Yellow.
    /// </summary>
    private static readonly Vector2 PenTipFromPivot = new(0f, -125f);

    /// <summary>
    /// The lambda makes a new Builder for each parent, so two copies of the level never share the
    /// sound container a Builder keeps.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Yellow level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, foam spray, printing pen, iron, scouring pad (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("button", "soap_bottle", "pen3d", "iron", "pad");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        /// <summary>
        /// Set in Build before any step method runs; each of them hangs its template sounds under
        /// it.
        /// </summary>
        private RectTransform _sounds = null!;

        public BaseLevelController Build(RectTransform? parent)
        {
            // The parent may be null; everything else in the level is hung below this root.
            var root = LevelKit.Root(parent, "Yellow level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            // Each name the steps pass to TemplateSound below is one of these keys, so a new step
            // sound needs its key added to SoundKeys too.
            _kit.Sounds(root, SoundKeys);
            _sounds = LevelKit.Rect(root, "Sounds", Vector2.Zero, Vector2.Zero);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, new Vector2(420f, 420f));
            var charGroup = container.GameObject.AddComponent<CanvasGroup>();
            // Lets the pointer pass through Yellow and all that hangs on it. The scrub step
            // receives this same group.
            charGroup.BlocksRaycasts = false;
            var skeleton = new GameObject("Yellow", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = new Vector2(420f, 420f);
            skeleton.RaycastTarget = false;
            // The rig's region names already carry the folder ("levels/yellow/body"), so they are
            // looked up in the art library directly and not through the kit's picture helpers,
            // which take bare names.
            skeleton.Initialize(YellowRig.Create(), name => _kit.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            // The parent for all that must follow Yellow. A child at the hole, (88, -58), appears
            // at (114.4, -75.4) canvas units from Yellow's centre while the scale is 1.3.
            var onYellow = skeleton.Transform;

            // Made after the character, so that the tools are drawn over Yellow.
            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools);
            var soap = SoapStep(tools, onYellow);
            var print = PrintStep(tools, onYellow);
            // Made before the patch and the soot, so both are drawn over it. The iron and scrub
            // steps hold this one object, so a change either makes to it is seen by the other.
            var brows = _kit.Picture(onYellow, "Brows", "brows", BrowsPosition);
            brows.GameObject.SetActive(false);
            var (iron, healing) = IronStep(tools, onYellow, brows.GameObject);
            var clean = CleanStep(tools, onYellow, charGroup, brows.GameObject, healing);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The order is the order of play and must match the icons in ToolSprites: index 0 is
            // the claw button, 2 the pen, 4 the pad. Moving a step here without moving its icon
            // pairs tools with the wrong steps.
            controller._stepControllers = [claw, soap, print, iron, clean];
            controller.OnLevelCompleted.AddListener(controller.ShowFinishScreen);

            // Built last, so that the maze board covers the rest of the level while it is up.
            clean._maze = MazeBuilder.Build(root, content, PrizeMaze);
            // Yellow starts out whole: this animation keys the hole, patch, claw and crown to
            // nothing at its first moment.
            SkeletonHelper.SetAnimation(skeleton, "idle", true);
            return controller;
        }

        private ClawStepController ClawStep(RectTransform tools)
        {
            var button = _kit.Touchable(tools, "Claw button", "button", ClawButtonPosition);
            var clickable = button.GameObject.AddComponent<Button>();
            // The button starts hidden, while the step keeps the Button component through which it
            // can be used later.
            button.GameObject.SetActive(false);
            var step = LevelKit.CharacterStep<ClawStepController>(tools, "Claw step");
            step._btnStartClaw = clickable;
            step._tarvikSound = content.TemplateSound(_sounds, "Claw", SoundType.DontRewind);
            var hand = _kit.HandPicture(tools, "Claw hand");
            hand.Transform.AnchoredPosition = ClawButtonPosition + new Vector2(10f, 10f);
            step._goHandTutorial = hand.GameObject;
            return step;
        }

        private SoapStepController SoapStep(RectTransform tools, RectTransform onYellow)
        {
            var bottle = _kit.DragTool<SoapBottle>(tools, "Soap bottle", "soap_bottle", ToolRest, new Vector2(0.5f, 0.5f));
            // A child of the bottle, and the spray area is in turn a child of the nozzle, so both
            // move along when the bottle is dragged.
            var nozzle = _kit.Picture(bottle.Transform, "Nozzle", "nozzle", new Vector2(-40f, 112f));
            bottle._rtfSprayNozzle = nozzle.Transform;
            var spray = LevelKit.Rect(nozzle.Transform, "Spray", new Vector2(-55f, 0f), new Vector2(60f, 60f));

            // The bottle may roam the upper screen only, so the nozzle always stays in sight.
            var holder = bottle.GameObject.AddComponent<LimitObjectHolder>();
            holder._tfMin = LevelKit.Mark(tools, "Soap area min", SoapAreaMin);
            holder._tfMax = LevelKit.Mark(tools, "Soap area max", SoapAreaMax);
            var limit = bottle.GameObject.AddComponent<LimitMovementArea>();
            limit._limitObjectHolder = holder;
            // The limit starts switched off, so the bottle is not held to the area until this is
            // enabled.
            limit.Enabled = false;

            var step = LevelKit.CharacterStep<SoapStepController>(tools, "Soap step");
            step._soapBottle = bottle;
            step._rectSpray = spray;
            step._tarvikSound = content.TemplateSound(_sounds, "SoapSpray", SoundType.DontRewind);
            // The first mark lies among the tools and the rest on Yellow, so the path mixes two
            // scales. It ends up with one mark more than there are bubbles: bubble i belongs to
            // path mark i + 1.
            var path = new List<RectTransform> { LevelKit.Mark(tools, "Soap path start", ToolRest) };
            for (var i = 0; i < BubblePlaces.Length; i++)
            {
                var place = LevelKit.Rect(onYellow, "Bubble place " + (i + 1), BubblePlaces[i], BubbleSize).GameObject.AddComponent<SoapBubble>();
                var ring = _kit.Picture(place.Transform, "Circle", "circle", Vector2.Zero);
                ring.GameObject.SetActive(false);
                var bubble = _kit.Picture(place.Transform, "Bubble", "bubble", Vector2.Zero);
                // Starts at a hundredth of its size, too small to notice, and is there to be
                // grown; the ring around it is hidden outright.
                bubble.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
                place._goCircleTutorial = ring.GameObject;
                place._rtfBubble = bubble.Transform;
                step._soapBubbleList.Add(place);
                // The mark is where the bottle's pivot must be for the spray to reach the bubble.
                // The offset is divided by the scale because the mark is in rig units: for the
                // first bubble, (-112, 72) - (-95, 105) / 1.3 is about (-38.9, -8.8).
                path.Add(LevelKit.Mark(onYellow, "Soap path " + (i + 1), BubblePlaces[i] - (SprayFromPivot / CharacterScale)));
            }

            step._tfPathList = [.. path];
            step._moveTime = SoapHintSeconds;
            step._tfHand = _kit.HandPicture(tools, "Soap hand").Transform;
            return step;
        }

        private Print3DStepController PrintStep(RectTransform tools, RectTransform onYellow)
        {
            var pen = _kit.DragTool<Print3D>(tools, "Printing pen", "pen3d", ToolRest, new Vector2(0.5f, 0.5f));
            var tip = LevelKit.Rect(pen.Transform, "Pen tip", PenTipFromPivot, new Vector2(40f, 40f));
            // In rig units, so it covers 117 by 104 canvas units on screen.
            var wound = LevelKit.Rect(onYellow, "Hole target", YellowRig.HolePosition, new Vector2(90f, 80f));

            // The printing pen takes the finger, so it lies among the tools (the character lets the pointer through).
            var working = _kit.DragTool<PrintingObject>(tools, "Pen printing", "pen3d_print", ToolRest, new Vector2(0.5f, 0.5f));
            working.Transform.LocalEulerAngles = new Vector3(0f, 0f, Print3DStepController.PenTilt);
            // The pivot's place while printing, in rig units: (88, -58) - (0, -125) / 1.3 + (15,
            // 8) is about (103, 46.2). The print path starts here and its other marks stray at
            // most 30 units sideways, so a change of this point moves the whole path.
            var at = YellowRig.HolePosition - (PenTipFromPivot / CharacterScale) + PenAtWorkNudge;

            var step = LevelKit.CharacterStep<Print3DStepController>(tools, "Print step");
            step._print3d = pen;
            step._printingObject = working;
            step._rectPrint3DDetect = tip;
            step._rectWound = wound;
            step._tfPenBeginMoveing = LevelKit.Mark(onYellow, "Pen at work", at);
            step._tarvikSound = content.TemplateSound(_sounds, "Print3D", SoundType.Loop);
            step._printAnimationName = "print";
            step._idleAnimationName = "idle_print";
            step._tfPathList = [LevelKit.Mark(tools, "Pen path start", ToolRest), LevelKit.Mark(onYellow, "Pen path end", YellowRig.HolePosition - (PenTipFromPivot / CharacterScale))];
            step._printPathList =
            [
                LevelKit.Mark(onYellow, "Print path 1", at), LevelKit.Mark(onYellow, "Print path 2", at + new Vector2(30f, 12f)),
                LevelKit.Mark(onYellow, "Print path 3", at + new Vector2(-24f, -10f)), LevelKit.Mark(onYellow, "Print path 4", at + new Vector2(12f, 8f)),
            ];
            step._tfHand = _kit.HandPicture(tools, "Pen hand").Transform;
            return step;
        }

        private (IronStepController Step, GameObject Healing) IronStep(RectTransform tools, RectTransform onYellow, GameObject brows)
        {
            // The finger holds the iron by its sole, where the smooth skin is pressed in.
            var iron = _kit.DragTool<Iron>(tools, "Iron", "iron", ToolRest, IronGrip);
            var sole = LevelKit.Rect(iron.Transform, "Iron sole", Vector2.Zero, new Vector2(170f, 36f));
            // Both anchors on the grip point and no offset put the sole's centre exactly where the
            // finger holds the iron, so what is detected is what the player points at.
            sole.AnchorMin = sole.AnchorMax = IronGrip;
            sole.AnchoredPosition = Vector2.Zero;

            var healing = LevelKit.Rect(onYellow, "Smooth patch", YellowRig.HolePosition, new Vector2(120f, 110f));
            // Restore mode, set below, makes strokes bring the smooth picture in where the soot's
            // strokes take a picture away. The surface takes no pointer input of its own; the step
            // works it through the manager.
            var surface = healing.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("patch_smooth");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 38f;
            var manager = healing.GameObject.AddComponent<ScratchCardManager>();
            healing.GameObject.AddComponent<ScratchCardHelper>()._setToRestoreModeWhenStart = true;
            healing.GameObject.AddComponent<ScratchProgressHelper>();
            // Ten units smaller each way than the smooth patch, around the same centre.
            var wound = LevelKit.Rect(onYellow, "Patch target", YellowRig.HolePosition, new Vector2(110f, 100f));
            var pulse = _kit.Picture(onYellow, "Patch hint", "circle", YellowRig.HolePosition, new Vector2(150f, 150f));
            pulse.GameObject.SetActive(false);

            var smoke = new GameObject("Steam", onYellow).AddComponent<UiSkeleton>();
            smoke.Transform.AnchoredPosition = YellowRig.HolePosition + new Vector2(0f, 20f);
            smoke.Transform.SizeDelta = new Vector2(200f, 200f);
            smoke.RaycastTarget = false;
            smoke.Initialize(YellowRig.CreateSmoke(), name => _kit.Art.Get(name));
            // This animation detaches all three puffs, so no steam shows until another one is
            // played.
            SkeletonHelper.SetAnimation(smoke, "empty", false);

            var step = LevelKit.CharacterStep<IronStepController>(tools, "Iron step");
            step._iron = iron;
            step._rectDetect = sole;
            step._rectWound = wound;
            step._woundScratch = manager;
            step._smoke = smoke;
            step._woundTweenTutorial = pulse.GameObject.AddComponent<HintPulse>();
            step._goEyeBrownOverride = brows;
            step._tarvikSound = content.TemplateSound(_sounds, "IronSteam", SoundType.Loop);
            // The path ends on the hole itself, without the pivot correction the bottle and pen
            // need, because the iron is held by its sole.
            step._tfPathList = [LevelKit.Mark(tools, "Iron path start", ToolRest), LevelKit.Mark(onYellow, "Iron path end", YellowRig.HolePosition)];
            step._tfHand = _kit.HandPicture(tools, "Iron hand").Transform;
            // The patch goes back to the caller because the scrub step must reach it too, after
            // the ironing is done.
            return (step, healing.GameObject);
        }

        private CleanStepController CleanStep(RectTransform tools, RectTransform onYellow, CanvasGroup charGroup, GameObject brows, GameObject healing)
        {
            var pad = _kit.DragTool<ScouringPad>(tools, "Scouring pad", "pad", ToolRest, new Vector2(0.5f, 0.5f));
            var foam = _kit.Picture(pad.Transform, "Foam", "foam", new Vector2(0f, 70f));
            foam.GameObject.SetActive(false);
            pad._imgSoap = foam;

            // Made after the smooth patch, so the soot is drawn over the mended spot, which it
            // partly covers.
            var body = Soot(onYellow, "Soot on body", BodySoot, "dirt_body", new Vector2(290f, 160f));
            var head = new List<ScratchCardManager>(HeadSoot.Length);
            for (var i = 0; i < HeadSoot.Length; i++)
            {
                // The pictures are numbered from 1 (dirt_head1 and on), so every place added to
                // HeadSoot needs a picture with the next number.
                head.Add(Soot(onYellow, "Soot on head " + (i + 1), HeadSoot[i], "dirt_head" + (i + 1), new Vector2(120f, 92f)));
            }

            var highlight = _kit.Picture(onYellow, "Body outline", "highlight", Vector2.Zero);
            // Fill amount only counts for a filled image. At 0 nothing of the outline is drawn
            // even once it is active; raising it to 1 draws it round in a circle.
            highlight.Type = ImageType.Filled;
            highlight.FillMethod = FillMethod.Radial360;
            highlight.FillAmount = 0f;
            highlight.GameObject.SetActive(false);
            var shine = LevelKit.Rect(onYellow, "Body shine", new Vector2(0f, -40f), new Vector2(250f, 200f)).GameObject.AddComponent<UiShineEffect>();
            shine.Duration = 0.9f;
            shine.Interval = 1.2f;
            shine.Width = 60f;
            shine.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<CleanStepController>(tools, "Clean step");
            step._scouringPad = pad;
            step._bodyScratch = body;
            step._headScratchList = head;
            // The body and head targets do not overlap: this one ends at y 15 and the head's
            // begins at y 63, so a point on Yellow is never in both.
            step._rectBody = LevelKit.Rect(onYellow, "Body target", new Vector2(0f, -70f), new Vector2(280f, 170f));
            step._rectHead = LevelKit.Rect(onYellow, "Head target", new Vector2(0f, 118f), new Vector2(280f, 110f));
            step._charCanvasGroup = charGroup;
            step._goEyeBrownOverride = brows;
            step._goScratchHealing = healing;
            step._imgLineHighlight = highlight;
            step._uiShiny = shine;
            step._adsSprite = _kit.Sprite("pad");
            step._bonusOffer = step.GameObject.AddComponent<BonusToolOffer>();
            step._wipeSound = content.TemplateSound(_sounds, "Scrub", SoundType.Loop);
            // A sound of its own from the same clip as the claw step's, since the claw returns at
            // the end of this step.
            step._clawSound = content.TemplateSound(_sounds, "Claw", SoundType.DontRewind);
            step._characterSound = content.TemplateSound(_sounds, "YellowCheer", SoundType.DontRewind);
            // A zigzag that stays inside the body target, from y -60 down to -120. The pad is held
            // by its middle, so the marks need no pivot correction.
            step._tfPathList =
            [
                LevelKit.Mark(tools, "Pad path start", ToolRest), LevelKit.Mark(onYellow, "Pad path 1", new Vector2(-110f, -60f)),
                LevelKit.Mark(onYellow, "Pad path 2", new Vector2(110f, -60f)), LevelKit.Mark(onYellow, "Pad path 3", new Vector2(-80f, -120f)),
                LevelKit.Mark(onYellow, "Pad path 4", new Vector2(80f, -120f)),
            ];
            step._headPathList =
            [
                LevelKit.Mark(tools, "Pad head path start", ToolRest), LevelKit.Mark(onYellow, "Pad head path 1", new Vector2(-90f, 115f)),
                LevelKit.Mark(onYellow, "Pad head path 2", new Vector2(90f, 115f)), LevelKit.Mark(onYellow, "Pad head path 3", new Vector2(-40f, 135f)),
            ];
            step._moveTime = PadHintSeconds;
            step._tfHand = _kit.HandPicture(tools, "Pad hand").Transform;
            return step;
        }

        /// <summary>
        /// Makes one scrubbable patch of soot, hidden at first, and returns the manager through
        /// which the scrub step works it. Position and size are in rig units. The brush is wider
        /// than the iron's, 48 against 38, so the soot clears in fewer strokes.
        /// </summary>
        private ScratchCardManager Soot(RectTransform onYellow, string name, Vector2 at, string art, Vector2 size)
        {
            var t = LevelKit.Rect(onYellow, name, at, size);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite(art);
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 48f;

            // Made now, so that the soot showing up in the middle of the level makes no garbage.
            _ = surface.Mask;
            var manager = t.GameObject.AddComponent<ScratchCardManager>();
            t.GameObject.SetActive(false);
            return manager;
        }
    }
}
