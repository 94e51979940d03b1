using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikTransform;
using TarvikTransform.Orange;
using PurpleHammer = TarvikLevel.Purple.Hammer;

namespace Tarvik.Content.Levels.Purple;

/// <summary>
/// The Purple level, deep in the crystal cave: Purple, a grumpy rock, has its stony cap knocked off with three
/// blows of the hammer and turns out to be a geode with amethyst hair; the cloth polishes off the cave's dust, a pink
/// gem is set among its crystals, it finds its way out through the maze, may be crowned for the bonus, and dances in
/// the light. Positions are canvas units from the level's centre; what rides on Purple sits on its skeleton so that it follows the zoom.
/// </summary>
public static class PurpleLevel
{
    public const string ArtFolder = PurpleRig.ArtFolder;

    private static readonly Vector2 CharacterCentre = new(0f, -40f);
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private const float CharacterScale = 1.3f;

    private static readonly Vector2 HammerRest = new(330f, -430f);
    private static readonly Vector2 ClothRest = new(330f, -430f);
    private static readonly Vector2 GemRest = new(-330f, -430f);
    private static readonly Vector2 GemTargetSize = new(110f, 110f);
    private static readonly Vector2 CrackSpotSize = new(100f, 100f);
    private static readonly Vector2 DullAt = new(0f, 57f);
    private static readonly Vector2 DullSize = new(290f, 360f);
    private const float ClothBrush = 80f;
    private const float PolishedAt = 0.75f;
    private const float FadeSeconds = 0.4f;
    private const float SlideIn = 400f;
    private const float SlideOut = 800f;
    private const float SlideSeconds = 0.5f;

    /// <summary>The maze Purple walks out of the cave through; the right-hand path leads out.</summary>
    public static readonly MazeDesign CaveMaze = new(LevelCollection.PortraitArt("purple"), Paths: 3, CorrectPath: 2);

    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Purple level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: hammer, polishing cloth, gem (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("hammer", "cloth", "gem");

    /// <summary>
    /// Where the hammer's picture goes for the blow on spot <paramref name="index"/>, with the character zoomed in:
    /// raised over the spot just as the character's blow starts (x, y: anchored position among the tools, z: degrees).
    /// </summary>
    public static Vector3 BlowPose(int index)
    {
        var raised = CharacterCentre + (StepController.ZoomScale * ((CharacterScale * PurpleRig.HammerRaisedAt(index)) + new Vector2(0f, StepController.ZoomLift)));
        return new Vector3(raised, PurpleRig.RaisedDegrees);
    }

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Purple level");
            var controller = root.GameObject.AddComponent<LevelPurpleController>();
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Purple", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(PurpleRig.Create(), name => _kit.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            var onBody = LevelKit.Rect(skeleton.Transform, "On body", Vector2.Zero, Vector2.Zero);
            onBody.GameObject.AddComponent<FollowBone>()._skeleton = skeleton;
            var dull = Dull(onBody);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var hammer = HammerStep(tools, skeleton, dull);
            var polish = PolishStep(tools, skeleton, dull);
            var gem = GemStep(tools, skeleton);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            controller._stepControllers = [hammer, polish, gem];
            Ending(root, controller, skeleton);
            SkeletonHelper.Loop(skeleton, "idle");
            return controller;
        }

        private TarvikStep HammerStep(RectTransform tools, UiSkeleton skeleton, ScratchSurface dull)
        {
            var spots = new GameObject[PurpleRig.CrackSpots.Length];
            for (var i = 0; i < spots.Length; i++)
            {
                spots[i] = _kit.Picture(skeleton.Transform, "Crack spot " + (i + 1), "crack_spot", PurpleRig.CrackSpots[i], CrackSpotSize).GameObject;
                spots[i].SetActive(false);
            }

            var image = _kit.Touchable(tools, "Hammer", "hammer", HammerRest);
            var drag = LevelKit.DragItem(image.GameObject);
            var hammer = image.GameObject.AddComponent<PurpleHammer>();
            hammer._movePosition = new Vector3[spots.Length];
            for (var i = 0; i < spots.Length; i++)
            {
                hammer._movePosition[i] = BlowPose(i);
            }
            image.GameObject.SetActive(false);
            var hand = _kit.DragHand(tools, "Hammer hand", image.Transform, spots[0].Transform);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Hammer step");
            var blows = new TarvikAnimationWithSound[spots.Length];
            for (var i = 0; i < blows.Length; i++)
            {
                blows[i] = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Blow " + (i + 1), "hit" + (i + 1));
                blows[i]._sounds.Add(_kit.SoundPlayer(tools, "Blow sound " + (i + 1), i == blows.Length - 1 ? "PurpleCrack" : "Hammer"));
            }

            // After each blow but the last the hammer comes back for the next spot; the last one reveals the crystals.
            for (var i = 0; i < blows.Length - 1; i++)
            {
                var next = spots[i + 1];
                blows[i].OnComplete.AddListener(() =>
                {
                    SkeletonHelper.Loop(skeleton, "idle");
                    next.SetActive(true);
                    hand.SetEndPoint(next.Transform);
                    hammer.OnDone();
                    hand.Show();
                });
            }

            blows[^1].OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle1");
                step.CompleteStep();
            });

            // The cave's dust on the crystals shows as they come out.
            blows[^1].OnComplete.AddListener(() =>
            {
                dull.ClearInstantly();
                dull.TweenFade(1f, FadeSeconds).SetId(LevelFeel.GameplayId);
            });

            // A blow lands when the hammer touches the spot of its turn; the spot goes, so each is hit once.
            drag.OnDragging += _ =>
            {
                var turn = hammer.indexStep;
                if (turn >= spots.Length || !ItemHelper.IsOverlapping(image.Transform, spots[turn].Transform, true))
                {
                    return;
                }

                spots[turn].SetActive(false);
                hand.Hide();
                hammer.OnDetect();
                blows[turn].Play();
            };

            Action showHand = hand.Show;
            drag.OnClickItem.AddListener(hand.Hide);
            step.OnToolClick.AddListener(() =>
            {
                spots[0].SetActive(true);
                image.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(image.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
            });
            return step;
        }

        private TarvikStep PolishStep(RectTransform tools, UiSkeleton skeleton, ScratchSurface dull)
        {
            var image = _kit.Touchable(tools, "Cloth", "cloth", ClothRest);
            var drag = LevelKit.DragItem(image.GameObject);
            var rub = image.GameObject.AddComponent<DragWithScratchableCustom>();
            rub.scratchCardManagers = [dull.GetComponent<ScratchCardManager>()!];
            rub.ProgressEraseDone = PolishedAt;
            rub._sound = _kit.SoundPlayer(tools, "Cloth sound", "Towel");
            image.GameObject.SetActive(false);
            var hand = _kit.DragHand(tools, "Cloth hand", image.Transform, dull.Transform);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Polish step");
            var shine = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Polished", "shine");
            shine._sounds.Add(_kit.SoundPlayer(tools, "Shine sound", "PurpleChime"));
            shine.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle2");
                step.CompleteStep();
            });

            Action showHand = hand.Show;
            step.OnToolClick.AddListener(() =>
            {
                image.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(image.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
            });
            drag.OnClickItem.AddListener(hand.Hide);
            Action hideDull = () => dull.GameObject.SetActive(false);
            Action hideCloth = () => image.GameObject.SetActive(false);
            rub.OnScratchComplete.AddListener(() =>
            {
                hand.Hide();
                dull.TweenFade(0f, FadeSeconds).SetId(LevelFeel.GameplayId).OnComplete(hideDull);
                ItemHelper.PlayMoveOutAnimation(image.Transform, MoveDirection.Right, SlideOut, SlideSeconds, hideCloth);
                shine.Play();
            });
            return step;
        }

        private TarvikStep GemStep(RectTransform tools, UiSkeleton skeleton)
        {
            var setting = LevelKit.Rect(skeleton.Transform, "Gem setting", PurpleRig.GemSpot, GemTargetSize);
            var image = _kit.Touchable(tools, "Gem", "gem", GemRest);
            LevelKit.DragItem(image.GameObject);
            var place = image.GameObject.AddComponent<DragWithInteractable>();
            place._interactableRect = setting;
            image.GameObject.SetActive(false);
            var hand = _kit.DragHand(tools, "Gem hand", image.Transform, setting);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Gem step");
            var set = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Gem set", "gem");
            set._sounds.Add(_kit.SoundPlayer(tools, "Gem sound", "PurpleGem"));
            set.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle2");
                step.CompleteStep();
            });
            place.OnInteract.AddListener(() =>
            {
                hand.Hide();
                set.Play();
            });

            Action showHand = hand.Show;
            step.OnToolClick.AddListener(() =>
            {
                image.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(image.Transform, MoveDirection.Right, SlideIn, SlideSeconds, showHand);
            });
            return step;
        }

        // After the maze: the crown is offered; either way the closing dance follows, then the finish screen.
        private void Ending(RectTransform root, LevelPurpleController controller, UiSkeleton skeleton)
        {
            var ads = root.GameObject.AddComponent<TarvikStepAds>();
            ads.Character = skeleton;
            ads._adsIconSprite = _kit.Sprite("crown");
            controller.tarvikStepAds = ads;
            var final = LevelKit.AnimationPlayer<TarvikAnimation>(root, "Final dance", "final", loop: true);
            controller.finalAnimation = final;
            controller.finalSound = _kit.SoundPlayer(root, "Final sound", "Finish");

            var crown = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(root, "Crowning", "crown");
            crown._sounds.Add(_kit.SoundPlayer(root, "Crown sound", "Sparkling"));
            crown.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle2");
                controller.ShowFinishScreen();
            });
            ads.OnAdsClick.AddListener(crown.Play);
            ads.OnCloseClick.AddListener(controller.ShowFinishScreen);

            // Out of the maze, Purple is back in the light.
            controller.OnMazeSolved.AddListener(() =>
            {
                skeleton.GameObject.SetActive(true);
                SkeletonHelper.Loop(skeleton, "idle2");
            });

            // Built last, so that the maze board covers the rest of the level while it is up.
            controller._maze = MazeBuilder.Build(root, content, CaveMaze);
        }



        // The cave's dust on the crystals and the face: made with the level (so is its mask), but wiped away until
        // the cap is off, so that there is nothing to rub before.
        private ScratchSurface Dull(RectTransform onBody)
        {
            var t = LevelKit.Rect(onBody, "Dull", DullAt, DullSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("dull");
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = ClothBrush;
            surface.Color = Color.White.WithAlpha(0f);
            surface.FillInstantly();
            t.GameObject.AddComponent<ScratchCardManager>();
            return surface;
        }
    }
}
