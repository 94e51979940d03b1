/*
 * Puts together the whole Ruddle level as an object tree and wires its play steps to the objects
 * they move. Build wraps Create in a template, and Create works from the body outwards: the
 * skeleton, what rides on it, the tools, the tutorial hands, and last the steps, which need
 * references to what came before. Two coordinate spaces meet here: children of the face holder use
 * rig units, while tools, hands and marks use canvas units, with OnCanvas turning the first into
 * the second. The private helpers build the repeated parts: bottles, eye steps, hands and particle
 * bursts. ToolSprites runs apart from Create and shares only the slot and step numbers with it.
 */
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
    /// <summary>
    /// Slots count tool-bar places, not steps. The two run together up to slot 1, but step 2 is the
    /// rewarded one and has no slot of its own, so slot 2 belongs to step 3, slot 3 to step 4 and
    /// slot 4 to step 5.
    /// </summary>
    public const int HookSlot = 0;
    public const int LeftDropsSlot = 1;
    public const int RightDropsSlot = 2;
    public const int TrimmerSlot = 3;
    public const int ChilliSlot = 4;
    /// <summary>
    /// Used both for the offer's icon and for the rewarded step's index, so the two stay in
    /// agreement.
    /// </summary>
    public const int RewardedDropsStep = 2;

    /// <summary>Ruddle is drawn at this scale; everything laid on the body is placed in rig units.</summary>
    public const float CharacterScale = 1.7f;

    /// <summary>
    /// In canvas units. X has to stay 0 while the right-hand bottles are placed by negating the
    /// left eye's canvas X, which mirrors about the canvas middle and not about the character.
    /// </summary>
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

    /// <summary>The level's hands are drawn larger than the kit's default, to read well beside a big character.</summary>
    private static readonly Vector2 HandSize = new(160f, 188f);

    /// <summary>
    /// The kit is made inside the factory, so nothing is built until the template is run with a
    /// parent.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) => new("Level Ruddle", parent => Create(new LevelKit(content, RuddleRig.Art), parent));

    /// <summary>The tool-bar icons: the hook, the drops, the drops again, the trimmer and the chillies; the rewarded drops show on the offer.</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, RuddleRig.Art);
        return
        [
            kit.ToolIcon(HookSlot, 0, "icon_hook", "hook"),
            kit.ToolIcon(LeftDropsSlot, 1, "icon_eyedrop", "left eye drops"),
            kit.ToolIcon(-1, RewardedDropsStep, "icon_eyedrop", "rewarded right eye drops"),
            kit.ToolIcon(RightDropsSlot, 3, "icon_eyedrop", "right eye drops"),
            kit.ToolIcon(TrimmerSlot, 4, "icon_trimmer", "trimmer"),
            kit.ToolIcon(ChilliSlot, 5, "icon_chilli", "chillies"),
        ];
    }

    /// <summary>
    /// Scales a rig point and then shifts it. The left eye at (-60, 40) becomes (-102, 68), and
    /// adding (0, 60) gives (-102, 128). It ignores bone movement, so it gives the place on a body
    /// at rest.
    /// </summary>
    private static Vector2 OnCanvas(Vector2 rig) => CharacterPosition + (rig * CharacterScale);

    private static LevelController Create(LevelKit kit, RectTransform? parent)
    {
        var level = LevelKit.Root(parent, "Level Ruddle").GameObject.AddComponent<LevelController>();
        level._backgroundRect = kit.Backdrop(level.Transform).Transform;

        // The scale sits on the skeleton's own transform, so its children inherit it and can be
        // placed in rig units. Touches are switched off because the large body would otherwise lie
        // in the way of the tools.
        var skeleton = new GameObject("Ruddle", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(RuddleRig.Create(), name => kit.Art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = RuddleRig.BodySize;
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        skeleton.RaycastTarget = false;
        skeleton.SetAnimation(0, "idle", true);
        level._monsterSkeleton = skeleton;

        // What is laid on the body rides with its bone through the shakes and the jumps.
        var face = LevelKit.Rect(skeleton.Transform, "Face", Vector2.Zero, RuddleRig.BodySize);
        var follow = face.GameObject.AddComponent<FollowBone>();
        follow._skeleton = skeleton;
        follow._bone = "body";

        var leftEye = kit.Picture(face, "New Left Eye", "eye_new", RuddleRig.LeftEye);
        // Negating X puts the eye at (60, 40), and the scale of -1 on the next line flips the
        // picture, so one drawing serves both eyes.
        var rightEye = kit.Picture(face, "New Right Eye", "eye_new", RuddleRig.LeftEye with { X = -RuddleRig.LeftEye.X });
        rightEye.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The trimming step takes this object twice, as a transform and as a fading group. The
        // Image lookup relies on the kit putting both components on the same object.
        var beardGroup = kit.Fading(face, "Beard", "beard", BeardCenter);
        var beard = beardGroup.GetComponent<Image>()!;
        // An empty rectangle with no picture: it only gives the chillies' step a mouth area,
        // centred on the rig's mouth.
        var mouth = LevelKit.Rect(face, "Mouth", RuddleRig.Mouth, new Vector2(180f, 80f));
        var crumbs = Burst(kit, face, "Crumbs", "crumb", RuddleRig.Mouth, 18, looping: false);
        var hair = kit.Picture(face, "Hair", "hair", new Vector2(0f, 118f));
        // With the pivot at the bottom middle, scaling makes the hair grow up from its root. The
        // root is at 118, 14 units under the top of the 264-unit body, so no gap shows.
        hair.Transform.Pivot = new Vector2(0.5f, 0f);
        var hairSparkles = Burst(kit, face, "Hair Sparkles", "sparkle", new Vector2(0f, 170f), 24, looping: false);

        var glasses = kit.Picture(face, "Old Glasses", "glasses", RuddleRig.LeftEye with { X = 0f });
        // As a child of the glasses, which sit at height 40, this hook lands at 40 + 150 = 190 on
        // the face. That is just where the loose hook and its mark are, so one can stand in for
        // the other without a jump. Move all three together.
        var fixedHook = kit.Picture(glasses.Transform, "Caught Hook", "hook_fixed", new Vector2(-14f, 150f));
        var hook = kit.Picture(face, "Hook", "hook", new Vector2(-14f, 190f));
        var hookMark = LevelKit.Mark(face, "Hook Mark", new Vector2(-14f, 190f));
        // Hung on the level and not on the face, so the target is in canvas units and doesn't move
        // with the body.
        var glassesMark = LevelKit.Mark(level.Transform, "Glasses Mark", GlassesMark);

        var tools = LevelKit.Rect(level.Transform, "Tools", Vector2.Zero, Vector2.Zero);
        var hold = kit.Tool<UIHold>(tools, "Reel Button", "reel_button", HoldButtonAt);
        var holdText = UiKit.Label(tools, "Reel Hint", "Hold to reel in!", HoldButtonAt + new Vector2(0f, 150f), new Vector2(600f, 90f), 54f, Palette.Outline);

        var leftBottle = Bottle(kit, tools, "Left Eye Drops", OnCanvas(RuddleRig.LeftEye).X, out var leftDrop);
        var rightBottle = Bottle(kit, tools, "Right Eye Drops", -OnCanvas(RuddleRig.LeftEye).X, out var rightDrop);
        // The right eye has two bottles in the same place, one for the rewarded step and one for
        // the fallback, each with its own drop, so neither step depends on the state the other
        // leaves its bottle in.
        var rightBottleAgain = Bottle(kit, tools, "Right Eye Drops Again", -OnCanvas(RuddleRig.LeftEye).X, out var rightDropAgain);

        var trimmer = kit.Tool<UIDragAndDrop>(tools, "Trimmer", "trimmer", TrimmerRest, new Vector2(110f, 300f));
        // The mark is a child of the trimmer and so goes wherever the finger drags it. It serves
        // as the trim zone and as the source of the flying fuzz.
        var blade = LevelKit.Mark(trimmer.Transform, "Blade", new Vector2(0f, BladeAbove));
        // The count of 0 has no effect, since a looping burst uses an emission rate instead.
        var trimFuzz = Burst(kit, blade, "Trimmed Fuzz", "crumb", Vector2.Zero, 0, looping: true);
        trimFuzz.StartColor = Color.FromHex("#FFE86A");
        var trimText = UiKit.Label(tools, "Trim Hint", "Trim the beard!", new Vector2(0f, -380f), new Vector2(600f, 90f), 54f, Palette.Outline);

        var plate = kit.Picture(tools, "Plate", "plate", PlateCenter + new Vector2(0f, -40f));
        var chillies = new List<UIDragAndDrop>(3);
        for (var i = 0; i < 3; i++)
        {
            // Fans the chillies out over the plate: X offsets of -95, 0 and 95 go with tilts of
            // -12, 0 and 12 degrees.
            var chilli = kit.Tool<UIDragAndDrop>(tools, "Chilli", "chilli", PlateCenter + new Vector2(-95f + (95f * i), 60f), new Vector2(90f, 170f));
            chilli.Transform.LocalEulerAngles = new Vector3(0f, 0f, -12f + (12f * i));
            chillies.Add(chilli);
        }

        var can = WateringCan(kit, level.Transform);

        var hands = LevelKit.Rect(level.Transform, "Hands", Vector2.Zero, Vector2.Zero);
        // The marks are only 16 by 18 units apart and the loop runs back and forth, so the hand
        // seems to press the button again and again.
        var holdHand = Hand(kit, hands, "Reel Hand", LevelKit.Mark(tools, "Reel Hand Start", HoldButtonAt + new Vector2(16f, -18f)), LevelKit.Mark(tools, "Reel Hand End", HoldButtonAt), 1f, LoopType.Yoyo);
        var leftHand = BottleHand(kit, hands, "Left Drops Hand", tools, leftBottle);
        // Made from the first right bottle but given to both right-eye steps, which works because
        // the two bottles share one position.
        var rightHand = BottleHand(kit, hands, "Right Drops Hand", tools, rightBottle);
        // The hand points at the handle, so its end lies BladeAbove under the beard. The beard's
        // centre is at -103.2 on the canvas, the hand stops at -233.2, and the blade is then level
        // with the beard.
        var trimmerHand = Hand(kit, hands, "Trimmer Hand", LevelKit.Mark(tools, "Trimmer Hand Start", TrimmerRest),
            LevelKit.Mark(tools, "Trimmer Hand End", OnCanvas(BeardCenter) + new Vector2(60f, -BladeAbove)), 2f, LoopType.Yoyo);
        var chilliHand = Hand(kit, hands, "Chilli Hand", LevelKit.Mark(tools, "Chilli Hand Start", PlateCenter),
            LevelKit.Mark(tools, "Chilli Hand End", OnCanvas(RuddleRig.Mouth)), 2f, LoopType.Restart);

        var steps = LevelKit.Rect(level.Transform, "Steps", Vector2.Zero, Vector2.Zero);
        var glassesStep = LevelKit.MonsterStep<RuddleStepGlasses>(steps, StepType.Tool, 0, HookSlot, progress: true);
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
        // Shares the new eye and the hand with the rewarded step, and is given that step as its
        // predecessor on the next line.
        var rightAgain = EyeStep<RuddleStepEyeDropsRightAgain>(steps, StepType.Tool, 3, RightDropsSlot, rightBottleAgain, rightDropAgain, rightEye, rightHand);
        rightAgain._previousStep = right;

        var trim = LevelKit.MonsterStep<RuddleStepTrimmer>(steps, StepType.Tool, 4, TrimmerSlot, progress: true);
        trim._trimmerDnD = trimmer;
        trim._trimZone = blade;
        trim._lemon = beard.Transform;
        trim._lemonGroup = beardGroup;
        trim._trimEffect = trimFuzz;
        trim._tutorialHand = trimmerHand;
        trim._tutorialText = trimText.GameObject;
        trim._offset = TrimmerOffset;

        var chilliStep = LevelKit.MonsterStep<RuddleStepChillies>(steps, StepType.Tool, 5, ChilliSlot);
        chilliStep._chillies = chillies;
        chilliStep._plate = plate.GameObject;
        chilliStep._mouth = mouth;
        chilliStep._eatParticles = crumbs;
        chilliStep._tutorialHand = chilliHand;

        // The last two steps have no tool slot, and ToolSprites has no icon for them.
        var hairStep = LevelKit.MonsterStep<RuddleStepHair>(steps, StepType.None, 6);
        hairStep._hair = hair.Transform;
        hairStep._wateringAnimator = can;
        hairStep._appearParticles = hairSparkles;

        var balloon = LevelKit.MonsterStep<RuddleStepBalloon>(steps, StepType.None, 7);
        balloon.IsFinalStep = true;

        // The list order matches the indices 0 to 7 given to the steps above. A step added or
        // moved needs its index, its place here and its icon's step number changed together.
        level._steps.AddRange([glassesStep, left, right, rightAgain, trim, chilliStep, hairStep, balloon]);
        return level;
    }

    private static T EyeStep<T>(RectTransform parent, StepType type, int index, int slot, Button bottle, RectTransform drop, Image eye, DragTutorialHand hand)
        where T : RuddleEyeDropStep, new()
    {
        var step = LevelKit.MonsterStep<T>(parent, type, index, slot, progress: true);
        step._bottle = bottle;
        step._drop = drop;
        step._newEye = eye;
        step._tutorialHand = hand;
        return step;
    }

    /// <summary>A bottle hanging nozzle down over an eye, with the drop it squeezes out, which falls into the eye.</summary>
    private static Button Bottle(LevelKit kit, RectTransform parent, string name, float x, out RectTransform drop)
    {
        var bottle = kit.Touchable(parent, name, "bottle", new Vector2(x, BottleHeight));
        bottle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var button = bottle.AddComponent<Button>();
        button.TargetGraphic = bottle;
        // A squeezed bottle stays solid while its drop falls; a greyed-out one would look broken.
        button.DisabledColor = Color.White;
        // The drop is a sibling of the bottle, so the half turn doesn't flip it. It starts 10
        // units below the nozzle: half the bottle's height down from its centre, which the turn
        // leaves unchanged.
        drop = kit.Picture(parent, name + " Drop", "drop", new Vector2(x, BottleHeight - (bottle.Transform.SizeDelta.Y / 2f) - 10f)).Transform;
        return button;
    }

    private static DragTutorialHand BottleHand(LevelKit kit, RectTransform hands, string name, RectTransform marks, Button bottle)
    {
        var at = bottle.Transform.AnchoredPosition;
        // The bottle's position is used as it stands, so the marks must have the same parent as
        // the bottle.
        return Hand(kit, hands, name, LevelKit.Mark(marks, name + " Start", at + new Vector2(90f, -90f)), LevelKit.Mark(marks, name + " End", at), 1f, LoopType.Restart);
    }

    private static DragTutorialHand Hand(LevelKit kit, RectTransform parent, string name, RectTransform from, RectTransform to, float seconds, LoopType loops)
    {
        var hand = kit.DragHand(parent, name, from, to, seconds, HandSize);
        hand._loopType = loops;
        hand._ease = Ease.Linear;
        return hand;
    }

    /// <summary>
    /// The particles wait until a step plays them. A one-off burst fires its count at time 0 and,
    /// living 1 second at most, is gone within the 1.2-second duration. A looping one emits 24 a
    /// second and falls faster, like clippings.
    /// </summary>
    private static UiParticleSystem Burst(LevelKit kit, RectTransform parent, string name, string picture, Vector2 position, int count, bool looping)
    {
        var particles = new GameObject(name, parent).AddComponent<UiParticleSystem>();
        particles.Transform.AnchoredPosition = position;
        particles.Sprite = kit.Sprite(picture);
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
    private static RuddleWateringAnimator WateringCan(LevelKit kit, RectTransform parent)
    {
        var root = LevelKit.Rect(parent, "Watering Can", new Vector2(170f, 520f), new Vector2(220f, 160f));
        var animator = root.GameObject.AddComponent<RuddleWateringAnimator>();
        animator._can = kit.Picture(root, "Can", "can", Vector2.Zero).Transform;
        // Moves the turning point right of the centre, so the can tips about a spot nearer its
        // right side.
        animator._can.Pivot = new Vector2(0.6f, 0.5f);
        for (var i = 0; i < 4; i++)
        {
            // The remainder gives X values of -130, -114, -130 and -114, so the drops start in two
            // columns 16 units apart, to the left of the can's middle.
            animator._drops.Add(kit.Picture(root, "Water", "water", new Vector2(-130f + (i % 2 * 16f), -40f)).Transform);
        }

        return animator;
    }
}
