using System.Numerics;
using Tarvik.Content.Scenes;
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
    public const int TapeSlot = 0;
    public const int PadSlot = 1;
    public const int CombSlot = 2;
    public const int BurgerSlot = 3;
    public const int RightEyeStep = 2;

    private const float ToolRow = -540f;
    private static readonly Vector2 MonsterPosition = new(0f, -60f);

    /// <summary>The tool-bar icons, plus the gem shown by the right eye's video offer (it has no slot of its own).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new() { ToolIndex = TapeSlot, StepIndex = 0, Sprite = art.Get(BlorpaRig.ArtFolder + "tool_tape"), description = "tape" },
        new() { ToolIndex = -1, StepIndex = RightEyeStep, Sprite = art.Get(BlorpaRig.ArtFolder + "gem"), description = "right eye gem (video)" },
        new() { ToolIndex = PadSlot, StepIndex = 5, Sprite = art.Get(BlorpaRig.ArtFolder + "tool_pad"), description = "cleaning pad" },
        new() { ToolIndex = CombSlot, StepIndex = 6, Sprite = art.Get(BlorpaRig.ArtFolder + "tool_comb"), description = "comb" },
        new() { ToolIndex = BurgerSlot, StepIndex = 7, Sprite = art.Get(BlorpaRig.ArtFolder + "tool_burger"), description = "burger" },
    ];

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Blorpa", parent => BuildTree(new BlorpaParts(content.Art), parent));

    private static BaseLevelController BuildTree(BlorpaParts parts, RectTransform? parent)
    {
        var level = new GameObject("Level Blorpa", parent).AddComponent<MonsterTransform.LevelController>();
        var root = level.Transform;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;

        level._backgroundRect = parts.Picture("Background", "background", root, Vector2.Zero).Transform;

        var monster = new GameObject("Blorpa", root).AddComponent<UiSkeleton>();
        monster.Transform.SizeDelta = new Vector2(560f, 560f);
        monster.Transform.AnchoredPosition = MonsterPosition;
        monster.RaycastTarget = false;
        monster.Initialize(BlorpaRig.Create(), name => parts.Art.Get(name));
        monster.SetAnimation(0, BlorpaRig.Idle, true);
        level._monsterSkeleton = monster;
        var face = monster.Transform;

        // Parts painted over the character ride along with it; the tools wait in a row below.
        var hair = parts.Picture("Hair", "hair_messy", face, new Vector2(0f, 235f)).Transform;
        var tiedHair = parts.Picture("Tied hair", "hair_tied", face, new Vector2(0f, 245f)).Transform;
        var leftBrow = parts.Fading("Left brow", "brow_messy", face, BlorpaRig.LeftBrow);
        var rightBrow = parts.Fading("Right brow", "brow_messy", face, BlorpaRig.RightBrow);
        var leftEyelid = parts.Picture("Left eyelid", "eyelid", face, BlorpaRig.LeftEye + new Vector2(0f, 22f));
        var rightEyelid = parts.Picture("Right eyelid", "eyelid", face, BlorpaRig.RightEye + new Vector2(0f, 22f));
        var leftInEyeTape = parts.Picture("Left eye tape", "tape", face, BlorpaRig.LeftEye + new Vector2(0f, 20f)).Transform;
        var rightInEyeTape = parts.Picture("Right eye tape", "tape", face, BlorpaRig.RightEye + new Vector2(0f, 30f)).Transform;
        var leftEye = parts.Marker("Left eye", face, BlorpaRig.LeftEye, new Vector2(100f, 100f));
        var rightEye = parts.Marker("Right eye", face, BlorpaRig.RightEye, new Vector2(100f, 100f));
        var mouth = parts.Marker("Mouth target", face, BlorpaRig.Mouth, new Vector2(200f, 120f));

        var steps = level._steps;
        steps.Add(BuildTape(parts, root, leftEyelid, rightEyelid, leftInEyeTape, rightInEyeTape));
        var rightEyeStep = new GameObject("Step right eye", root).AddComponent<BlorpaStepRightEye>();
        var rightEyeAgain = new GameObject("Step right eye again", root).AddComponent<BlorpaStepRightEye2>();
        steps.Add(BuildGem(parts, root, new GameObject("Step left eye", root).AddComponent<BlorpaStepLeftEye>(), 1, leftEye, "Left"));
        steps.Add(BuildGem(parts, root, rightEyeStep, RightEyeStep, rightEye, "Right"));
        rightEyeStep.StepType = StepType.Ads;
        BuildGem(parts, root, rightEyeAgain, 3, rightEye, "Right again");
        rightEyeAgain._lastStep = rightEyeStep;
        steps.Add(rightEyeAgain);

        var removeTape = new GameObject("Step remove tape", root).AddComponent<BlorpaStepRemoveTape>();
        removeTape.StepIndex = 4;
        removeTape._leftTape = leftInEyeTape;
        removeTape._rightTape = rightInEyeTape;
        steps.Add(removeTape);

        steps.Add(BuildBrows(parts, root, leftBrow, rightBrow));
        steps.Add(BuildComb(parts, root, face, hair, tiedHair));
        steps.Add(BuildBurgers(parts, root, mouth));
        steps.Add(BuildDrink(parts, root));
        return level;
    }

    private static BlorpaStepTape BuildTape(BlorpaParts parts, RectTransform root, Image leftEyelid, Image rightEyelid, RectTransform leftInEyeTape, RectTransform rightInEyeTape)
    {
        var step = new GameObject("Step tape", root).AddComponent<BlorpaStepTape>();
        step.StepType = StepType.Tool;
        step.StepIndex = 0;
        step.ToolSlot = TapeSlot;

        var roll = parts.Picture("Tape roll", "tape_roll", root, new Vector2(0f, ToolRow + 40f));
        var strip = parts.Picture("Tape strip", "tape_strip", roll.Transform, new Vector2(60f, -40f)).Transform;
        strip.Pivot = new Vector2(0.5f, 1f);
        var animator = roll.GameObject.AddComponent<TapeRollAnimator>();
        var cutEvent = roll.GameObject.AddComponent<GetTapAnimationEvent>();
        animator._roll = roll.Transform;
        animator._strip = strip;
        animator._animationEvent = cutEvent;

        step._animator = animator;
        step._tapAnimationEvent = cutEvent;
        step._leftTapeMovable = parts.Tool("Left tape", "tape", root, new Vector2(-220f, ToolRow));
        step._rightTapeMovable = parts.Tool("Right tape", "tape", root, new Vector2(220f, ToolRow));
        step._leftEyelid = leftEyelid;
        step._rightEyelid = rightEyelid;
        step._leftInEyeTape = leftInEyeTape;
        step._rightInEyeTape = rightInEyeTape;
        step._handStart = parts.Marker("Tape hand start", root, Vector2.Zero, new Vector2(10f, 10f));
        step._handTutorial = parts.DragHand("Tape hand", root, null, null, 2f);
        return step;
    }

    private static BlorpaGemStep BuildGem(BlorpaParts parts, RectTransform root, BlorpaGemStep step, int index, RectTransform eye, string side)
    {
        step.StepIndex = index;
        step._eye = eye;
        step._chest = parts.Picture(side + " gem chest", "chest", root, new Vector2(0f, ToolRow + 60f)).Transform;
        var gem = parts.Fading(side + " gem", "gem", root, new Vector2(0f, ToolRow + 60f));
        step._gem = gem.Transform;
        step._gemCanvasGroup = gem;
        return step;
    }

    private static BlorpaStepEyesbrow BuildBrows(BlorpaParts parts, RectTransform root, CanvasGroup leftBrow, CanvasGroup rightBrow)
    {
        var step = new GameObject("Step brows", root).AddComponent<BlorpaStepEyesbrow>();
        step.StepType = StepType.Tool;
        step.StepIndex = 5;
        step.ToolSlot = PadSlot;
        step.IsHaveProgress = true;
        step._leftHand = parts.Tool("Left pad", "pad", root, new Vector2(-220f, ToolRow));
        step._rightHand = parts.Tool("Right pad", "pad", root, new Vector2(220f, ToolRow));
        var leftInk = parts.Fading("Left pad ink", "pad_ink", step._leftHand.Transform, Vector2.Zero);
        var rightInk = parts.Fading("Right pad ink", "pad_ink", step._rightHand.Transform, Vector2.Zero);
        step._leftHandInk = leftInk.Transform;
        step._rightHandInk = rightInk.Transform;
        step._leftHandInkGroup = leftInk;
        step._rightHandInkGroup = rightInk;
        step._leftEyebrow = leftBrow.Transform;
        step._rightEyebrow = rightBrow.Transform;
        step._leftEyebrowGroup = leftBrow;
        step._rightEyebrowGroup = rightBrow;
        step._leftTutorial = parts.DragHand("Left brow hand", root, step._leftHand.Transform, leftBrow.Transform, 1f);
        step._rightTutorial = parts.DragHand("Right brow hand", root, step._rightHand.Transform, rightBrow.Transform, 1f);
        return step;
    }

    private static BlorpaStepCombHairclip BuildComb(BlorpaParts parts, RectTransform root, RectTransform face, RectTransform hair, RectTransform tiedHair)
    {
        var step = new GameObject("Step comb", root).AddComponent<BlorpaStepCombHairclip>();
        step.StepType = StepType.Tool;
        step.StepIndex = 6;
        step.ToolSlot = CombSlot;
        step.IsHaveProgress = true;
        step._comb1 = parts.Tool("Comb", "comb", root, new Vector2(-200f, ToolRow));
        step._comb2 = parts.Tool("Golden comb", "comb_gold", root, new Vector2(200f, ToolRow));
        step._hairTarget1 = parts.Picture("Hair target 1", "target", face, new Vector2(-55f, 220f)).Transform;
        step._hairTarget2 = parts.Picture("Hair target 2", "target", face, new Vector2(55f, 250f)).Transform;
        step._hairclip = parts.Picture("Hairclip", "hairclip", root, new Vector2(0f, ToolRow + 20f)).Transform;
        step._hairclipTarget = parts.Marker("Hairclip target", face, new Vector2(0f, 190f), new Vector2(60f, 40f));
        step._combedHair = hair;
        step._tiedHair = tiedHair;
        step._hand = parts.HandImage("Comb hand", root).Transform;
        return step;
    }

    private static BlorpaStepBurger BuildBurgers(BlorpaParts parts, RectTransform root, RectTransform mouth)
    {
        var step = new GameObject("Step burgers", root).AddComponent<BlorpaStepBurger>();
        step.StepType = StepType.Tool;
        step.StepIndex = 7;
        step.ToolSlot = BurgerSlot;
        for (var i = 0; i < BlorpaStepBurger.BurgerCount; i++)
        {
            step._burgers.Add(parts.Tool("Burger " + (i + 1), "burger", root, new Vector2(-260f + (260f * i), ToolRow)));
        }

        step._mouthTarget = mouth;
        step._hand = parts.DragHand("Burger hand", root, null, mouth, 2f);
        return step;
    }

    private static BlorpaStepDrink BuildDrink(BlorpaParts parts, RectTransform root)
    {
        var step = new GameObject("Step drink", root).AddComponent<BlorpaStepDrink>();
        step.StepIndex = 8;
        step.IsFinalStep = true;
        var fx = new GameObject("Transform sparkles", root).AddComponent<UiParticleSystem>();
        fx.Transform.AnchoredPosition = MonsterPosition;
        fx.RaycastTarget = false;
        fx.Sprite = parts.Sprite("sparkle");
        fx.Duration = 1.2f;
        fx.Bursts.Add(new ParticleBurst(0f, 40));
        fx.Lifetime = new FloatRange(0.8f, 1.4f);
        fx.StartSize = new FloatRange(30f, 60f);
        fx.EndSize = new FloatRange(10f, 20f);
        fx.StartColor = Color.White;
        fx.PlayOnEnable = false;
        fx.GameObject.SetActive(false);
        step._transformFx = fx;
        return step;
    }
}
