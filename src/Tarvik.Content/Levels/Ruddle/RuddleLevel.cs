using System.Numerics;
using MonsterTransform;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform.Orange;

namespace Tarvik.Content.Levels.Ruddle;

/// <summary>
/// Rudlu's spa day. The play order tells the story: a hook fishes Ruddle's cracked old glasses off; eye drops clear
/// the left eye, then the right one (a rewarded treat that also puts on the sparkly look, with a tool-bar fallback
/// for a player who turns it down); the trimmer takes off the shaggy lemon-yellow beard; three chillies turn the
/// scowl into a grin; a watering can grows a curly sprout of hair; and Ruddle blows a heart balloon to close.
/// </summary>
public static class RuddleLevel
{
    public const int HookSlot = 0;
    public const int LeftDropsSlot = 1;
    public const int RightDropsSlot = 2;
    public const int TrimmerSlot = 3;
    public const int ChilliSlot = 4;
    public const int RewardedDropsStep = 2;

    /// <summary>Ruddle is drawn at this scale; everything laid on the body is placed in rig units.</summary>
    public const float CharacterScale = 1.7f;

    public static readonly Vector2 CharacterPosition = new(0f, 60f);

    /// <summary>How far the trimmer's blade sits above the middle of its handle, where the finger holds it.</summary>
    public const float BladeAbove = 130f;

    /// <summary>A trembling finger trims nothing: strokes must move the trimmer further than this, in canvas units.</summary>
    public const float TrimmerOffset = 8f;

    private static readonly Vector2 BeardCenter = new(0f, -96f);
    private static readonly Vector2 TrimmerRest = new(370f, -540f);
    private static readonly Vector2 PlateCenter = new(-320f, -600f);
    private static readonly Vector2 HoldButtonAt = new(0f, -560f);
    private static readonly Vector2 GlassesMark = new(0f, 760f);
    private const float BottleHeight = 340f;

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Ruddle", parent => Create(content.Art, parent));

    /// <summary>The tool-bar icons: the hook, the drops, the drops again, the trimmer and the chillies; the rewarded drops show on the offer.</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new() { ToolIndex = HookSlot, StepIndex = 0, Sprite = Sprite(art, "icon_hook"), description = "hook" },
        new() { ToolIndex = LeftDropsSlot, StepIndex = 1, Sprite = Sprite(art, "icon_eyedrop"), description = "left eye drops" },
        new() { ToolIndex = -1, StepIndex = RewardedDropsStep, Sprite = Sprite(art, "icon_eyedrop"), description = "rewarded right eye drops" },
        new() { ToolIndex = RightDropsSlot, StepIndex = 3, Sprite = Sprite(art, "icon_eyedrop"), description = "right eye drops" },
        new() { ToolIndex = TrimmerSlot, StepIndex = 4, Sprite = Sprite(art, "icon_trimmer"), description = "trimmer" },
        new() { ToolIndex = ChilliSlot, StepIndex = 5, Sprite = Sprite(art, "icon_chilli"), description = "chillies" },
    ];

    private static Sprite Sprite(ArtLibrary art, string name) => art.Get(RuddleRig.Art + name);

    private static Vector2 OnCanvas(Vector2 rig) => CharacterPosition + (rig * CharacterScale);

    private static LevelController Create(ArtLibrary art, RectTransform? parent)
    {
        var level = new GameObject("Level Ruddle", parent).AddComponent<LevelController>();
        UiKit.Stretch(level.Transform);
        var background = Picture(art, level.Transform, "Background", "background", Vector2.Zero);
        UiKit.Stretch(background.Transform);
        level._backgroundRect = background.Transform;

        var skeleton = new GameObject("Ruddle", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(RuddleRig.Create(), name => art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = RuddleRig.BodySize;
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        skeleton.RaycastTarget = false;
        skeleton.SetAnimation(0, "idle", true);
        level._monsterSkeleton = skeleton;

        // What is laid on the body rides with its bone through the shakes and the jumps.
        var face = UiKit.Node(skeleton.Transform, "Face", Vector2.Zero, RuddleRig.BodySize);
        var follow = face.GameObject.AddComponent<FollowBone>();
        follow._skeleton = skeleton;
        follow._bone = "body";

        var leftEye = Picture(art, face, "New Left Eye", "eye_new", RuddleRig.LeftEye);
        var rightEye = Picture(art, face, "New Right Eye", "eye_new", RuddleRig.LeftEye with { X = -RuddleRig.LeftEye.X });
        rightEye.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var beard = Picture(art, face, "Beard", "beard", BeardCenter);
        var beardGroup = beard.AddComponent<CanvasGroup>();
        var mouth = UiKit.Node(face, "Mouth", RuddleRig.Mouth, new Vector2(180f, 80f));
        var crumbs = Burst(art, face, "Crumbs", "crumb", RuddleRig.Mouth, 18, looping: false);
        var hair = Picture(art, face, "Hair", "hair", new Vector2(0f, 118f));
        hair.Transform.Pivot = new Vector2(0.5f, 0f);
        var hairSparkles = Burst(art, face, "Hair Sparkles", "sparkle", new Vector2(0f, 170f), 24, looping: false);

        var glasses = Picture(art, face, "Old Glasses", "glasses", RuddleRig.LeftEye with { X = 0f });
        var fixedHook = Picture(art, glasses.Transform, "Caught Hook", "hook_fixed", new Vector2(-14f, 150f));
        var hook = Picture(art, face, "Hook", "hook", new Vector2(-14f, 190f));
        var hookMark = Mark(face, "Hook Mark", new Vector2(-14f, 190f));
        var glassesMark = Mark(level.Transform, "Glasses Mark", GlassesMark);

        var tools = UiKit.Fill(level.Transform, "Tools");
        var holdButton = Picture(art, tools, "Reel Button", "reel_button", HoldButtonAt);
        holdButton.RaycastTarget = true;
        var hold = holdButton.AddComponent<UIHold>();
        var holdText = UiKit.Label(tools, "Reel Hint", "Hold to reel in!", HoldButtonAt + new Vector2(0f, 150f), new Vector2(600f, 90f), 54f, Palette.Outline);

        var leftBottle = Bottle(art, tools, "Left Eye Drops", OnCanvas(RuddleRig.LeftEye).X, out var leftDrop);
        var rightBottle = Bottle(art, tools, "Right Eye Drops", -OnCanvas(RuddleRig.LeftEye).X, out var rightDrop);
        var rightBottleAgain = Bottle(art, tools, "Right Eye Drops Again", -OnCanvas(RuddleRig.LeftEye).X, out var rightDropAgain);

        var trimmer = Tool(art, tools, "Trimmer", "trimmer", TrimmerRest, new Vector2(110f, 300f));
        var blade = Mark(trimmer.Transform, "Blade", new Vector2(0f, BladeAbove));
        var trimFuzz = Burst(art, blade, "Trimmed Fuzz", "crumb", Vector2.Zero, 0, looping: true);
        trimFuzz.StartColor = Color.FromHex("#FFE86A");
        var trimText = UiKit.Label(tools, "Trim Hint", "Trim the beard!", new Vector2(0f, -380f), new Vector2(600f, 90f), 54f, Palette.Outline);

        Picture(art, tools, "Plate", "plate", PlateCenter + new Vector2(0f, -40f));
        var chillies = new List<UIDragAndDrop>(3);
        for (var i = 0; i < 3; i++)
        {
            var chilli = Tool(art, tools, "Chilli", "chilli", PlateCenter + new Vector2(-95f + (95f * i), 60f), new Vector2(90f, 170f));
            chilli.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f + (12f * i));
            chillies.Add(chilli);
        }

        var can = WateringCan(art, level.Transform);

        var hands = UiKit.Fill(level.Transform, "Hands");
        var holdHand = Hand(art, hands, "Reel Hand", Mark(tools, "Reel Hand Start", HoldButtonAt + new Vector2(16f, -18f)), Mark(tools, "Reel Hand End", HoldButtonAt), 1f, LoopType.Yoyo);
        var leftHand = BottleHand(art, hands, "Left Drops Hand", tools, leftBottle);
        var rightHand = BottleHand(art, hands, "Right Drops Hand", tools, rightBottle);
        var trimmerHand = Hand(art, hands, "Trimmer Hand", Mark(tools, "Trimmer Hand Start", TrimmerRest),
            Mark(tools, "Trimmer Hand End", OnCanvas(BeardCenter) + new Vector2(60f, -BladeAbove)), 2f, LoopType.Yoyo);
        var chilliHand = Hand(art, hands, "Chilli Hand", Mark(tools, "Chilli Hand Start", PlateCenter),
            Mark(tools, "Chilli Hand End", OnCanvas(RuddleRig.Mouth)), 2f, LoopType.Restart);

        var steps = UiKit.Fill(level.Transform, "Steps");
        var glassesStep = Step<RuddleStepGlasses>(steps, StepType.Tool, 0, HookSlot, progress: true);
        glassesStep._holdButton = hold;
        glassesStep._glasses = glasses.Transform;
        glassesStep._glassesTarget = glassesMark;
        glassesStep._hook = hook.Transform;
        glassesStep._hookAppearMark = hookMark;
        glassesStep._fixedHook = fixedHook.GameObject;
        glassesStep._tutorialHand = holdHand;
        glassesStep._tutorialText = holdText.GameObject;

        var left = EyeStep<RuddleStepEyeDropsLeft>(steps, StepType.Tool, 1, LeftDropsSlot, leftBottle, leftDrop, leftEye, leftHand);
        var right = EyeStep<RuddleStepEyeDropsRight>(steps, StepType.Ads, RewardedDropsStep, 0, rightBottle, rightDrop, rightEye, rightHand);
        var rightAgain = EyeStep<RuddleStepEyeDropsRightAgain>(steps, StepType.Tool, 3, RightDropsSlot, rightBottleAgain, rightDropAgain, rightEye, rightHand);
        rightAgain._previousStep = right;

        var trim = Step<RuddleStepTrimmer>(steps, StepType.Tool, 4, TrimmerSlot, progress: true);
        trim._trimmerDnD = trimmer;
        trim._trimZone = blade;
        trim._lemon = beard.Transform;
        trim._lemonGroup = beardGroup;
        trim._trimEffect = trimFuzz;
        trim._tutorialHand = trimmerHand;
        trim._tutorialText = trimText.GameObject;
        trim._offset = TrimmerOffset;

        var chilliStep = Step<RuddleStepChillies>(steps, StepType.Tool, 5, ChilliSlot);
        chilliStep._chillies = chillies;
        chilliStep._mouth = mouth;
        chilliStep._eatParticles = crumbs;
        chilliStep._tutorialHand = chilliHand;

        var hairStep = Step<RuddleStepHair>(steps, StepType.None, 6);
        hairStep._hair = hair.Transform;
        hairStep._wateringAnimator = can;
        hairStep._appearParticles = hairSparkles;

        var balloon = Step<RuddleStepBalloon>(steps, StepType.None, 7);
        balloon.IsFinalStep = true;

        level._steps.AddRange([glassesStep, left, right, rightAgain, trim, chilliStep, hairStep, balloon]);
        return level;
    }

    private static T Step<T>(RectTransform parent, StepType type, int index, int slot = 0, bool progress = false)
        where T : MonsterTransformStepController, new()
    {
        var step = new GameObject(typeof(T).Name, parent).AddComponent<T>();
        step.StepType = type;
        step.StepIndex = index;
        step.ToolSlot = slot;
        step.IsHaveProgress = progress;
        return step;
    }

    private static T EyeStep<T>(RectTransform parent, StepType type, int index, int slot, Button bottle, RectTransform drop, Image eye, DragTutorialHand hand)
        where T : RuddleEyeDropStep, new()
    {
        var step = Step<T>(parent, type, index, slot, progress: true);
        step._bottle = bottle;
        step._drop = drop;
        step._newEye = eye;
        step._tutorialHand = hand;
        return step;
    }

    private static Image Picture(ArtLibrary art, RectTransform parent, string name, string picture, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = Sprite(art, picture);
        image.Transform.SizeDelta = image.Sprite.Size;
        image.Transform.AnchoredPosition = position;
        // Only the tools take the finger; body parts, marks and hands let it through.
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Mark(RectTransform parent, string name, Vector2 position) =>
        UiKit.Node(parent, name, position, new Vector2(10f, 10f));

    private static UIDragAndDrop Tool(ArtLibrary art, RectTransform parent, string name, string picture, Vector2 position, Vector2 size)
    {
        var image = Picture(art, parent, name, picture, position);
        image.Transform.SizeDelta = size;
        image.RaycastTarget = true;
        return image.AddComponent<UIDragAndDrop>();
    }

    /// <summary>A bottle hanging nozzle down over an eye, with the drop it squeezes out, which falls into the eye.</summary>
    private static Button Bottle(ArtLibrary art, RectTransform parent, string name, float x, out RectTransform drop)
    {
        var bottle = Picture(art, parent, name, "bottle", new Vector2(x, BottleHeight));
        bottle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        bottle.RaycastTarget = true;
        var button = bottle.AddComponent<Button>();
        button.TargetGraphic = bottle;
        // A squeezed bottle stays solid while its drop falls; a greyed-out one would look broken.
        button.DisabledColor = Color.White;
        drop = Picture(art, parent, name + " Drop", "drop", new Vector2(x, BottleHeight - (bottle.Transform.SizeDelta.Y / 2f) - 10f)).Transform;
        return button;
    }

    private static DragTutorialHand BottleHand(ArtLibrary art, RectTransform hands, string name, RectTransform marks, Button bottle)
    {
        var at = bottle.Transform.AnchoredPosition;
        return Hand(art, hands, name, Mark(marks, name + " Start", at + new Vector2(90f, -90f)), Mark(marks, name + " End", at), 1f, LoopType.Restart);
    }

    private static DragTutorialHand Hand(ArtLibrary art, RectTransform parent, string name, RectTransform from, RectTransform to, float seconds, LoopType loops)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = art.Get(KitArt.Hand);
        image.RaycastTarget = false;
        // The fingertip is the top-left of the kit's hand: the pivot sits there so the hand points at its target.
        image.Transform.Pivot = new Vector2(0.3f, 0.95f);
        image.Transform.SizeDelta = new Vector2(160f, 188f);
        var hand = image.AddComponent<DragTutorialHand>();
        hand._handTutorial = image.Transform;
        hand._startPoint = from;
        hand._targetPoint = to;
        hand._handMoveDuration = seconds;
        hand._loopType = loops;
        hand._ease = Tarvik.Engine.Tweening.Ease.Linear;
        image.GameObject.SetActive(false);
        return hand;
    }

    private static UiParticleSystem Burst(ArtLibrary art, RectTransform parent, string name, string picture, Vector2 position, int count, bool looping)
    {
        var particles = new GameObject(name, parent).AddComponent<UiParticleSystem>();
        particles.Transform.AnchoredPosition = position;
        particles.Sprite = Sprite(art, picture);
        particles.RaycastTarget = false;
        particles.PlayOnEnable = false;
        particles.Duration = 1.2f;
        particles.Looping = looping;
        if (looping)
        {
            particles.EmissionRate = 24f;
        }
        else
        {
            particles.Bursts.Add(new ParticleBurst(0f, count));
        }

        particles.Lifetime = new FloatRange(0.5f, 1f);
        particles.StartSpeed = new FloatRange(90f, 220f);
        particles.Gravity = new Vector2(0f, looping ? -500f : -120f);
        particles.StartSize = new FloatRange(12f, 22f);
        particles.EndSize = new FloatRange(4f, 8f);
        particles.AngularVelocity = new FloatRange(-180f, 180f);
        return particles;
    }

    /// <summary>The can that waters the head: it tips and a stream of drops falls from its spout.</summary>
    private static RuddleWateringAnimator WateringCan(ArtLibrary art, RectTransform parent)
    {
        var root = UiKit.Node(parent, "Watering Can", new Vector2(170f, 520f), new Vector2(220f, 160f));
        var animator = root.GameObject.AddComponent<RuddleWateringAnimator>();
        animator._can = Picture(art, root, "Can", "can", Vector2.Zero).Transform;
        animator._can.Pivot = new Vector2(0.6f, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            animator._drops.Add(Picture(art, root, "Water", "water", new Vector2(-130f + (i % 2 * 16f), -40f)).Transform);
        }

        return animator;
    }
}
