using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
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
    public const string Background = SheepRig.Folder + "background";
    public const string Cymbals = SheepRig.Folder + "cymbals";
    public const string Cymbal = SheepRig.Folder + "cymbal";
    public const string Fan = SheepRig.Folder + "fan";
    public const string Carrot = SheepRig.Folder + "carrot";
    public const string Magnifier = SheepRig.Folder + "magnifier";
    public const string Lightning = SheepRig.Folder + "lightning";

    // Play order; the storm and the second eye are offers, the second eye's tool stands in for a refused offer.
    public const int CymbalsStep = 0, FanStep = 1, EarsStep = 2, ZeusStep = 3, LeftEyeStep = 4, RightEyeStep = 5, RightEyeFallbackStep = 6, FaceStep = 7;

    private static readonly Vector2 ToolSpot = new(300f, -420f);

    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new() { ToolIndex = 0, StepIndex = CymbalsStep, Sprite = art.Get(Cymbals), description = "cymbals" },
        new() { ToolIndex = 1, StepIndex = FanStep, Sprite = art.Get(Fan), description = "fan" },
        new() { ToolIndex = 2, StepIndex = EarsStep, Sprite = art.Get(Carrot), description = "carrot" },
        new() { ToolIndex = 3, StepIndex = LeftEyeStep, Sprite = art.Get(Magnifier), description = "magnifier, left eye" },
        new() { ToolIndex = 4, StepIndex = RightEyeFallbackStep, Sprite = art.Get(Magnifier), description = "magnifier, right eye" },
        new() { ToolIndex = -1, StepIndex = ZeusStep, Sprite = art.Get(Lightning), description = "storm offer" },
        new() { ToolIndex = -1, StepIndex = RightEyeStep, Sprite = art.Get(Magnifier), description = "right eye offer" },
    ];

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Sheep", parent => Create(content.Art, parent));

    private static BaseLevelController Create(ArtLibrary art, RectTransform? parent)
    {
        var level = new GameObject("Level Sheep", parent).AddComponent<MonsterTransform.LevelController>();
        Stretch(level.Transform);
        var background = Picture(art, "Background", Background, level.Transform, Vector2.Zero);
        Stretch(background.Transform);
        level._backgroundRect = background.Transform;

        var clouds = Picture(art, "Clouds", SheepRig.Folder + "clouds", level.Transform, new Vector2(0f, 720f));
        Rain(art, clouds.Transform);
        var lightning = Picture(art, "Lightning", Lightning, level.Transform, new Vector2(0f, 420f));

        var sheep = new GameObject("Sheep", level.Transform).AddComponent<UiSkeleton>();
        sheep.Transform.SizeDelta = new Vector2(640f, 700f);
        sheep.Transform.AnchoredPosition = new Vector2(0f, 80f);
        sheep.Initialize(SheepRig.Create(), name => art.Get(name));
        sheep.SetAnimation(0, "idle", true);
        level._monsterSkeleton = sheep;
        var body = sheep.Transform;

        // Props that sit on the sheep are its children, so they ride in with it and stay on its face.
        // The cymbals crash just over the head, clear of the jump they cause; the fan stands on the grass beside it.
        var cymbals = Box("Cymbals", body, new Vector2(0f, 390f), new Vector2(600f, 200f));
        var leftCymbal = Picture(art, "LeftCymbal", Cymbal, cymbals, new Vector2(-230f, 0f));
        var rightCymbal = Picture(art, "RightCymbal", Cymbal, cymbals, new Vector2(230f, 0f));
        rightCymbal.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var fan = Picture(art, "Fan", Fan, body, new Vector2(-370f, -215f));
        var horns = Picture(art, "Horns", SheepRig.Folder + "horns", body, new Vector2(0f, 190f));
        var smallEye = Picture(art, "SmallLeftEye", SheepRig.Folder + "small_eye", body, new Vector2(-50f, 80f));
        var leftEye = Picture(art, "LeftEye", SheepRig.Folder + "eye_big", body, new Vector2(-50f, 80f));
        var rightEye = Picture(art, "RightEye", SheepRig.Folder + "eye_big", body, new Vector2(50f, 80f));
        var face = Picture(art, "Face", SheepRig.Folder + "face_grin", body, new Vector2(0f, -50f));
        var eyes = FollowingEyes(art, body);
        var sparkles = Sparkles(art, body);
        var leftTarget = Picture(art, "LeftEarTarget", SheepRig.Folder + "target", body, new Vector2(-170f, 90f));
        var rightTarget = Picture(art, "RightEarTarget", SheepRig.Folder + "target", body, new Vector2(170f, 90f));
        var leftEyeBox = Box("LeftEyeHitbox", body, new Vector2(-50f, 80f), new Vector2(90f, 90f));
        var rightEyeBox = Box("RightEyeHitbox", body, new Vector2(50f, 80f), new Vector2(90f, 90f));

        var carrot = Tool(art, "Carrot", Carrot, level.Transform);
        var magnifier = Tool(art, "Magnifier", Magnifier, level.Transform);
        var lens = Box("Lens", magnifier.Transform, new Vector2(0f, 40f), new Vector2(20f, 20f));

        var steps = new GameObject("Steps", level.Transform).Transform;
        var cymbalsStep = Step<SheepStepCymbals>(steps, StepType.Tool, CymbalsStep, slot: 0);
        cymbalsStep._cymbals = cymbals.GameObject;
        cymbalsStep._leftCymbal = leftCymbal.Transform;
        cymbalsStep._rightCymbal = rightCymbal.Transform;

        var fanStep = Step<SheepStepFan>(steps, StepType.Tool, FanStep, slot: 1);
        fanStep._fan = fan.GameObject;

        var earsStep = Step<SheepStepEars>(steps, StepType.Tool, EarsStep, slot: 2);
        earsStep._carrot = carrot;
        earsStep._leftTarget = leftTarget.Transform;
        earsStep._rightTarget = rightTarget.Transform;
        earsStep._tutorialHand = Hand(art, level.Transform, "EarsHand");
        earsStep._eyes = eyes;
        earsStep.time = 0.4f;

        var zeusStep = Step<SheepStepZeus>(steps, StepType.Ads, ZeusStep);
        zeusStep._clouds = clouds.GameObject;
        zeusStep._lightning = lightning;
        zeusStep._smallLeftEye = smallEye.GameObject;
        zeusStep._ears = horns.GameObject;

        var eyeHand = Hand(art, level.Transform, "EyeHand");
        var leftEyeStep = Step<SheepStepLeftEye>(steps, StepType.Tool, LeftEyeStep, slot: 3);
        Eye(leftEyeStep, magnifier, lens, leftEyeBox, leftEye.Transform, eyeHand, eyes);
        var rightEyeStep = Step<SheepStepRightEye>(steps, StepType.Ads, RightEyeStep);
        Eye(rightEyeStep, magnifier, lens, rightEyeBox, rightEye.Transform, eyeHand, eyes);
        var fallback = Step<SheepStepRightEye2>(steps, StepType.Tool, RightEyeFallbackStep, slot: 4);
        Eye(fallback, magnifier, lens, rightEyeBox, rightEye.Transform, eyeHand, eyes);
        fallback._lastStep = rightEyeStep;

        var faceStep = Step<SheepStepFace>(steps, StepType.None, FaceStep);
        faceStep.IsFinalStep = true;
        faceStep._face = face;
        faceStep._failSprite = art.Get(SheepRig.Folder + "face_plain");
        faceStep._effect = sparkles;
        faceStep._lastStep = zeusStep;

        level._steps.AddRange([cymbalsStep, fanStep, earsStep, zeusStep, leftEyeStep, rightEyeStep, fallback, faceStep]);
        return level;
    }

    private static void Eye(SheepStepLeftEye step, UIDragAndDrop magnifier, RectTransform lens, RectTransform box, RectTransform eye, DragTutorialHand hand, MonsterEyesController eyes)
    {
        step._magnifier = magnifier;
        step._hitPoint = lens;
        step._eyeHitbox = box;
        step._eye = eye;
        step._tutorialHand = hand;
        step._handAim = new GameObject(step.GetType().Name + "HandAim", hand.Transform.Parent).Transform;
        step._eyes = eyes;
    }

    private static T Step<T>(RectTransform parent, StepType type, int index, int slot = 0) where T : MonsterTransformStepController, new()
    {
        var step = new GameObject(typeof(T).Name, parent).AddComponent<T>();
        step.StepType = type;
        step.StepIndex = index;
        step.ToolSlot = slot;
        return step;
    }

    private static Image Picture(ArtLibrary art, string name, string sprite, RectTransform parent, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = art.Get(sprite);
        image.SetNativeSize();
        image.Transform.AnchoredPosition = position;
        return image;
    }

    private static RectTransform Box(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var box = new GameObject(name, parent).Transform;
        box.SizeDelta = size;
        box.AnchoredPosition = position;
        return box;
    }

    private static UIDragAndDrop Tool(ArtLibrary art, string name, string sprite, RectTransform parent)
    {
        var image = Picture(art, name, sprite, parent, ToolSpot);
        return image.GameObject.AddComponent<UIDragAndDrop>();
    }

    private static DragTutorialHand Hand(ArtLibrary art, RectTransform parent, string name)
    {
        var hand = new GameObject(name, parent).AddComponent<DragTutorialHand>();
        var image = new GameObject("Hand", hand.Transform).AddComponent<Image>();
        image.Sprite = art.Get(KitArt.Hand);
        image.SetNativeSize();
        image.RaycastTarget = false;

        // The fingertip is what travels to the target, so the glove sits below it instead of covering it.
        image.Transform.Pivot = new Vector2(0.43f, 0.95f);
        image.Transform.SizeDelta *= 0.8f;
        hand._handTutorial = image.Transform;
        hand._handSprite = image.Sprite;
        hand._handMoveDuration = 2f;
        return hand;
    }

    private static MonsterEyesController FollowingEyes(ArtLibrary art, RectTransform parent)
    {
        var eyes = new GameObject("FollowingEyes", parent).AddComponent<MonsterEyesController>();
        (eyes._leftEyeContainer, eyes._leftEye) = Pupil(art, eyes.Transform, "Left", new Vector2(-50f, 80f));
        (eyes._rightEyeContainer, eyes._rightEye) = Pupil(art, eyes.Transform, "Right", new Vector2(50f, 80f));
        eyes._eyeMoveLimit = 12f;
        eyes._offsetMin = 60f;
        eyes.Hide();
        return eyes;
    }

    private static (RectTransform Container, RectTransform Pupil) Pupil(ArtLibrary art, RectTransform parent, string side, Vector2 position)
    {
        var container = Box(side + "EyeContainer", parent, position, new Vector2(60f, 40f));
        var pupil = Picture(art, side + "Pupil", SheepRig.Folder + "pupil", container, Vector2.Zero);
        pupil.RaycastTarget = false;
        return (container, pupil.Transform);
    }

    private static UiParticleSystem Sparkles(ArtLibrary art, RectTransform parent)
    {
        var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
        sparkles.Sprite = art.Get(SheepRig.Folder + "sparkle");
        sparkles.PlayOnEnable = false;
        sparkles.Duration = 1.2f;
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
    private static void Rain(ArtLibrary art, RectTransform clouds)
    {
        var rain = new GameObject("Rain", clouds).AddComponent<UiParticleSystem>();
        rain.Sprite = art.Get(SheepRig.Folder + "rain");
        rain.RaycastTarget = false;
        rain.Shape = ParticleEmitterShape.Rectangle;
        rain.Transform.SizeDelta = new Vector2(760f, 20f);
        rain.Transform.AnchoredPosition = new Vector2(0f, -80f);
        rain.Looping = true;
        rain.Duration = 1f;
        rain.EmissionRate = 40f;
        rain.MaxParticles = 80;
        rain.Lifetime = new FloatRange(0.9f, 1.1f);
        rain.StartSpeed = new FloatRange(800f, 950f);
        rain.Direction = 270f;
        rain.Spread = 4f;
        rain.StartSize = new FloatRange(16f, 24f);
        rain.EndSize = new FloatRange(16f, 24f);
        rain.EndColor = Color.White.WithAlpha(0.5f);
    }

    private static void Stretch(RectTransform t)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
    }
}
