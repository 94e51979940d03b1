using System.Numerics;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Velisse;

/// <summary>
/// Velisse's level: the mossy monster is chiselled clean of soil, gets a yellow shirt sprayed on, drinks a cola that
/// clears its skin, has its jaws swung open and refitted (the lower one for a video, with a second chance after the
/// hammer if refused), has its stone shoulders hammered round, and shows its new face.
/// </summary>
public static class VelisseLevel
{
    public const int ChiselSlot = 0;
    public const int SpraySlot = 1;
    public const int HammerSlot = 2;
    public const int LowerJawStep = 4;

    /// <summary>Where the tools rest, right of the character and above the tool bar (from the canvas centre).</summary>
    public static readonly Vector2 ToolRest = new(390f, -620f);

    public static readonly Vector2 ShirtCenter = new(0f, -290f);

    public static readonly Vector2 ShirtSize = new(440f, 300f);

    private static readonly Vector2[] SoilSpots =
    [
        new(-200f, 140f), new(200f, 130f), new(0f, 300f), new(-110f, 260f), new(120f, 270f), new(0f, 110f),
    ];

    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new() { ToolIndex = ChiselSlot, StepIndex = 0, Sprite = art.Get(Art("icon_chisel")), description = "Chisel" },
        new() { ToolIndex = SpraySlot, StepIndex = 1, Sprite = art.Get(Art("icon_spray")), description = "Spray paint" },
        new() { ToolIndex = HammerSlot, StepIndex = 5, Sprite = art.Get(Art("icon_hammer")), description = "Hammer" },

        // Not a slot of the bar: the picture of the jaw offered for a video.
        new() { ToolIndex = -1, StepIndex = LowerJawStep, Sprite = art.Get(Art("icon_jaw")), description = "New jaw" },
    ];

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Velisse", parent =>
    {
        var art = content.Art;
        var level = new GameObject("Level Velisse", parent).AddComponent<VelisseLevelController>();
        UiStretch(level.Transform);

        var background = Picture(art, "Background", "background", level.Transform, Vector2.Zero, new Vector2(1080f, 1920f));
        UiStretch(background.Transform);
        level._backgroundRect = background.Transform;

        var monster = new GameObject("Velisse", level.Transform).AddComponent<UiSkeleton>();
        monster.Transform.SizeDelta = new Vector2(700f, 900f);
        monster.Transform.AnchoredPosition = new Vector2(0f, 60f);
        monster.RaycastTarget = false;
        monster.Initialize(VelisseRig.Create(), name => art.Get(name));
        monster.SetAnimation(0, "idle", true);
        level._monsterSkeleton = monster;
        var body = monster.Transform;

        // Props on the character are its children, so they rise with it in the showcase.
        var yellowShirt = Picture(art, "YellowShirt", "shirt_yellow", body, ShirtCenter, ShirtSize);
        var greyShirt = GreyShirt(art, body);
        var soils = new List<RectTransform>(SoilSpots.Length);
        foreach (var spot in SoilSpots)
        {
            soils.Add(Picture(art, "Soil", "soil", body, spot, new Vector2(120f, 100f)).Transform);
        }

        var jawMonster = Picture(art, "LowerJawMonster", "jaw_monster", body, VelisseRig.LowerJaw, new Vector2(460f, 200f)).GameObject;
        var jawNormal = Picture(art, "LowerJawNormal", "jaw_normal", body, VelisseRig.LowerJaw, new Vector2(460f, 170f)).GameObject;
        jawMonster.SetActive(false);
        var rightHitbox = Hitbox(art, "RightShoulder", body, VelisseRig.RightShoulder);
        var leftHitbox = Hitbox(art, "LeftShoulder", body, VelisseRig.RightShoulder with { X = -VelisseRig.RightShoulder.X });
        var sparkles = Sparkles(art, body);

        var (chisel, chiselTip) = Chisel(art, level.Transform);
        var spray = SprayCan(art, level.Transform);
        var hand = art.Get(KitArt.Hand);
        var chiselHand = Hand(hand, "ChiselHand", level.Transform);
        var sprayHand = Hand(hand, "SprayHand", level.Transform);
        var rightHand = Hand(hand, "RightShoulderHand", level.Transform);
        var leftHand = Hand(hand, "LeftShoulderHand", level.Transform);
        var toolMark = Mark("ToolMark", level.Transform, ToolRest);
        var faceMark = Mark("FaceMark", body, SoilSpots[0]);

        // The spray hand starts on the can, as the chisel's does on the chisel: a finger rubbing the bare shirt
        // would teach the player to rub without the can, which paints nothing. Its far end is the shirt's
        // top-left, so the way there sweeps across the whole shirt.
        // The hand shows where the can goes, and the paint lands in its puff, up and left of it.
        var shirtFar = Mark("ShirtFar", body, ShirtCenter + new Vector2(-150f, 60f) - PuffOffset);

        var steps = new GameObject("Steps", level.Transform).Transform;
        var chiselStep = Step<VelisseStepChisel>(steps, StepType.Tool, 0, ChiselSlot, progress: true);
        chiselStep._chisel = chisel;
        chiselStep._hitPoint = chiselTip;
        chiselStep._soils = soils;
        chiselStep._tutorialHand = chiselHand;
        chiselStep._tutorialStart = toolMark;
        chiselStep._tutorialTarget = faceMark;

        var sprayStep = Step<VelisseStepSpray>(steps, StepType.Tool, 1, SpraySlot, progress: true);
        sprayStep._sprayBottle = spray;
        sprayStep._greyShirt = greyShirt;
        sprayStep._yellowShirt = yellowShirt.GameObject;
        sprayStep._tutorialHand = sprayHand;
        sprayStep._tutorialStart = toolMark;
        sprayStep._tutorialTarget = shirtFar;

        var coca = Step<VelisseStepCoca>(steps, StepType.None, 2, progress: true);
        var upperJaw = Step<VelisseStepUpperJaw>(steps, StepType.None, 3, progress: true);
        var lowerJaw = Step<VelisseStepLowerJaw>(steps, StepType.Ads, LowerJawStep, progress: true);
        lowerJaw._lowerJawNormal = jawNormal;

        var hammer = Step<VelisseStepHammer>(steps, StepType.Tool, 5, HammerSlot, progress: true);
        hammer._rightShoulderHitbox = rightHitbox;
        hammer._leftShoulderHitbox = leftHitbox;
        hammer._rightHandTutor = rightHand;
        hammer._lefHandTutor = leftHand;
        hammer._stepLowerJaw = lowerJaw;
        hammer._lowerJawMonster = jawMonster;

        var lowerJaw2 = Step<VelisseStepLowerJaw2>(steps, StepType.None, 6);
        lowerJaw2._lastStep = lowerJaw;
        lowerJaw2._lowerJawMonster = jawMonster;
        lowerJaw2._lowerJawNormal = jawNormal;

        var face = Step<VelisseStepFace>(steps, StepType.None, 7);
        face.IsFinalStep = true;
        face._particle = sparkles;

        level._steps.AddRange([chiselStep, sprayStep, coca, upperJaw, lowerJaw, hammer, lowerJaw2, face]);
        return level;
    });

    private static string Art(string name) => VelisseRig.ArtFolder + name;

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

    private static void UiStretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static Image Picture(ArtLibrary art, string name, string sprite, RectTransform parent, Vector2 position, Vector2 size)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = art.Get(Art(sprite));
        image.RaycastTarget = false;
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = position;
        return image;
    }

    private static RectTransform Mark(string name, RectTransform parent, Vector2 position)
    {
        var mark = new GameObject(name, parent).Transform;
        mark.SizeDelta = new Vector2(10f, 10f);
        mark.AnchoredPosition = position;
        return mark;
    }

    private static RectTransform Hand(Sprite sprite, string name, RectTransform parent)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;

        // The fingertip is the top-left of the kit's hand: the pivot sits there so the hand points at its target.
        image.Transform.Pivot = new Vector2(0.3f, 0.95f);
        image.Transform.SizeDelta = new Vector2(160f, 188f);
        image.GameObject.SetActive(false);
        return image.Transform;
    }

    private static ScratchCardManager GreyShirt(ArtLibrary art, RectTransform parent)
    {
        var go = new GameObject("GreyShirt", parent);
        go.Transform.SizeDelta = ShirtSize;
        go.Transform.AnchoredPosition = ShirtCenter;
        var surface = go.AddComponent<ScratchSurface>();
        surface.Picture = art.Get(Art("shirt_grey"));
        surface.BrushRadius = 70f;
        surface.RaycastTarget = false;
        return go.AddComponent<ScratchCardManager>();
    }

    private static Button Hitbox(ArtLibrary art, string name, RectTransform parent, Vector2 position)
    {
        var image = Picture(art, name, "target", parent, position, new Vector2(180f, 180f));
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static UiParticleSystem Sparkles(ArtLibrary art, RectTransform parent)
    {
        var go = new GameObject("Sparkles", parent);
        go.Transform.AnchoredPosition = VelisseRig.Face;
        var particles = go.AddComponent<UiParticleSystem>();
        particles.Sprite = art.Get(Art("sparkle"));
        particles.PlayOnEnable = false;
        particles.RaycastTarget = false;
        particles.Duration = 1.5f;
        particles.Bursts.Add(new ParticleBurst(0f, 24));
        particles.Lifetime = new FloatRange(0.6f, 1.2f);
        particles.StartSpeed = new FloatRange(250f, 500f);
        particles.StartSize = new FloatRange(40f, 70f);
        particles.EndSize = new FloatRange(10f, 20f);
        return particles;
    }

    private static (UIDragAndDrop Tool, RectTransform Tip) Chisel(ArtLibrary art, RectTransform parent)
    {
        var image = Picture(art, "Chisel", "chisel", parent, ToolRest, new Vector2(90f, 280f));
        image.RaycastTarget = true;
        var tool = image.GameObject.AddComponent<UIDragAndDrop>();
        var tip = Mark("ChiselTip", image.Transform, new Vector2(0f, 125f));
        return (tool, tip);
    }

    // The puff of paint, from the can's centre: out of its nozzle at the top left.
    private static readonly Vector2 PuffOffset = new(-60f, 150f);

    private static VelisseSprayBottle SprayCan(ArtLibrary art, RectTransform parent)
    {
        var root = new GameObject("SprayCan", parent);
        root.Transform.SizeDelta = new Vector2(130f, 240f);
        root.Transform.AnchoredPosition = ToolRest;
        var grip = root.AddComponent<Image>();
        grip.Color = Color.White.WithAlpha(0f);
        var dragAndDrop = root.AddComponent<UIDragAndDrop>();
        var can = Picture(art, "Can", "spray", root.Transform, Vector2.Zero, new Vector2(130f, 240f));
        var smoke = Picture(art, "Smoke", "smoke", root.Transform, PuffOffset, new Vector2(200f, 160f));
        var smokeGroup = smoke.GameObject.AddComponent<CanvasGroup>();
        var bottle = root.AddComponent<VelisseSprayBottle>();
        bottle._dragAndDrop = dragAndDrop;
        bottle._sprayBottle = can;
        bottle._smoke = smoke.GameObject;
        bottle._smokeCanvasGroup = smokeGroup;
        return bottle;
    }
}
