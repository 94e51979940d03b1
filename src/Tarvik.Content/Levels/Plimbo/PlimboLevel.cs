using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Plimbo;

/// <summary>
/// Plimbo's makeover. The play order tells the story: a haircut that also snips the bead necklace, the metal pot
/// knocked off, candy lipstick, eye drops for the left eye, the right eye as a rewarded treat (with a tool-bar
/// fallback for a player who turns it down), a bucket of pink paint, and a sparkling smile to close.
/// </summary>
public static class PlimboLevel
{
    /// <summary>Plimbo is drawn at twice its rig size; every prop below is placed in rig units.</summary>
    public const float CharacterScale = 2f;

    public static readonly Vector2 CharacterPosition = new(0f, 60f);

    /// <summary>The level's hand is drawn at the kit hand's full size, over everything else.</summary>
    private static readonly Vector2 HandSize = new(230f, 270f);

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Plimbo", parent => Create(new LevelKit(content, PlimboRig.Art), parent));

    /// <summary>The tool-bar icons: scissors, candy and the two eye-drop bottles; the rewarded drops show on the offer.</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, PlimboRig.Art);
        return
        [
            kit.ToolIcon(0, 0, "tool_scissors", "scissors"),
            kit.ToolIcon(1, 2, "tool_candy", "candy"),
            kit.ToolIcon(2, 3, "tool_eyedrop", "left eye drops"),
            kit.ToolIcon(-1, 4, "tool_eyedrop", "rewarded right eye drops"),
            kit.ToolIcon(3, 5, "tool_eyedrop", "right eye drops"),
        ];
    }

    private static LevelController Create(LevelKit kit, RectTransform? parent)
    {
        var level = LevelKit.Root(parent, "Level Plimbo").GameObject.AddComponent<LevelController>();
        var background = kit.Backdrop(level.Transform);
        level._backgroundRect = background.Transform;

        // The strands hang from under the pot behind the head, so they sit in a node of their own, laid out like the
        // character (rig units) but drawn before it.
        var hair = LevelKit.Rect(level.Transform, "Hair", CharacterPosition, new Vector2(260f, 290f));
        hair.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var hair1 = kit.Fading(hair, "Hair Left", "hair_left", new Vector2(-135f, 10f)).Transform;
        var hair2 = kit.Fading(hair, "Hair Right", "hair_right", new Vector2(135f, 10f)).Transform;

        var skeleton = new GameObject("Plimbo", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(PlimboRig.Create(), name => kit.Art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = new Vector2(260f, 290f);
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        level._monsterSkeleton = skeleton;
        var body = skeleton.Transform;

        // The parts that leave: two strands of hair and the bead necklace, each fading away when cut.
        var necklace = kit.Fading(body, "Necklace", "necklace", new Vector2(0f, -125f)).Transform;
        var lips = new GameObject("Lips", body).AddComponent<ScratchSurface>();
        lips.Picture = kit.Sprite("lips");
        lips.Transform.AnchoredPosition = new Vector2(0f, -55f);
        lips.Transform.SizeDelta = new Vector2(110f, 50f);
        lips.BrushRadius = 18f;
        lips.RaycastTarget = false;
        var teeth = kit.Picture(body, "Teeth", "teeth", new Vector2(0f, -62f));
        teeth.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var sparkles = Sparkles(kit, body);

        var targets = new Image[3];
        targets[0] = kit.Picture(body, "Target Hair Left", "target", new Vector2(-146f, 10f));
        targets[1] = kit.Picture(body, "Target Hair Right", "target", new Vector2(146f, 10f));
        targets[2] = kit.Picture(body, "Target Necklace", "target", new Vector2(0f, -130f));
        foreach (var target in targets)
        {
            target.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }

        var tools = LevelKit.Root(level.Transform, "Tools");
        var scissors = kit.Tool<PlimboScissors>(tools, "Scissors", "scissors", new Vector2(330f, -560f));
        var cutter = CutAnimation(kit, level.Transform);
        var candy = kit.Tool<UIDragAndDrop>(tools, "Candy", "candy", new Vector2(-330f, -560f));
        candy.Transform.Pivot = new Vector2(0.5f, 0.45f);
        candy.IsPivotFree = true;
        var leftBottle = Bottle(kit, tools, "Left Eye Drops", new Vector2(-100f, 290f), out var leftDrop);
        var rightBottle = Bottle(kit, tools, "Right Eye Drops", new Vector2(100f, 290f), out var rightDrop);
        var rightBottle2 = Bottle(kit, tools, "Right Eye Drops Again", new Vector2(100f, 290f), out var rightDrop2);
        // The hand carries the candy from where it lies to the lips.
        var candyStart = LevelKit.Rect(tools, "Candy Hand Start", candy.Transform.AnchoredPosition, Vector2.One);
        var candyEnd = LevelKit.Rect(tools, "Candy Hand End", CharacterPosition + lips.Transform.AnchoredPosition * CharacterScale, Vector2.One);
        var hand = kit.HandPicture(level.Transform, "Tutorial Hand", HandSize).Transform;

        var steps = new GameObject("Steps", level.Transform).Transform;
        var scissorsStep = LevelKit.MonsterStep<PlimboStepScissors>(steps, StepType.Tool, 0, slot: 0, progress: true);
        scissorsStep._scissorsDnD = scissors;
        scissorsStep._scissorsAnim = cutter;
        (scissorsStep._hair1, scissorsStep._hair2, scissorsStep._necklace) = (hair1, hair2, necklace);
        (scissorsStep._target1, scissorsStep._target2, scissorsStep._target3) = (targets[0], targets[1], targets[2]);
        scissorsStep._tutorialHand = hand;

        var head = LevelKit.MonsterStep<PlimboStepHead>(steps, StepType.None, 1);

        var candyStep = LevelKit.MonsterStep<PlimboStepCandy>(steps, StepType.Tool, 2, slot: 1, progress: true);
        candyStep._candyDnD = candy;
        candyStep._lips = lips;
        candyStep._tutorialStart = candyStart;
        candyStep._tutorialEnd = candyEnd;
        candyStep._tutorialHand = hand;

        var leftEye = EyeStep<PlimboStepLeftEye>(steps, StepType.Tool, 3, 2, leftBottle, leftDrop, hand);
        var rightEye = EyeStep<PlimboStepRightEye>(steps, StepType.Ads, 4, 0, rightBottle, rightDrop, hand);
        var rightEye2 = EyeStep<PlimboStepRightEye2>(steps, StepType.Tool, 5, 3, rightBottle2, rightDrop2, hand);
        rightEye2._lastStep = rightEye;

        var paint = LevelKit.MonsterStep<PlimboStepPaintBucket>(steps, StepType.None, 6);
        var teethStep = LevelKit.MonsterStep<PlimboStepTeeth>(steps, StepType.None, 7);
        teethStep.IsFinalStep = true;
        teethStep._teeth = teeth;
        teethStep._sparkles = sparkles;

        // The hand is drawn over everything else, and tools over the character.
        hand.SetAsLastSibling();

        level._steps.AddRange([scissorsStep, head, candyStep, leftEye, rightEye, rightEye2, paint, teethStep]);
        return level;
    }

    private static T EyeStep<T>(RectTransform parent, StepType type, int index, int slot, Button bottle, RectTransform drop, RectTransform hand)
        where T : PlimboEyeDropStep, new()
    {
        var step = LevelKit.MonsterStep<T>(parent, type, index, slot, progress: true);
        step._bottle = bottle;
        step._drop = drop;
        step._tutorialHand = hand;
        return step;
    }

    private static Button Bottle(LevelKit kit, RectTransform parent, string name, Vector2 position, out RectTransform drop)
    {
        var bottle = kit.Touchable(parent, name, "bottle", position);
        var button = bottle.AddComponent<Button>();
        button.TargetGraphic = bottle;
        // A squeezed bottle stays solid while its drop falls; a greyed-out one would look broken.
        button.DisabledColor = Color.White;
        // The bottle hangs nozzle down; the drop falls from the nozzle into the eye below it.
        drop = kit.Picture(parent, name + " Drop", "drop", position + new Vector2(0f, -bottle.Transform.SizeDelta.Y / 2f)).Transform;
        return button;
    }

    private static PlimboScissorsAnimator CutAnimation(LevelKit kit, RectTransform parent)
    {
        var root = LevelKit.Rect(parent, "Cutting Scissors", Vector2.Zero, new Vector2(120f, 150f));
        var animator = root.GameObject.AddComponent<PlimboScissorsAnimator>();
        var left = kit.Picture(root, "Blade Left", "blade", new Vector2(-12f, 0f)).Transform;
        var right = kit.Picture(root, "Blade Right", "blade", new Vector2(12f, 0f)).Transform;
        left.Pivot = right.Pivot = new Vector2(0.5f, 0.47f);
        right.LocalScale = new Vector3(-1f, 1f, 1f);
        animator._leftBlade = left;
        animator._rightBlade = right;
        return animator;
    }

    private static UiParticleSystem Sparkles(LevelKit kit, RectTransform parent)
    {
        var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
        sparkles.Transform.AnchoredPosition = new Vector2(0f, -60f);
        sparkles.Sprite = kit.Sprite("sparkle");
        sparkles.PlayOnEnable = false;
        sparkles.Duration = 1.2f;
        sparkles.Bursts.Add(new ParticleBurst(0f, 24));
        sparkles.Lifetime = new FloatRange(0.6f, 1.1f);
        sparkles.StartSpeed = new FloatRange(80f, 220f);
        sparkles.StartSize = new FloatRange(20f, 36f);
        sparkles.EndSize = new FloatRange(4f, 8f);
        sparkles.GameObject.SetActive(false);
        return sparkles;
    }
}
