/*
 * Assembles the sheep level in code. Build wraps Create in a template, and Create makes the
 * scenery, the sheep with its props, the draggable tools and finally the steps, which can only be
 * wired once the objects they point at exist. Several steps work on the same objects: the
 * magnifier, its lens, the eye hand and the following pupils are handed to more than one of them.
 * ToolSprites stands apart from the build and lists the icons, so its slot and step numbers must
 * agree with those given to the steps in Create.
 */
using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using MonsterEyesController = TarvikTransform.MonsterEyesController;

namespace Tarvik.Content.Levels.Sheep;

/// <summary>
/// The Sheep level: a sleepy sheep is woken by cymbals, blown wild by a fan, given carrot ears, struck by a storm
/// that leaves horns and a glowing eye, has both eyes magnified into monster eyes and ends with a fanged grin.
/// The storm and the second eye are rewarded offers; the second eye has a tool fallback for a player who refuses.
/// </summary>
public static class SheepLevel
{
    // Play order; the storm and the second eye are offers, the second eye's tool stands in for a refused offer.
    public const int CymbalsStep = 0, FanStep = 1, EarsStep = 2, ZeusStep = 3, LeftEyeStep = 4, RightEyeStep = 5, RightEyeFallbackStep = 6, FaceStep = 7;

    /// <summary>
    /// The carrot and the magnifier are both created at this one spot, so they coincide there, and
    /// changing it moves both.
    /// </summary>
    private static readonly Vector2 ToolSpot = new(300f, -420f);

    /// <summary>The tutorial hands of this level are drawn a little larger than the kit's, to match the big sheep.</summary>
    private static readonly Vector2 HandSize = new(184f, 216f);

    /// <summary>
    /// The first number of each icon is the slot its step is given in Create; the two offers take
    /// -1 here and no slot there. Slots therefore lag behind step numbers: the left eye is step 4
    /// but slot 3, because the storm (step 3) uses none. The face step has no icon.
    /// </summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, SheepRig.Folder);
        return
        [
            kit.ToolIcon(0, CymbalsStep, "cymbals", "cymbals"),
            kit.ToolIcon(1, FanStep, "fan", "fan"),
            kit.ToolIcon(2, EarsStep, "carrot", "carrot"),
            kit.ToolIcon(3, LeftEyeStep, "magnifier", "magnifier, left eye"),
            kit.ToolIcon(4, RightEyeFallbackStep, "magnifier", "magnifier, right eye"),
            kit.ToolIcon(-1, ZeusStep, "lightning", "storm offer"),
            kit.ToolIcon(-1, RightEyeStep, "magnifier", "right eye offer"),
        ];
    }

    /// <summary>
    /// Builds nothing by itself: each run of the delegate makes a new kit and a new object tree
    /// under the parent it receives.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Sheep", parent => Create(new LevelKit(content, SheepRig.Folder), parent));

    /// <summary>
    /// Creation order is also sibling order, and later siblings draw over earlier ones, so moving a
    /// block changes what covers what as well as when it exists.
    /// </summary>
    private static BaseLevelController Create(LevelKit kit, RectTransform? parent)
    {
        var level = LevelKit.Root(parent, "Level Sheep").GameObject.AddComponent<MonsterTransform.LevelController>();
        var background = kit.Backdrop(level.Transform);
        level._backgroundRect = background.Transform;

        // The rain is a child of the clouds, so the storm step, which holds only the clouds'
        // object, shows or hides both together.
        var clouds = kit.Picture(level.Transform, "Clouds", "clouds", new Vector2(0f, 720f));
        Rain(kit, clouds.Transform);
        var lightning = kit.Picture(level.Transform, "Lightning", "lightning", new Vector2(0f, 420f));

        var sheep = new GameObject("Sheep", level.Transform).AddComponent<UiSkeleton>();
        sheep.Transform.SizeDelta = new Vector2(640f, 700f);
        sheep.Transform.AnchoredPosition = new Vector2(0f, 80f);
        // The rig goes in before the idle animation is set, since that name belongs to the rig.
        sheep.Initialize(SheepRig.Create(), name => kit.Art.Get(name));
        sheep.SetAnimation(0, "idle", true);
        level._monsterSkeleton = sheep;
        var body = sheep.Transform;

        // Props that sit on the sheep are its children, so they ride in with it and stay on its face.
        // The cymbals crash just over the head, clear of the jump they cause; the fan stands on the grass beside it.
        var cymbals = LevelKit.Rect(body, "Cymbals", new Vector2(0f, 390f), new Vector2(600f, 200f));
        var leftCymbal = kit.Picture(cymbals, "LeftCymbal", "cymbal", new Vector2(-230f, 0f));
        var rightCymbal = kit.Picture(cymbals, "RightCymbal", "cymbal", new Vector2(230f, 0f));
        // Mirrors the same picture for the right hand side. Code that rescales this cymbal has to
        // keep x negative, or it flips back.
        rightCymbal.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var fan = kit.Picture(body, "Fan", "fan", new Vector2(-370f, -215f));
        var horns = kit.Picture(body, "Horns", "horns", new Vector2(0f, 190f));
        // The point (-50, 80) is repeated for the small eye, the big eye, the hitbox and the pupil
        // container, and (50, 80) likewise on the right; move them together.
        var smallEye = kit.Picture(body, "SmallLeftEye", "small_eye", new Vector2(-50f, 80f));
        var leftEye = kit.Picture(body, "LeftEye", "eye_big", new Vector2(-50f, 80f));
        var rightEye = kit.Picture(body, "RightEye", "eye_big", new Vector2(50f, 80f));
        var face = kit.Picture(body, "Face", "face_grin", new Vector2(0f, -50f));
        // Made after the big eyes and the face so that the pupils draw on top of them.
        var eyes = FollowingEyes(kit, body);
        var sparkles = Sparkles(kit, body);
        var leftTarget = kit.Picture(body, "LeftEarTarget", "target", new Vector2(-170f, 90f));
        var rightTarget = kit.Picture(body, "RightEarTarget", "target", new Vector2(170f, 90f));
        // The boxes are 90 wide with 100 between their positions, which leaves a gap of 10, so one
        // point cannot lie in both.
        var leftEyeBox = LevelKit.Rect(body, "LeftEyeHitbox", new Vector2(-50f, 80f), new Vector2(90f, 90f));
        var rightEyeBox = LevelKit.Rect(body, "RightEyeHitbox", new Vector2(50f, 80f), new Vector2(90f, 90f));

        // The tools hang on the level, not on the sheep, so its movement does not carry them
        // along, and they draw over it.
        var carrot = kit.Tool<UIDragAndDrop>(level.Transform, "Carrot", "carrot", ToolSpot);
        var magnifier = kit.Tool<UIDragAndDrop>(level.Transform, "Magnifier", "magnifier", ToolSpot);
        // A child of the magnifier, so it travels with the drag; the eye steps test this point, 40
        // above the tool's own position, as their hit point.
        var lens = LevelKit.Rect(magnifier.Transform, "Lens", new Vector2(0f, 40f), new Vector2(20f, 20f));

        var steps = new GameObject("Steps", level.Transform).Transform;
        var cymbalsStep = LevelKit.MonsterStep<SheepStepCymbals>(steps, StepType.Tool, CymbalsStep, slot: 0);
        cymbalsStep._cymbals = cymbals.GameObject;
        cymbalsStep._leftCymbal = leftCymbal.Transform;
        cymbalsStep._rightCymbal = rightCymbal.Transform;

        var fanStep = LevelKit.MonsterStep<SheepStepFan>(steps, StepType.Tool, FanStep, slot: 1);
        fanStep._fan = fan.GameObject;

        var earsStep = LevelKit.MonsterStep<SheepStepEars>(steps, StepType.Tool, EarsStep, slot: 2);
        earsStep._carrot = carrot;
        earsStep._leftTarget = leftTarget.Transform;
        earsStep._rightTarget = rightTarget.Transform;
        earsStep._tutorialHand = kit.DragHand(level.Transform, "EarsHand", null, null, seconds: 2f, HandSize);
        earsStep._eyes = eyes;
        earsStep.time = 0.4f;

        // The field called _ears receives the horns picture here, not the carrot ears.
        var zeusStep = LevelKit.MonsterStep<SheepStepZeus>(steps, StepType.Ads, ZeusStep);
        zeusStep._clouds = clouds.GameObject;
        zeusStep._lightning = lightning;
        zeusStep._smallLeftEye = smallEye.GameObject;
        zeusStep._ears = horns.GameObject;

        // One hand serves all three eye steps, while the ears step has its own.
        var eyeHand = kit.DragHand(level.Transform, "EyeHand", null, null, seconds: 2f, HandSize);
        var leftEyeStep = LevelKit.MonsterStep<SheepStepLeftEye>(steps, StepType.Tool, LeftEyeStep, slot: 3);
        Eye(leftEyeStep, magnifier, lens, leftEyeBox, leftEye.Transform, eyeHand, eyes);
        var rightEyeStep = LevelKit.MonsterStep<SheepStepRightEye>(steps, StepType.Ads, RightEyeStep);
        Eye(rightEyeStep, magnifier, lens, rightEyeBox, rightEye.Transform, eyeHand, eyes);
        // Uses the same hitbox and eye picture as the refused offer, so either route ends in the
        // same right eye.
        var fallback = LevelKit.MonsterStep<SheepStepRightEye2>(steps, StepType.Tool, RightEyeFallbackStep, slot: 4);
        Eye(fallback, magnifier, lens, rightEyeBox, rightEye.Transform, eyeHand, eyes);
        fallback._lastStep = rightEyeStep;

        var faceStep = LevelKit.MonsterStep<SheepStepFace>(steps, StepType.None, FaceStep);
        faceStep.IsFinalStep = true;
        faceStep._face = face;
        faceStep._failSprite = kit.Sprite("face_plain");
        faceStep._effect = sparkles;
        // Points at the storm (step 3), not at the step just before the face in play order.
        faceStep._lastStep = zeusStep;

        // Each step's place in this list equals its constant, for instance the fallback at index
        // 6; a step added in the middle shifts both.
        level._steps.AddRange([cymbalsStep, fanStep, earsStep, zeusStep, leftEyeStep, rightEyeStep, fallback, faceStep]);
        return level;
    }

    /// <summary>
    /// Wires the left eye, the right eye offer and its fallback alike, which works because the
    /// latter two derive from SheepStepLeftEye. Only the box and the eye differ between calls.
    /// </summary>
    private static void Eye(SheepStepLeftEye step, UIDragAndDrop magnifier, RectTransform lens, RectTransform box, RectTransform eye, DragTutorialHand hand, MonsterEyesController eyes)
    {
        step._magnifier = magnifier;
        step._hitPoint = lens;
        step._eyeHitbox = box;
        step._eye = eye;
        step._tutorialHand = hand;
        // Each step gets its own aim object although the hand is shared. It sits under the hand's
        // parent, so both use the same coordinates, and the runtime type keeps the names apart, as
        // in "SheepStepRightEye2HandAim".
        step._handAim = new GameObject(step.GetType().Name + "HandAim", hand.Transform.Parent).Transform;
        step._eyes = eyes;
    }

    private static MonsterEyesController FollowingEyes(LevelKit kit, RectTransform parent)
    {
        var eyes = new GameObject("FollowingEyes", parent).AddComponent<MonsterEyesController>();
        (eyes._leftEyeContainer, eyes._leftEye) = Pupil(kit, eyes.Transform, "Left", new Vector2(-50f, 80f));
        (eyes._rightEyeContainer, eyes._rightEye) = Pupil(kit, eyes.Transform, "Right", new Vector2(50f, 80f));
        eyes._eyeMoveLimit = 12f;
        eyes._offsetMin = 60f;
        eyes.Hide();
        return eyes;
    }

    /// <summary>
    /// The container stays fixed on the eye and the pupil starts at its centre, so the pupil's
    /// offset is its distance from looking straight ahead. The caller unpacks the pair in this
    /// order, container first.
    /// </summary>
    private static (RectTransform Container, RectTransform Pupil) Pupil(LevelKit kit, RectTransform parent, string side, Vector2 position)
    {
        var container = LevelKit.Rect(parent, side + "EyeContainer", position, new Vector2(60f, 40f));
        var pupil = kit.Picture(container, side + "Pupil", "pupil", Vector2.Zero);
        return (container, pupil.Transform);
    }

    private static UiParticleSystem Sparkles(LevelKit kit, RectTransform parent)
    {
        var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
        sparkles.Sprite = kit.Sprite("sparkle");
        // Nothing plays on enabling; the face step holds this system as its effect and has to
        // start it.
        sparkles.PlayOnEnable = false;
        sparkles.Duration = 1.2f;
        // All 30 sparkles leave at once, and the longest lifetime equals the 1.2 second duration,
        // so none outlives it.
        sparkles.Bursts.Add(new ParticleBurst(0f, 30));
        sparkles.Lifetime = new FloatRange(0.6f, 1.2f);
        sparkles.StartSpeed = new FloatRange(250f, 500f);
        sparkles.StartSize = new FloatRange(30f, 60f);
        sparkles.EndSize = new FloatRange(10f, 20f);
        sparkles.Gravity = new Vector2(0f, -400f);
        sparkles.Transform.AnchoredPosition = new Vector2(0f, 40f);
        return sparkles;
    }

    /// <summary>Rain falling from under the storm clouds for as long as they are up.</summary>
    private static void Rain(LevelKit kit, RectTransform clouds)
    {
        var rain = new GameObject("Rain", clouds).AddComponent<UiParticleSystem>();
        rain.Sprite = kit.Sprite("rain");
        // Keeps the falling rain from catching touches meant for what lies beneath it.
        rain.RaycastTarget = false;
        rain.Shape = ParticleEmitterShape.Rectangle;
        rain.Transform.SizeDelta = new Vector2(760f, 20f);
        rain.Transform.AnchoredPosition = new Vector2(0f, -80f);
        rain.Looping = true;
        rain.Duration = 1f;
        rain.EmissionRate = 40f;
        // Leaves headroom: 40 drops a second living at most 1.1 seconds make about 44 at once.
        // Raising the rate or the lifetime beyond 80 together would thin the rain.
        rain.MaxParticles = 80;
        rain.Lifetime = new FloatRange(0.9f, 1.1f);
        // Speed times lifetime sets the fall, from 800 × 0.9 = 720 to 950 × 1.1 = 1045 units, so
        // the drops vanish at uneven heights.
        rain.StartSpeed = new FloatRange(800f, 950f);
        rain.Direction = 270f;
        rain.Spread = 4f;
        rain.StartSize = new FloatRange(16f, 24f);
        rain.EndSize = new FloatRange(16f, 24f);
        rain.EndColor = Color.White.WithAlpha(0.5f);
    }
}
