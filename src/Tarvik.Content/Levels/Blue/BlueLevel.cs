/*
 * Builds the whole object tree of the Blue level in code and wires its parts together with
 * listeners. Build returns a template whose delegate runs a private Builder, which lays down the
 * backdrop, the character, what it wears, the tools, five steps and the ending. The order matters
 * twice: later siblings draw over earlier ones, and later steps need what earlier calls made, such
 * as the tray from the hammer step. After building, control passes through events: a tool click
 * opens a step, a finished rub or blow completes it, and OnLevelCompleted starts the ending.
 */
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
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Blue;
using TarvikTransform.Orange;
using BlueHammer = TarvikTransform.BLue.Hammer;

namespace Tarvik.Content.Levels.Blue;

/// <summary>
/// The Blue level: a frozen water drop is won from the claw machine (a golden claw may crown it), thawed with the hair
/// dryer, towelled dry, has its ice cap knocked off with the hammer, wears the ice pieces as a crown of crystals, runs
/// the maze and is lifted onto the prize shelf to dance. Positions are canvas units from the level's centre; what
/// sits on the drop rides on its body bone.
/// </summary>
public static class BlueLevel
{
    public const string ArtFolder = BlueRig.ArtFolder;

    /// <summary>Sound keys of the level's own controller.</summary>
    public static readonly string[] SoundKeys = ["WaterDrop", "Towel", "Finish"];

    /// <summary>
    /// Measured from the level's centre. The puddle and all that rides on the body are children of
    /// the character and so are measured from here: PuddleAt's -160 lies at -280 in level units.
    /// </summary>
    private static readonly Vector2 CharacterCentre = new(0f, -120f);
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    /// <summary>
    /// The three claw buttons share this one spot, so two of them shown together would overlap.
    /// </summary>
    private static readonly Vector2 ButtonSpot = new(0f, -560f);
    private static readonly Vector2 ButtonHandStart = new(80f, -480f);
    private static readonly Vector2 DryerRest = new(330f, -420f);
    /// <summary>
    /// A level position, not an offset from the character: its mark hangs from the tools group at
    /// the centre. From CharacterCentre it is 130 to the left and 180 up (60 against -120).
    /// </summary>
    private static readonly Vector2 DryerStepAside = new(-130f, 60f);
    private static readonly Vector2 TowelRest = new(330f, -440f);
    private static readonly Vector2 HammerRest = new(340f, -330f);
    private static readonly Vector2 HammerSize = new(260f, 240f);
    /// <summary>
    /// Measured from the body, since the cap hangs from the group that follows the bone. It follows
    /// BlueRig.TopOfHead, so a change to the rig's height moves the cap too, 10 units below that
    /// top.
    /// </summary>
    private static readonly Vector2 IceCapAt = new(0f, BlueRig.TopOfHead - 10f);
    private static readonly Vector2 TrayAt = new(0f, -560f);
    private static readonly Vector2 DropSize = new(320f, 330f);
    private static readonly Vector2 PuddleAt = new(0f, -160f);
    private const float DryerBrush = 75f;
    private const float TowelBrush = 70f;
    /// <summary>
    /// Shared by the fading frost, the fading water and the shrinking puddle, so the last two,
    /// started together by the towel, also end together.
    /// </summary>
    private const float FadeSeconds = 0.4f;
    private const float SlideIn = 400f;
    private const float SlideSeconds = 0.5f;

    /// <summary>Where the four ice crystals go on the drop: two horns and two at its sides.</summary>
    private static readonly Vector2[] IceSpots = [new(-105f, 105f), new(105f, 105f), new(-150f, -30f), new(150f, -30f)];

    /// <summary>Where the pieces lie on the tray.</summary>
    private static readonly Vector2[] TraySpots = [new(-220f, -545f), new(-75f, -545f), new(75f, -545f), new(220f, -545f)];

    /// <summary>The maze the drop walks back to the machine through; the left path is right.</summary>
    public static readonly MazeDesign PrizeMaze = new(LevelCollection.PortraitArt("blue"), Paths: 3, CorrectPath: 0);

    /// <summary>
    /// The builder and its kit are made when the template's delegate runs, not when this method is
    /// called, so each level built gets its own.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Blue level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, hair dryer, towel, hammer, ice (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("button1", "hair_dryer", "towel", "hammer", "ice_piece");

    /// <summary>
    /// Holds the one kit that the step methods draw from. Each step method makes its tools hidden,
    /// makes its step component and returns it; Build alone knows the order and joins the steps to
    /// each other.
    /// </summary>
    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        /// <summary>
        /// Surfaces and spots on the drop come first, because the steps take them as arguments,
        /// then the steps, then the ending, which needs the ice step and the controller.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Blue level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Blue", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            // Touches pass through the drop, so it cannot take a drag meant for something beneath
            // it.
            skeleton.RaycastTarget = false;
            skeleton.Initialize(BlueRig.Create(), name => _kit.Art.Get(name));

            var puddle = _kit.Picture(skeleton.Transform, "Puddle", "puddle", PuddleAt);
            // Flat at the start, so the puddle is active yet unseen. It hangs from the skeleton
            // and not from the body group, so it does not ride on the bone.
            puddle.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            // A group of no size that follows the bone. Its children draw in the order made:
            // frost, wet shine, water, ice cap, then the spots, so the cap covers the surfaces.
            var onBody = LevelKit.Rect(skeleton.Transform, "On body", Vector2.Zero, Vector2.Zero);
            var follow = onBody.GameObject.AddComponent<FollowBone>();
            follow._skeleton = skeleton;
            var frost = Surface(onBody, "Frost", "frost", DryerBrush);
            var wet = _kit.Picture(onBody, "Wet shine", "wet", Vector2.Zero);
            wet.Color = Color.White.WithAlpha(0f);
            var water = Surface(onBody, "Water", "water", TowelBrush);
            // Awake from the start (its mask is made with the level), unseen until the dryer has done its work.
            water.GetComponent<ScratchSurface>()!.Color = Color.White.WithAlpha(0f);
            var iceCap = _kit.Picture(onBody, "Ice cap", "ice_cap", IceCapAt);
            var spots = new RectTransform[IceSpots.Length];
            for (var i = 0; i < spots.Length; i++)
            {
                spots[i] = _kit.Picture(onBody, "Ice spot " + (i + 1), "ice_spot", IceSpots[i]).Transform;

                // A spot holds the piece set into it; its list of children is made now, with the level.
                LevelKit.Mark(spots[i], "Seat", Vector2.Zero);
                // Switched off only after the seat is made. The spots stay hidden until the ice
                // step, which gets them in the order of IceSpots.
                spots[i].GameObject.SetActive(false);
            }

            // Sits at the level's centre with no offset, so positions given to its children read
            // as level positions. Made after the character, it draws the tools in front of it.
            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var ads = root.GameObject.AddComponent<TarvikStepAds>();
            ads.Character = skeleton;
            ads._adsIconSprite = _kit.Sprite("claw_gold");

            var claw = ClawStep(tools, skeleton, ads);
            // Wired in three places: the picture and water here, the dryer's rubbing component in
            // DryerStep, and the call that the dryer is done in TowelStep. DryerStep therefore
            // needs this made first.
            var shine = wet.GameObject.AddComponent<WaterHair>();
            shine._waterHairImg = wet;
            shine._scratchWater = water.GameObject;
            var dryer = DryerStep(tools, sound, skeleton, frost, shine, puddle);
            var towel = TowelStep(tools, skeleton, water, shine, puddle);
            // The tray comes back along with the step because the ice step uses the same object as
            // its ground.
            var (hammer, tray) = HammerStep(tools, skeleton, iceCap.Transform);
            var ice = IceStep(tools, skeleton, spots, tray);
            // The advert belongs to the claw step but its result is used four steps later, so the
            // click is passed on to the ice step. The listener has to wait until that step exists.
            ads.OnAdsClick.AddListener(() => ice.SetIsWatchAds(true));

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The index is the tool id, so this order must match ToolSprites: 0 claw, 1 dryer, 2
            // towel, 3 hammer, 4 ice. Moving one without the other gives a step the wrong icon.
            controller._stepControllers = [claw, dryer, towel, hammer, ice];

            // Built last, so that the maze board covers the rest of the level while it is up.
            var ending = root.GameObject.AddComponent<CharacterBlueController>();
            ending._characterBlue = skeleton;
            ending._step5Ice = ice;
            ending._soundFinal = Sound(root, "Final sound", "Finish");
            ending._soundClaw = Sound(root, "Ending claw sound", "Claw");
            ending._levelController = controller;
            ending._circleMaze = MazeBuilder.Build(root, content, PrizeMaze);
            // The ending and the controller hold the same maze, not one each.
            controller._maze = ending._circleMaze;
            controller.OnLevelCompleted.AddListener(ending.OnCompleteLevel);
            SkeletonHelper.Loop(skeleton, "cold");
            return controller;
        }

        private StepClaw ClawStep(RectTransform tools, UiSkeleton skeleton, TarvikStepAds ads)
        {
            var step = LevelKit.CharacterStep<StepClaw>(tools, "Claw step");
            step._characterBlue = skeleton;
            step._stepAds = ads;
            (step._buttonClaw1, step._handClaw1) = ClawButton(tools, "Claw button 1", "button1");
            (step._buttonClaw2, step._handClaw2) = ClawButton(tools, "Claw button 2", "button2");
            (step._buttonClawAds, step._handClawAds) = ClawButton(tools, "Golden claw button", "button_ads");
            step._soundClaw = Sound(tools, "Claw sound", "Claw");
            step._soundClick = Sound(tools, "Click sound", "ClickClaw");
            step._sound2Claw = Sound(tools, "Claw grip sound", "Claw_Move");
            step._sound3Claw = Sound(tools, "Claw latch sound", "BlueClawLatch");
            step._soundEye2 = Sound(tools, "Eye sound", "BlueEyePop");
            return step;
        }

        // A pressed button has done its work: it goes, so that it is never pressed twice.
        private (Button, DragTutorialHand) ClawButton(RectTransform tools, string name, string art)
        {
            var button = _kit.Tool<Button>(tools, name, art, ButtonSpot);
            button.GameObject.SetActive(false);
            button.OnClick.AddListener(() => button.GameObject.SetActive(false));
            // The hand starts 80 units right of and 80 above the button and glides down to it,
            // from (80, -480) to (0, -560). The mark hangs from the tools, so it stays active when
            // the button goes.
            var poke = LevelKit.Mark(tools, name + " hand start", ButtonHandStart);
            return (button, _kit.DragHand(tools, name + " hand", poke, button.Transform, seconds: 0.6f));
        }

        private Step2HairDryer DryerStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, ScratchCardManager frost, WaterHair shine, Image puddle)
        {
            // The rest mark and the dryer share a group, so one switch shows or hides both. The
            // sound and the hand hang from the tools instead and stay active while the group is
            // off.
            var group = LevelKit.Rect(tools, "Hair dryer group", Vector2.Zero, Vector2.Zero);
            var home = LevelKit.Mark(group, "Hair dryer rest", DryerRest);
            var aside = LevelKit.Mark(tools, "Hair dryer character spot", DryerStepAside);
            var dryerImage = _kit.Touchable(group, "Hair dryer", "hair_dryer", DryerRest);
            var drag = Draggable(dryerImage.GameObject);
            var blow = dryerImage.GameObject.AddComponent<DragWithScratchableCustom>();
            blow.scratchCardManagers = [frost];
            blow._sound = Sound(tools, "Hair dryer sound", "BlueHairDryer");
            // This listener only clears the frost and does not complete the step; the step is
            // given the same rubbing component below.
            blow.OnScratchComplete.AddListener(FadeAway(frost));
            dryerImage.GameObject.AddComponent<CheckScreenSide>().obj = dryerImage.Transform;

            shine._scratchableCustom = blow;
            puddle.GameObject.AddComponent<WaterFoot>()._scratchableCustom = blow;
            group.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<Step2HairDryer>(tools, "Hair dryer step");
            step._characterBlue = skeleton;
            step._groupStep2 = group.GameObject;
            step._uiDragAndDropItem = drag;
            step._initPosition = home;
            step._movePosition = aside;
            // The level's main controller, whose keys include WaterDrop, and not a player of its
            // own like the dryer's blowing sound.
            step._dropWaterSound = sound;
            step._dragWithScratchableCustom = blow;
            step._tutorial = _kit.DragHand(tools, "Hair dryer hand", dryerImage.Transform, frost.Transform);
            return step;
        }

        private TarvikStep TowelStep(RectTransform tools, UiSkeleton skeleton, ScratchCardManager water, WaterHair shine, Image puddle)
        {
            var towelImage = _kit.Touchable(tools, "Towel", "towel", TowelRest);
            // A child of the towel, so it moves with it; clear at first, as the towel starts dry.
            var soaked = _kit.Picture(towelImage.Transform, "Water in towel", "towel_water", Vector2.Zero);
            soaked.Color = Color.White.WithAlpha(0f);
            Draggable(towelImage.GameObject);
            var rub = towelImage.GameObject.AddComponent<DragWithScratchableCustom>();
            rub.scratchCardManagers = [water];
            rub._sound = Sound(tools, "Towel sound", "Towel");
            var towel = towelImage.GameObject.AddComponent<Towel>();
            towel._waterInTowel = soaked;
            towel._characterBlue = skeleton;
            towel._dragWithScratch = rub;
            towelImage.GameObject.SetActive(false);
            var hand = _kit.DragHand(tools, "Towel hand", towelImage.Transform, water.Transform);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Towel step");
            // Made once while building. Naming hand.Show inside the click handler would allocate a
            // new delegate at each click.
            Action showHand = hand.Show;
            step.OnToolClick.AddListener(() =>
            {
                shine.OnDoneHairDryer();
                towelImage.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(towelImage.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
            });
            // Once the towel is in the player's hand, the hand leaves them to it.
            towelImage.GameObject.GetComponent<UIDragAndDropItem>()!.OnClickItem.AddListener(hand.Hide);
            var wipeWater = FadeAway(water);
            // The step completes at once, while the water fades and the puddle shrinks for another
            // 0.4 seconds. Whatever follows must allow for both still being there.
            rub.OnScratchComplete.AddListener(() =>
            {
                hand.Hide();
                wipeWater();
                puddle.Transform.TweenScale(0f, FadeSeconds).SetId(LevelFeel.GameplayId);
                step.CompleteStep();
            });
            return step;
        }

        private (TarvikStep Step, GameObject Tray) HammerStep(RectTransform tools, UiSkeleton skeleton, RectTransform iceCap)
        {
            // Made before the hammer and the ice pieces, so both draw in front of it.
            var tray = _kit.Picture(tools, "Ice tray", "ice_tray", TrayAt).GameObject;
            tray.SetActive(false);
            var grip = LevelKit.Grip(tools, "Hammer", HammerRest, HammerSize);
            _kit.Picture(grip.Transform, "Hammer picture", "hammer", Vector2.Zero);
            Draggable(grip.GameObject);
            var hammer = grip.GameObject.AddComponent<BlueHammer>();
            hammer._characterBlue = skeleton;
            hammer._scratchCard = tray;
            hammer._interactRects = [iceCap];
            hammer._hammerSound = Sound(tools, "Hammer sound", "Hammer");
            grip.GameObject.SetActive(false);
            var hand = _kit.DragHand(tools, "Hammer hand", grip.Transform, iceCap);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Hammer step");
            Action showHand = hand.Show;
            step.OnToolClick.AddListener(() =>
            {
                grip.GameObject.SetActive(true);
                ItemHelper.PlayMoveInAnimation(grip.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
            });
            // The hammer decides when the cap has been struck enough; this only clears the hand
            // away before handing on to the step.
            hammer.OnCompleteStep.AddListener(() =>
            {
                hand.Hide();
                step.CompleteStep();
            });
            return (step, tray);
        }

        private Step5Ice IceStep(RectTransform tools, UiSkeleton skeleton, RectTransform[] spots, GameObject tray)
        {
            // Level positions again: the pieces lie at -545 and the tray's centre at -560, so they
            // sit 15 units above it.
            var pieces = LevelKit.Rect(tools, "Ice pieces", Vector2.Zero, Vector2.Zero);
            var step = LevelKit.CharacterStep<Step5Ice>(tools, "Ice step");
            step._characterBlue = skeleton;
            step._groundStep5 = tray;
            step._listPosInteractable = [.. spots.Select(s => s.GameObject)];
            var clink = Sound(tools, "Ice sound", "BlueIce");
            for (var i = 0; i < TraySpots.Length; i++)
            {
                // Keeps the piece's starting place after the picture itself has been dragged off.
                var home = LevelKit.Mark(pieces, "Ice piece home " + (i + 1), TraySpots[i]);
                var image = _kit.Touchable(pieces, "Ice piece " + (i + 1), "ice_piece", TraySpots[i]);
                var drag = Draggable(image.GameObject);
                drag._isDontBackPosition = true;
                var piece = image.GameObject.AddComponent<Interactable>();
                // Each piece gets its own list of all the spots, so no piece is tied to the spot
                // with its number.
                piece._interactableRect = [.. spots];
                piece._tarvikSound = clink;
                piece._initPosition = home;
                piece._draggable = drag;
                drag.OnClickItem.AddListener(piece.OnClickItem);
                drag.OnDropItem.AddListener(piece.OnDropItem);
                image.GameObject.SetActive(false);
                step._iceInteractable.Add(piece);
            }

            // Has to follow the loop that fills the list. It points from the leftmost piece, at
            // (-220, -545), to the left horn, so both arrays need at least one entry.
            step._tutorial = _kit.DragHand(tools, "Ice hand", step._iceInteractable[0].Transform, spots[0]);
            step.OnToolClick.AddListener(step.OnStartStep5);
            return step;
        }

        // What is left of a rubbed surface fades, and the surface goes so that nobody tries to rub it again; the
        // callback is made with the level.
        private static Action FadeAway(ScratchCardManager surface)
        {
            Action hide = () => surface.GameObject.SetActive(false);
            // Nothing fades until the returned action runs. The lookup relies on Surface putting
            // the scratch surface and its manager on the same object.
            return () => surface.GetComponent<ScratchSurface>()!.TweenFade(0f, FadeSeconds).SetId(LevelFeel.GameplayId).OnComplete(hide);
        }

        // The item's canvas group is made with the level: the tools first show mid-level, when nothing may allocate.
        private static UIDragAndDropItem Draggable(GameObject item)
        {
            item.AddComponent<CanvasGroup>();
            return item.AddComponent<UIDragAndDropItem>();
        }

        /// <summary>
        /// Returns the manager, though picture, colour and brush belong to the ScratchSurface
        /// beside it; callers reach that with GetComponent.
        /// </summary>
        private ScratchCardManager Surface(RectTransform parent, string name, string art, float brush)
        {
            var t = LevelKit.Rect(parent, name, Vector2.Zero, DropSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite(art);
            surface.RaycastTarget = false;
            // The tool that rubs it switches it on when it starts moving.
            surface.InputEnabled = false;
            surface.BrushRadius = brush;
            return t.GameObject.AddComponent<ScratchCardManager>();
        }

        // Each sound of a step has its own player, so that the claw's motor and a click can sound together. The
        // players hang from parents that are there from the start: a player that wakes mid-level allocates.
        private TarvikSound Sound(RectTransform parent, string name, string key)
        {
            var holder = LevelKit.Rect(parent, name, Vector2.Zero, Vector2.Zero);
            _kit.Sounds(holder, [key]);
            var sound = holder.GameObject.AddComponent<TarvikSound>();
            // Relies on the call above having put a controller with this key on the same holder,
            // so the two lines cannot change places.
            sound._sound = holder.GameObject.GetComponent<SoundController>()!.GetClip(key);
            sound._soundType = SoundType.Rewind;
            return sound;
        }
    }
}
