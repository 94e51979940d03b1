using System.Numerics;
using MonsterTransform;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Cameraman;

/// <summary>
/// The Cameraman level, in a bathroom: a slimy toilet monster is bonked three times with a plank and flushed
/// clean, the high cistern is drilled off the wall, the toilet is turned on its head and burnt away, leaving an
/// agent's body; a rewarded suit vest slides on and a camera takes the place of the monster's head.
/// </summary>
public static class CameramanLevel
{
    // Play order.
    public const int PlankStep = 0, DrillStep = 1, RotateStep = 2, BurnStep = 3, VestStep = 4, HeadStep = 5;

    public static readonly Vector2 ToiletPosition = new(0f, -280f);
    public static readonly Vector2 CisternPosition = new(-300f, 420f);
    public static readonly Vector2 ToolSpot = new(370f, -450f);

    /// <summary>Where the vest waits, off the left edge, before it slides onto the body.</summary>
    public static readonly Vector2 VestStart = new(-900f, -225f);

    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new() { ToolIndex = 0, StepIndex = PlankStep, Sprite = art.Get(CameramanRig.Art + "plank"), description = "plank" },
        new() { ToolIndex = 1, StepIndex = DrillStep, Sprite = art.Get(CameramanRig.Art + "drill"), description = "drill" },
        new() { ToolIndex = 2, StepIndex = RotateStep, Sprite = art.Get(CameramanRig.Art + "tool_rotate"), description = "turn the toilet" },
        new() { ToolIndex = -1, StepIndex = VestStep, Sprite = art.Get(CameramanRig.Art + "vest"), description = "suit vest offer" },
    ];

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Cameraman", parent => Create(new UiKit(content.Art), parent));

    private static string Art(string name) => CameramanRig.Art + name;

    private static BaseLevelController Create(UiKit kit, RectTransform? parent)
    {
        var level = new GameObject("Level Cameraman", parent).AddComponent<LevelController>();
        UiKit.Stretch(level.Transform);
        var background = kit.Picture(level.Transform, "Background", Art("background"), Vector2.Zero);
        UiKit.Stretch(background.Transform);
        level._backgroundRect = background.Transform;

        // The high cistern on the wall, in the pieces the drill takes it apart into.
        var cistern = UiKit.Node(level.Transform, "Cistern", CisternPosition, new Vector2(300f, 240f));
        var tankBroken = kit.Picture(cistern, "Tank Broken", Art("tank_broken"), Vector2.Zero).Transform;
        var parts = new List<RectTransform>
        {
            kit.Picture(tankBroken, "Part Top Left", Art("part_tl"), new Vector2(-75f, 60f)).Transform,
            kit.Picture(tankBroken, "Part Top Right", Art("part_tr"), new Vector2(75f, 60f)).Transform,
            kit.Picture(tankBroken, "Part Bottom Left", Art("part_bl"), new Vector2(-75f, -56f)).Transform,
            kit.Picture(tankBroken, "Part Bottom Right", Art("part_br"), new Vector2(75f, -56f)).Transform,
        };
        var tankIntact = kit.Picture(cistern, "Tank", Art("tank"), Vector2.Zero);
        var lid = kit.Picture(cistern, "Lid", Art("lid"), new Vector2(0f, 138f)).Transform;
        var flush = TapTarget(kit.Picture(cistern, "Flush Button", Art("flush"), Vector2.Zero));

        var monster = new GameObject("Cameraman", level.Transform).AddComponent<UiSkeleton>();
        monster.Transform.SizeDelta = CameramanRig.Size;
        monster.Initialize(CameramanRig.Create(), name => kit.Art.Get(name));
        monster.SetAnimation(0, "idle", true);
        level._monsterSkeleton = monster;

        // The bowl is drawn in front of the monster, which sits in it up to the neck.
        var toilet = kit.Picture(level.Transform, "Toilet", Art("toilet"), ToiletPosition).Transform;
        var fire = Fire(kit.Art, level.Transform);
        var droppedParts = UiKit.Fill(level.Transform, "Dropped Parts");
        var vest = kit.Picture(level.Transform, "Vest", Art("vest"), VestStart).Transform;
        var cameraHead = kit.Picture(level.Transform, "Camera Head", Art("camera_head"), new Vector2(0f, 70f)).GameObject;
        var sparkles = Sparkles(kit.Art, level.Transform);

        var tools = UiKit.Fill(level.Transform, "Tools");
        // The plank leans beside the monster where the rig's swinging plank starts from.
        var plank = TapTarget(kit.Picture(tools, "Plank", Art("plank"), new Vector2(250f, 460f)));
        plank.Transform.LocalEulerAngles = new Vector3(0f, 0f, 110f);
        var drill = kit.Picture(tools, "Drill", Art("drill"), ToolSpot).GameObject.AddComponent<UIDragAndDrop>();
        drill.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1f);
        var bit = UiKit.Node(drill.Transform, "Drill Bit", new Vector2(0f, 130f), new Vector2(16f, 16f));
        var dust = Dust(kit.Art, bit);
        var rotate = kit.Picture(tools, "Rotate Button", Art("rotate_button"), ToolSpot);
        var arrows = kit.Picture(rotate.Transform, "Arrows", Art("rotate_arrows"), new Vector2(0f, -2f)).Transform;
        var hold = rotate.GameObject.AddComponent<UIHold>();
        var holdText = UiKit.Label(tools, "Hold Text", "Hold to turn!", ToolSpot + new Vector2(-60f, 150f), new Vector2(360f, 70f), 46f, Palette.Outline);

        var hand = kit.Picture(level.Transform, "Tutorial Hand", KitArt.Hand, Vector2.Zero).Transform;
        hand.Pivot = new Vector2(0.3f, 0.9f);

        var steps = UiKit.Fill(level.Transform, "Steps");
        var plankStep = Step<CameramanStepPlank>(steps, StepType.Tool, PlankStep, slot: 0, progress: true);
        plankStep._plank = plank;
        plankStep._flushButton = flush;
        plankStep._tutorialHand = hand;

        var drillStep = Step<CameramanStepDrill>(steps, StepType.Tool, DrillStep, slot: 1, progress: true);
        drillStep._drill = drill;
        drillStep._hitPoint = bit;
        drillStep._tankIntact = tankIntact.GameObject;
        drillStep._tankBroken = tankBroken;
        drillStep._parts.AddRange(parts);
        drillStep._droppedParts = droppedParts;
        drillStep._lid = lid;
        drillStep._toilet = toilet.GameObject;
        drillStep._oldFlushButton = flush.GameObject;
        drillStep._drillParticles = dust;
        drillStep._tutorialHand = hand;

        var rotateStep = Step<CameramanStepRotate>(steps, StepType.Tool, RotateStep, slot: 2, progress: true);
        rotateStep._rotateButton = hold;
        rotateStep._buttonImage = arrows;
        rotateStep._toilet = toilet;
        rotateStep._tutorialHand = hand;
        rotateStep._tutorialText = holdText.GameObject;

        var burnStep = Step<CameramanStepBurn>(steps, StepType.None, BurnStep);
        burnStep._vest = vest.GameObject;
        burnStep._toilet = toilet.GameObject;
        burnStep._fire = fire;

        var vestStep = Step<CameramanStepVest>(steps, StepType.Ads, VestStep);
        vestStep._vest = vest;
        vestStep._toilet = toilet;

        var headStep = Step<CameramanStepHead>(steps, StepType.None, HeadStep);
        headStep.IsFinalStep = true;
        headStep._cameraHead = cameraHead;
        headStep._particles = sparkles;

        // Only the tools take the finger; the scene, the hand and the character let it through.
        foreach (var graphic in level.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = graphic.GetComponent<Button>() is not null || graphic.GetComponent<UIDragAndDrop>() is not null
                || graphic.GetComponent<UIHold>() is not null;
        }

        hand.SetAsLastSibling();
        level._steps.AddRange([plankStep, drillStep, rotateStep, burnStep, vestStep, headStep]);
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

    private static Button TapTarget(Image picture)
    {
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        return button;
    }

    private static UiParticleSystem Fire(ArtLibrary art, RectTransform parent)
    {
        var fire = new GameObject("Fire", parent).AddComponent<UiParticleSystem>();
        fire.Transform.AnchoredPosition = ToiletPosition + new Vector2(0f, -120f);
        fire.Transform.SizeDelta = new Vector2(420f, 40f);
        fire.Sprite = art.Get(Art("flame"));
        fire.PlayOnEnable = false;
        fire.Shape = ParticleEmitterShape.Rectangle;
        fire.Duration = 3f;
        fire.EmissionRate = 30f;
        fire.MaxParticles = 90;
        fire.Lifetime = new FloatRange(0.7f, 1.2f);
        fire.StartSpeed = new FloatRange(180f, 340f);
        fire.Direction = 90f;
        fire.Spread = 30f;
        fire.StartSize = new FloatRange(50f, 90f);
        fire.EndSize = new FloatRange(10f, 20f);
        return fire;
    }

    private static UiParticleSystem Dust(ArtLibrary art, RectTransform parent)
    {
        var dust = new GameObject("Drill Dust", parent).AddComponent<UiParticleSystem>();
        dust.Sprite = art.Get(Art("dust"));
        dust.PlayOnEnable = false;
        dust.SimulationSpace = ParticleSpace.Canvas;
        dust.Duration = 0.3f;
        dust.Bursts.Add(new ParticleBurst(0f, 10));
        dust.Lifetime = new FloatRange(0.4f, 0.7f);
        dust.StartSpeed = new FloatRange(200f, 420f);
        dust.Gravity = new Vector2(0f, -900f);
        dust.StartSize = new FloatRange(14f, 26f);
        dust.EndSize = new FloatRange(6f, 10f);
        dust.AngularVelocity = new FloatRange(-360f, 360f);
        return dust;
    }

    private static UiParticleSystem Sparkles(ArtLibrary art, RectTransform parent)
    {
        var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
        sparkles.Transform.AnchoredPosition = new Vector2(0f, 120f);
        sparkles.Sprite = art.Get(Art("sparkle"));
        sparkles.PlayOnEnable = false;
        sparkles.Duration = 1.2f;
        sparkles.Bursts.Add(new ParticleBurst(0f, 30));
        sparkles.Lifetime = new FloatRange(0.6f, 1.2f);
        sparkles.StartSpeed = new FloatRange(250f, 520f);
        sparkles.StartSize = new FloatRange(30f, 60f);
        sparkles.EndSize = new FloatRange(10f, 20f);
        sparkles.Gravity = new Vector2(0f, -400f);
        return sparkles;
    }
}
