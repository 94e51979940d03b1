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

namespace Tarvik.Content.Levels.Brasko;

/// <summary>
/// The Brasko level, in a sunny glade: a grumpy red ogre is bonked by a falling log (off go his scowling brows),
/// has his snout spooned into a button nose, his fanged mouth levered off with a crowbar and a smile drawn in
/// pencil in its place, and is wiped pink with towels, the second a rewarded one with a tool-bar towel for a
/// player who turns it down.
/// </summary>
public static class BraskoLevel
{
    // Play order; the second towel is an offer, the third stands in for it when refused.
    public const int WoodLogStep = 0, SpoonStep = 1, CrowbarStep = 2, DrawMouthStep = 3, PutMouthStep = 4,
        Towel1Step = 5, Towel2Step = 6, Towel3Step = 7;

    /// <summary>Brasko stands on the glade's near hill; his mouth and the crowbar's spots are placed from him.</summary>
    public static readonly Vector2 CharacterPosition = new(0f, 20f);
    public static readonly Vector2 MouthPosition = CharacterPosition + new Vector2(0f, -150f);
    public static readonly Vector2 MouthLinePosition = CharacterPosition + new Vector2(0f, -160f);
    public static readonly Vector2 MouthLineSize = new(320f, 120f);
    public static readonly Vector2 CrowbarRest = new(-400f, -200f);
    public static readonly Vector2 CrowbarTarget = CharacterPosition + new Vector2(175f, -140f);
    public static readonly Vector2 MouthMark = CharacterPosition + new Vector2(110f, -155f);
    public static readonly Vector2 PencilRest = new(380f, -560f);
    public static readonly Vector2 TowelRest = new(370f, -450f);

    /// <summary>Where the towels' hand takes the towel: the middle of the body.</summary>
    public static readonly Vector2 TowelHandEnd = CharacterPosition;

    public const float BodyBrush = 70f;
    public const float PencilBrush = 30f;

    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, BraskoRig.Art);
        return
        [
            kit.ToolIcon(0, WoodLogStep, "log", "wood log"),
            kit.ToolIcon(1, SpoonStep, "spoon", "spoon"),
            kit.ToolIcon(2, CrowbarStep, "crowbar", "crowbar"),
            kit.ToolIcon(3, DrawMouthStep, "pencil", "pencil"),
            kit.ToolIcon(4, Towel1Step, "towel", "towel"),
            kit.ToolIcon(-1, Towel2Step, "towel", "rewarded towel"),
            kit.ToolIcon(5, Towel3Step, "towel", "towel again"),
        ];
    }

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Brasko", parent => new Builder(content).Build(parent));

    /// <summary>The mouth gives a little under the crowbar before it drops away.</summary>
    private static EaseCurve MouthPry() => EaseCurve.Through((0f, 0f), (0.25f, 0.02f), (0.45f, 0.1f), (1f, 1f));

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, BraskoRig.Art);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Level Brasko");
            var level = root.GameObject.AddComponent<LevelController>();
            level._backgroundRect = _kit.Backdrop(root).Transform;

            // Under his red skin he is pink: the red is a surface the towels wipe off, behind his face.
            _kit.Picture(root, "Pink Skin", "body_pink", CharacterPosition);
            var redSkin = new GameObject("Red Skin", root).AddComponent<ScratchSurface>();
            redSkin.Picture = _kit.Sprite("body_red");
            redSkin.Transform.AnchoredPosition = CharacterPosition;
            redSkin.Transform.SizeDelta = BraskoRig.Size;
            redSkin.BrushRadius = BodyBrush;
            redSkin.RaycastTarget = false;

            var brasko = new GameObject("Brasko", root).AddComponent<UiSkeleton>();
            brasko.Transform.AnchoredPosition = CharacterPosition;
            brasko.Transform.SizeDelta = BraskoRig.Size;
            brasko.Initialize(BraskoRig.Create(), name => _kit.Art.Get(name));
            brasko.RaycastTarget = false;
            brasko.SetAnimation(0, "idle", true);
            level._monsterSkeleton = brasko;

            var mouthLine = new GameObject("Mouth Line", root).AddComponent<ScratchSurface>();
            mouthLine.Picture = _kit.Sprite("mouth_line");
            mouthLine.Transform.AnchoredPosition = MouthLinePosition;
            mouthLine.Transform.SizeDelta = MouthLineSize;
            mouthLine.BrushRadius = PencilBrush;
            mouthLine.RaycastTarget = false;

            var newMouth = _kit.Picture(root, "New Mouth", "mouth_smile", MouthLinePosition + new Vector2(0f, -6f)).GameObject;
            Sparkles(newMouth.Transform);
            var mouth = _kit.Tool<Button>(root, "Fanged Mouth", "mouth_fangs", MouthPosition);
            mouth.DisabledColor = Color.White;
            var mark = _kit.Picture(root, "Mouth Mark", "target", MouthMark).Transform;
            var crowbarTarget = LevelKit.Mark(root, "Crowbar Target", CrowbarTarget);
            var crowbar = _kit.Picture(root, "Crowbar", "crowbar", CrowbarRest).Transform;
            crowbar.Pivot = new Vector2(0.15f, 0.95f);
            crowbar.AnchoredPosition = CrowbarRest;

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            LevelKit.Stretch(tools);
            var pencil = _kit.Tool<UIDragAndDrop>(tools, "Pencil", "pencil", PencilRest);
            // Held by its tip, which is what draws.
            pencil.Transform.Pivot = new Vector2(0.5f, 0.04f);
            pencil.Transform.AnchoredPosition = PencilRest;
            // The hands take each tool from where it lies onto what it works on.
            var lineStart = LevelKit.Mark(tools, "Mouth Line Start", PencilRest);
            var lineEnd = LevelKit.Mark(tools, "Mouth Line End", MouthLinePosition);
            // The first towel is put away still in the hand once it has done its half; the second half gets a
            // fresh towel, which the rewarded step and its stand-in share (only one of them is ever played).
            var (towel, ink) = Towel(tools, "Towel");
            var (freshTowel, freshInk) = Towel(tools, "Fresh Towel");
            var towelStart = LevelKit.Mark(tools, "Towel Start", TowelRest);
            var towelEnd = LevelKit.Mark(tools, "Towel End", TowelHandEnd);

            var hand = _kit.HandPicture(root, "Tutorial Hand").Transform;

            var steps = LevelKit.Rect(root, "Steps", Vector2.Zero, Vector2.Zero);
            var wood = LevelKit.MonsterStep<BraskoStepWoodLog>(steps, StepType.Tool, WoodLogStep, slot: 0);
            var spoon = LevelKit.MonsterStep<BraskoStepSpoon>(steps, StepType.Tool, SpoonStep, slot: 1);

            var crowbarStep = LevelKit.MonsterStep<BraskoStepCrowbar>(steps, StepType.Tool, CrowbarStep, slot: 2);
            crowbarStep._mouth = mouth;
            crowbarStep._crowbar = crowbar;
            crowbarStep._crowbarTarget = crowbarTarget;
            crowbarStep._targetMark = mark;
            crowbarStep._tutorialHand = hand;
            crowbarStep._mouthPryAnimationCurve = MouthPry();

            var draw = LevelKit.MonsterStep<BraskoStepDrawMouth>(steps, StepType.Tool, DrawMouthStep, slot: 3, progress: true);
            draw._pencil = pencil;
            draw._mouthLine = mouthLine;
            draw._tutorialStart = lineStart;
            draw._tutorialEnd = lineEnd;
            draw._tutorialHand = hand;

            var put = LevelKit.MonsterStep<BraskoStepPutMouth>(steps, StepType.None, PutMouthStep);
            put._effect = newMouth;

            var towel1 = Towel<BraskoStepTowel1>(steps, StepType.Tool, Towel1Step, 4, towel, ink, redSkin, towelStart, towelEnd, hand);
            var towel2 = Towel<BraskoStepTowel2>(steps, StepType.Ads, Towel2Step, 0, freshTowel, freshInk, redSkin, towelStart, towelEnd, hand);
            var towel3 = Towel<BraskoStepTowel3>(steps, StepType.Tool, Towel3Step, 5, freshTowel, freshInk, redSkin, towelStart, towelEnd, hand);
            towel3._lastStep = towel2;
            towel3.IsFinalStep = true;

            hand.SetAsLastSibling();
            level._steps.AddRange([wood, spoon, crowbarStep, draw, put, towel1, towel2, towel3]);
            return level;
        }

        private (UIDragAndDrop Towel, CanvasGroup Ink) Towel(RectTransform tools, string name)
        {
            var towel = _kit.Tool<UIDragAndDrop>(tools, name, "towel", TowelRest);
            var ink = _kit.Fading(towel.Transform, name + " Ink", "towel_ink", Vector2.Zero);
            ink.Alpha = 0f;
            return (towel, ink);
        }

        private static T Towel<T>(RectTransform steps, StepType type, int index, int slot, UIDragAndDrop towel, CanvasGroup ink,
            ScratchSurface skin, RectTransform start, RectTransform end, RectTransform hand)
            where T : BraskoStepTowel1, new()
        {
            var step = LevelKit.MonsterStep<T>(steps, type, index, slot, progress: true);
            step._towel = towel;
            step._towelInk = ink;
            step._surface = skin;
            step._tutorialStart = start;
            step._tutorialEnd = end;
            step._tutorialHand = hand;
            return step;
        }

        private void Sparkles(RectTransform parent)
        {
            var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
            sparkles.Sprite = _kit.Sprite("sparkle");
            sparkles.RaycastTarget = false;
            sparkles.Duration = 1.2f;
            sparkles.Bursts.Add(new ParticleBurst(0f, 28));
            sparkles.Lifetime = new FloatRange(0.6f, 1.1f);
            sparkles.StartSpeed = new FloatRange(220f, 460f);
            sparkles.StartSize = new FloatRange(26f, 50f);
            sparkles.EndSize = new FloatRange(8f, 16f);
            sparkles.Gravity = new Vector2(0f, -400f);
        }
    }
}
