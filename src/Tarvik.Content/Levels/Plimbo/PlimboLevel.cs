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

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Plimbo", parent => Create(content.Art, parent));

    /// <summary>The tool-bar icons: scissors, candy and the two eye-drop bottles; the rewarded drops show on the offer.</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new ToolSprite { ToolIndex = 0, StepIndex = 0, Sprite = Sprite(art, "tool_scissors"), description = "scissors" },
        new ToolSprite { ToolIndex = 1, StepIndex = 2, Sprite = Sprite(art, "tool_candy"), description = "candy" },
        new ToolSprite { ToolIndex = 2, StepIndex = 3, Sprite = Sprite(art, "tool_eyedrop"), description = "left eye drops" },
        new ToolSprite { ToolIndex = -1, StepIndex = 4, Sprite = Sprite(art, "tool_eyedrop"), description = "rewarded right eye drops" },
        new ToolSprite { ToolIndex = 3, StepIndex = 5, Sprite = Sprite(art, "tool_eyedrop"), description = "right eye drops" },
    ];

    private static Sprite Sprite(ArtLibrary art, string name) => art.Get(PlimboRig.Art + name);

    private static LevelController Create(ArtLibrary art, RectTransform? parent)
    {
        var level = new GameObject("Level Plimbo", parent).AddComponent<LevelController>();
        UiKit.Stretch(level.Transform);
        var background = Picture(art, level.Transform, "Background", "background", Vector2.Zero);
        UiKit.Stretch(background.Transform);
        level._backgroundRect = background.Transform;

        // The strands hang from under the pot behind the head, so they sit in a node of their own, laid out like the
        // character (rig units) but drawn before it.
        var hair = UiKit.Node(level.Transform, "Hair", CharacterPosition, new Vector2(260f, 290f));
        hair.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var hair1 = Fading(art, hair, "Hair Left", "hair_left", new Vector2(-135f, 10f));
        var hair2 = Fading(art, hair, "Hair Right", "hair_right", new Vector2(135f, 10f));

        var skeleton = new GameObject("Plimbo", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(PlimboRig.Create(), name => art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = new Vector2(260f, 290f);
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        level._monsterSkeleton = skeleton;
        var body = skeleton.Transform;

        // The parts that leave: two strands of hair and the bead necklace, each fading away when cut.
        var necklace = Fading(art, body, "Necklace", "necklace", new Vector2(0f, -125f));
        var lips = new GameObject("Lips", body).AddComponent<ScratchSurface>();
        lips.Picture = Sprite(art, "lips");
        lips.Transform.AnchoredPosition = new Vector2(0f, -55f);
        lips.Transform.SizeDelta = new Vector2(110f, 50f);
        lips.BrushRadius = 18f;
        lips.RaycastTarget = false;
        var teeth = Picture(art, body, "Teeth", "teeth", new Vector2(0f, -62f));
        teeth.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var sparkles = Sparkles(art, body);

        var targets = new Image[3];
        targets[0] = Picture(art, body, "Target Hair Left", "target", new Vector2(-146f, 10f));
        targets[1] = Picture(art, body, "Target Hair Right", "target", new Vector2(146f, 10f));
        targets[2] = Picture(art, body, "Target Necklace", "target", new Vector2(0f, -130f));
        foreach (var target in targets)
        {
            target.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }

        var tools = new GameObject("Tools", level.Transform).Transform;
        UiKit.Stretch(tools);
        var scissors = Tool<PlimboScissors>(art, tools, "Scissors", "scissors", new Vector2(330f, -560f));
        var cutter = CutAnimation(art, level.Transform);
        var candy = Tool<UIDragAndDrop>(art, tools, "Candy", "candy", new Vector2(-330f, -560f));
        candy.Transform.Pivot = new Vector2(0.5f, 0.45f);
        candy.IsPivotFree = true;
        var leftBottle = Bottle(art, tools, "Left Eye Drops", new Vector2(-100f, 290f), out var leftDrop);
        var rightBottle = Bottle(art, tools, "Right Eye Drops", new Vector2(100f, 290f), out var rightDrop);
        var rightBottle2 = Bottle(art, tools, "Right Eye Drops Again", new Vector2(100f, 290f), out var rightDrop2);
        // The hand carries the candy from where it lies to the lips.
        var candyStart = UiKit.Node(tools, "Candy Hand Start", candy.Transform.AnchoredPosition, Vector2.One);
        var candyEnd = UiKit.Node(tools, "Candy Hand End", CharacterPosition + lips.Transform.AnchoredPosition * CharacterScale, Vector2.One);
        var hand = Picture(art, level.Transform, "Tutorial Hand", null, Vector2.Zero).Transform;

        var steps = new GameObject("Steps", level.Transform).Transform;
        var scissorsStep = Step<PlimboStepScissors>(steps, StepType.Tool, 0, slot: 0, progress: true);
        scissorsStep._scissorsDnD = scissors;
        scissorsStep._scissorsAnim = cutter;
        (scissorsStep._hair1, scissorsStep._hair2, scissorsStep._necklace) = (hair1, hair2, necklace);
        (scissorsStep._target1, scissorsStep._target2, scissorsStep._target3) = (targets[0], targets[1], targets[2]);
        scissorsStep._tutorialHand = hand;

        var head = Step<PlimboStepHead>(steps, StepType.None, 1);

        var candyStep = Step<PlimboStepCandy>(steps, StepType.Tool, 2, slot: 1, progress: true);
        candyStep._candyDnD = candy;
        candyStep._lips = lips;
        candyStep._tutorialStart = candyStart;
        candyStep._tutorialEnd = candyEnd;
        candyStep._tutorialHand = hand;

        var leftEye = EyeStep<PlimboStepLeftEye>(steps, StepType.Tool, 3, 2, leftBottle, leftDrop, hand);
        var rightEye = EyeStep<PlimboStepRightEye>(steps, StepType.Ads, 4, 0, rightBottle, rightDrop, hand);
        var rightEye2 = EyeStep<PlimboStepRightEye2>(steps, StepType.Tool, 5, 3, rightBottle2, rightDrop2, hand);
        rightEye2._lastStep = rightEye;

        var paint = Step<PlimboStepPaintBucket>(steps, StepType.None, 6);
        var teethStep = Step<PlimboStepTeeth>(steps, StepType.None, 7);
        teethStep.IsFinalStep = true;
        teethStep._teeth = teeth;
        teethStep._sparkles = sparkles;

        // The hand is drawn over everything else, and tools over the character.
        hand.GetComponent<Image>()!.Sprite = art.Get("kit/hand");
        hand.SizeDelta = art.Get("kit/hand").Size;
        hand.Pivot = new Vector2(0.3f, 0.9f);
        hand.SetAsLastSibling();

        level._steps.AddRange([scissorsStep, head, candyStep, leftEye, rightEye, rightEye2, paint, teethStep]);
        return level;
    }

    private static T Step<T>(RectTransform parent, StepType type, int index, int slot = 0, bool progress = false) where T : MonsterTransformStepController, new()
    {
        var step = new GameObject(typeof(T).Name, parent).AddComponent<T>();
        step.StepType = type;
        step.StepIndex = index;
        step.ToolSlot = slot;
        step.IsHaveProgress = progress;
        return step;
    }

    private static T EyeStep<T>(RectTransform parent, StepType type, int index, int slot, Button bottle, RectTransform drop, RectTransform hand)
        where T : PlimboEyeDropStep, new()
    {
        var step = Step<T>(parent, type, index, slot, progress: true);
        step._bottle = bottle;
        step._drop = drop;
        step._tutorialHand = hand;
        return step;
    }

    private static Image Picture(ArtLibrary art, RectTransform parent, string name, string? picture, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Transform.AnchoredPosition = position;
        // Only the tools take the finger; hands, targets and body parts let it through.
        image.RaycastTarget = false;
        if (picture is not null)
        {
            image.Sprite = Sprite(art, picture);
            image.Transform.SizeDelta = image.Sprite.Size;
        }

        return image;
    }

    private static RectTransform Fading(ArtLibrary art, RectTransform parent, string name, string picture, Vector2 position)
    {
        var image = Picture(art, parent, name, picture, position);
        image.AddComponent<CanvasGroup>();
        return image.Transform;
    }

    private static T Tool<T>(ArtLibrary art, RectTransform parent, string name, string picture, Vector2 position) where T : UIDragAndDrop, new()
    {
        var image = Picture(art, parent, name, picture, position);
        image.RaycastTarget = true;
        return image.AddComponent<T>();
    }

    private static Button Bottle(ArtLibrary art, RectTransform parent, string name, Vector2 position, out RectTransform drop)
    {
        var bottle = Picture(art, parent, name, "bottle", position);
        bottle.RaycastTarget = true;
        var button = bottle.AddComponent<Button>();
        button.TargetGraphic = bottle;
        // A squeezed bottle stays solid while its drop falls; a greyed-out one would look broken.
        button.DisabledColor = Color.White;
        // The bottle hangs nozzle down; the drop falls from the nozzle into the eye below it.
        drop = Picture(art, parent, name + " Drop", "drop", position + new Vector2(0f, -bottle.Transform.SizeDelta.Y / 2f)).Transform;
        return button;
    }

    private static PlimboScissorsAnimator CutAnimation(ArtLibrary art, RectTransform parent)
    {
        var root = UiKit.Node(parent, "Cutting Scissors", Vector2.Zero, new Vector2(120f, 150f));
        var animator = root.GameObject.AddComponent<PlimboScissorsAnimator>();
        var left = Picture(art, root, "Blade Left", "blade", new Vector2(-12f, 0f)).Transform;
        var right = Picture(art, root, "Blade Right", "blade", new Vector2(12f, 0f)).Transform;
        left.Pivot = right.Pivot = new Vector2(0.5f, 0.47f);
        right.LocalScale = new Vector3(-1f, 1f, 1f);
        animator._leftBlade = left;
        animator._rightBlade = right;
        return animator;
    }

    private static UiParticleSystem Sparkles(ArtLibrary art, RectTransform parent)
    {
        var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
        sparkles.Transform.AnchoredPosition = new Vector2(0f, -60f);
        sparkles.Sprite = Sprite(art, "sparkle");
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
