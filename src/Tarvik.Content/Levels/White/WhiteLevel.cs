/*
 * Builds the White level's object tree as a template and returns its controller with five steps in
 * tool order. Sound and backdrop come first, then the character with blood, shards and touch
 * targets placed in rig coordinates, then one step per tool; the controller's fields are filled
 * last. In four of the steps a tool click shows a draggable item and, after the zoom, a hint hand;
 * contact events then play the reactions and finally call CompleteStep after a delay. Whether a
 * shard or wound target is still active doubles as the record of what is left to do.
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
using TarvikLevel.White;
using TarvikTransform;
using TarvikTransform.BaseItem;
using TarvikTransform.White;

namespace Tarvik.Content.Levels.White;

/// <summary>
/// The White level: a snow fellow comes in with two ice shards stuck in him. The claw lifts his earmuffs off, the
/// tweezers pull the shards out, the towel wipes the blood, plasters go on both wounds, and a pin to eat turns him
/// into a proper snowman with a carrot nose and a scarf. Its steps are put together here from plain steps and the
/// level's small components, wired through their event lists.
/// </summary>
public static class WhiteLevel
{
    public const string ArtFolder = WhiteRig.ArtFolder;

    /// <summary>Sound keys of the level, each played from the clip of the same name.</summary>
    public static readonly string[] SoundKeys = ["Claw_Move", "Bullet_out", "Oh", "Towel", "Bandage", "only_eat", "swallow"];

    public const int Shards = 2;
    /// <summary>
    /// Seconds between the last successful touch of a step and its CompleteStep, leaving room for
    /// the reaction: "ouch" runs 0.6 s, so "idle4" shows for about 0.4 s before the shard step
    /// ends. The plaster step also waits this long before pointing at the second wound.
    /// </summary>
    public const float StepEndDelay = 1f;
    public const float GulpDelay = 1.2f;
    /// <summary>
    /// Added to the length of "pin2" before the level's last step completes: 2.8 + 2.5 = 5.3 s
    /// after the bite, which gives the 1.2 s "final" loop about two rounds.
    /// </summary>
    public const float FinalDanceLead = 2.5f;

    private static readonly Vector2 CharacterCentre = new(0f, 60f);
    private static readonly Vector2 CharacterSize = new(560f, 560f);
    private const float CharacterScale = 1.25f;
    /// <summary>
    /// The four draggable tools start here, and their hint hands begin at a mark on the same point,
    /// so moving it keeps the two together.
    /// </summary>
    private static readonly Vector2 ToolRest = new(300f, -430f);

    /// <summary>
    /// A new Builder is made each time the template is instantiated, so each copy of the level has
    /// its own sound controller.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("White level", parent => new Builder(content).Build(parent));

    /// <summary>The tool-bar icons: claw button, tweezers, towel, plaster, pin (tool id = step index).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art) => new LevelKit(art, ArtFolder).ToolIcons("button", "tweezers", "towel", "bandage", "pin");

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, ArtFolder);
        /// <summary>
        /// Null until Build sets it. ClawStep copies the value during building, so it must be set
        /// before the steps are made; the event handlers read the field later, when it is already
        /// filled.
        /// </summary>
        private SoundController? _sound;

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "White level");
            var controller = root.GameObject.AddComponent<LevelCharacterWhiteController>();
            _sound = _kit.Sounds(root, SoundKeys);
            var background = _kit.Backdrop(root);

            var (container, skeleton) = ClinicTemplate.Character(_kit, root, "White", WhiteRig.Create(), CharacterCentre, CharacterSize, CharacterScale, "idle");
            // Children of this transform are placed in the rig's own units, so WhiteRig positions
            // can be used on it unchanged.
            var onWhite = skeleton.Transform;

            var onBody = ClinicTemplate.OnBody(skeleton);
            // The stains hang on the body, whose origin is BodyCentre, so that centre has to be
            // taken off. Top stain: (-78, 44) + (0, 30) + (0, -24) = (-78, 50).
            var bodyOffset = -WhiteRig.BodyCentre;
            ScratchCardManager[] bloods =
            [
                Blood(onBody, "Blood top", WhiteRig.WoundTop + bodyOffset + new Vector2(0f, -24f)),
                Blood(onBody, "Blood bottom", WhiteRig.WoundBottom + bodyOffset + new Vector2(0f, -12f)),
            ];
            // The top shard comes first, which makes it the first one the hint hand points at.
            // These sit on the skeleton's transform, so no body offset is applied: the top one
            // lands at (-88, 64).
            RectTransform[] shards =
            [
                Shard(onWhite, "Top shard", WhiteRig.WoundTop + new Vector2(-10f, 20f), 25f),
                Shard(onWhite, "Bottom shard", WhiteRig.WoundBottom + new Vector2(12f, 16f), -20f),
            ];
            // The plaster step reads the active state of these two rects to tell which wound is
            // still open, so they must both start active and not be switched off for another
            // purpose.
            var woundTop = LevelKit.Rect(onWhite, "Top wound", WhiteRig.WoundTop, new Vector2(80f, 64f));
            var woundBottom = LevelKit.Rect(onWhite, "Bottom wound", WhiteRig.WoundBottom, new Vector2(80f, 64f));
            var mouth = LevelKit.Rect(onWhite, "Mouth target", WhiteRig.Mouth, new Vector2(90f, 70f));

            // Besides the items, this parent carries the steps and animation players, which must
            // go on running after an item is switched off.
            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            var claw = ClawStep(tools, skeleton);
            var shardStep = ShardStep(tools, shards);
            var towelStep = TowelStep(tools, bloods);
            var plasterStep = PlasterStep(tools, woundTop, woundBottom);
            var pinStep = PinStep(tools, mouth);

            controller._backgroundRect = background.Transform;
            controller._characterContainer = container;
            controller._skeletonGraphic = skeleton;
            // The position in this array is the tool id, so the order must match the icons in
            // ToolSprites: button, tweezers, towel, plaster, pin.
            controller._stepControllers = [claw, shardStep, towelStep, plasterStep, pinStep];
            return controller;
        }

        /// <summary>
        /// Unlike the other steps, no events are wired here: the step component receives the
        /// button, hint hand, sound and skeleton and works with them itself. The button starts
        /// inactive.
        /// </summary>
        private StepRemoveHeadPhoneWhite ClawStep(RectTransform tools, UiSkeleton skeleton)
        {
            var button = _kit.Touchable(tools, "Claw button", "button", new Vector2(0f, -600f));
            var clickable = button.GameObject.AddComponent<Button>();
            button.GameObject.SetActive(false);
            // The hand starts 70 units right of and 70 above the button and moves onto it, so the
            // hint reads as a short poke rather than a long drag.
            var poke = LevelKit.Mark(tools, "Claw hand start", new Vector2(70f, -530f));
            var step = LevelKit.CharacterStep<StepRemoveHeadPhoneWhite>(tools, "Claw step");
            step._tutorial = _kit.DragHand(tools, "Claw hand", poke, button.Transform, 0.6f);
            step._startClawButton = clickable;
            step._soundController = _sound;
            step._charSkeleton = skeleton;
            return step;
        }

        /// <summary>The tweezers pull each shard they touch; with both out, the step ends.</summary>
        private TarvikStep ShardStep(RectTransform tools, RectTransform[] shards)
        {
            var step = ClinicTemplate.Step(tools, "Shard step", "idle3");
            var home = LevelKit.Mark(tools, "Tweezers home", ToolRest);
            var tweezers = DragItem(tools, "Tweezers", "tweezers", ToolRest, new Vector2(0.5f, 0.95f));
            // Contact is tested with this small rect instead of the whole picture. As a child of
            // the item it follows the drag.
            var tip = LevelKit.Rect(tweezers.Transform, "Tweezers tip", new Vector2(0f, 110f), new Vector2(40f, 40f));
            var pull = tip.GameObject.AddComponent<Interactable>();
            // One tip has to take both shards, so it must not switch itself off after the first.
            pull._autoDisable = false;
            pull._interactRects = shards;
            var ouch = ClinicTemplate.Animation(tools, "Ouch", "ouch", loop: false);
            var relieved = ClinicTemplate.Animation(tools, "Relieved", "idle4", loop: true);
            // Plays "idle4" only when no shard is left. After the first shard the expression is
            // null and nothing is started.
            ouch.OnComplete.AddListener(() => (ShardsLeft(shards) == 0 ? relieved : null)?.Play());
            var hand = _kit.DragHand(tools, "Tweezers hand", home, shards[0]);
            pull.OnInteract.AddListener(() =>
            {
                _sound!.Play("Bullet_out");
                LevelFeel.Buzz();
                ouch.Play();
                // Relies on the touched shard being inactive by the time this event fires. The
                // first pull leaves a count of 1 and returns here; the second leaves 0 and goes on
                // to end the step.
                if (ShardsLeft(shards) > 0)
                {
                    return;
                }

                hand.Hide();
                tweezers.Disable();
                step.After(StepEndDelay, static s => s.CompleteStep());
            });
            tweezers.OnPickup += hand.Hide;
            tweezers.OnDrop += () =>
            {
                // A drop with a shard still in place brings the hint back, aimed at that shard.
                // With none left the pattern fails and the hand stays hidden, even if the drop
                // comes after the last pull.
                if (NextShown(shards) is { } next)
                {
                    hand.SetEndPoint(next);
                    hand.Show();
                }
            };
            step.OnToolClick.AddListener(() =>
            {
                tweezers.GameObject.SetActive(true);
                // The item appears at once, but the hand waits until the zoom is over, so that it
                // doesn't point at a moving target.
                hand.After(StepController.ZoomSeconds, static h => h.Show());
            });
            return step;
        }

        /// <summary>The towel wipes both stains; it reddens as it goes, and the step ends with them clean.</summary>
        private TarvikStep TowelStep(RectTransform tools, ScratchCardManager[] bloods)
        {
            var step = ClinicTemplate.Step(tools, "Towel step", "idle4");
            var home = LevelKit.Mark(tools, "Towel home", ToolRest);
            var towelItem = DragItem(tools, "Towel", "towel", ToolRest, new Vector2(0.5f, 0.5f));
            var stain = _kit.Picture(towelItem.Transform, "Towel blood", "towel_blood", Vector2.Zero);
            // Starts fully transparent, so the towel looks clean until the Towel component, which
            // is given this picture, changes it.
            stain.Color = Color.White.WithAlpha(0f);
            var sound = new GameObject("Towel sound", towelItem.Transform).AddComponent<TarvikSound>();
            sound._sound = content.Sounds.Get("Towel");
            sound._soundType = SoundType.Rewind;
            var scratch = towelItem.GameObject.AddComponent<DragWithScratchable>();
            scratch.scratchCardManagers = bloods;
            scratch._sound = sound;
            towelItem.GameObject.AddComponent<Towel>()._image = stain;
            var clean = ClinicTemplate.Animation(tools, "Clean", "idle5", loop: true);
            var hand = _kit.DragHand(tools, "Towel hand", home, bloods[0].Transform);
            towelItem.OnPickup += hand.Hide;
            towelItem.OnDrop += () =>
            {
                foreach (var blood in bloods)
                {
                    // Points the hand at the first stain wiped less than 95%. A stain with no card
                    // yet fails the pattern and is passed over. With the top at 0.97 and the
                    // bottom at 0.40, the hand goes to the bottom one.
                    if (blood.Card is { Progress: < 0.95f })
                    {
                        hand.SetEndPoint(blood.Transform);
                        hand.Show();
                        return;
                    }
                }
            };
            scratch.OnScratchComplete.AddListener(() =>
            {
                hand.Hide();
                // Whatever specks remain are removed by hiding both stains, so the character is
                // clean when "idle5" starts.
                foreach (var blood in bloods)
                {
                    blood.GameObject.SetActive(false);
                }

                clean.Play();
                step.After(StepEndDelay, static s => s.CompleteStep());
            });
            step.OnToolClick.AddListener(() =>
            {
                towelItem.GameObject.SetActive(true);
                hand.After(StepController.ZoomSeconds, static h => h.Show());
            });
            return step;
        }

        /// <summary>One plaster on each wound, in either order; the second ends the step.</summary>
        private TarvikStep PlasterStep(RectTransform tools, RectTransform top, RectTransform bottom)
        {
            var step = ClinicTemplate.Step(tools, "Plaster step", "idle5");
            var home = LevelKit.Mark(tools, "Plaster home", ToolRest);
            var plaster = DragItem(tools, "Plaster", "bandage", ToolRest, new Vector2(0.5f, 0.5f));
            var bandage = plaster.GameObject.AddComponent<Bandage>();
            bandage._bandage1 = top;
            bandage._bandage2 = bottom;
            var hand = _kit.DragHand(tools, "Plaster hand", home, top);
            plaster.OnPickup += hand.Hide;
            bandage.OnInteract.AddListener(() =>
            {
                _sound!.Play("Bandage");
                LevelFeel.Buzz();
                hand.Hide();
                // The two states differ only when exactly one wound is covered. The hand then
                // moves to the one still active. After the second plaster both match, no hint is
                // shown, and OnComplete ends the step.
                if (top.GameObject.ActiveSelf != bottom.GameObject.ActiveSelf)
                {
                    hand.SetEndPoint(top.GameObject.ActiveSelf ? top : bottom);
                    hand.After(StepEndDelay, static h => h.Show());
                }
            });
            bandage.OnComplete.AddListener(() => step.After(StepEndDelay, static s => s.CompleteStep()));
            step.OnToolClick.AddListener(() =>
            {
                plaster.GameObject.SetActive(true);
                hand.After(StepController.ZoomSeconds, static h => h.Show());
            });
            return step;
        }

        /// <summary>The pin to his mouth: he eats it and turns into a snowman, then dances.</summary>
        private TarvikStep PinStep(RectTransform tools, RectTransform mouth)
        {
            var step = ClinicTemplate.Step(tools, "Pin step", "idle8");
            var home = LevelKit.Mark(tools, "Pin home", ToolRest);
            var pin = DragItem(tools, "Pin", "pin", ToolRest, new Vector2(0.5f, 0.8f));
            // Gives the drag the looping "pin1" animation, in which he hops with his mouth open.
            var beg = pin.GameObject.AddComponent<DragToSetAnimation>();
            beg._animation = "pin1";
            beg._loop = true;
            var tip = LevelKit.Rect(pin.Transform, "Pin tip", new Vector2(0f, 60f), new Vector2(50f, 50f));
            var eat = tip.GameObject.AddComponent<Interactable>();
            // The mouth is only a target, so it is not to be disabled by the touch as a shard is.
            eat._disableObjectInteract = false;
            eat._interactRects = [mouth];
            // Put on the tools parent rather than on the pin, because the pin is deactivated at
            // the bite while the sounds still have to play.
            var eating = tools.GameObject.AddComponent<EatPin>();
            eating._soundEat = ClinicTemplate.Sound(content, tools, "Munch", "only_eat");
            eating._soundEat2 = ClinicTemplate.Sound(content, tools, "Gulp", "swallow");
            var chew = ClinicTemplate.Animation(tools, "Chew", "pin2", loop: false);
            var dance = ClinicTemplate.Animation(tools, "Dance", "final", loop: true);
            chew.OnComplete.AddListener(dance.Play);
            var hand = _kit.DragHand(tools, "Pin hand", home, mouth);
            pin.OnPickup += hand.Hide;
            pin.OnDrop += () =>
            {
                // The pin is switched off when eaten, so a drop that follows the bite must not
                // bring the hint back.
                if (pin.GameObject.ActiveSelf)
                {
                    hand.Show();
                }
            };
            eat.OnInteract.AddListener(() =>
            {
                pin.GameObject.SetActive(false);
                hand.Hide();
                eating.OnPlaySound(GulpDelay);
                chew.Play();
                // The wait is taken from the animation's own length, so retiming "pin2" in the rig
                // moves the end of the step with it.
                step.After(SkeletonHelper.GetAnimationDuration(TarvikAnimation.Character, "pin2") + FinalDanceLead, static s => s.CompleteStep());
            });
            step.OnToolClick.AddListener(() =>
            {
                pin.GameObject.SetActive(true);
                hand.After(StepController.ZoomSeconds, static h => h.Show());
            });
            return step;
        }

        private UIDragAndDropItem DragItem(RectTransform parent, string name, string art, Vector2 at, Vector2 pivot)
        {
            var picture = _kit.Touchable(parent, name, art, at);
            picture.Transform.Pivot = pivot;
            // The position is set again after the pivot, so that the pivot point itself, not the
            // picture's former centre, rests at the given place.
            picture.Transform.AnchoredPosition = at;
            var item = picture.GameObject.AddComponent<UIDragAndDropItem>();
            // Stays hidden until the OnToolClick handler of its step shows it.
            picture.GameObject.SetActive(false);
            return item;
        }

        private ScratchCardManager Blood(RectTransform parent, string name, Vector2 at)
        {
            var t = LevelKit.Rect(parent, name, at, new Vector2(100f, 92f));
            var surface = t.GameObject.AddComponent<ScratchSurface>();
            surface.Picture = _kit.Sprite("blood");
            // The stain neither catches touches nor takes input of its own; wiping goes through
            // the towel's DragWithScratchable, which holds the cards.
            surface.RaycastTarget = false;
            surface.InputEnabled = false;
            surface.BrushRadius = 42f;
            return t.GameObject.AddComponent<ScratchCardManager>();
        }

        private RectTransform Shard(RectTransform parent, string name, Vector2 at, float tilt)
        {
            var shard = _kit.Picture(parent, name, "shard", at);
            shard.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
            return shard.Transform;
        }

        private static int ShardsLeft(RectTransform[] shards) => shards.Count(s => s.GameObject.ActiveSelf);

        /// <summary>
        /// Goes by array order, not by distance, and gives null once each shard is hidden.
        /// </summary>
        private static RectTransform? NextShown(RectTransform[] shards) => shards.FirstOrDefault(s => s.GameObject.ActiveSelf);
    }
}
