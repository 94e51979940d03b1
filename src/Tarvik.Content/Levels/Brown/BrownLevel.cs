/*
 * Assembles the playable scene for a level whose three steps run in the order pliers, claw,
 * plasters. A Builder lays out the backdrop, the character and the wound markers, then has one
 * method per step create its props and connect their events. The steps share a "Tools" rect, and
 * all the waiting is done with delayed callbacks. Props stay hidden until their step's OnToolClick
 * fires, and a step ends by calling CompleteStep after StepEndDelay. When the controller reports
 * the level completed, the ending plays a tune and a dance and later opens the finish screen.
 */
using System.Numerics;
using Tarvik.Content.Levels.Shared;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using TarvikLevel.Oruvo;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.Brown;

namespace Tarvik.Content.Levels.Brown;

/// <summary>
/// The Brown level: a bear cub comes in with a cut head and a rock on his foot. The pliers take cotton from the jar
/// and wipe the blood off, the claw lifts the rock away, plasters go on the head and the foot, and healed he dances
/// in a bow tie to his own tune before the finish screen. Its steps are plain steps wired here to the level's small
/// components.
/// </summary>
public static class BrownLevel
{
    public const string ArtFolder = BrownRig.ArtFolder;

    /// <summary>
    /// Pause in seconds between a step's own "done" signal and CompleteStep. The three steps share
    /// it, so a change here retimes them all.
    /// </summary>
    public const float StepEndDelay = 0.5f;
    /// <summary>
    /// The "final" animation lasts 1.2 seconds and loops, so 6 seconds gives five whole dances and
    /// the finish screen comes at the end of one rather than in the middle.
    /// </summary>
    public const float FinalDanceSeconds = 6f;

    // Low enough that his round body sits down into the mat rather than resting on its back rim.
    private static readonly Vector2 CharacterCentre = new(0f, 30f);
    private static readonly Vector2 CharacterSize = new(600f, 600f);
    private const float CharacterScale = 1.15f;
    private static readonly Vector2 ToolRest = new(200f, -450f);
    private static readonly Vector2 JarRest = new(-310f, -450f);
    private static readonly Vector2 TrayIn = new(0f, -600f);
    private static readonly Vector2 TrayOut = new(820f, -600f);

    /// <summary>
    /// The lambda makes a new Builder, and so a new LevelKit, for each parent it is given, so two
    /// built levels share no builder state.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Brown level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: pliers, claw button, plaster (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) => new LevelKit(art, ArtFolder).ToolIcons("pliers", "button", "bandage");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);

        /// <summary>
        /// Character and wound markers come before the steps, because CottonStep needs the blood
        /// and PlasterStep needs the skeleton and both wound rects. Ending comes last, as it hooks
        /// into the finished controller.
        /// </summary>
        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Brown level");
            var controller = root.GameObject.AddComponent<TarvikLevelController>();
            _kit.Sounds(root, []);
            var background = _kit.Backdrop(root);

            var (container, skeleton) = ClinicTemplate.Character(_kit, root, "Brown", BrownRig.Create(), CharacterCentre, CharacterSize, CharacterScale, "idle");
            var onBrown = skeleton.Transform;

            var onBody = ClinicTemplate.OnBody(skeleton);
            // The blood hangs under the body, so the body's centre is taken off the wound's
            // position first: (-84, 62) - (0, -20) = (-84, 82), then 20 lower gives (-84, 62).
            // Without the subtraction it would sit 20 units too low on his head.
            var blood = Blood(onBody, BrownRig.WoundTop - BrownRig.BodyCentre + new Vector2(0f, -20f));
            // These two markers sit directly under the skeleton, so the rig's positions are used
            // as they are. They draw nothing here; the plaster step takes them as its targets and
            // as end points for its tutorial hand.
            var woundTop = LevelKit.Rect(onBrown, "Head wound", BrownRig.WoundTop, new Vector2(80f, 64f));
            var woundBottom = LevelKit.Rect(onBrown, "Foot wound", BrownRig.WoundBottom, new Vector2(80f, 64f));

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var cotton = CottonStep(tools, blood);
            var claw = ClawStep(tools);
            var plasters = PlasterStep(tools, skeleton, woundTop, woundBottom);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // Play order, which has to match the icon order in ToolSprites because a tool id is an
            // index into this array: pliers 0, button 1, bandage 2.
            controller._stepControllers = [cotton, claw, plasters];
            Ending(controller, tools);
            return controller;
        }

        /// <summary>Pliers, cotton and tray: the blood wiped off his head.</summary>
        private TarvikStep CottonStep(RectTransform tools, ScratchCardManager blood)
        {
            var step = ClinicTemplate.Step(tools, "Cotton step", "idle");
            var group = LevelKit.Rect(tools, "Cotton props", Vector2.Zero, Vector2.Zero);
            // The whole prop group stays hidden until the tool click below, so the pliers can't be
            // dragged before their step.
            group.GameObject.SetActive(false);
            // A fixed mark for the hand to start from. The pliers themselves move when dragged, so
            // their own transform would not do.
            var home = LevelKit.Mark(group, "Pliers home", ToolRest);
            var jar = _kit.Picture(group, "Iron jar", "iron_jar", JarRest);
            var cotton = _kit.Picture(jar.Transform, "Cotton", "cotton", new Vector2(0f, 50f));

            var posIn = LevelKit.Mark(group, "Tray in", TrayIn);
            var posOut = LevelKit.Mark(group, "Tray out", TrayOut);
            // Starts at the same spot as the "Tray out" mark. The stained cotton is its child and
            // so travels with it, hidden for now.
            var tray = _kit.Picture(group, "Tray", "tray", TrayOut);
            var trayCotton = _kit.Picture(tray.Transform, "Tray cotton", "cotton_blood", new Vector2(0f, 10f), new Vector2(72f, 64f));
            trayCotton.GameObject.SetActive(false);

            // Held by the cotton in their tip, which is where the rubbing happens.
            var grip = LevelKit.Grip(group, "Pliers", ToolRest, new Vector2(300f, 90f));
            // The pivot is put where the cotton is held: 0.06 of the 300 width lies (0.06 - 0.5) x
            // 300 = -132 from the middle, the same -132 used to place the held cotton below.
            // Change the width, the pivot or that offset together, or the rubbing point and the
            // cotton drift apart.
            grip.Transform.Pivot = new Vector2(0.06f, 0.5f);
            // Set again after the pivot change, so that the tip, not the middle of the pliers,
            // lies on ToolRest.
            grip.Transform.AnchoredPosition = ToolRest;
            _kit.Picture(grip.Transform, "Pliers picture", "pliers", Vector2.Zero);
            var held = _kit.Picture(grip.Transform, "Pliers cotton", "cotton", new Vector2(-132f, 0f), new Vector2(72f, 64f));
            var red = _kit.Picture(held.Transform, "Pliers cotton blood", "cotton_blood", Vector2.Zero, new Vector2(72f, 64f));
            // The stained picture covers the clean cotton at the same size but starts fully
            // transparent. PliersItem receives it as _cottonRed.
            red.Color = Color.White.WithAlpha(0f);
            held.GameObject.SetActive(false);
            var drag = grip.GameObject.AddComponent<UIDragAndDropItem>();
            var scratch = grip.GameObject.AddComponent<DragWithScratchableCustom>();
            // The same blood manager goes to the rubbing component here and to PliersItem below,
            // so both work on one wiping progress.
            scratch.scratchCardManagers = [blood];
            scratch._sound = ClinicTemplate.Sound(content, grip.Transform, "Rub sound", "Sponge", SoundType.Rewind);

            // The pliers' own tray ends the wiping; the rubbing item must not finish and fade them first.
            scratch.ProgressEraseDone = float.PositiveInfinity;
            var pliers = grip.GameObject.AddComponent<PliersItem>();
            pliers._cottonRed = red;
            pliers._groupStep1 = group.GameObject;
            pliers._bandageSound = ClinicTemplate.Sound(content, grip.Transform, "Cotton sound", "ColliderCotton", SoundType.DontRewind);
            pliers._scratchBlood = blood.Card;
            pliers.scratchCardManager = blood;
            pliers._cottonInPliers = held.Transform;
            pliers._cottonInTray = trayCotton.Transform;
            pliers._cottonRect = cotton.Transform;
            pliers._pliersItem = grip.Transform;
            pliers._tray = tray.Transform;
            pliers._posStartTray = posOut;
            pliers._posTargetMoveTray = posIn;
            pliers.dragWithScratchable = scratch;
            drag.OnDropItem.AddListener(pliers.CheckOnMouseUp);

            var hand = _kit.DragHand(tools, "Pliers hand", home, cotton.Transform);
            // Picks the hand's next target from the state at the moment it runs: the jar's cotton
            // until the pliers have some, then the blood while Progress is at most WipedEnough,
            // then the tray if it is waiting. If none applies, or the blood has no card and no
            // tray waits, next is null and the hand stays hidden.
            Action<DragTutorialHand> pointNext = h =>
            {
                RectTransform? next = !pliers._isCollisionCotton ? cotton.Transform
                    : blood.Card is { Progress: <= PliersItem.WipedEnough } ? blood.Transform
                    : pliers.TrayWaiting ? tray.Transform
                    : null;
                if (next is not null)
                {
                    h.SetEndPoint(next);
                    h.Show();
                }
            };
            drag.OnPickup += hand.Hide;
            // The delay runs just past the tray's own time, so pointNext judges the state after
            // the drop has been dealt with and not halfway through it.
            drag.OnDrop += () => hand.After(PliersItem.TraySeconds + 0.1f, pointNext);
            pliers.OnDoneStep1.AddListener(() => step.After(StepEndDelay, static s => s.CompleteStep()));
            step.OnToolClick.AddListener(() =>
            {
                group.GameObject.SetActive(true);
                // The first showing needs no pointNext, because the hand was created with the
                // jar's cotton as its end point. It waits for ZoomSeconds after the tool click.
                hand.After(StepController.ZoomSeconds, static h => h.Show());
            });
            return step;
        }

        /// <summary>The claw button: the claw lifts the rock off his foot.</summary>
        private TarvikStep ClawStep(RectTransform tools)
        {
            var step = ClinicTemplate.Step(tools, "Claw step", "idle3");
            var button = _kit.Touchable(tools, "Claw button", "button", new Vector2(0f, -600f));
            var clickable = button.GameObject.AddComponent<Button>();
            // This step has no prop group, so the button is hidden by itself until the tool click.
            // The sounds and animations sit on the shared "Tools" object, which has to stay
            // active.
            button.GameObject.SetActive(false);
            var poke = LevelKit.Mark(tools, "Claw hand start", new Vector2(70f, -530f));
            var hand = _kit.DragHand(tools, "Claw hand", poke, button.Transform, 0.6f);
            var claw = tools.GameObject.AddComponent<Step2Claw>();
            claw._soundClickClaw = ClinicTemplate.Sound(content, tools, "Claw click", "ClickClaw", SoundType.DontRewind);
            claw._soundClaw = ClinicTemplate.Sound(content, tools, "Claw motor", "Claw", SoundType.DontRewind);
            var lift = ClinicTemplate.Animation(tools, "Lift the rock", "crane", loop: false);
            var relieved = ClinicTemplate.Animation(tools, "Rock gone", "idle4", loop: true);
            // "crane" doesn't loop, so it can complete. It runs 3 seconds, then the looping
            // "idle4" takes over and the step ends half a second later. "idle4" is also the idle
            // of the plaster step, so his pose carries on across the change.
            lift.OnComplete.AddListener(() =>
            {
                relieved.Play();
                step.After(StepEndDelay, static s => s.CompleteStep());
            });
            clickable.OnClick.AddListener(() =>
            {
                // The button goes first, so a second press can't restart the claw while the rock
                // is being lifted.
                button.GameObject.SetActive(false);
                hand.Hide();
                claw.OnCLickClaw();
                lift.Play();
            });
            step.OnToolClick.AddListener(() =>
            {
                button.GameObject.SetActive(true);
                hand.Show();
            });
            return step;
        }

        /// <summary>A plaster on the head and one on the foot, in either order.</summary>
        private TarvikStep PlasterStep(RectTransform tools, UiSkeleton skeleton, RectTransform top, RectTransform bottom)
        {
            var step = ClinicTemplate.Step(tools, "Plaster step", "idle4");
            var group = LevelKit.Rect(tools, "Plaster props", Vector2.Zero, Vector2.Zero);
            group.GameObject.SetActive(false);
            var home = LevelKit.Mark(group, "Plaster home", ToolRest);
            var plaster = _kit.Touchable(group, "Plaster", "bandage", ToolRest);
            var drag = plaster.GameObject.AddComponent<UIDragAndDropItem>();
            var box = group.GameObject.AddComponent<BandageItemBrown>();
            box._soundBandage = ClinicTemplate.Sound(content, tools, "Plaster sound", "Bandage", SoundType.DontRewind);
            box._characterHat = skeleton;
            box._bandageItem = drag;
            box._rectItem = plaster.Transform;
            box._wound1 = top;
            box._wound2 = bottom;
            var hand = _kit.DragHand(tools, "Plaster hand", home, top);
            drag.OnPickup += hand.Hide;
            // Counts plasters to know whether a hint is still due, and treats the head marker's
            // active flag as "still needs one". If the foot is done first, the head marker is
            // still active and the hand points there; once that marker is inactive, it points to
            // the foot.
            Action<DragTutorialHand> pointNext = h =>
            {
                if (box._countBandage < BandageItemBrown.Bandages)
                {
                    h.SetEndPoint(top.GameObject.ActiveSelf ? top : bottom);
                    h.Show();
                }
            };
            // Waits out the plaster's return to its rest place, so the hand doesn't start from
            // there before the plaster is back.
            drag.OnDrop += () => hand.After(UIDragAndDropItem.ReturnSeconds, pointNext);
            box.WoundTop.AddListener(() => hand.After(BandageItemBrown.NextBandageDelay + 1f, pointNext));
            box.WoundBottom.AddListener(() => hand.After(BandageItemBrown.NextBandageDelay + 1f, pointNext));
            box.OnDoneStep.AddListener(() =>
            {
                hand.Hide();
                step.After(StepEndDelay, static s => s.CompleteStep());
            });
            step.OnToolClick.AddListener(() =>
            {
                group.GameObject.SetActive(true);
                // Init runs after the group is active, since the BandageItemBrown component lives
                // on that same group object.
                box.Init();
                hand.After(StepController.ZoomSeconds, static h => h.Show());
            });
            return step;
        }

        /// <summary>Healed: his own tune and his dance, then the finish screen.</summary>
        private void Ending(TarvikLevelController controller, RectTransform tools)
        {
            var tune = tools.GameObject.AddComponent<PlaySoundFinal>();
            tune._finalSound = ClinicTemplate.Sound(content, tools, "Final tune", "Fairy", SoundType.Loop);
            var dance = ClinicTemplate.Animation(tools, "Final dance", "final", loop: true);
            // The dance loops and so has no end of its own; the timer is what brings the finish
            // screen.
            controller.OnLevelCompleted.AddListener(() =>
            {
                tune.OnPlaySoundFinal();
                dance.Play();
                controller.After(FinalDanceSeconds, static c => c.ShowFinishScreen());
            });
        }

        private ScratchCardManager Blood(RectTransform parent, Vector2 at)
        {
            var t = LevelKit.Rect(parent, "Blood", at, new Vector2(110f, 100f));
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("blood");
            // The blood takes no touches or input itself. It is wiped through the pliers'
            // DragWithScratchableCustom, and as no raycast target it doesn't catch the pointer
            // meant for the props.
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 44f;
            var manager = t.GameObject.AddComponent<ScratchCardManager>();
            manager.InputEnabled = false;
            return manager;
        }
    }
}
