/*
 * Describes Ruddle's skeleton, pictures, sparkly skin and animations as one rig, and holds the
 * body measurements that the level lays its own pictures by. Create chains bones, slots, regions,
 * the skin and the animations, and hands the two longest timelines to Chilli3 and Blow. The flush,
 * smoke and balloon slots start empty, and the animations fill them by name, so slot and region
 * names must match throughout.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Ruddle;

/// <summary>
/// Ruddle as a rig: a round red monster with two bobbled antennae, bloodshot eyes and a wide mouth of jagged teeth.
/// The chillies flush its cheeks, puff smoke from its head and, at the third, turn the scowl into a grin; the
/// rewarded eye drops put on the sparkly "ad" skin (rosy skin, star bobbles); the finale blows a heart balloon.
/// The new eyes, glasses, beard and hair are pictures of the level laid over the body.
/// </summary>
public static class RuddleRig
{
    public const string Art = "levels/ruddle/";

    /// <summary>
    /// Also sizes the level's skeleton and face holder, so the overlays share the body's frame.
    /// </summary>
    public static readonly Vector2 BodySize = new(300, 264);

    /// <summary>
    /// Measured from the body bone, with the right eye at the same height and the opposite X. The
    /// rig's eyes, the level's new eyes, the glasses and the bottles take their places from it.
    /// </summary>
    public static readonly Vector2 LeftEye = new(-60f, 40f);

    public static readonly Vector2 Mouth = new(0f, -58f);

    private static readonly Vector2 EyeSize = new(86, 86);
    private static readonly Vector2 AntennaSize = new(90, 110);
    /// <summary>
    /// Shifts the picture so that the bone lies near its lower edge: half the height is 55 and the
    /// shift is 51, which leaves 4 units. The antenna therefore swings from its root. The right one
    /// negates X as well as flipping the picture.
    /// </summary>
    private static readonly Vector2 AntennaBase = new(-25f, 51f);
    private static readonly Vector2 Mirrored = new(-1f, 1f);

    /// <summary>
    /// The level looks pictures up by the exact name stored in the rig, so the folder is added
    /// here.
    /// </summary>
    private static string Picture(string name) => Art + name;

    /// <summary>
    /// The skin reuses the default slot and region names for the body and antennae, so only those
    /// pictures change, while eyes and mouth stay as they are. In "idle" the movements and the
    /// duration are all 1.8 seconds, so the loop closes without a jerk. In "chilli" the flush
    /// appears at 0.2 with alpha 0 and is full at 0.6, so it fades in; the later chilli animations
    /// show it from time 0.
    /// </summary>
    public static Rig Create() =>
        Rig.Build("ruddle")
            .Bone("root")
            .Bone("body", "root")
            .Bone("antenna_l", "body", x: -60f, y: 124f)
            .Bone("antenna_r", "body", x: 60f, y: 124f)
            .Bone("eye_l", "body", x: LeftEye.X, y: LeftEye.Y)
            .Bone("eye_r", "body", x: -LeftEye.X, y: LeftEye.Y)
            .Bone("flush", "body", y: -6f)
            .Bone("mouth", "body", x: Mouth.X, y: Mouth.Y)
            .Bone("smoke_l", "body", x: -120f, y: 190f)
            .Bone("smoke_r", "body", x: 120f, y: 190f)
            .Bone("balloon", "root", x: 200f, y: 150f)
            .Slot("antenna_l", "antenna_l", "antenna")
            .Slot("antenna_r", "antenna_r", "antenna")
            .Slot("balloon", "balloon")
            .Slot("body", "body", "body")
            .Slot("eye_l", "eye_l", "eye")
            .Slot("eye_r", "eye_r", "eye")
            .Slot("flush", "flush")
            .Slot("mouth", "mouth", "mouth")
            .Slot("smoke_l", "smoke_l")
            .Slot("smoke_r", "smoke_r")
            .Region("body", "body", Picture("body"), size: BodySize)
            .Region("antenna_l", "antenna", Picture("antenna"), offset: AntennaBase, size: AntennaSize)
            .Region("antenna_r", "antenna", Picture("antenna"), offset: AntennaBase with { X = -AntennaBase.X }, size: AntennaSize, scale: Mirrored)
            .Region("eye_l", "eye", Picture("eye_monster"), size: EyeSize)
            .Region("eye_r", "eye", Picture("eye_monster"), size: EyeSize, scale: Mirrored)
            .Region("flush", "flush", Picture("flush"), size: new Vector2(260, 60))
            .Region("mouth", "mouth", Picture("mouth_monster"), size: new Vector2(210, 100))
            .Region("mouth", "mouth_smile", Picture("mouth_smile"), size: new Vector2(210, 100))
            .Region("smoke_l", "smoke", Picture("smoke"), size: new Vector2(110, 110))
            .Region("smoke_r", "smoke", Picture("smoke"), size: new Vector2(110, 110), scale: Mirrored)
            .Region("balloon", "balloon", Picture("balloon"), size: new Vector2(160, 260))
            .Skin(RuddleStepEyeDropsRight.SparklySkin, s => s
                .Region("body", "body", Picture("body_ad"), size: BodySize)
                .Region("antenna_l", "antenna", Picture("antenna_ad"), offset: AntennaBase, size: AntennaSize)
                .Region("antenna_r", "antenna", Picture("antenna_ad"), offset: AntennaBase with { X = -AntennaBase.X }, size: AntennaSize, scale: Mirrored))
            .Animation("idle", a => a
                .Squash("body", 0.025f, 1.8f)
                .Wobble("antenna_l", 5f, 1.8f)
                .Wobble("antenna_r", -5f, 1.8f)
                .Duration(1.8f))
            .Animation("chilli", a => a
                .Change(0.2f, ("flush", "flush"))
                .Alpha("flush", 0.2f, 0f).Alpha("flush", 0.6f, 1f)
                .Chew("mouth", 10f, 0.3f, repeats: 3)
                .Squash("body", 0.05f, 0.3f, repeats: 3)
                .Duration(1.2f))
            .Animation("chilli2", a => a
                .Change(0f, ("flush", "flush"))
                .Chew("mouth", 12f, 0.25f, repeats: 3)
                .Shake("body", 6f, 0.1f, repeats: 6, start: 0.5f)
                .Wobble("antenna_l", 18f, 0.3f, repeats: 3)
                .Wobble("antenna_r", -18f, 0.3f, repeats: 3)
                .Color("body", 0.4f, new Tarvik.Engine.Rendering.Color(1f, 0.8f, 0.8f, 1f))
                .Color("body", 1.2f, Tarvik.Engine.Rendering.Color.White)
                .Duration(1.4f))
            .Animation("chilli3", Chilli3)
            .Animation(RuddleStepBalloon.BlowAnimation, Blow)
            .Build();

    /// <summary>One chilli too many: Ruddle shakes, smoke puffs from its head, and the scowl bursts into a grin.</summary>
    private static void Chilli3(AnimationBuilder a)
    {
        // Ten shakes of 0.08 seconds from 0.4 end at 1.2, just as the jump begins.
        a.Change(0f, ("flush", "flush"))
            .Chew("mouth", 12f, 0.25f, repeats: 2)
            .Shake("body", 12f, 0.08f, repeats: 10, start: 0.4f)
            .Jump("root", 40f, 0.5f, start: 1.2f);
        // Each name is both a bone and a slot, so one string serves to move the smoke and to show
        // it.
        foreach (var side in (ReadOnlySpan<string>)["smoke_l", "smoke_r"])
        {
            for (var puff = 0; puff < 2; puff++)
            {
                // The puffs start at 0.9 and 1.5 and last 0.55 seconds. The first has faded out by
                // 1.45, so the return to the low, small start at 1.5 isn't seen.
                var start = 0.9f + (puff * 0.6f);
                a.Change(start, (side, "smoke"))
                    .Translate(side, start, 0f, -20f)
                    .Translate(side, start + 0.55f, 0f, 60f, Ease.OutSine)
                    .Grow(side, 1.3f, 0.55f, start: start, from: 0.3f, overshoot: 0f)
                    .Alpha(side, start, 1f)
                    .Alpha(side, start + 0.55f, 0f);
            }

            // The second puff is clear by 2.05, so emptying the slot here shows no cut.
            a.Change(2.1f, (side, null));
        }

        // The mouth is swapped during the jump and grows from 0.6 at the same moment, which covers
        // the change of picture. The flush reaches alpha 0 at 2.3 before its slot is emptied.
        a.Change(1.4f, ("mouth", "mouth_smile"))
            .Grow("mouth", 1f, 0.4f, start: 1.4f, from: 0.6f, overshoot: 0.3f)
            .Alpha("flush", 1.8f, 1f).Alpha("flush", 2.3f, 0f)
            .Change(2.3f, ("flush", null))
            .Duration(2.4f);
    }

    /// <summary>A deep breath, a heart balloon blown up from the grin, and off it floats to Ruddle's side.</summary>
    private static void Blow(AnimationBuilder a)
    {
        // Translations count from the balloon bone at (200, 150), so that position is taken off to
        // begin at the mouth, 80 units up: (-200, -128). The 200 and 150 repeat the bone's numbers
        // in Create and must change with them.
        var fromMouth = new Vector2(Mouth.X - 200f, Mouth.Y - 150f + 80f);
        // The body stretches until 0.5 and squashes until 1.8 while the balloon swells. The
        // balloon then drifts to offset (0, 0), its bone's own place, by 2.6, and two wobbles of
        // 0.8 seconds fill the time to 4.2.
        a.Change(0f, ("mouth", "mouth_smile"))
            .Scale("body", 0f, 1f, 1f)
            .Scale("body", 0.5f, 0.94f, 1.08f, Ease.OutSine)
            .Scale("body", 1.8f, 1.06f, 0.95f, Ease.InOutSine)
            .Scale("body", 2.2f, 1f, 1f, Ease.OutSine)
            .Change(0.6f, ("balloon", "balloon"))
            .Translate("balloon", 0.6f, fromMouth.X, fromMouth.Y)
            .Translate("balloon", 1.8f, fromMouth.X, fromMouth.Y + 60f)
            .Translate("balloon", 2.6f, 0f, 0f, Ease.OutSine)
            .Scale("balloon", 0.6f, 0.1f, 0.1f)
            .Scale("balloon", 1.8f, 0.9f, 0.9f, Ease.OutSine)
            .Scale("balloon", 2.1f, 1f, 1f, Ease.OutSine)
            .Wobble("balloon", 6f, 0.8f, repeats: 2, start: 2.6f)
            .Jump("root", 70f, 0.7f, start: 2.8f)
            .Duration(4.2f);
    }
}
