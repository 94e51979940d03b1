using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Wendle;

/// <summary>
/// Wendle as a rig: a mint ghost of a monster with a dark cap of hair, big black eyes and a mouth sewn shut. The
/// pliers pull the stitches out; the bursting balloon leaves it sky blue with a small pout, which the lip pump swells
/// to full pink lips; the rewarded "ad" skin adds lashes and glitter cheeks; a party blower and a bow close the day.
/// The new teeth and the pigtails are pictures of the level laid over the body.
/// </summary>
public static class WendleRig
{
    public const string Art = "levels/wendle/";

    public static readonly Vector2 BodySize = new(240, 300);

    public static readonly Vector2 Mouth = new(0f, -62f);

    private static readonly Vector2 EyeSize = new(70, 86);
    private static readonly Vector2 MouthSize = new(130, 70);

    private static string Picture(string name) => Art + name;

    public static Rig Create() =>
        Rig.Build("wendle")
            .Bone("root")
            .Bone("body", "root")
            .Bone("cap", "body", y: 118f)
            .Bone("eye_l", "body", x: -46f, y: 34f)
            .Bone("eye_r", "body", x: 46f, y: 34f)
            .Bone("cheeks", "body", y: -20f)
            .Bone("mouth", "body", x: Mouth.X, y: Mouth.Y)
            .Bone("blower", "body", x: 40f, y: Mouth.Y)
            .Bone("ribbon", "body", x: 70f, y: 140f)
            .Bone("pliers", "root", x: 60f, y: -150f, rotation: 20f)
            .Slot("body", "body", "body")
            .Slot("cap", "cap", "cap")
            .Slot("eye_l", "eye_l", "eye")
            .Slot("eye_r", "eye_r", "eye")
            .Slot("cheeks", "cheeks", "cheeks")
            .Slot("mouth", "mouth", "mouth")
            .Slot("blower", "blower")
            .Slot("ribbon", "ribbon")
            .Slot("pliers", "pliers")
            .Region("body", "body", Picture("body"), size: BodySize)
            .Region("body", "body_blue", Picture("body_blue"), size: BodySize)
            .Region("cap", "cap", Picture("cap"), size: new Vector2(190, 70))
            .Region("eye_l", "eye", Picture("eye"), size: EyeSize)
            .Region("eye_r", "eye", Picture("eye"), size: EyeSize)
            .Region("cheeks", "cheeks", Picture("cheeks"), size: new Vector2(200, 50))
            .Region("mouth", "mouth", Picture("mouth_stitched"), size: new Vector2(130, 50))
            .Region("mouth", "mouth_open", Picture("mouth_open"), size: MouthSize)
            .Region("mouth", "lips", Picture("lips"), size: MouthSize)
            .Region("mouth", "lips_puffy", Picture("lips_puffy"), size: MouthSize)
            .Region("mouth", "lips_full", Picture("lips_full"), size: MouthSize)
            .Region("blower", "rolled", Picture("blower_rolled"), offset: new Vector2(106f, 0f), size: new Vector2(220, 60))
            .Region("blower", "unrolled", Picture("blower"), offset: new Vector2(106f, 0f), size: new Vector2(220, 60))
            .Region("ribbon", "bow", Picture("bow"), size: new Vector2(120, 82))
            .Region("pliers", "pliers", Picture("pliers"), offset: new Vector2(0f, -100f), size: new Vector2(120, 240))
            // The rewarded look keeps everything the earlier steps did (blue skin, full lips) and adds lashes and glitter.
            .Skin(WendleStepMouth.GlamSkin, s => s
                .Region("body", "body", Picture("body_blue"), size: BodySize)
                .Region("mouth", "mouth", Picture("lips_full"), size: MouthSize)
                .Region("eye_l", "eye", Picture("eye_ad"), size: EyeSize)
                .Region("eye_r", "eye", Picture("eye_ad"), size: EyeSize, scale: new Vector2(-1f, 1f))
                .Region("cheeks", "cheeks", Picture("cheeks_ad"), size: new Vector2(200, 50)))
            .Animation("idle", a => a
                .Squash("body", 0.03f, 1.6f)
                .Translate("root", 0f, 0f, 0f).Translate("root", 0.8f, 0f, 10f, Ease.InOutSine).Translate("root", 1.6f, 0f, 0f, Ease.InOutSine)
                .Duration(1.6f))
            .Animation(WendleStepPliers.TransformAnimation, a => a
                .Change(0f, ("pliers", "pliers"))
                .Translate("pliers", 0f, 220f, -160f)
                .Translate("pliers", 0.6f, 0f, 0f, Ease.OutSine)
                .Translate("pliers", 0.9f, 0f, 0f)
                .Translate("pliers", 1.3f, 30f, -30f, Ease.InSine)
                .Translate("pliers", 1.9f, 260f, -220f, Ease.InSine)
                .Change(1.9f, ("pliers", null))
                .Shake("mouth", 6f, 0.08f, repeats: 4, start: 0.7f)
                .Change(1.05f, ("mouth", "mouth_open"))
                .Grow("mouth", 1f, 0.4f, start: 1.05f, from: 0.6f, overshoot: 0.3f)
                .BlinkSquash("eye_l", start: 0.7f, duration: 0.3f)
                .BlinkSquash("eye_r", start: 0.7f, duration: 0.3f)
                .Jump("root", 60f, 0.7f, start: 1.9f)
                .Duration(2.8f))
            .Animation(WendleStepBalloon.BurstAnimation, a => a
                .Change(0.05f, ("body", "body_blue"), ("mouth", "lips"))
                .Shake("root", 14f, 0.08f, repeats: 5)
                .Grow("eye_l", 1f, 0.5f, start: 0.05f, from: 1.4f, overshoot: 0f)
                .Grow("eye_r", 1f, 0.5f, start: 0.05f, from: 1.4f, overshoot: 0f)
                .Duration(1.2f))
            .Animation(WendleStepBlowLip.StartAnimation, a => Blue(a, "lips")
                .Look("eye_l", -10f, -6f, start: 0.1f, hold: 0.6f)
                .Look("eye_r", -10f, -6f, start: 0.1f, hold: 0.6f)
                .Bounce("body", 16f, 0.5f)
                .Duration(1f))
            .Animation("blow_lip", a => Blue(a, "lips")
                .Change(0.6f, ("mouth", "lips_puffy"))
                .Grow("mouth", 1f, 0.6f, start: 0.6f, from: 0.7f, overshoot: 0.25f)
                .Squash("body", 0.05f, 0.3f, repeats: 3, start: 0.5f)
                .Duration(1.6f))
            .Animation("blow_lip2", a => Blue(a, "lips_puffy")
                .Change(0.6f, ("mouth", "lips_full"))
                .Grow("mouth", 1f, 0.6f, start: 0.6f, from: 0.7f, overshoot: 0.3f)
                .Squash("body", 0.05f, 0.3f, repeats: 3, start: 0.5f)
                .Jump("root", 50f, 0.6f, start: 1.3f)
                .Duration(2f))
            .Animation(WendleStepPartyBlower.BlowAnimation, Blow)
            .Animation(WendleStepPartyBlower.RibbonAnimation, a => a
                .Change(0f, ("ribbon", "bow"))
                .Grow("ribbon", 1f, 0.5f, from: 0.2f, overshoot: 0.35f)
                .Wobble("ribbon", 10f, 0.4f, repeats: 2, start: 0.5f)
                .Jump("root", 80f, 0.8f, start: 0.4f)
                .Duration(1.8f))
            .Build();

    /// <summary>Keys the blue body and the current lips, so a later animation keeps what the burst and the pump did.</summary>
    private static AnimationBuilder Blue(AnimationBuilder a, string lips) =>
        a.Change(0f, ("body", "body_blue"), ("mouth", lips));

    /// <summary>The party blower: Wendle toots it again and again, the paper tongue shooting out and curling back.</summary>
    private static void Blow(AnimationBuilder a)
    {
        a.Change(0f, ("blower", "rolled"))
            .Grow("blower", 1f, 0.4f, from: 0.3f, overshoot: 0.2f);
        for (var toot = 0; toot < 4; toot++)
        {
            var at = 1f + (toot * 1.1f);
            a.Change(at, ("blower", "unrolled"))
                .Change(at + 0.6f, ("blower", "rolled"))
                .Squash("body", 0.08f, 0.4f, start: at - 0.1f);
        }

        a.Alpha("blower", 5.6f, 1f).Alpha("blower", 6f, 0f)
            .Change(6f, ("blower", null))
            .Bounce("root", 30f, 0.6f, start: 6f)
            .Duration(6.8f);
    }
}
