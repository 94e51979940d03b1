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

namespace Tarvik.Content.Levels.Wendle;

/// <summary>
/// Wendie's party. The play order tells the story: pliers pull the stitches out of Wendle's sewn-up mouth; three
/// candies grow a row of sweet new teeth; a balloon blown up until it bursts leaves Wendle sky blue with a small pout;
/// the lip pump swells it to full pink lips; two pigtails pop out; the glamorous look (lashes and glitter) is the
/// rewarded treat, put on anyway for a player who turns the video down; and a party blower and a bow close the day.
/// </summary>
public static class WendleLevel
{
    public const int CandySlot = 0;
    public const int BalloonSlot = 1;
    public const int PumpSlot = 2;
    public const int RewardedLookStep = 5;

    /// <summary>Wendle is drawn at this scale; everything laid on the body is placed in rig units.</summary>
    public const float CharacterScale = 1.8f;

    /// <summary>The balloon's size before any blowing, as a share of its picture.</summary>
    public const float BaseScaleBalloon = 0.5f;

    public static readonly Vector2 CharacterPosition = new(0f, 40f);

    private static readonly Vector2 HandSize = new(160f, 188f);
    private static readonly Vector2 DishCenter = new(-300f, -600f);
    /// <summary>The balloon is tied at the corner of the mouth and swells out sideways, to Wendle's right.</summary>
    private static readonly Vector2 BalloonKnot = new(120f, -80f);

    /// <summary>Where the middle of the small balloon is, for the hand; the balloon points right from its knot.</summary>
    private static readonly Vector2 BalloonMiddle = BalloonKnot + new Vector2(68f, 0f);
    private static readonly Vector2 PumpAt = new(-330f, -150f);
    private static readonly Vector2 BowAt = new(300f, 420f);

    public static Template<BaseLevelController> Build(GameContent content) => new("Level Wendle", parent => Create(new LevelKit(content, WendleRig.Art), parent));

    /// <summary>The tool-bar icons: the candies, the balloon and the lip pump (the rewarded look needs no tool).</summary>
    public static List<ToolSprite> ToolSprites(ArtLibrary art)
    {
        var kit = new LevelKit(art, WendleRig.Art);
        return
        [
            kit.ToolIcon(CandySlot, 1, "icon_candy", "candies"),
            kit.ToolIcon(BalloonSlot, 2, "icon_balloon", "balloon"),
            kit.ToolIcon(PumpSlot, 3, "icon_pump", "lip pump"),
            kit.ToolIcon(-1, RewardedLookStep, "eye_ad", "rewarded glamorous look"),
        ];
    }

    private static Vector2 OnCanvas(Vector2 rig) => CharacterPosition + (rig * CharacterScale);

    private static LevelController Create(LevelKit kit, RectTransform? parent)
    {
        var level = LevelKit.Root(parent, "Level Wendle").GameObject.AddComponent<LevelController>();
        level._backgroundRect = kit.Backdrop(level.Transform).Transform;

        // The pigtails hang behind the head, so they are laid out like the character but drawn before it.
        var hair = LevelKit.Rect(level.Transform, "Pigtails", CharacterPosition, WendleRig.BodySize);
        hair.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var hairLeft = kit.Picture(hair, "Pigtail Left", "hair_left", new Vector2(-125f, 70f));
        var hairRight = kit.Picture(hair, "Pigtail Right", "hair_right", new Vector2(125f, 70f));

        var skeleton = new GameObject("Wendle", level.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(WendleRig.Create(), name => kit.Art.Get(name));
        skeleton.Transform.AnchoredPosition = CharacterPosition;
        skeleton.Transform.SizeDelta = WendleRig.BodySize;
        skeleton.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        skeleton.RaycastTarget = false;
        skeleton.SetAnimation(0, "idle", true);
        level._monsterSkeleton = skeleton;

        // What is laid on the body rides with its bone through the shakes and the jumps.
        var face = LevelKit.Rect(skeleton.Transform, "Face", Vector2.Zero, WendleRig.BodySize);
        var follow = face.GameObject.AddComponent<FollowBone>();
        follow._skeleton = skeleton;
        follow._bone = "body";
        var teeth = new List<GameObject>(4);
        for (var i = 1; i <= 4; i++)
        {
            teeth.Add(kit.Picture(face, "Teeth " + i, "teeth" + i, WendleRig.Mouth).GameObject);
        }

        var chewing = kit.Picture(face, "Chewing Mouth", "mouth_chew", WendleRig.Mouth).GameObject;
        var mouth = LevelKit.Rect(face, "Mouth", WendleRig.Mouth, new Vector2(150f, 90f));

        var tools = LevelKit.Rect(level.Transform, "Tools", Vector2.Zero, Vector2.Zero);
        var dish = kit.Picture(tools, "Dish", "dish", DishCenter + new Vector2(0f, -40f));
        var candies = new List<UIDragAndDrop>(3);
        for (var i = 0; i < 3; i++)
        {
            candies.Add(kit.Tool<UIDragAndDrop>(tools, "Candy", "candy", DishCenter + new Vector2(-115f + (115f * i), 24f), new Vector2(150f, 80f)));
        }

        var balloon = kit.Tool<UIHold>(tools, "Balloon", "balloon", BalloonKnot);
        balloon.Transform.Pivot = new Vector2(0.5f, 0.02f);
        balloon.Transform.LocalScale = new Vector3(BaseScaleBalloon, BaseScaleBalloon, 1f);
        balloon.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var burst = Burst(kit, tools, "Balloon Burst", "glitter", BalloonKnot + new Vector2(170f, 0f), 40, 260f, 520f);
        var blowText = UiKit.Label(tools, "Blow Hint", "Hold to blow!", new Vector2(220f, 360f), new Vector2(520f, 80f), 46f, Palette.Outline);
        var pump = kit.Tool<Button>(tools, "Lip Pump", "pump", PumpAt);
        pump.TargetGraphic = pump.GetComponent<Image>();
        pump.DisabledColor = Color.White;
        var bow = kit.Tool<Button>(tools, "Bow", "bow", BowAt);
        bow.TargetGraphic = bow.GetComponent<Image>();
        bow.DisabledColor = Color.White;
        var bowSparkles = Burst(kit, tools, "Bow Sparkles", "sparkle", BowAt, 24, 120f, 300f);

        var hands = LevelKit.Rect(level.Transform, "Hands", Vector2.Zero, Vector2.Zero);
        var candyHand = Hand(kit, hands, "Candy Hand", LevelKit.Mark(tools, "Candy Hand Start", DishCenter), LevelKit.Mark(tools, "Candy Hand End", OnCanvas(WendleRig.Mouth)), 2f, LoopType.Restart);
        var balloonHand = Press(kit, hands, tools, "Balloon Hand", BalloonMiddle);
        var pumpHand = Press(kit, hands, tools, "Pump Hand", PumpAt);
        var bowHand = Press(kit, hands, tools, "Bow Hand", BowAt);

        var steps = LevelKit.Rect(level.Transform, "Steps", Vector2.Zero, Vector2.Zero);
        var pliers = LevelKit.MonsterStep<WendleStepPliers>(steps, StepType.None, 0);

        var candy = LevelKit.MonsterStep<WendleStepCandy>(steps, StepType.Tool, 1, CandySlot, progress: true);
        candy._candies = candies;
        candy._dish = dish.GameObject;
        candy._teeth = teeth;
        candy._closedMouth = chewing;
        candy._mouth = mouth;
        candy._tutorialHand = candyHand;

        var blow = LevelKit.MonsterStep<WendleStepBalloon>(steps, StepType.Tool, 2, BalloonSlot, progress: true);
        blow._balloonHold = balloon;
        blow._balloon = balloon.Transform;
        blow._mouthImage = teeth[3];
        blow._burstParticles = burst;
        blow._tutorialHand = balloonHand;
        blow._tutorialText = blowText.GameObject;
        blow._baseScaleBalloon = BaseScaleBalloon;

        var lips = LevelKit.MonsterStep<WendleStepBlowLip>(steps, StepType.Tool, 3, PumpSlot, progress: true);
        lips._blower = pump;
        lips._tutorialHand = pumpHand;

        var pigtails = LevelKit.MonsterStep<WendleStepHair>(steps, StepType.None, 4);
        pigtails._hairLeft = hairLeft.GameObject;
        pigtails._hairRight = hairRight.GameObject;

        var look = LevelKit.MonsterStep<WendleStepMouth>(steps, StepType.Ads, RewardedLookStep);
        var lookAgain = LevelKit.MonsterStep<WendleStepMouthAgain>(steps, StepType.None, 6);
        lookAgain._lastStep = look;

        var party = LevelKit.MonsterStep<WendleStepPartyBlower>(steps, StepType.None, 7);
        party.IsFinalStep = true;
        party._bow = bow;
        party._particles = bowSparkles;
        party._tutorialHand = bowHand;

        level._steps.AddRange([pliers, candy, blow, lips, pigtails, look, lookAgain, party]);
        return level;
    }

    private static DragTutorialHand Hand(LevelKit kit, RectTransform parent, string name, RectTransform from, RectTransform to, float seconds, LoopType loops)
    {
        var hand = kit.DragHand(parent, name, from, to, seconds, HandSize);
        hand._loopType = loops;
        hand._ease = Ease.Linear;
        return hand;
    }

    /// <summary>A hand that presses on one spot, bobbing a little onto it and back.</summary>
    private static DragTutorialHand Press(LevelKit kit, RectTransform hands, RectTransform marks, string name, Vector2 at) =>
        Hand(kit, hands, name, LevelKit.Mark(marks, name + " Start", at + new Vector2(16f, -18f)), LevelKit.Mark(marks, name + " End", at), 1f, LoopType.Yoyo);

    private static UiParticleSystem Burst(LevelKit kit, RectTransform parent, string name, string picture, Vector2 at, int count, float slowest, float fastest)
    {
        var particles = new GameObject(name, parent).AddComponent<UiParticleSystem>();
        particles.Transform.AnchoredPosition = at;
        particles.Sprite = kit.Sprite(picture);
        particles.RaycastTarget = false;
        particles.PlayOnEnable = false;
        particles.Duration = 1.2f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.Lifetime = new FloatRange(0.6f, 1.2f);
        particles.StartSpeed = new FloatRange(slowest, fastest);
        particles.Gravity = new Vector2(0f, -300f);
        particles.StartSize = new FloatRange(18f, 34f);
        particles.EndSize = new FloatRange(4f, 10f);
        particles.AngularVelocity = new FloatRange(-200f, 200f);
        return particles;
    }
}
