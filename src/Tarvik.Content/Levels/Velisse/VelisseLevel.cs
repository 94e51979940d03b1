using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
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

    /// <summary>The size the level's hands are drawn at, a little larger than the kit's, beside the tall monster.</summary>
    private static readonly Vector2 HandSize = new(160f, 188f);

    private static readonly Vector2[] SoilSpots =
    [
        new(-200f, 140f), new(200f, 130f), new(0f, 300f), new(-110f, 260f), new(120f, 270f), new(0f, 110f),
    ];

    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, VelisseRig.ArtFolder);
        return
        [
            kit.ToolIcon(ChiselSlot, 0, "icon_chisel", "Chisel"),
            kit.ToolIcon(SpraySlot, 1, "icon_spray", "Spray paint"),
            kit.ToolIcon(HammerSlot, 5, "icon_hammer", "Hammer"),

            // Not a slot of the bar: the picture of the jaw offered for a video.
            kit.ToolIcon(-1, LowerJawStep, "icon_jaw", "New jaw"),
        ];
    }

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Velisse", parent =>
    {
        var kit = new LevelKit(content, VelisseRig.ArtFolder);
        var level = LevelKit.Root(parent, "Level Velisse").GameObject.AddComponent<VelisseLevelController>();
        var background = kit.Backdrop(level.Transform);
        level._backgroundRect = background.Transform;

        var monster = new GameObject("Velisse", level.Transform).AddComponent<UiSkeleton>();
        monster.Transform.SizeDelta = new Vector2(700f, 900f);
        monster.Transform.AnchoredPosition = new Vector2(0f, 60f);
        monster.RaycastTarget = false;
        monster.Initialize(VelisseRig.Create(), name => kit.Art.Get(name));
        monster.SetAnimation(0, "idle", true);
        level._monsterSkeleton = monster;
        var body = monster.Transform;

        // Props on the character are its children, so they rise with it in the showcase.
        var yellowShirt = kit.Picture(body, "YellowShirt", "shirt_yellow", ShirtCenter, ShirtSize);
        var greyShirt = GreyShirt(kit, body);
        var soils = new List<RectTransform>(SoilSpots.Length);
        foreach (var spot in SoilSpots)
        {
            soils.Add(kit.Picture(body, "Soil", "soil", spot, new Vector2(120f, 100f)).Transform);
        }

        var jawMonster = kit.Picture(body, "LowerJawMonster", "jaw_monster", VelisseRig.LowerJaw, new Vector2(460f, 200f)).GameObject;
        var jawNormal = kit.Picture(body, "LowerJawNormal", "jaw_normal", VelisseRig.LowerJaw, new Vector2(460f, 170f)).GameObject;
        jawMonster.SetActive(false);
        var rightHitbox = Hitbox(kit, "RightShoulder", body, VelisseRig.RightShoulder);
        var leftHitbox = Hitbox(kit, "LeftShoulder", body, VelisseRig.RightShoulder with { X = -VelisseRig.RightShoulder.X });
        var sparkles = Sparkles(kit, body);

        var (chisel, chiselTip) = Chisel(kit, level.Transform);
        var spray = SprayCan(kit, level.Transform);
        var chiselHand = kit.HandPicture(level.Transform, "ChiselHand", HandSize).Transform;
        var sprayHand = kit.HandPicture(level.Transform, "SprayHand", HandSize).Transform;
        var rightHand = kit.HandPicture(level.Transform, "RightShoulderHand", HandSize).Transform;
        var leftHand = kit.HandPicture(level.Transform, "LeftShoulderHand", HandSize).Transform;
        var toolMark = LevelKit.Mark(level.Transform, "ToolMark", ToolRest);
        var faceMark = LevelKit.Mark(body, "FaceMark", SoilSpots[0]);

        // The spray hand starts on the can, as the chisel's does on the chisel: a finger rubbing the bare shirt
        // would teach the player to rub without the can, which paints nothing. Its far end is the shirt's
        // top-left, so the way there sweeps across the whole shirt.
        // The hand shows where the can goes, and the paint lands in its puff, up and left of it.
        var shirtFar = LevelKit.Mark(body, "ShirtFar", ShirtCenter + new Vector2(-150f, 60f) - PuffOffset);

        var steps = new GameObject("Steps", level.Transform).Transform;
        var chiselStep = LevelKit.MonsterStep<VelisseStepChisel>(steps, StepType.Tool, 0, ChiselSlot, progress: true);
        chiselStep._chisel = chisel;
        chiselStep._hitPoint = chiselTip;
        chiselStep._soils = soils;
        chiselStep._tutorialHand = chiselHand;
        chiselStep._tutorialStart = toolMark;
        chiselStep._tutorialTarget = faceMark;

        var sprayStep = LevelKit.MonsterStep<VelisseStepSpray>(steps, StepType.Tool, 1, SpraySlot, progress: true);
        sprayStep._sprayBottle = spray;
        sprayStep._greyShirt = greyShirt;
        sprayStep._yellowShirt = yellowShirt.GameObject;
        sprayStep._tutorialHand = sprayHand;
        sprayStep._tutorialStart = toolMark;
        sprayStep._tutorialTarget = shirtFar;

        var coca = LevelKit.MonsterStep<VelisseStepCoca>(steps, StepType.None, 2, progress: true);
        var upperJaw = LevelKit.MonsterStep<VelisseStepUpperJaw>(steps, StepType.None, 3, progress: true);
        var lowerJaw = LevelKit.MonsterStep<VelisseStepLowerJaw>(steps, StepType.Ads, LowerJawStep, progress: true);
        lowerJaw._lowerJawNormal = jawNormal;

        var hammer = LevelKit.MonsterStep<VelisseStepHammer>(steps, StepType.Tool, 5, HammerSlot, progress: true);
        hammer._rightShoulderHitbox = rightHitbox;
        hammer._leftShoulderHitbox = leftHitbox;
        hammer._rightHandTutor = rightHand;
        hammer._lefHandTutor = leftHand;
        hammer._stepLowerJaw = lowerJaw;
        hammer._lowerJawMonster = jawMonster;

        var lowerJaw2 = LevelKit.MonsterStep<VelisseStepLowerJaw2>(steps, StepType.None, 6);
        lowerJaw2._lastStep = lowerJaw;
        lowerJaw2._lowerJawMonster = jawMonster;
        lowerJaw2._lowerJawNormal = jawNormal;

        var face = LevelKit.MonsterStep<VelisseStepFace>(steps, StepType.None, 7);
        face.IsFinalStep = true;
        face._particle = sparkles;

        level._steps.AddRange([chiselStep, sprayStep, coca, upperJaw, lowerJaw, hammer, lowerJaw2, face]);
        return level;
    });

    private static ScratchCardManager GreyShirt(LevelKit kit, RectTransform parent)
    {
        var go = LevelKit.Rect(parent, "GreyShirt", ShirtCenter, ShirtSize).GameObject;
        var surface = go.AddComponent<ScratchSurface>();
        surface.Picture = kit.Sprite("shirt_grey");
        surface.BrushRadius = 70f;
        surface.RaycastTarget = false;
        return go.AddComponent<ScratchCardManager>();
    }

    private static Button Hitbox(LevelKit kit, string name, RectTransform parent, Vector2 position)
    {
        var image = kit.Touchable(parent, name, "target", position, new Vector2(180f, 180f));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static UiParticleSystem Sparkles(LevelKit kit, RectTransform parent)
    {
        var go = new GameObject("Sparkles", parent);
        go.Transform.AnchoredPosition = VelisseRig.Face;
        var particles = go.AddComponent<UiParticleSystem>();
        particles.Sprite = kit.Sprite("sparkle");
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

    private static (UIDragAndDrop Tool, RectTransform Tip) Chisel(LevelKit kit, RectTransform parent)
    {
        var tool = kit.Tool<UIDragAndDrop>(parent, "Chisel", "chisel", ToolRest, new Vector2(90f, 280f));
        var tip = LevelKit.Mark(tool.Transform, "ChiselTip", new Vector2(0f, 125f));
        return (tool, tip);
    }

    // The puff of paint, from the can's centre: out of its nozzle at the top left.
    private static readonly Vector2 PuffOffset = new(-60f, 150f);

    private static VelisseSprayBottle SprayCan(LevelKit kit, RectTransform parent)
    {
        var root = LevelKit.Grip(parent, "SprayCan", ToolRest, new Vector2(130f, 240f)).GameObject;
        var dragAndDrop = root.AddComponent<UIDragAndDrop>();
        var can = kit.Picture(root.Transform, "Can", "spray", Vector2.Zero, new Vector2(130f, 240f));
        var smoke = kit.Picture(root.Transform, "Smoke", "smoke", PuffOffset, new Vector2(200f, 160f));
        var smokeGroup = smoke.GameObject.AddComponent<CanvasGroup>();
        var bottle = root.AddComponent<VelisseSprayBottle>();
        bottle._dragAndDrop = dragAndDrop;
        bottle._sprayBottle = can;
        bottle._smoke = smoke.GameObject;
        bottle._smokeCanvasGroup = smokeGroup;
        return bottle;
    }
}
