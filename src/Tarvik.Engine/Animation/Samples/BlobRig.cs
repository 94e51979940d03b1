/*
 * Builds a complete character in one fluent chain: bones first, then slots, the default
 * attachments, one extra skin and last the animations, which refer to the earlier parts by name. A
 * renamed bone, slot or attachment key must therefore be changed in each later call that uses it.
 * The sprite list stands beside the chain and is not read by it, so sizes that appear in both,
 * such as 400 by 360 for the body, have to be kept equal by hand. Nothing is cached here, and each
 * call runs the whole chain again.
 */
using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Animation.Samples;

/// <summary>
/// A round blob character: body, two eyes with pupils and lids, a mouth on a jaw, two arms of three bones, two feet
/// and an antenna (20 bones). It shows how a character is written and is the reference rig of the runtime's tests and
/// benchmarks.
/// </summary>
public static class BlobRig
{
    /// <summary>
    /// The skin replaces just the keys "body" and "mouth", under the same names as the default art,
    /// so slots and animations need no golden variant. Other keys fall back to the default skin:
    /// while "chew" shows "mouth_open", a golden blob has the ordinary open mouth.
    /// </summary>
    public const string GoldenSkin = "golden";

    /// <summary>Every sprite the blob uses, with its size in canvas units.</summary>
    public static IReadOnlyList<(string Name, Vector2 Size)> Sprites { get; } =
    [
        ("blob_body", new Vector2(400, 360)),
        ("blob_body_gold", new Vector2(400, 360)),
        ("blob_eye", new Vector2(90, 90)),
        ("blob_pupil", new Vector2(36, 36)),
        ("blob_lid", new Vector2(96, 96)),
        ("blob_mouth", new Vector2(120, 50)),
        ("blob_mouth_open", new Vector2(120, 80)),
        ("blob_mouth_gold", new Vector2(130, 60)),
        ("blob_arm", new Vector2(40, 90)),
        ("blob_hand", new Vector2(50, 50)),
        ("blob_foot", new Vector2(90, 40)),
        ("blob_antenna", new Vector2(20, 110)),
        ("blob_crown", new Vector2(140, 90)),
    ];

    /// <summary>
    /// The animation lambdas capture no variables, which lets SharedAnimations.KeyOf give them a
    /// key. A lambda that used a local or a parameter of this method would get null there and be
    /// written afresh on every build.
    /// </summary>
    public static Rig Create()
    {
        // Bone positions add up from the parent: the eyes sit at 20 + 40 + 50 = 110 above the
        // root. Slots of equal draw order draw as declared, so feet and arms lie behind the body
        // and the hat on top. Lids and hat name no attachment and stay hidden until an animation
        // shows one. Switched attachments persist, so "chew" puts "mouth" back at 1.2 s, after 3
        // repeats of 0.4 s, whereas "crowned" leaves the crown on.
        var rig = Rig.Build("blob")
            .Bone("root")
            .Bone("body", "root", y: 20f)
            .Bone("face", "body", y: 40f)
            .Bone("eye_l", "face", x: -70f, y: 50f)
            .Bone("pupil_l", "eye_l")
            .Bone("lid_l", "eye_l")
            .Bone("eye_r", "face", x: 70f, y: 50f)
            .Bone("pupil_r", "eye_r")
            .Bone("lid_r", "eye_r")
            .Bone("mouth", "face", y: -50f)
            .Bone("jaw", "mouth")
            .Bone("arm_l", "body", x: -190f, y: -20f, rotation: 30f, length: 90f)
            .Bone("forearm_l", "arm_l", y: -90f)
            .Bone("hand_l", "forearm_l", y: -60f)
            .Bone("arm_r", "body", x: 190f, y: -20f, rotation: -30f, length: 90f)
            .Bone("forearm_r", "arm_r", y: -90f)
            .Bone("hand_r", "forearm_r", y: -60f)
            .Bone("foot_l", "root", x: -90f, y: -170f)
            .Bone("foot_r", "root", x: 90f, y: -170f)
            .Bone("antenna", "body", y: 180f)
            .Slot("foot_l", "foot_l", "foot", "blob_foot")
            .Slot("foot_r", "foot_r", "foot", "blob_foot")
            .Slot("arm_l", "forearm_l", "arm", "blob_arm")
            .Slot("hand_l", "hand_l", "hand", "blob_hand")
            .Slot("arm_r", "forearm_r", "arm", "blob_arm")
            .Slot("hand_r", "hand_r", "hand", "blob_hand")
            .Slot("antenna", "antenna", "antenna", "blob_antenna")
            .Slot("body", "body", "body")
            .Slot("eye_l", "eye_l", "eye", "blob_eye")
            .Slot("pupil_l", "pupil_l", "pupil", "blob_pupil")
            .Slot("lid_l", "lid_l")
            .Slot("eye_r", "eye_r", "eye", "blob_eye")
            .Slot("pupil_r", "pupil_r", "pupil", "blob_pupil")
            .Slot("lid_r", "lid_r")
            .Slot("mouth", "jaw", "mouth")
            .Slot("hat", "antenna")
            .Region("body", "body", "blob_body", size: new Vector2(400, 360))
            .Region("mouth", "mouth", "blob_mouth", size: new Vector2(120, 50))
            .Region("mouth", "mouth_open", "blob_mouth_open", size: new Vector2(120, 80))
            .Region("lid_l", "lid", "blob_lid", size: new Vector2(96, 96))
            .Region("lid_r", "lid", "blob_lid", size: new Vector2(96, 96))
            .Region("hat", "crown", "blob_crown", offset: new Vector2(0, 40), size: new Vector2(140, 90))
            .Skin(GoldenSkin, s => s
                .Region("body", "body", "blob_body_gold", size: new Vector2(400, 360))
                .Region("mouth", "mouth", "blob_mouth_gold", size: new Vector2(130, 60)))
            .Animation("idle", a => a
                .Squash("body", 0.03f, 2f)
                .Wobble("antenna", 6f, 2f)
                .Blink("lid_l", "lid", null, start: 1.6f)
                .Blink("lid_r", "lid", null, start: 1.6f))
            .Animation("bounce", a => a
                .Jump("root", 160f, 0.8f)
                .Event("sound", 0.16f, stringValue: "hop")
                .Event("sound", 0.64f, stringValue: "land"))
            .Animation("blink", a => a
                .Blink("lid_l", "lid", null, closedFor: 0.15f)
                .Blink("lid_r", "lid", null, closedFor: 0.15f)
                .Duration(0.3f))
            .Animation("look_left", a => a
                .Look("pupil_l", -22f, 0f, hold: -1f)
                .Look("pupil_r", -22f, 0f, hold: -1f)
                .Duration(0.5f))
            .Animation("chew", a => a
                .Chew("jaw", 14f, 0.4f, repeats: 3)
                .Attachment("mouth", 0f, "mouth_open")
                .Attachment("mouth", 1.2f, "mouth"))
            .Animation("spin", a => a.Spin("body", 1f, 0.8f).Shake("root", 10f, 0.2f, repeats: 4))
            .Animation("crowned", a => a
                .Grow("body", 1.1f, 0.6f)
                .Nod("face", 8f, 0.6f, start: 0.6f)
                .Change(0.4f, ("hat", "crown"))
                .Color("body", 0.4f, Color.White)
                .Color("body", 0.2f, new Color(1f, 1f, 0.6f))
                .Color("body", 0f, Color.White))
            .Build();
        return rig;
    }
}
