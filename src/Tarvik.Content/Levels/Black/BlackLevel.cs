using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Black;
using BlackHammer = TarvikTransform.Black.Hammer;

namespace Tarvik.Content.Levels.Black;

/// <summary>
/// The Black level, by a gloomy pond at dusk: Black, a little shadow imp caught in an ink squid's four tentacles, is
/// freed with the pliers one tentacle at a time, gets a shot of sunshine serum that brings colour into it, has the
/// gloom stone knocked off its head with the hammer (a video brings the hammer back to crack a dark geode open on a
/// rainbow crystal), has its two scowling brows plucked with the tweezers, and is healed bright and happy by the
/// cross pinned on its chest; the sky clears, it walks home through the maze and dances. Positions are canvas units
/// from the level's centre; the tools and targets of the steps sit on the skeleton, so that they follow the zoom.
/// </summary>
public static class BlackLevel
{
    public const string ArtFolder = BlackRig.ArtFolder;

    /// <summary>Every clip the level's players play, held by its sound controller.</summary>
    public static readonly string[] SoundKeys = ["BlackTentaclePull", "Syringe", "Hammer", "BlackPluck", "BlackHeal", "BlackSkyClears", "Sparkling", "Finish"];

    /// <summary>Black sits in the middle of the pond.</summary>
    private static readonly Vector2 CharacterCentre = new(0f, -200f);
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private const float CharacterScale = 1.25f;

    /// <summary>Where each tool rests on the skeleton until it is picked up: bottom right, clear of the character.</summary>
    private static readonly Vector2 ToolRest = new(260f, -280f);

    /// <summary>The tools are drawn a little under their pictures' size, the skeleton they sit on being enlarged.</summary>
    private const float ToolScale = 0.8f;

    // The working end of the tools that must be put on a small spot: the pliers' jaws, the tweezers' tips.
    private static readonly Vector2 JawsPivot = new(0.5f, 0.94f);
    private static readonly Vector2 TipsPivot = new(0.5f, 0.05f);
    private static readonly Vector2 TipSize = new(46f, 46f);

    private static readonly Vector2 TentacleTargetSize = new(110f, 110f);
    private static readonly Vector2[] TentacleTargets = [new(-150f, -70f), new(150f, -70f), new(-30f, -92f), new(40f, -150f)];
    private static readonly Vector2 ArmRingAt = new(-112f, -6f);
    private static readonly Vector2 StoneAt = BlackRig.TopOfHead + new Vector2(0f, 4f);
    private static readonly Vector2 GeodeAt = new(250f, -30f);

    /// <summary>The geode and its crystal are drawn a little smaller than their pictures, to fit beside Black on screen.</summary>
    private const float GeodeScale = 0.8f;
    private static readonly Vector2 ChestTargetSize = new(90f, 90f);
    private const float SlideIn = 400f;
    private const float SlideSeconds = 0.5f;
    private const float PopSeconds = 0.35f;
    private const float SkyClearSeconds = 1.4f;
    private const float MazeAfter = 2.2f;
    private const float FinalDanceSeconds = 6f;

    /// <summary>The maze Black walks home through, as it is by then (bright); the right-hand path leads home.</summary>
    public static readonly MazeDesign HomeMaze = new(ArtFolder + "maze_figure", Paths: 3, CorrectPath: 2);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Black level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: pliers, syringe, hammer, tweezers, healing cross (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("pliers", "syringe", "hammer", "tweezers", "cross");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        private RectTransform _sounds = null!;
        private RectTransform _steps = null!;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Black level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            _kit.Sounds(root, SoundKeys);
            _sounds = LevelKit.Rect(root, "Sounds", Vector2.Zero, Vector2.Zero);
            _steps = LevelKit.Rect(root, "Steps", Vector2.Zero, Vector2.Zero);
            var background = _kit.Backdrop(root);
            var brightSky = _kit.Backdrop(background.Transform, "background_bright");
            brightSky.Color = Color.White.WithAlpha(0f);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Black", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(BlackRig.Create(), name => _kit.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onBody = ClinicTemplate.OnBody(skeleton);

            var ads = root.GameObject.AddComponent<TarvikStepAds>();
            ads.Character = skeleton;
            ads._adsIconSprite = _kit.Sprite("hammer");

            var tentacles = TentacleStep(skeleton);
            var syringe = SyringeStep(skeleton);
            var hammer = HammerStep(skeleton, onBody, ads);
            var tweezers = TweezersStep(skeleton, onBody);
            var cross = CrossStep(skeleton, onBody);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [tentacles, syringe, hammer, tweezers, cross];
            controller._maze = MazeBuilder.Build(root, content, HomeMaze);
            Ending(controller, skeleton, brightSky);
            SkeletonHelper.Loop(skeleton, "tangled");
            return controller;
        }

        private Step1Tentacles TentacleStep(UiSkeleton skeleton)
        {
            var group = Group(skeleton, "Pliers group");
            var drag = DragItem(group, "Pliers", "pliers", JawsPivot);
            var pliers = drag.GameObject.AddComponent<Pliers>();
            pliers._rectTransform = Tip(drag, "Jaws");
            pliers._characterBlack = skeleton;
            for (var i = 0; i < TentacleTargets.Length; i++)
            {
                pliers._listInteractableRect.Add(LevelKit.Rect(skeleton.Transform, "Tentacle " + (i + 1), TentacleTargets[i], TentacleTargetSize));
            }

            pliers._tutorial = _kit.DragHand(group, "Pliers hand", pliers._rectTransform, pliers._listInteractableRect[0]);
            var pull = Sound("Tentacle sound", "BlackTentaclePull");
            pliers.OnInteract.AddListener(pull.Play);

            var step = LevelKit.CharacterStep<Step1Tentacles>(_steps, "Tentacles step");
            step._groupStep1 = group.GameObject;
            step._pliers = pliers;
            return step;
        }

        private Step2Syringe SyringeStep(UiSkeleton skeleton)
        {
            var group = Group(skeleton, "Syringe group");
            var ring = _kit.Picture(group, "Arm ring", "ring", ArmRingAt);
            var drag = DragItem(group, "Syringe", "syringe");
            var syringe = drag.GameObject.AddComponent<Syringe>();
            syringe._dragAndDropItem = drag;
            syringe._initPosition = LevelKit.Mark(group, "Syringe rest", ToolRest);
            syringe._interactRects = ring.Transform;
            var hand = _kit.DragHand(group, "Syringe hand", drag.Transform, ring.Transform);
            var jab = Sound("Syringe sound", "Syringe");
            syringe.OnInteract.AddListener(() =>
            {
                hand.Hide();
                jab.Play();
            });
            drag.OnClickItem.AddListener(hand.Hide);
            drag.OnDropItem.AddListener(hand.Show);

            var step = LevelKit.CharacterStep<Step2Syringe>(_steps, "Syringe step");
            step._groupStep2 = group.GameObject;
            step._syringe = syringe;
            step._characterBlack = skeleton;
            step._tutorial = hand;
            return step;
        }

        private TarvikStep HammerStep(UiSkeleton skeleton, RectTransform onBody, TarvikStepAds ads)
        {
            var stone = _kit.Picture(onBody, "Gloom stone", "stone", StoneAt);
            var geodeSize = _kit.Sprite("geode").Size * GeodeScale;
            var crystal = _kit.Picture(skeleton.Transform, "Rainbow crystal", "crystal", GeodeAt, geodeSize);
            crystal.GameObject.SetActive(false);
            var teaser = _kit.Picture(skeleton.Transform, "Dark geode", "geode", GeodeAt, geodeSize);
            teaser.GameObject.SetActive(false);
            var geode = _kit.Picture(skeleton.Transform, "Dark geode to crack", "geode", GeodeAt, geodeSize);
            geode.GameObject.SetActive(false);

            var drag = DragItem(skeleton.Transform, "Hammer", "hammer");
            var hammer = drag.GameObject.AddComponent<BlackHammer>();
            hammer._characterBlack = skeleton;
            hammer._tarvikStepAds = ads;
            hammer._interactableRect1 = stone.Transform;
            hammer._interactableRectAds = geode.Transform;
            hammer._draggable = drag;
            hammer._hitSound = Sound("Hammer sound", "Hammer");
            hammer._tutorial = _kit.DragHand(skeleton.Transform, "Hammer hand", drag.Transform, stone.Transform);
            drag.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<TarvikStep>(_steps, "Hammer step");
            hammer._tarvikStep = step;
            var hand = hammer._tutorial;
            Action showHand = hand.Show;
            step.OnToolClick.AddListener(() =>
            {
                drag.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(drag.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
                Pop(teaser.Transform);
            });

            // The geode waits beside Black from the hammer's step on; taking the video swaps it for the one the
            // hammer can crack (over the crystal it hides), refusing it lets it roll away.
            var sparkle = Sound("Crystal sound", "Sparkling");
            ads.OnAdsClick.AddListener(() =>
            {
                teaser.GameObject.SetActive(false);
                geode.GameObject.SetActive(true);
                crystal.GameObject.SetActive(true);
            });
            Action hideTeaser = () => teaser.GameObject.SetActive(false);
            ads.OnCloseClick.AddListener(() => teaser.Transform.TweenScale(0f, PopSeconds).SetId(LevelFeel.GameplayId).OnComplete(hideTeaser));
            hammer._bonusSound = sparkle;
            return step;
        }

        private TarvikStep TweezersStep(UiSkeleton skeleton, RectTransform onBody)
        {
            var right = _kit.Picture(onBody, "Right brow", "brow_right", BlackRig.BrowRight);
            var left = _kit.Picture(onBody, "Left brow", "brow_left", BlackRig.BrowLeft);
            var rightRing = _kit.Picture(onBody, "Right brow ring", "ring", BlackRig.BrowRight);
            rightRing.GameObject.SetActive(false);
            var leftRing = _kit.Picture(onBody, "Left brow ring", "ring", BlackRig.BrowLeft);
            var pulse = leftRing.GameObject.AddComponent<HintPulse>();
            leftRing.GameObject.SetActive(false);

            var drag = DragItem(skeleton.Transform, "Tweezers", "tweezers", TipsPivot);
            var tweezers = drag.GameObject.AddComponent<Tweezers>();
            tweezers._rectTransform = Tip(drag, "Tips");
            tweezers._characterBlack = skeleton;
            tweezers._interactableRectRight = right.Transform;
            tweezers._interactableRectLeft = left.Transform;
            tweezers._interactableRectRightImg = rightRing;
            tweezers._interactableRectLeftImg = leftRing;
            tweezers._tweenAnimation = pulse;
            tweezers._draggable = drag;
            tweezers._pluckSound = Sound("Pluck sound", "BlackPluck");
            tweezers._tutorial = _kit.DragHand(skeleton.Transform, "Tweezers hand", tweezers._rectTransform, right.Transform);
            drag.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<TarvikStep>(_steps, "Tweezers step");
            tweezers._tarvikStep = step;
            Action pointAtBrow = tweezers.PointAtNextBrow;
            step.OnToolClick.AddListener(() =>
            {
                rightRing.GameObject.SetActive(true);
                drag.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(drag.Transform, MoveDirection.Left, SlideIn, SlideSeconds, pointAtBrow);
            });
            return step;
        }

        private TarvikStep CrossStep(UiSkeleton skeleton, RectTransform onBody)
        {
            var spot = _kit.Picture(onBody, "Cross spot", "heart_spot", BlackRig.Chest);
            spot.GameObject.SetActive(false);
            var target = LevelKit.Rect(onBody, "Chest", BlackRig.Chest, ChestTargetSize);
            var drag = DragItem(skeleton.Transform, "Healing cross", "cross");
            var cross = drag.GameObject.AddComponent<Cross>();
            cross._characterBlack = skeleton;
            cross._interacStep4 = spot;
            cross._interactRects = [target];
            cross._healSound = Sound("Heal sound", "BlackHeal");
            cross._tutorial = _kit.DragHand(skeleton.Transform, "Cross hand", drag.Transform, target);
            drag.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<TarvikStep>(_steps, "Cross step");
            cross._step4 = step;
            Action showHand = cross._tutorial.Show;
            step.OnToolClick.AddListener(() =>
            {
                spot.GameObject.SetActive(true);
                drag.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(drag.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
            });
            return step;
        }

        /// <summary>Healed: the gloom lifts off the pond, Black walks home through the maze and dances there.</summary>
        private void Ending(TarvikLevelController controller, UiSkeleton skeleton, Image brightSky)
        {
            var clears = Sound("Sky sound", "BlackSkyClears");
            var tune = Sound("Final tune", "Finish");
            controller.OnLevelCompleted.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle");
                clears.Play();
                brightSky.TweenFade(1f, SkyClearSeconds).SetId(LevelFeel.GameplayId);
                controller.After(MazeAfter, static c => c.ShowMaze(FinalDanceSeconds));
            });
            controller.OnMazeSolved.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "final");
                tune.Play();
            });
        }

        // A step's own things, on the skeleton so that they follow the zoom; shown by the step.
        private static RectTransform Group(UiSkeleton skeleton, string name)
        {
            var group = LevelKit.Rect(skeleton.Transform, name, Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            return group;
        }

        // A tool the finger carries, resting at the tool spot; its canvas group is made with the level, because the
        // tools first show mid-level, when nothing may allocate.
        private UIDragAndDropItem DragItem(RectTransform parent, string name, string art, Vector2? pivot = null)
        {
            var size = _kit.Sprite(art).Size * ToolScale;
            var image = _kit.Touchable(parent, name, art, ToolRest, size);

            // Held by its working end (it follows the finger by its pivot), the picture still resting on the tool spot.
            if (pivot is { } p)
            {
                image.Transform.Pivot = p;
                image.Transform.AnchoredPosition = ToolRest + ((p - new Vector2(0.5f)) * size);
            }

            image.GameObject.AddComponent<CanvasGroup>();
            return image.GameObject.AddComponent<UIDragAndDropItem>();
        }

        /// <summary>The working end of a tool held by it: a small area at its pivot, what its step tests against its target.</summary>
        private static RectTransform Tip(UIDragAndDropItem tool, string name)
        {
            var t = tool.RectTransform;
            return LevelKit.Rect(t, name, (t.Pivot - new Vector2(0.5f)) * t.SizeDelta, TipSize);
        }

        // Every player hangs from one holder that is there from the start: a player that wakes mid-level allocates.
        private TarvikSound Sound(string name, string key) => ClinicTemplate.Sound(content, _sounds, name, key, SoundType.Rewind);

        private static void Pop(RectTransform rect)
        {
            rect.GameObject.SetActive(true);
            rect.LocalScale = new Vector3(0f, 0f, 1f);
            rect.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetId(LevelFeel.GameplayId);
        }
    }
}
