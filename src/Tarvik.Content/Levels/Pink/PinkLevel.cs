/*
 * Builds the level's objects in one pass and ties them together with event handlers; after that,
 * play is driven by those handlers. Build lays out the backdrop, the character and the tools, then
 * has one method make each of the four steps and gives them to the controller in playing order. A
 * step shows its prop when its tool is clicked, the player's gesture leads to a one-shot
 * animation, and a completion handler sets a new resting loop and ends the step. The steps share
 * one skeleton, so the loop one step leaves running is the pose the next one starts from.
 */
using System.Numerics;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikLevel.Pink;
using TarvikTransform;
using TarvikTransform.Orange;

namespace Tarvik.Content.Levels.Pink;

/// <summary>
/// The Pink level, in a sweet shop: Pink, a marshmallow forgotten at the bottom of the candy jar, is fished out by
/// the claw, dusted clean with the feather duster, shot high up by the slingshot to land in a cupcake case, and
/// topped with cream from the can (pressed by the player) and a cherry from the spoon (and, for the bonus, rainbow sprinkles), then dances
/// on the counter as a cupcake. Positions are canvas units from the level's centre; what rides on Pink sits on
/// its skeleton so that it follows the zoom.
/// </summary>
public static class PinkLevel
{
    /// <summary>
    /// Taken from the rig, so that the level's pictures and the skeleton's regions load from the
    /// same folder.
    /// </summary>
    public const string ArtFolder = PinkRig.ArtFolder;

    /// <summary>Sound keys of the level's own controller.</summary>
    public static readonly string[] SoundKeys = ["ClickClaw", "Stretch"];

    /// <summary>How long the slingshot must be held down before it is loaded.</summary>
    public const float SlingshotHoldSeconds = 1.5f;

    private static readonly Vector2 CharacterCentre = new(0f, -20f);
    /// <summary>
    /// This also scales whatever hangs on the skeleton, positions included: the jar's 150 units up
    /// become 150 × 1.3 = 195 above the skeleton's centre.
    /// </summary>
    private const float CharacterScale = 1.3f;
    private static readonly Vector2 CharacterSize = new(420f, 420f);
    private static readonly Vector2 JarAt = new(0f, 150f);
    private static readonly Vector2 ButtonSpot = new(0f, -560f);
    /// <summary>
    /// Starts 80 right of and 80 above the button, so the hand comes in on a diagonal and taps down
    /// to the left.
    /// </summary>
    private static readonly Vector2 ButtonHandStart = new(80f, -480f);
    private static readonly Vector2 DusterRest = new(330f, -430f);
    private static readonly Vector2 DustSize = new(300f, 300f);
    /// <summary>
    /// Measured from the rig's band top, so that moving the band there moves the slack picture with
    /// it.
    /// </summary>
    private static readonly Vector2 SlackBandAt = new(0f, PinkRig.BandTop - 85f);
    private static readonly Vector2 CanAt = new(212f, 290f);
    private const float CanTilt = 45f;
    private const float CanScale = 0.85f;
    /// <summary>
    /// In level units, unlike CanAt, which is in skeleton units. Unzoomed, the can sits at 212 ×
    /// 1.3 ≈ 276 across and 290 × 1.3 - 20 = 357 up, so the hand starts to its upper right. Moving
    /// the can means working this out again.
    /// </summary>
    private static readonly Vector2 CanHandStart = new(400f, 400f);
    private static readonly Vector2 SpoonRest = new(-320f, -420f);
    private static readonly Vector2 CherryTargetSize = new(120f, 120f);
    private const float DusterBrush = 85f;
    /// <summary>
    /// The share of dust that must be rubbed off before the step counts as done. What is left then
    /// goes with the film's fade, so the player need not find the last specks.
    /// </summary>
    private const float DustDone = 0.75f;
    /// <summary>
    /// Counted from the button press, which is also when the claw animation starts: the jar begins
    /// to fade at 1.5 s and is gone at 1.5 + 0.5 = 2 s. It runs on its own clock, so retiming the
    /// claw animation means changing this too.
    /// </summary>
    private const float JarFadeDelay = 1.5f;
    private const float FadeSeconds = 0.5f;
    private const float SlideIn = 400f;
    private const float SlideOut = 800f;
    private const float SlideSeconds = 0.5f;

    /// <summary>
    /// Creates no objects itself: the lambda runs when the template is given a parent, and makes a
    /// new Builder then, so two copies of the level share no handlers or locals.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Pink level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, duster, slingshot, cream (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) =>
        new LevelKit(art, ArtFolder).ToolIcons("button_claw", "duster", "slingshot", "cream_can");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        /// <summary>
        /// The order of creation is also the order of drawing, later siblings on top: backdrop,
        /// character, then tools. The dust and the jar are made before the steps because the step
        /// methods take them as arguments.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Pink level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            var sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var container = LevelKit.Rect(root, "Character", CharacterCentre, CharacterSize);
            var skeleton = new GameObject("Pink", container).AddComponent<UiSkeleton>();
            skeleton.Transform.SizeDelta = CharacterSize;
            skeleton.RaycastTarget = false;
            skeleton.Initialize(PinkRig.Create(), name => _kit.Art.Get(name));
            skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
            // A holder that follows a bone, so the dust under it moves with Pink's body. The jar
            // hangs on the skeleton itself instead: it shares the zoom but stays put when the claw
            // lifts Pink out.
            var onBody = LevelKit.Rect(skeleton.Transform, "On body", Vector2.Zero, Vector2.Zero);
            onBody.GameObject.AddComponent<FollowBone>()._skeleton = skeleton;
            var dust = Dust(onBody);
            var jar = _kit.Fading(skeleton.Transform, "Candy jar", "jar", JarAt);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var ads = root.GameObject.AddComponent<TarvikStepAds>();
            ads.Character = skeleton;
            ads._adsIconSprite = _kit.Sprite("sprinkle_jar");

            var claw = ClawStep(tools, sound, skeleton, jar);
            var duster = DusterStep(tools, skeleton, dust);
            var slingshot = SlingshotStep(tools, sound, skeleton);
            var cream = CreamStep(tools, skeleton, ads);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The index here is the tool id, so this order must match the icons in ToolSprites;
            // swapping one without the other would make an icon start the wrong step.
            controller._stepControllers = [claw, duster, slingshot, cream];

            // The finished cupcake jumps for joy, then dances on into the finish screen.
            var final = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(root, "Final dance", "final");
            final._sounds.Add(_kit.SoundPlayer(root, "Final sound", "Finish"));
            final.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "dance");
                controller.ShowFinishScreen();
            });
            // Completion starts the dance rather than the finish screen; the screen is opened by
            // the handler above once the dance has ended.
            controller.OnLevelCompleted.AddListener(final.Play);
            SkeletonHelper.Loop(skeleton, "idle");
            return controller;
        }

        /// <summary>
        /// Tool click, button press, claw animation, step complete. The step ends with the
        /// animation and not with the press, so the next tool has to wait until Pink is out of the
        /// jar.
        /// </summary>
        private ClawStep ClawStep(RectTransform tools, SoundController sound, UiSkeleton skeleton, CanvasGroup jar)
        {
            var step = LevelKit.CharacterStep<ClawStep>(tools, "Claw step");
            var button = _kit.Tool<Button>(tools, "Claw button", "button_claw", ButtonSpot);
            // Hidden until the tool is chosen; left active, it could be pressed and start the claw
            // before its step has begun.
            button.GameObject.SetActive(false);
            var poke = LevelKit.Mark(tools, "Claw button hand start", ButtonHandStart);
            var hand = _kit.DragHand(tools, "Claw button hand", poke, button.Transform, seconds: 0.6f);

            // The claw's motor going down, its grip, the motor again on the way over.
            var grab = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Claw grab", "claw");
            grab._sounds.AddRange([_kit.SoundPlayer(tools, "Claw motor sound", "Claw"), _kit.SoundPlayer(tools, "Claw grip sound", "Claw_Move"), _kit.SoundPlayer(tools, "Claw return sound", "Claw")]);
            grab.OnComplete.AddListener(() =>
            {
                // The resting loop is set before the step is reported done, so whatever reacts to
                // the completion finds the skeleton already in its new pose.
                SkeletonHelper.Loop(skeleton, "idle1");
                step.CompleteStep();
            });

            step.OnToolClick.AddListener(() =>
            {
                button.GameObject.SetActive(true);
                hand.Show();
            });

            // Pressed once, the button has done its work and goes. The jar clears away while Pink is up in the claw.
            button.OnClick.AddListener(() =>
            {
                button.GameObject.SetActive(false);
                hand.Hide();
                sound.Play("ClickClaw");
                LevelFeel.Buzz();
                grab.Play();
                jar.TweenFade(0f, FadeSeconds).SetDelay(JarFadeDelay).SetId(LevelFeel.GameplayId);
            });
            return step;
        }

        /// <summary>
        /// Rubbing past the DustDone mark sets off three things at once: the film fades, the duster
        /// slides away and the clean animation plays. The step waits for the animation alone.
        /// </summary>
        private TarvikStep DusterStep(RectTransform tools, UiSkeleton skeleton, ScratchCardManager dust)
        {
            var image = _kit.Touchable(tools, "Feather duster", "duster", DusterRest);
            var drag = LevelKit.DragItem(image.GameObject);
            var rub = image.GameObject.AddComponent<DragWithScratchableCustom>();
            rub.scratchCardManagers = [dust];
            rub.ProgressEraseDone = DustDone;
            rub._sound = _kit.SoundPlayer(tools, "Duster sound", "Sponge");
            image.GameObject.SetActive(false);
            // Aims at the dust's own transform, which rides on the skeleton, and not at a fixed
            // point on the canvas.
            var hand = _kit.DragHand(tools, "Duster hand", image.Transform, dust.Transform);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Duster step");
            var clean = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Dusted", "clean");
            clean._sounds.Add(_kit.SoundPlayer(tools, "Clean sound", "Sparkling"));
            clean.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle2");
                step.CompleteStep();
            });

            Action showHand = hand.Show;
            step.OnToolClick.AddListener(() =>
            {
                image.GameObject.SetActive(true);
                // The hand is passed as the slide's callback because its path begins at the
                // duster, which has to be at rest first.
                ItemHelper.PlayMoveInAnimation(image.Transform, MoveDirection.Left, SlideIn, SlideSeconds, showHand);
            });
            // Goes at the first touch, and no handler here brings it back if the duster is dropped
            // with dust left.
            drag.OnClickItem.AddListener(hand.Hide);
            // Can't be null for the manager passed in, because Dust puts both components on the
            // same object. A manager made elsewhere would need a ScratchSurface beside it.
            var surface = dust.GetComponent<ScratchSurface>()!;
            Action hideDust = () => dust.GameObject.SetActive(false);
            Action hideDuster = () => image.GameObject.SetActive(false);
            rub.OnScratchComplete.AddListener(() =>
            {
                hand.Hide();
                // Must come before the slide out, or a finger still on the duster would pull
                // against the tween.
                drag.SetDontDrag();
                surface.TweenFade(0f, FadeSeconds).SetId(LevelFeel.GameplayId).OnComplete(hideDust);
                ItemHelper.PlayMoveOutAnimation(image.Transform, MoveDirection.Right, SlideOut, SlideSeconds, hideDuster);
                clean.Play();
            });
            return step;
        }

        /// <summary>
        /// Pressing and letting go are passed on to Slingshot, which plays the pull or the release;
        /// the handlers here decide what follows each. A finished pull leads to the launch and the
        /// end of the step, a finished release back to the aim loop for another try.
        /// </summary>
        private TarvikStep SlingshotStep(RectTransform tools, SoundController sound, UiSkeleton skeleton)
        {
            var band = _kit.Picture(skeleton.Transform, "Slack band", "band", SlackBandAt);
            band.GameObject.SetActive(false);
            var button = _kit.Tool<UIHold>(tools, "Slingshot button", "hold_button", ButtonSpot);
            button.GameObject.SetActive(false);

            // A hand that rests on the button: press here, and keep pressing.
            var hand = _kit.DragHand(tools, "Slingshot hand", button.Transform, button.Transform);

            // Sits on the tools object, not on the button, so that it stays active when the button
            // is hidden at launch.
            var slingshot = tools.GameObject.AddComponent<Slingshot>();
            var pull = LevelKit.AnimationPlayer<TarvikAnimation>(tools, "Slingshot pull", "pull");
            var release = LevelKit.AnimationPlayer<TarvikAnimation>(tools, "Slingshot let go", "release");
            // Keep the pull first and the release second, since the array's order is what sets the
            // two apart here.
            slingshot._animations = [pull, release];
            slingshot._slingshotImage = band;
            slingshot._holdDuration = SlingshotHoldSeconds;
            slingshot._sound = _kit.SoundPlayer(tools, "Slingshot sound", "PinkSlingshot");
            // This method shows the hand but has no call that hides it; Slingshot is given its
            // object.
            slingshot._tutorial = hand.GameObject;

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Slingshot step");
            var launch = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Slingshot launch", "launch");
            launch._sounds.Add(_kit.SoundPlayer(tools, "Landing sound", "Kapok"));
            launch.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle3");
                step.CompleteStep();
            });

            // Let go too soon, Pink settles back in the pouch and waits for the next pull.
            release.OnComplete.AddListener(() => SkeletonHelper.Loop(skeleton, "aim"));

            // The pull only plays to its end when it was held for the whole time (it is a little longer than the
            // hold): the slingshot is loaded by then, and it lets fly.
            pull.OnComplete.AddListener(() =>
            {
                // Hidden before the launch plays, so that no new press can start another pull
                // while Pink is in the air.
                button.GameObject.SetActive(false);
                band.GameObject.SetActive(false);
                launch.Play();
            });

            button.PointerDown += () =>
            {
                // Checked before Hold is called, so that a press while the slingshot is already
                // active doesn't play the stretch sound a second time.
                if (!slingshot.IsActive)
                {
                    sound.Play("Stretch");
                }

                slingshot.Hold(true);
            };
            // Let go after 1 s, short of the 1.5 s hold, the release plays and the aim loop
            // returns. Button and band stay visible through this, so the player can simply press
            // again.
            button.PointerUp += () => slingshot.Hold(false);
            step.OnToolClick.AddListener(() =>
            {
                band.GameObject.SetActive(true);
                button.GameObject.SetActive(true);
                SkeletonHelper.Loop(skeleton, "aim");
                hand.Show();
            });
            return step;
        }

        /// <summary>
        /// The longest chain: tool click, can pressed, cream sprayed, spoon brought out, cherry
        /// dropped on its spot, then the offer of sprinkles. Taking the offer or closing it both
        /// end the step.
        /// </summary>
        private TarvikStep CreamStep(RectTransform tools, UiSkeleton skeleton, TarvikStepAds ads)
        {
            // The can the player presses, and the same can spraying: pressed, the one gives way to the other.
            var canButton = _kit.Tool<Button>(skeleton.Transform, "Cream can button", "cream_can", CanAt);
            var can = _kit.Picture(skeleton.Transform, "Cream can", "cream_can", CanAt);
            foreach (var t in new[] { canButton.Transform, can.Transform })
            {
                // Both cans get the same place, tilt and scale, so the swap on pressing can't be
                // seen. Change one alone and the can would jump.
                t.LocalEulerAngles = new Vector3(0f, 0f, CanTilt);
                // Multiplies with the skeleton's own scale: 0.85 × 1.3 = 1.105, so the can is
                // drawn slightly larger than its picture.
                t.LocalScale = new Vector3(CanScale, CanScale, 1f);
            }

            canButton.GameObject.SetActive(false);
            var poke = LevelKit.Mark(tools, "Cream can hand start", CanHandStart);
            var canHand = _kit.DragHand(tools, "Cream can hand", poke, canButton.Transform, seconds: 0.6f);
            var spray = _kit.SoundPlayer(tools, "Cream sound", "PinkCream");

            // An unseen drop target placed from the rig, so that it stays where the cherry
            // belongs. The skeleton's scale makes its 120 units 120 × 1.3 = 156 on the canvas,
            // which is a generous area for a finger.
            var cherrySpot = LevelKit.Rect(skeleton.Transform, "Cherry spot", PinkRig.CherrySpot, CherryTargetSize);
            var spoonImage = _kit.Touchable(tools, "Spoon", "spoon", SpoonRest);
            LevelKit.DragItem(spoonImage.GameObject);
            var drop = spoonImage.GameObject.AddComponent<DragWithInteractable>();
            drop._interactableRect = cherrySpot;
            var hand = _kit.DragHand(tools, "Spoon hand", spoonImage.Transform, cherrySpot);
            var pop = spoonImage.GameObject.AddComponent<ShowAnimation>();
            // No handler in this method shows the spoon's hand; it is left to this component on
            // the spoon, which gets the hand and the flag for it.
            pop._isPlayTutorial = true;
            pop._tutorial = hand;
            spoonImage.GameObject.SetActive(false);

            // Sits on the can, not on the spoon it brings out. Nothing below calls it: switching
            // the can on is what sets it going.
            var creamer = can.GameObject.AddComponent<Spoon>();
            creamer._animation = skeleton;
            creamer._spoon = spoonImage.GameObject;
            can.GameObject.SetActive(false);

            var step = LevelKit.CharacterStep<TarvikStep>(tools, "Cream step");
            var cherry = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Cherry on top", "cherry");
            cherry._sounds.Add(_kit.SoundPlayer(tools, "Cherry sound", "PinkPlop"));
            cherry.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle4");
                // The step isn't complete yet: this puts up the offer, and the player's answer
                // ends the step through one of the two handlers below.
                ads.ShowItem();
            });
            drop.OnInteract.AddListener(() =>
            {
                hand.Hide();
                cherry.Play();
            });

            // The bonus: sprinkles on top; without it the cupcake is done as it is.
            var sprinkles = LevelKit.AnimationPlayer<TarvikAnimationWithSound>(tools, "Sprinkles", "sprinkles");
            sprinkles._sounds.Add(_kit.SoundPlayer(tools, "Sprinkles sound", "Fairy"));
            sprinkles.OnComplete.AddListener(() =>
            {
                SkeletonHelper.Loop(skeleton, "idle4");
                step.CompleteStep();
            });
            ads.OnAdsClick.AddListener(sprinkles.Play);
            // Declining ends the step at once, as the idle4 loop is already running from the
            // cherry. Accepting gets there through the sprinkles' own completion. Both ways need
            // their CompleteStep, or the level would stop here.
            ads.OnCloseClick.AddListener(step.CompleteStep);

            step.OnToolClick.AddListener(() =>
            {
                canButton.GameObject.SetActive(true);
                canHand.Show();
            });
            canButton.OnClick.AddListener(() =>
            {
                canHand.Hide();
                // The button goes and its twin appears within one handler, so the can is not seen
                // twice or missing, and a second press can't restart the spray.
                canButton.GameObject.SetActive(false);
                can.GameObject.SetActive(true);
                spray.Play();
                LevelFeel.Buzz();
            });
            return step;
        }



        /// <summary>
        /// Makes the film with its surface and manager on one object. DusterStep relies on that: it
        /// rubs through the manager, fetches the surface from beside it to fade it, and then
        /// switches the whole object off.
        /// </summary>
        private ScratchCardManager Dust(RectTransform onBody)
        {
            var t = LevelKit.Rect(onBody, "Dust", Vector2.Zero, DustSize);
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("dust");
            surface.RaycastTarget = false;
            // The duster switches it on when it starts moving.
            surface.InputEnabled = false;
            // Set here on the film, not on the duster, so a duster picture of another size needs
            // this changed as well to wipe what it seems to touch.
            surface.BrushRadius = DusterBrush;
            return t.GameObject.AddComponent<ScratchCardManager>();
        }
    }
}
