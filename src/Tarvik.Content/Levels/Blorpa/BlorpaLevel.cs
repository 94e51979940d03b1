/*
 * Assembles the playable Blorpa scene: one controller, the animated monster, the pictures that
 * ride on its face, and nine step components held in the controller's list. Build wraps BuildTree
 * in a template; BuildTree makes the shared face parts first, then passes them to one builder per
 * step, which creates that step's tools and fills in its fields. Several steps work on the same
 * objects, such as the two eye tapes and the right eye target, so those are created once and
 * handed round. Each StepIndex is typed by hand and equals the step's place in the list, and
 * ToolSprites repeats some of those numbers for the icons.
 */
using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Blorpa;

/// <summary>
/// Blorpa's makeover. Its heavy eyelids are taped up, a gem is set into each eye (the right one offered for a video,
/// with a second chance if the offer is refused), the tapes come off, the scruffy brows are wiped away and drawn anew
/// with lashes, the wild tuft is combed and clipped, three burgers round Blorpa out, and a magic drink turns it into
/// its glamorous, crowned self.
/// </summary>
public static class BlorpaLevel
{
    /// <summary>
    /// The slots number the tool-bar icons, not the steps: the comb has slot 2 but is step 6. Each
    /// constant is used twice, for the icon in ToolSprites and for the ToolSlot of the step that
    /// needs it, which keeps the two paired.
    /// </summary>
    public const int TapeSlot = 0;
    public const int PadSlot = 1;
    public const int CombSlot = 2;
    public const int BurgerSlot = 3;
    /// <summary>
    /// A step index, unlike the slots above. It must stay equal to the place where the right eye
    /// step is added in BuildTree: after tape (0) and left eye (1), so 2.
    /// </summary>
    public const int RightEyeStep = 2;

    /// <summary>
    /// Height of the waiting tools, measured on the root rather than on the monster. Builders add
    /// to it to lift an item, so the chests at ToolRow + 60 stand at -480.
    /// </summary>
    private const float ToolRow = -540f;

    /// <summary>The level's hands are drawn at the kit hand's full size.</summary>
    private static readonly Vector2 HandSize = new(230f, 270f);
    /// <summary>
    /// Shared by the monster and the transformation sparkles, which hang from the root and would
    /// not follow if only the monster were moved.
    /// </summary>
    private static readonly Vector2 MonsterPosition = new(0f, -60f);

    /// <summary>The tool-bar icons, plus the gem shown by the right eye's video offer (it has no slot of its own).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        // The second argument of each icon is a step index, and 0, 5, 6 and 7 repeat the StepIndex
        // values set in the builders. Inserting or reordering steps means changing both places.
        // The gem passes -1 as its slot.
        var kit = new LevelKit(art, BlorpaRig.ArtFolder);
        return
        [
            kit.ToolIcon(TapeSlot, 0, "tool_tape", "tape"),
            kit.ToolIcon(-1, RightEyeStep, "gem", "right eye gem (video)"),
            kit.ToolIcon(PadSlot, 5, "tool_pad", "cleaning pad"),
            kit.ToolIcon(CombSlot, 6, "tool_comb", "comb"),
            kit.ToolIcon(BurgerSlot, 7, "tool_burger", "burger"),
        ];
    }

    /// <summary>
    /// Nothing is built at this call. The lambda creates a new kit and a new tree each time the
    /// template runs it with a parent.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Blorpa", parent => BuildTree(new LevelKit(content, BlorpaRig.ArtFolder), parent));

    /// <summary>
    /// Creates shared objects before the steps, because the builders take them as finished
    /// references. Children of face use the rig's own coordinates, so BlorpaRig positions can be
    /// passed unchanged; children of root use the screen layout.
    /// </summary>
    private static BaseLevelController BuildTree(LevelKit kit, RectTransform? parent)
    {
        var level = LevelKit.Root(parent, "Level Blorpa").GameObject.AddComponent<MonsterTransform.LevelController>();
        var root = level.Transform;
        level._backgroundRect = kit.Backdrop(root).Transform;

        var monster = new GameObject("Blorpa", root).AddComponent<UiSkeleton>();
        monster.Transform.SizeDelta = new Vector2(560f, 560f);
        monster.Transform.AnchoredPosition = MonsterPosition;
        monster.RaycastTarget = false;
        // The rig has to be loaded before the looping idle is chosen, since that animation belongs
        // to it. The callback turns the art names stored in the rig into pictures from the kit.
        monster.Initialize(BlorpaRig.Create(), name => kit.Art.Get(name));
        monster.SetAnimation(0, BlorpaRig.Idle, true);
        level._monsterSkeleton = monster;
        var face = monster.Transform;

        // Parts painted over the character ride along with it; the tools wait in a row below.
        var hair = kit.Picture(face, "Hair", "hair_messy", new Vector2(0f, 235f)).Transform;
        var tiedHair = kit.Picture(face, "Tied hair", "hair_tied", new Vector2(0f, 245f)).Transform;
        var leftBrow = kit.Fading(face, "Left brow", "brow_messy", BlorpaRig.LeftBrow);
        var rightBrow = kit.Fading(face, "Right brow", "brow_messy", BlorpaRig.RightBrow);
        // Lids sit 22 units above the eye centres, while the tapes below are raised by 20 on the
        // left and 30 on the right, so the pair is slightly uneven.
        var leftEyelid = kit.Picture(face, "Left eyelid", "eyelid", BlorpaRig.LeftEye + new Vector2(0f, 22f));
        var rightEyelid = kit.Picture(face, "Right eyelid", "eyelid", BlorpaRig.RightEye + new Vector2(0f, 22f));
        var leftInEyeTape = kit.Picture(face, "Left eye tape", "tape", BlorpaRig.LeftEye + new Vector2(0f, 20f)).Transform;
        var rightInEyeTape = kit.Picture(face, "Right eye tape", "tape", BlorpaRig.RightEye + new Vector2(0f, 30f)).Transform;
        // Bare rectangles with no picture, marking where gems and food are to go. Being children
        // of face, they move with the monster.
        var leftEye = LevelKit.Rect(face, "Left eye", BlorpaRig.LeftEye, new Vector2(100f, 100f));
        var rightEye = LevelKit.Rect(face, "Right eye", BlorpaRig.RightEye, new Vector2(100f, 100f));
        var mouth = LevelKit.Rect(face, "Mouth target", BlorpaRig.Mouth, new Vector2(200f, 120f));

        // The order of the Add calls must agree with the indices: tape 0, left eye 1, right eye 2,
        // right eye again 3, tape removal 4, brows 5, comb 6, burgers 7, drink 8.
        var steps = level._steps;
        steps.Add(BuildTape(kit, root, leftEyelid, rightEyelid, leftInEyeTape, rightInEyeTape));
        // Both right eye steps are kept in variables of their own type, because BuildGem returns
        // only the base type and the code below still has to set _lastStep on the second.
        var rightEyeStep = new GameObject("Step right eye", root).AddComponent<BlorpaStepRightEye>();
        var rightEyeAgain = new GameObject("Step right eye again", root).AddComponent<BlorpaStepRightEye2>();
        steps.Add(BuildGem(kit, root, new GameObject("Step left eye", root).AddComponent<BlorpaStepLeftEye>(), 1, leftEye, "Left"));
        steps.Add(BuildGem(kit, root, rightEyeStep, RightEyeStep, rightEye, "Right"));
        // BuildGem leaves StepType alone, so the video offer is marked here, for this gem step
        // only.
        rightEyeStep.StepType = StepType.Ads;
        // Aims at the same eye as step 2 but gets its own chest and gem. The link to the earlier
        // step is set before this one joins the list.
        BuildGem(kit, root, rightEyeAgain, 3, rightEye, "Right again");
        rightEyeAgain._lastStep = rightEyeStep;
        steps.Add(rightEyeAgain);

        var removeTape = new GameObject("Step remove tape", root).AddComponent<BlorpaStepRemoveTape>();
        removeTape.StepIndex = 4;
        // These are the same two tape pictures given to BuildTape, not copies, so whatever the
        // first step does to them is what this step finds.
        removeTape._leftTape = leftInEyeTape;
        removeTape._rightTape = rightInEyeTape;
        steps.Add(removeTape);

        steps.Add(BuildBrows(kit, root, leftBrow, rightBrow));
        steps.Add(BuildComb(kit, root, face, hair, tiedHair));
        steps.Add(BuildBurgers(kit, root, mouth));
        steps.Add(BuildDrink(kit, root));
        return level;
    }

    private static BlorpaStepTape BuildTape(LevelKit kit, RectTransform root, Image leftEyelid, Image rightEyelid, RectTransform leftInEyeTape, RectTransform rightInEyeTape)
    {
        var step = new GameObject("Step tape", root).AddComponent<BlorpaStepTape>();
        step.StepType = StepType.Tool;
        step.StepIndex = 0;
        step.ToolSlot = TapeSlot;

        var roll = kit.Picture(root, "Tape roll", "tape_roll", new Vector2(0f, ToolRow + 40f));
        var strip = kit.Picture(roll.Transform, "Tape strip", "tape_strip", new Vector2(60f, -40f)).Transform;
        // With the pivot in the middle of the top edge, the strip stays fixed at the top and any
        // stretching runs downward. As a child of the roll it also travels with it.
        strip.Pivot = new Vector2(0.5f, 1f);
        var animator = roll.GameObject.AddComponent<TapeRollAnimator>();
        var cutEvent = roll.GameObject.AddComponent<GetTapAnimationEvent>();
        animator._roll = roll.Transform;
        animator._strip = strip;
        // The animator and the step must hold the same event component, otherwise the step would
        // listen to an object the animator never touches.
        animator._animationEvent = cutEvent;

        step._animator = animator;
        step._tapAnimationEvent = cutEvent;
        step._leftTapeMovable = kit.Tool<UIDragAndDrop>(root, "Left tape", "tape", new Vector2(-220f, ToolRow));
        step._rightTapeMovable = kit.Tool<UIDragAndDrop>(root, "Right tape", "tape", new Vector2(220f, ToolRow));
        step._leftEyelid = leftEyelid;
        step._rightEyelid = rightEyelid;
        step._leftInEyeTape = leftInEyeTape;
        step._rightInEyeTape = rightInEyeTape;
        step._handStart = LevelKit.Rect(root, "Tape hand start", Vector2.Zero, new Vector2(10f, 10f));
        // Both ends of this hand's path are left null, unlike the brow hands, which get theirs
        // here. The step receives _handStart as a separate marker.
        step._handTutorial = kit.DragHand(root, "Tape hand", null, null, 2f, HandSize);
        return step;
    }

    /// <summary>
    /// Fills in any of the three gem steps, with the caller creating the component and so choosing
    /// its behaviour. Chest and gem share one spot, and the gem's transform and fade group belong
    /// to a single object.
    /// </summary>
    private static BlorpaGemStep BuildGem(LevelKit kit, RectTransform root, BlorpaGemStep step, int index, RectTransform eye, string side)
    {
        step.StepIndex = index;
        step._eye = eye;
        step._chest = kit.Picture(root, side + " gem chest", "chest", new Vector2(0f, ToolRow + 60f)).Transform;
        var gem = kit.Fading(root, side + " gem", "gem", new Vector2(0f, ToolRow + 60f));
        step._gem = gem.Transform;
        step._gemCanvasGroup = gem;
        return step;
    }

    private static BlorpaStepEyesbrow BuildBrows(LevelKit kit, RectTransform root, CanvasGroup leftBrow, CanvasGroup rightBrow)
    {
        var step = new GameObject("Step brows", root).AddComponent<BlorpaStepEyesbrow>();
        step.StepType = StepType.Tool;
        step.StepIndex = 5;
        step.ToolSlot = PadSlot;
        step.IsHaveProgress = true;
        step._leftHand = kit.Tool<UIDragAndDrop>(root, "Left pad", "pad", new Vector2(-220f, ToolRow));
        step._rightHand = kit.Tool<UIDragAndDrop>(root, "Right pad", "pad", new Vector2(220f, ToolRow));
        // The ink is a child of the pad, centred on it, so it is dragged along and can be faded
        // separately from the pad.
        var leftInk = kit.Fading(step._leftHand.Transform, "Left pad ink", "pad_ink", Vector2.Zero);
        var rightInk = kit.Fading(step._rightHand.Transform, "Right pad ink", "pad_ink", Vector2.Zero);
        step._leftHandInk = leftInk.Transform;
        step._rightHandInk = rightInk.Transform;
        step._leftHandInkGroup = leftInk;
        step._rightHandInkGroup = rightInk;
        step._leftEyebrow = leftBrow.Transform;
        step._rightEyebrow = rightBrow.Transform;
        step._leftEyebrowGroup = leftBrow;
        step._rightEyebrowGroup = rightBrow;
        step._leftTutorial = kit.DragHand(root, "Left brow hand", step._leftHand.Transform, leftBrow.Transform, 1f, HandSize);
        step._rightTutorial = kit.DragHand(root, "Right brow hand", step._rightHand.Transform, rightBrow.Transform, 1f, HandSize);
        return step;
    }

    private static BlorpaStepCombHairclip BuildComb(LevelKit kit, RectTransform root, RectTransform face, RectTransform hair, RectTransform tiedHair)
    {
        var step = new GameObject("Step comb", root).AddComponent<BlorpaStepCombHairclip>();
        step.StepType = StepType.Tool;
        step.StepIndex = 6;
        step.ToolSlot = CombSlot;
        step.IsHaveProgress = true;
        step._comb1 = kit.Tool<UIDragAndDrop>(root, "Comb", "comb", new Vector2(-200f, ToolRow));
        step._comb2 = kit.Tool<UIDragAndDrop>(root, "Golden comb", "comb_gold", new Vector2(200f, ToolRow));
        // Targets and clip target hang from face and follow the monster, whereas the combs and the
        // hairclip start on the root in the tool row.
        step._hairTarget1 = kit.Picture(face, "Hair target 1", "target", new Vector2(-55f, 220f)).Transform;
        step._hairTarget2 = kit.Picture(face, "Hair target 2", "target", new Vector2(55f, 250f)).Transform;
        step._hairclip = kit.Picture(root, "Hairclip", "hairclip", new Vector2(0f, ToolRow + 20f)).Transform;
        step._hairclipTarget = LevelKit.Rect(face, "Hairclip target", new Vector2(0f, 190f), new Vector2(60f, 40f));
        step._combedHair = hair;
        step._tiedHair = tiedHair;
        step._hand = kit.HandPicture(root, "Comb hand", HandSize).Transform;
        return step;
    }

    private static BlorpaStepBurger BuildBurgers(LevelKit kit, RectTransform root, RectTransform mouth)
    {
        var step = new GameObject("Step burgers", root).AddComponent<BlorpaStepBurger>();
        step.StepType = StepType.Tool;
        step.StepIndex = 7;
        step.ToolSlot = BurgerSlot;
        for (var i = 0; i < BlorpaStepBurger.BurgerCount; i++)
        {
            // Spaces the burgers 260 apart from the left: i = 0, 1, 2 gives x = -260, 0, 260. The
            // row is centred only for three, so a different BurgerCount needs a new starting x.
            step._burgers.Add(kit.Tool<UIDragAndDrop>(root, "Burger " + (i + 1), "burger", new Vector2(-260f + (260f * i), ToolRow)));
        }

        step._mouthTarget = mouth;
        step._hand = kit.DragHand(root, "Burger hand", null, mouth, 2f, HandSize);
        return step;
    }

    private static BlorpaStepDrink BuildDrink(LevelKit kit, RectTransform root)
    {
        var step = new GameObject("Step drink", root).AddComponent<BlorpaStepDrink>();
        step.StepIndex = 8;
        // Set on this step alone; it must move to whichever step comes last if another is added
        // after the drink.
        step.IsFinalStep = true;
        var fx = new GameObject("Transform sparkles", root).AddComponent<UiParticleSystem>();
        fx.Transform.AnchoredPosition = MonsterPosition;
        fx.RaycastTarget = false;
        fx.Sprite = kit.Sprite("sparkle");
        fx.Duration = 1.2f;
        fx.Bursts.Add(new ParticleBurst(0f, 40));
        fx.Lifetime = new FloatRange(0.8f, 1.4f);
        fx.StartSize = new FloatRange(30f, 60f);
        fx.EndSize = new FloatRange(10f, 20f);
        fx.StartColor = Color.White;
        // Neither enabling the object nor building the level sets off the burst. The object is
        // also switched off, so it has to be activated and then played explicitly through
        // _transformFx.
        fx.PlayOnEnable = false;
        fx.GameObject.SetActive(false);
        step._transformFx = fx;
        return step;
    }
}
