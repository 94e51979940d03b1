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

namespace Tarvik.Content.Levels.Korrow;

/// <summary>
/// Korkor's party makeover. The play order tells the story: Korrow's jagged teeth are filed away and a friendly
/// smile sparkles in their place; the pressure machine squashes the spikes into a soft round bird; the pen draws a
/// bright pattern of hearts on it (its second half a rewarded treat, with a tool-bar fallback for a player who turns
/// it down); a rubber stamp turns the third eye into a gold star; and fireworks and confetti close the party.
/// </summary>
public static class KorrowLevel
{
    public const int FileSlot = 0;
    public const int PenSlot = 1;
    public const int PenAgainSlot = 2;
    public const int RewardedDrawStep = 4;

    /// <summary>Korrow is drawn at this scale; everything laid on the body is placed in rig units.</summary>
    public const float CharacterScale = 1.6f;

    public static readonly Vector2 CharacterPosition = new(0f, 80f);

    /// <summary>Where the tools rest, beside the character and above the tool bar (from the canvas centre).</summary>
    public static readonly Vector2 FileRest = new(360f, -520f);

    public static readonly Vector2 PenRest = new(-360f, -520f);

    /// <summary>The pattern drawn on Korrow, in rig units: its cheeks, sides and the lower body.</summary>
    public static readonly Vector2 PatternCenter = new(0f, -62f);

    public static readonly Vector2 PatternSize = new(300f, 210f);

    private static readonly Vector2 TeethSize = new(130f, 60f);

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Korrow", parent => Create(content.Art, parent));

    /// <summary>The tool-bar icons: the file, the pen, and the pen again; the rewarded pen shows on the offer.</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
    [
        new() { ToolIndex = FileSlot, StepIndex = 0, Sprite = Sprite(art, "icon_file"), description = "file" },
        new() { ToolIndex = PenSlot, StepIndex = 3, Sprite = Sprite(art, "icon_pen"), description = "pen" },
        new() { ToolIndex = -1, StepIndex = RewardedDrawStep, Sprite = Sprite(art, "icon_pen"), description = "rewarded pen" },
        new() { ToolIndex = PenAgainSlot, StepIndex = 5, Sprite = Sprite(art, "icon_pen"), description = "pen again" },
    ];

    private static Sprite Sprite(ArtLibrary art, string name) => art.Get(KorrowRig.Art + name);

    private static LevelController Create(ArtLibrary art, RectTransform? parent)
    {
        var level = new GameObject("Level Korrow", parent).AddComponent<LevelController>();
        UiKit.Stretch(level.Transform);
        var background = Picture(art, level.Transform, "Background", "background", Vector2.Zero);
        UiKit.Stretch(background.Transform);
        level._backgroundRect = background.Transform;

        var skeleton = new GameObject("Korrow", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(KorrowRig.Create(), name => art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = KorrowRig.BodySize;
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        skeleton.RaycastTarget = false;
        skeleton.SetAnimation(0, "idle", true);
        level._monsterSkeleton = skeleton;

        // What is laid on the body rides with its bone through the squeeze and the jumps.
        var face = UiKit.Node(skeleton.Transform, "Face", Vector2.Zero, KorrowRig.BodySize);
        var follow = face.GameObject.AddComponent<FollowBone>();
        follow._skeleton = skeleton;
        follow._bone = "body";

        var pattern = Pattern(art, face);
        var teeth = Picture(art, face, "Teeth", "teeth", KorrowRig.Beak + new Vector2(0f, -14f));
        teeth.Transform.SizeDelta = TeethSize;
        var teethGroup = teeth.AddComponent<CanvasGroup>();
        var chips = Chips(art, face, KorrowRig.Beak + new Vector2(0f, -14f));
        var smile = Smile(art, face);

        var tools = UiKit.Fill(level.Transform, "Tools");
        var (file, fileDust) = File(art, tools);
        var pen = Tool(art, tools, "Pen", "pen", PenRest, new Vector2(80f, 280f), new Vector2(0.5f, 0.98f));
        var hands = UiKit.Fill(level.Transform, "Hands");
        var fileHand = Hand(art, hands, "File Hand", Mark(tools, "File Hand Start", FileRest + new Vector2(0f, 60f)),
            Mark(face, "File Hand End", KorrowRig.Beak + new Vector2(0f, -14f)), 1f);
        var penHand = Hand(art, hands, "Pen Hand", Mark(tools, "Pen Hand Start", PenRest + new Vector2(0f, -120f)),
            Mark(face, "Pen Hand End", PatternCenter + new Vector2(110f, 40f)), 2f);

        var steps = UiKit.Fill(level.Transform, "Steps");
        var fileStep = Step<KorrowStepFileTeeth>(steps, StepType.Tool, 0, FileSlot, progress: true);
        fileStep._fileDnD = file;
        fileStep._teeth = teeth.Transform;
        fileStep._teethGroup = teethGroup;
        fileStep._fileEffect = fileDust;
        fileStep._dropTeethHelper = chips;
        fileStep._tutorialHand = fileHand;

        var mouth = Step<KorrowStepMouth>(steps, StepType.None, 1);
        mouth._effect = smile;
        var squeeze = Step<KorrowStepSqueeze>(steps, StepType.None, 2);

        var draw1 = DrawStep<KorrowStepDraw1>(steps, StepType.Tool, 3, PenSlot, pen, pattern, penHand);
        var draw2 = DrawStep<KorrowStepDraw2>(steps, StepType.Ads, RewardedDrawStep, 0, pen, pattern, penHand);
        var draw3 = DrawStep<KorrowStepDraw3>(steps, StepType.Tool, 5, PenAgainSlot, pen, pattern, penHand);
        draw3._lastStep = draw2;

        var stamp = Step<KorrowStepStamp>(steps, StepType.None, 6);
        var confetti = Step<KorrowStepConfetti>(steps, StepType.None, 7);
        confetti.IsFinalStep = true;

        level._steps.AddRange([fileStep, mouth, squeeze, draw1, draw2, draw3, stamp, confetti]);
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

    private static T DrawStep<T>(RectTransform parent, StepType type, int index, int slot, UIDragAndDrop pen, ScratchCardManager pattern, DragTutorialHand hand)
        where T : KorrowStepDraw1, new()
    {
        var step = Step<T>(parent, type, index, slot, progress: true);
        step._penDnD = pen;
        step._surface = pattern;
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

    /// <summary>The pattern starts blank and comes in wherever the pen passes.</summary>
    private static ScratchCardManager Pattern(ArtLibrary art, RectTransform face)
    {
        var node = UiKit.Node(face, "Pattern", PatternCenter, PatternSize);
        var surface = node.GameObject.AddComponent<ScratchSurface>();
        surface.Picture = Sprite(art, "pattern");
        surface.Mode = ScratchMode.Restore;
        surface.FillInstantly();
        surface.InputEnabled = false;
        surface.BrushRadius = 46f;
        surface.RaycastTarget = false;
        return node.GameObject.AddComponent<ScratchCardManager>();
    }

    private static KorrowDropTeethHelper Chips(ArtLibrary art, RectTransform face, Vector2 at)
    {
        var holder = UiKit.Node(face, "Tooth Chips", at, TeethSize);
        var helper = holder.GameObject.AddComponent<KorrowDropTeethHelper>();
        for (var i = 0; i < 8; i++)
        {
            var chip = Picture(art, holder, "Chip", "chip", new Vector2(-52f + (15f * i), 0f));
            chip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f * i);
            helper._parts.Add(chip.Transform);
        }

        return helper;
    }

    /// <summary>The new smile over the beak, with a burst of sparkles as it appears.</summary>
    private static GameObject Smile(ArtLibrary art, RectTransform face)
    {
        var smile = Picture(art, face, "Smile", "smile", KorrowRig.Beak);
        var sparkles = new GameObject("Smile Sparkles", smile.Transform).AddComponent<UiParticleSystem>();
        sparkles.Sprite = Sprite(art, "sparkle");
        sparkles.RaycastTarget = false;
        sparkles.Duration = 1.2f;
        sparkles.Bursts.Add(new ParticleBurst(0f, 22));
        sparkles.Lifetime = new FloatRange(0.5f, 1f);
        sparkles.StartSpeed = new FloatRange(90f, 200f);
        sparkles.StartSize = new FloatRange(18f, 32f);
        sparkles.EndSize = new FloatRange(4f, 8f);
        return smile.GameObject;
    }

    private static UIDragAndDrop Tool(ArtLibrary art, RectTransform parent, string name, string picture, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var image = Picture(art, parent, name, picture, position);
        image.Transform.SizeDelta = size;
        image.Transform.Pivot = pivot;
        image.RaycastTarget = true;
        return image.AddComponent<UIDragAndDrop>();
    }

    /// <summary>The file, held by its blade (the part that files), with the dust it throws up while working.</summary>
    private static (UIDragAndDrop File, UiParticleSystem Dust) File(ArtLibrary art, RectTransform parent)
    {
        var file = Tool(art, parent, "File", "file", FileRest, new Vector2(90f, 300f), new Vector2(0.5f, 0.72f));
        var dust = new GameObject("File Dust", file.Transform).AddComponent<UiParticleSystem>();
        dust.Transform.AnchoredPosition = new Vector2(0f, 20f);
        dust.Sprite = Sprite(art, "dust");
        dust.RaycastTarget = false;
        dust.PlayOnEnable = false;
        dust.Looping = true;
        dust.EmissionRate = 18f;
        dust.Lifetime = new FloatRange(0.4f, 0.8f);
        dust.StartSpeed = new FloatRange(80f, 200f);
        dust.Gravity = new Vector2(0f, -400f);
        dust.StartSize = new FloatRange(14f, 24f);
        dust.EndSize = new FloatRange(4f, 8f);
        return (file, dust);
    }

    private static DragTutorialHand Hand(ArtLibrary art, RectTransform parent, string name, RectTransform from, RectTransform to, float seconds)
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
        hand._loopType = LoopType.Yoyo;
        hand._ease = Tarvik.Engine.Tweening.Ease.Linear;
        image.GameObject.SetActive(false);
        return hand;
    }
}
