using System.Numerics;
using MonsterTransform;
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

    /// <summary>The jagged teeth hang in the open beak, a little below its middle.</summary>
    private static readonly Vector2 TeethCenter = KorrowRig.Beak + new Vector2(0f, -14f);

    /// <summary>The level's hands are drawn larger than the kit's default, to read well beside a big character.</summary>
    private static readonly Vector2 HandSize = new(160f, 188f);

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Korrow", parent => Create(new LevelKit(content, KorrowRig.Art), parent));

    /// <summary>The tool-bar icons: the file, the pen, and the pen again; the rewarded pen shows on the offer.</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, KorrowRig.Art);
        return
        [
            kit.ToolIcon(FileSlot, 0, "icon_file", "file"),
            kit.ToolIcon(PenSlot, 3, "icon_pen", "pen"),
            kit.ToolIcon(-1, RewardedDrawStep, "icon_pen", "rewarded pen"),
            kit.ToolIcon(PenAgainSlot, 5, "icon_pen", "pen again"),
        ];
    }

    private static LevelController Create(LevelKit kit, RectTransform? parent)
    {
        var level = LevelKit.Root(parent, "Level Korrow").GameObject.AddComponent<LevelController>();
        level._backgroundRect = kit.Backdrop(level.Transform).Transform;

        var skeleton = new GameObject("Korrow", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(KorrowRig.Create(), name => kit.Art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = KorrowRig.BodySize;
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        skeleton.RaycastTarget = false;
        skeleton.SetAnimation(0, "idle", true);
        level._monsterSkeleton = skeleton;

        // What is laid on the body rides with its bone through the squeeze and the jumps.
        var face = LevelKit.Rect(skeleton.Transform, "Face", Vector2.Zero, KorrowRig.BodySize);
        var follow = face.GameObject.AddComponent<FollowBone>();
        follow._skeleton = skeleton;
        follow._bone = "body";

        var pattern = Pattern(kit, face);
        var teethGroup = kit.Fading(face, "Teeth", "teeth", TeethCenter, TeethSize);
        var chips = Chips(kit, face, TeethCenter);
        var smile = Smile(kit, face);

        var tools = LevelKit.Rect(level.Transform, "Tools", Vector2.Zero, Vector2.Zero);
        var (file, fileDust) = File(kit, tools);
        var pen = kit.Tool<UIDragAndDrop>(tools, "Pen", "pen", PenRest, new Vector2(80f, 280f));
        // The pen draws with its tip, so the tip is what follows the finger.
        pen.Transform.Pivot = new Vector2(0.5f, 0.98f);
        var hands = LevelKit.Rect(level.Transform, "Hands", Vector2.Zero, Vector2.Zero);
        var fileHand = Hand(kit, hands, "File Hand", LevelKit.Mark(tools, "File Hand Start", FileRest + new Vector2(0f, 60f)),
            LevelKit.Mark(face, "File Hand End", TeethCenter), 1f);
        var penHand = Hand(kit, hands, "Pen Hand", LevelKit.Mark(tools, "Pen Hand Start", PenRest + new Vector2(0f, -120f)),
            LevelKit.Mark(face, "Pen Hand End", PatternCenter + new Vector2(110f, 40f)), 2f);

        var steps = LevelKit.Rect(level.Transform, "Steps", Vector2.Zero, Vector2.Zero);
        var fileStep = LevelKit.MonsterStep<KorrowStepFileTeeth>(steps, StepType.Tool, 0, FileSlot, progress: true);
        fileStep._fileDnD = file;
        fileStep._teeth = teethGroup.Transform;
        fileStep._teethGroup = teethGroup;
        fileStep._fileEffect = fileDust;
        fileStep._dropTeethHelper = chips;
        fileStep._tutorialHand = fileHand;

        var mouth = LevelKit.MonsterStep<KorrowStepMouth>(steps, StepType.None, 1);
        mouth._effect = smile;
        var squeeze = LevelKit.MonsterStep<KorrowStepSqueeze>(steps, StepType.None, 2);

        var draw1 = DrawStep<KorrowStepDraw1>(steps, StepType.Tool, 3, PenSlot, pen, pattern, penHand);
        var draw2 = DrawStep<KorrowStepDraw2>(steps, StepType.Ads, RewardedDrawStep, 0, pen, pattern, penHand);
        var draw3 = DrawStep<KorrowStepDraw3>(steps, StepType.Tool, 5, PenAgainSlot, pen, pattern, penHand);
        draw3._lastStep = draw2;

        var stamp = LevelKit.MonsterStep<KorrowStepStamp>(steps, StepType.None, 6);
        var confetti = LevelKit.MonsterStep<KorrowStepConfetti>(steps, StepType.None, 7);
        confetti.IsFinalStep = true;

        level._steps.AddRange([fileStep, mouth, squeeze, draw1, draw2, draw3, stamp, confetti]);
        return level;
    }

    private static T DrawStep<T>(RectTransform parent, StepType type, int index, int slot, UIDragAndDrop pen, ScratchCardManager pattern, DragTutorialHand hand)
        where T : KorrowStepDraw1, new()
    {
        var step = LevelKit.MonsterStep<T>(parent, type, index, slot, progress: true);
        step._penDnD = pen;
        step._surface = pattern;
        step._tutorialHand = hand;
        return step;
    }

    /// <summary>The pattern starts blank and comes in wherever the pen passes.</summary>
    private static ScratchCardManager Pattern(LevelKit kit, RectTransform face)
    {
        var node = LevelKit.Rect(face, "Pattern", PatternCenter, PatternSize);
        var surface = node.GameObject.AddComponent<ScratchSurface>();
        surface.Picture = kit.Sprite("pattern");
        surface.Mode = ScratchMode.Restore;
        surface.FillInstantly();
        surface.InputEnabled = false;
        surface.BrushRadius = 46f;
        surface.RaycastTarget = false;
        return node.GameObject.AddComponent<ScratchCardManager>();
    }

    private static KorrowDropTeethHelper Chips(LevelKit kit, RectTransform face, Vector2 at)
    {
        var holder = LevelKit.Rect(face, "Tooth Chips", at, TeethSize);
        var helper = holder.GameObject.AddComponent<KorrowDropTeethHelper>();
        for (var i = 0; i < 8; i++)
        {
            var chip = kit.Picture(holder, "Chip", "chip", new Vector2(-52f + (15f * i), 0f));
            chip.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f * i);
            helper._parts.Add(chip.Transform);
        }

        return helper;
    }

    /// <summary>The new smile over the beak, with a burst of sparkles as it appears.</summary>
    private static GameObject Smile(LevelKit kit, RectTransform face)
    {
        var smile = kit.Picture(face, "Smile", "smile", KorrowRig.Beak);
        var sparkles = new GameObject("Smile Sparkles", smile.Transform).AddComponent<UiParticleSystem>();
        sparkles.Sprite = kit.Sprite("sparkle");
        sparkles.RaycastTarget = false;
        sparkles.Duration = 1.2f;
        sparkles.Bursts.Add(new ParticleBurst(0f, 22));
        sparkles.Lifetime = new FloatRange(0.5f, 1f);
        sparkles.StartSpeed = new FloatRange(90f, 200f);
        sparkles.StartSize = new FloatRange(18f, 32f);
        sparkles.EndSize = new FloatRange(4f, 8f);
        return smile.GameObject;
    }

    /// <summary>The file, held by its blade (the part that files), with the dust it throws up while working.</summary>
    private static (UIDragAndDrop File, UiParticleSystem Dust) File(LevelKit kit, RectTransform parent)
    {
        var file = kit.Tool<UIDragAndDrop>(parent, "File", "file", FileRest, new Vector2(90f, 300f));
        file.Transform.Pivot = new Vector2(0.5f, 0.72f);
        var dust = new GameObject("File Dust", file.Transform).AddComponent<UiParticleSystem>();
        dust.Transform.AnchoredPosition = new Vector2(0f, 20f);
        dust.Sprite = kit.Sprite("dust");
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

    /// <summary>A hand that swings back and forth between the tool and where it works, as a rubbing finger does.</summary>
    private static DragTutorialHand Hand(LevelKit kit, RectTransform parent, string name, RectTransform from, RectTransform to, float seconds)
    {
        var hand = kit.DragHand(parent, name, from, to, seconds, HandSize);
        hand._loopType = LoopType.Yoyo;
        hand._ease = Ease.Linear;
        return hand;
    }
}
