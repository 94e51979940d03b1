/*
 * Builds the scene for a six-step level and hands its objects to the step components that drive
 * it. Build creates the pictures, the monster's skeleton, the tools and three particle effects,
 * then makes the steps, fills in their fields and lists them in play order. Several objects are
 * shared between steps: the toilet, the vest, the flush button and one tutorial hand. Objects are
 * created from back to front, so the order of the calls also decides what covers what. What
 * happens during a step is left to the step classes.
 */
using System.Numerics;
using MonsterTransform;
using Tarvik.Content.ArtKit;
using Tarvik.Content.Scenes;
using Tarvik.Content.Screens;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Levels.Cameraman;

/// <summary>
/// The Cameraman level, in a bathroom: a slimy toilet monster is bonked three times with a plank and flushed
/// clean, the high cistern is drilled off the wall, the toilet is turned on its head and burnt away, leaving an
/// agent's body; a rewarded suit vest slides on and a camera takes the place of the monster's head.
/// </summary>
public static class CameramanLevel
{
    // Play order.
    public const int PlankStep = 0, DrillStep = 1, RotateStep = 2, BurnStep = 3, VestStep = 4, HeadStep = 5;

    /// <summary>
    /// The fire is placed from this point too, so it moves with the toilet.
    /// </summary>
    public static readonly Vector2 ToiletPosition = new(0f, -280f);
    public static readonly Vector2 CisternPosition = new(-300f, 420f);
    /// <summary>
    /// Shared by the drill and the rotate button, which belong to different steps; the hold hint is
    /// offset from it as well.
    /// </summary>
    public static readonly Vector2 ToolSpot = new(370f, -450f);

    /// <summary>Where the plank leans, beside the monster, where the rig's swinging plank starts from.</summary>
    public static readonly Vector2 PlankSpot = new(250f, 460f);
    /// <summary>
    /// Degrees around z, applied to the plank button's picture.
    /// </summary>
    public const float PlankLean = 110f;

    /// <summary>Where the vest waits, off the left edge, before it slides onto the body.</summary>
    public static readonly Vector2 VestStart = new(-900f, -225f);

    /// <summary>
    /// The sparkles are centred 50 above this point, so they follow if the head is moved.
    /// </summary>
    public static readonly Vector2 CameraHeadPosition = new(0f, 70f);
    /// <summary>
    /// The bit is a child of the drill and is scaled with it: its 130 offset becomes 130 x 1.35 =
    /// 175.5 units from the drill's middle on screen.
    /// </summary>
    public const float DrillScale = 1.35f;

    /// <summary>The drill's bit, from the middle of the drill picture.</summary>
    public static readonly Vector2 DrillBit = new(0f, 130f);

    /// <summary>
    /// Two by two, these make 300 x 240, the size given to the cistern's rect in Build.
    /// </summary>
    public static readonly Vector2 CisternPartSize = new(150f, 120f);

    /// <summary>
    /// The first number matches the slot passed to the step in Build, the second is the step's
    /// index. The vest has -1 because its step is given no slot. The burn and head steps are of
    /// type None and get no icon.
    /// </summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, CameramanRig.Art);
        return
        [
            kit.ToolIcon(0, PlankStep, "plank", "plank"),
            kit.ToolIcon(1, DrillStep, "drill", "drill"),
            kit.ToolIcon(2, RotateStep, "tool_rotate", "turn the toilet"),
            kit.ToolIcon(-1, VestStep, "vest", "suit vest offer"),
        ];
    }

    /// <summary>
    /// A new Builder for each parent, so built levels don't share a kit or any objects.
    /// </summary>
    public static Template<BaseLevelController> Build(GameContent content) =>
        new("Level Cameraman", parent => new Builder(content).Build(parent));

    private sealed class Builder(GameContent content)
    {
        private readonly LevelKit _kit = new(content, CameramanRig.Art);

        public BaseLevelController Build(RectTransform? parent)
        {
            var root = LevelKit.Root(parent, "Level Cameraman");
            var level = root.GameObject.AddComponent<LevelController>();
            level._backgroundRect = _kit.Backdrop(root).Transform;

            // The high cistern on the wall, in the pieces the drill takes it apart into.
            var cistern = LevelKit.Rect(root, "Cistern", CisternPosition, new Vector2(300f, 240f));
            // Created before the intact tank at the same place, so the whole tank hides the pieces
            // until the drill step, which receives both, changes that.
            var tankBroken = _kit.Picture(cistern, "Tank Broken", "tank_broken", Vector2.Zero).Transform;
            // Half a part is (75, 60), which puts the top centres at y 60 and the bottom ones at
            // -60 + 4 = -56. At the nominal part size the bottom row reaches up to 4 while the top
            // row starts at 0, so the rows overlap by 4 and no gap shows.
            var half = CisternPartSize / 2f;
            var parts = new List<RectTransform>
            {
                _kit.Picture(tankBroken, "Part Top Left", "part_tl", new Vector2(-half.X, half.Y)).Transform,
                _kit.Picture(tankBroken, "Part Top Right", "part_tr", new Vector2(half.X, half.Y)).Transform,
                _kit.Picture(tankBroken, "Part Bottom Left", "part_bl", new Vector2(-half.X, -half.Y + 4f)).Transform,
                _kit.Picture(tankBroken, "Part Bottom Right", "part_br", new Vector2(half.X, -half.Y + 4f)).Transform,
            };
            var tankIntact = _kit.Picture(cistern, "Tank", "tank", Vector2.Zero);
            var lid = _kit.Picture(cistern, "Lid", "lid", new Vector2(0f, 138f)).Transform;
            // Used twice: the plank step takes it as the button, the drill step as the object
            // _oldFlushButton.
            var flush = _kit.Tool<Button>(cistern, "Flush Button", "flush", Vector2.Zero);

            var monster = new GameObject("Cameraman", root).AddComponent<UiSkeleton>();
            monster.Transform.SizeDelta = CameramanRig.Size;
            // Initialize supplies the rig and the picture lookup, so it has to come before
            // SetAnimation can find "idle".
            monster.Initialize(CameramanRig.Create(), name => _kit.Art.Get(name));
            // The skeleton covers a large area; left as a raycast target it could catch touches
            // meant for what lies behind it.
            monster.RaycastTarget = false;
            monster.SetAnimation(0, "idle", true);
            level._monsterSkeleton = monster;

            // The bowl is drawn in front of the monster, which sits in it up to the neck.
            var toilet = _kit.Picture(root, "Toilet", "toilet", ToiletPosition).Transform;
            // Created after the toilet, so the flames are drawn in front of it.
            var fire = Fire(root);
            // An empty layer stretched over the root for the drill step. It comes after the
            // toilet, so whatever is put in it shows in front of the bowl.
            var droppedParts = LevelKit.Rect(root, "Dropped Parts", Vector2.Zero, Vector2.Zero);
            LevelKit.Stretch(droppedParts);
            var vest = _kit.Picture(root, "Vest", "vest", VestStart).Transform;
            var cameraHead = _kit.Picture(root, "Camera Head", "camera_head", CameraHeadPosition).GameObject;
            var sparkles = Sparkles(root);

            var tools = LevelKit.Rect(root, "Tools", Vector2.Zero, Vector2.Zero);
            LevelKit.Stretch(tools);
            var plank = _kit.Tool<Button>(tools, "Plank", "plank", PlankSpot);
            plank.Transform.LocalEulerAngles = new Vector3(0f, 0f, PlankLean);
            var drill = _kit.Tool<UIDragAndDrop>(tools, "Drill", "drill", ToolSpot);
            drill.Transform.LocalScale = new Vector3(DrillScale, DrillScale, 1f);
            // A small marker fixed to the drill, so it follows the drag without further code. The
            // drill step uses it as its hit point, and the dust comes out of it.
            var bit = LevelKit.Rect(drill.Transform, "Drill Bit", DrillBit, new Vector2(16f, 16f));
            var dust = Dust(bit);
            var hold = _kit.Tool<UIHold>(tools, "Rotate Button", "rotate_button", ToolSpot);
            // A picture of its own on top of the button, so the step can handle the arrows apart
            // from the button that is held.
            var arrows = _kit.Picture(hold.Transform, "Arrows", "rotate_arrows", new Vector2(0f, -2f)).Transform;
            // The hint sits over the button, nudged right so that it clears the toilet's bowl.
            var holdText = UiKit.Label(tools, "Hold Text", "Hold to turn!", ToolSpot + new Vector2(-30f, 150f), new Vector2(360f, 70f), 44f, Palette.Outline);

            // One hand serves the plank, drill and rotate steps.
            var hand = _kit.HandPicture(root, "Tutorial Hand").Transform;

            var steps = LevelKit.Rect(root, "Steps", Vector2.Zero, Vector2.Zero);
            // The index is the step's place in the play order, and the slot has to equal the first
            // number of its icon in ToolSprites.
            var plankStep = LevelKit.MonsterStep<CameramanStepPlank>(steps, StepType.Tool, PlankStep, slot: 0, progress: true);
            plankStep._plank = plank;
            plankStep._flushButton = flush;
            plankStep._tutorialHand = hand;

            var drillStep = LevelKit.MonsterStep<CameramanStepDrill>(steps, StepType.Tool, DrillStep, slot: 1, progress: true);
            drillStep._drill = drill;
            drillStep._hitPoint = bit;
            drillStep._tankIntact = tankIntact.GameObject;
            drillStep._tankBroken = tankBroken;
            // Added in the order top left, top right, bottom left, bottom right.
            drillStep._parts.AddRange(parts);
            drillStep._droppedParts = droppedParts;
            drillStep._lid = lid;
            drillStep._toilet = toilet.GameObject;
            drillStep._oldFlushButton = flush.GameObject;
            drillStep._drillParticles = dust;
            drillStep._tutorialHand = hand;

            var rotateStep = LevelKit.MonsterStep<CameramanStepRotate>(steps, StepType.Tool, RotateStep, slot: 2, progress: true);
            rotateStep._rotateButton = hold;
            rotateStep._buttonImage = arrows;
            rotateStep._toilet = toilet;
            rotateStep._tutorialHand = hand;
            rotateStep._tutorialText = holdText.GameObject;

            // Takes no tool. It gets the same vest and toilet that the vest step receives next, so
            // what this step does to them is what that step starts from.
            var burnStep = LevelKit.MonsterStep<CameramanStepBurn>(steps, StepType.None, BurnStep);
            burnStep._vest = vest.GameObject;
            burnStep._toilet = toilet.GameObject;
            burnStep._fire = fire;

            var vestStep = LevelKit.MonsterStep<CameramanStepVest>(steps, StepType.Ads, VestStep);
            vestStep._vest = vest;
            vestStep._toilet = toilet;

            var headStep = LevelKit.MonsterStep<CameramanStepHead>(steps, StepType.None, HeadStep);
            // Set on this step alone, so it has to move along if another step is ever put at the
            // end.
            headStep.IsFinalStep = true;
            headStep._cameraHead = cameraHead;
            headStep._particles = sparkles;

            // The "Steps" rect was created after the hand, so the hand is moved to the front again
            // to stay above everything.
            hand.SetAsLastSibling();
            // The order has to match the constants 0 to 5 at the top, which the steps were given
            // as their indexes.
            level._steps.AddRange([plankStep, drillStep, rotateStep, burnStep, vestStep, headStep]);
            return level;
        }

        /// <summary>
        /// A flat strip, 420 wide, at (0, -280) + (0, -120) = (0, -400), sending flames upwards
        /// that shrink as they age. In 3 seconds at 30 a second it makes 90 flames, equal to
        /// MaxParticles, so the cap doesn't thin them. PlayOnEnable is off: the burn step holds the
        /// reference and decides when it burns.
        /// </summary>
        private UiParticleSystem Fire(RectTransform parent)
        {
            var fire = new GameObject("Fire", parent).AddComponent<UiParticleSystem>();
            fire.Transform.AnchoredPosition = ToiletPosition + new Vector2(0f, -120f);
            fire.Transform.SizeDelta = new Vector2(420f, 40f);
            fire.Sprite = _kit.Sprite("flame");
            fire.RaycastTarget = false;
            fire.PlayOnEnable = false;
            fire.Shape = ParticleEmitterShape.Rectangle;
            fire.Duration = 3f;
            fire.EmissionRate = 30f;
            fire.MaxParticles = 90;
            fire.Lifetime = new FloatRange(0.7f, 1.2f);
            fire.StartSpeed = new FloatRange(180f, 340f);
            fire.Direction = 90f;
            fire.Spread = 30f;
            fire.StartSize = new FloatRange(50f, 90f);
            fire.EndSize = new FloatRange(10f, 20f);
            return fire;
        }

        /// <summary>
        /// A burst of ten specks. Canvas space leaves them where they were thrown when the drill
        /// moves on; in the bit's own space they would be dragged along with it.
        /// </summary>
        private UiParticleSystem Dust(RectTransform parent)
        {
            var dust = new GameObject("Drill Dust", parent).AddComponent<UiParticleSystem>();
            dust.Sprite = _kit.Sprite("dust");
            dust.RaycastTarget = false;
            dust.PlayOnEnable = false;
            dust.SimulationSpace = ParticleSpace.Canvas;
            dust.Duration = 0.3f;
            dust.Bursts.Add(new ParticleBurst(0f, 10));
            dust.Lifetime = new FloatRange(0.4f, 0.7f);
            dust.StartSpeed = new FloatRange(200f, 420f);
            dust.Gravity = new Vector2(0f, -900f);
            dust.StartSize = new FloatRange(14f, 26f);
            dust.EndSize = new FloatRange(6f, 10f);
            dust.AngularVelocity = new FloatRange(-360f, 360f);
            return dust;
        }

        /// <summary>
        /// A single burst of thirty, centred at (0, 70) + (0, 50) = (0, 120), that gravity pulls
        /// down again. It waits for the head step, which is handed it as _particles.
        /// </summary>
        private UiParticleSystem Sparkles(RectTransform parent)
        {
            var sparkles = new GameObject("Sparkles", parent).AddComponent<UiParticleSystem>();
            sparkles.Transform.AnchoredPosition = CameraHeadPosition + new Vector2(0f, 50f);
            sparkles.Sprite = _kit.Sprite("sparkle");
            sparkles.RaycastTarget = false;
            sparkles.PlayOnEnable = false;
            sparkles.Duration = 1.2f;
            sparkles.Bursts.Add(new ParticleBurst(0f, 30));
            sparkles.Lifetime = new FloatRange(0.6f, 1.2f);
            sparkles.StartSpeed = new FloatRange(250f, 520f);
            sparkles.StartSize = new FloatRange(30f, 60f);
            sparkles.EndSize = new FloatRange(10f, 20f);
            sparkles.Gravity = new Vector2(0f, -400f);
            return sparkles;
        }
    }
}
