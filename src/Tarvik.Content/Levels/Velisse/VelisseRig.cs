/*
 * Builds the skeleton, art regions and animations that VelisseLevel gives to its UiSkeleton,
 * starting with "idle". Create declares bones and slots first, then the pictures each slot can
 * hold, then the animations, with Door and Blow supplying the jaw and hammer timelines. The public
 * points serve both sides: they place bones here, and in the level they place the hitboxes, loose
 * jaw pictures and sparkles, so moving one shifts both together. Slot, region and animation names
 * are plain strings that have to match wherever they are used.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Velisse;

/// <summary>
/// Velisse as a rig: a mossy monster with stone shoulders, crooked teeth and odd eyes. Every change of the level is
/// an attachment switch kept after its animation ends (bones and colours return to the set-up pose each frame, the
/// attachments stay), so the character the level ends with is the transformed one.
/// </summary>
public static class VelisseRig
{
    /// <summary>
    /// Keeps its trailing slash because Art joins it straight to the picture name; the level's kits
    /// are given the same folder.
    /// </summary>
    public const string ArtFolder = "levels/velisse/";

    /// <summary>Right shoulder's place in the character, in canvas units from its centre (left is mirrored).</summary>
    public static readonly Vector2 RightShoulder = new(250f, -110f);

    /// <summary>
    /// Centre of the jaw_low bone and also of the level's two loose jaw pictures, so a picture
    /// lands where the rig's own jaw was.
    /// </summary>
    public static readonly Vector2 LowerJaw = new(0f, -110f);

    /// <summary>
    /// Measured from the character's centre. The face bone hangs from the head, which rests at -260
    /// + 330 = 70, hence the 70 taken off in Create.
    /// </summary>
    public static readonly Vector2 Face = new(0f, 180f);

    public static Rig Create()
    {
        // Bone offsets are relative to the parent, so points given from the character's centre
        // have the body's -260 added back: a shoulder at -110 becomes 150 on the body, and -260 +
        // 150 is -110 again. The fizz, prop and hammer slots name no starting attachment and stay
        // empty until an animation fills them.
        var rig = Rig.Build("velisse")
            .Bone("root")
            .Bone("body", "root", y: -260f)
            .Bone("arm_l", "body", x: -230f, y: 120f)
            .Bone("arm_r", "body", x: 230f, y: 120f)
            .Bone("hand_r", "arm_r", y: -200f)
            .Bone("shoulder_l", "body", x: -RightShoulder.X, y: RightShoulder.Y + 260f)
            .Bone("shoulder_r", "body", x: RightShoulder.X, y: RightShoulder.Y + 260f)
            .Bone("jaw_low", "body", y: LowerJaw.Y + 260f)
            .Bone("head", "body", y: 330f)
            .Bone("jaw_up", "head", y: -100f)
            .Bone("face", "head", y: Face.Y - 70f)
            .Bone("fizz", "head", y: 250f)
            .Bone("hammer", "root", y: 600f)
            .Slot("arm_l", "arm_l", "arm")
            .Slot("arm_r", "arm_r", "arm")
            .Slot("torso", "body", "moss")
            .Slot("shoulder_l", "shoulder_l", "stone")
            .Slot("shoulder_r", "shoulder_r", "stone")
            .Slot("head", "head", "head")
            .Slot("jaw_low", "jaw_low", "old")
            .Slot("teeth_up", "jaw_up", "old")
            .Slot("face", "face", "old")
            .Slot("fizz", "fizz")
            .Slot("prop", "hand_r")
            .Slot("hammer", "hammer")
            .Region("arm_l", "arm", Art("arm"), offset: new Vector2(0f, -100f), size: new Vector2(80f, 220f))
            .Region("arm_r", "arm", Art("arm"), offset: new Vector2(0f, -100f), size: new Vector2(80f, 220f))
            .Region("torso", "moss", Art("torso_moss"), size: new Vector2(520f, 440f))
            .Region("torso", "clean", Art("torso_clean"), size: new Vector2(520f, 440f))
            .Region("head", "head", Art("head"), offset: new Vector2(0f, 60f), size: new Vector2(580f, 380f))
            .Region("jaw_low", "old", Art("jaw_low_old"), size: new Vector2(460f, 170f))
            .Region("teeth_up", "old", Art("teeth_up_old"), size: new Vector2(440f, 90f))
            .Region("teeth_up", "new", Art("teeth_up_new"), size: new Vector2(440f, 90f))
            .Region("face", "old", Art("face_old"), size: new Vector2(400f, 160f))
            .Region("face", "new", Art("face_new"), size: new Vector2(400f, 160f))
            .Region("fizz", "fizz", Art("fizz"), size: new Vector2(160f, 160f))
            .Region("prop", "coca", Art("coca"), offset: new Vector2(0f, -40f), size: new Vector2(100f, 220f))
            .Region("hammer", "hammer", Art("hammer"), offset: new Vector2(0f, 110f), size: new Vector2(160f, 260f));
        foreach (var side in new[] { "shoulder_l", "shoulder_r" })
        {
            foreach (var state in new[] { "stone", "crack1", "crack2", "round" })
            {
                // Both shoulders share the same four pictures, such as "shoulder_crack1". The
                // state names are the ones Blow switches to, and "stone" is the one the slots
                // start with.
                rig.Region(side, state, Art("shoulder_" + state), size: new Vector2(200f, 170f));
            }
        }

        // In "coca" the arm is up by 0.6 s, and the repeated 150 at 3.4 s holds it there before it
        // drops. The prop and the fizz are cleared with null because attachments outlast the
        // animation. "door2" and "door3" pass null, which leaves the lower jaw slot empty from 1 s
        // on.
        rig.Animation("idle", a => a
                .Squash("body", 0.02f, 2f)
                .Wobble("head", 2f, 2f))
            .Animation("coca", a => a
                .Attachment("prop", 0f, "coca")
                .Rotate("arm_r", 0f, 0f)
                .Rotate("arm_r", 0.6f, 150f, Ease.OutSine)
                .Shake("body", 8f, 0.2f, repeats: 5, start: 0.25f)
                .Rotate("head", 1.5f, 0f)
                .Rotate("head", 2.2f, 10f)
                .Rotate("head", 2.9f, 0f)
                .Attachment("prop", 3f, null)
                .Attachment("fizz", 3f, "fizz")
                .Rotate("arm_r", 3.4f, 150f)
                .Rotate("arm_r", 4f, 0f, Ease.InOutSine)
                .Change(3.5f, ("torso", "clean"))
                .Jump("root", 60f, 0.8f, start: 3.5f)
                .Attachment("fizz", 5f, null)
                .Duration(6f))
            .Animation("door", a => Door(a, "jaw_up", "teeth_up", "new"))
            .Animation("door2", a => Door(a, "jaw_low", "jaw_low", null))
            .Animation("door3", a => Door(a, "jaw_low", "jaw_low", null))
            .Animation("face_new", a => a
                .Change(0.3f, ("face", "new"))
                .Grow("head", 1.08f, 0.6f, start: 0.2f)
                .Jump("root", 80f, 0.8f, start: 0.8f)
                .Duration(2f));
        // Names run on across the sides: hammer_right_1 to hammer_right_3, then hammer_left_4 to
        // hammer_left_6, while Blow gets 1 to 3 for either side.
        for (var blow = 1; blow <= 3; blow++)
        {
            // A for loop has one variable shared by its lambdas; without this copy, a lambda run
            // after the loop would see 4.
            var b = blow;
            rig.Animation("hammer_right_" + b, a => Blow(a, 1f, "shoulder_r", b))
                .Animation("hammer_left_" + (b + 3), a => Blow(a, -1f, "shoulder_l", b));
        }

        return rig.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    // A jaw swings shut and open again like a door on its hinge: it narrows to an edge, changes, and widens.
    private static AnimationBuilder Door(AnimationBuilder a, string bone, string slot, string? after) => a
        .Scale(bone, 0f, 1f, 1f)
        .Scale(bone, 1f, 0.05f, 1f, Ease.InSine)
        .Change(1f, (slot, after))
        .Shake("head", 6f, 0.15f, repeats: 3, start: 1f)
        .Scale(bone, 2f, 1f, 1f, Ease.OutSine)
        .Duration(5f);

    // One blow on a shoulder (side +1 right, -1 left): the hammer swings onto it at 0.5 s and the stone cracks; the
    // third blow spins the hammer first and knocks the stone off for good at 2.2 s.
    private static AnimationBuilder Blow(AnimationBuilder a, float side, string shoulder, int blow)
    {
        // The hammer bone rests at y 600, so taking 600 off puts the grip at y -60, 420 out to the
        // shoulder's side.
        var grip = new Vector2(side * 420f, -60f - 600f);
        a.Attachment("hammer", 0f, "hammer")
            .Translate("hammer", 0f, grip.X, grip.Y);
        // Each blow sets its own state without looking at the one before, so the order crack1,
        // crack2, round depends on the animations being played in turn.
        if (blow < 3)
        {
            // The picture sits 110 above the bone, so the hammer turns about its handle; at 90
            // degrees times the side it lies inwards over the shoulder. It is removed at 1.05 s,
            // just before the end, or it would stay in view afterwards.
            a.Rotate("hammer", 0f, side * 20f)
                .Rotate("hammer", 0.5f, side * 90f, Ease.InSine)
                .Rotate("hammer", 0.8f, side * 40f, Ease.OutSine)
                .Change(0.5f, (shoulder, blow == 1 ? "crack1" : "crack2"))
                .Shake(shoulder, 10f, 0.1f, repeats: 3, start: 0.5f)
                .Translate("hammer", 1.05f, grip.X, grip.Y)
                .Attachment("hammer", 1.05f, null);
            return a.Duration(1.1f);
        }

        // 1080 degrees is three full turns, and 1170 adds the same 90 degree strike as the lighter
        // blows, so the hammer lands in the same pose at 2.2 s, when the shoulder changes.
        return a.Rotate("hammer", 0f, 0f)
            .Rotate("hammer", 1.9f, side * 1080f, Ease.InOutSine)
            .Rotate("hammer", 2.2f, side * 1170f, Ease.InSine)
            .Change(2.2f, (shoulder, "round"))
            .Grow(shoulder, 1.15f, 0.5f, start: 2.2f)
            .Shake("root", 8f, 0.12f, repeats: 3, start: 2.2f)
            .Translate("hammer", 3f, grip.X, grip.Y)
            .Attachment("hammer", 3f, null)
            .Duration(4.5f);
    }
}
