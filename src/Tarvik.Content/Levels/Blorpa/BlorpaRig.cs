using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Blorpa;

/// <summary>
/// Blorpa as a rig: a round purple body with two big eyes, a mouth on a jaw, slots for the brows and lashes that get
/// drawn on, a cup for the magic drink and a crown that comes with the glamorous look. Its animations are named after
/// the moments of the level: "1" and "2" draw brows and lashes, "3" to "5" eat a burger each (Blorpa gets rounder
/// every time), "6" drinks and transforms, "7_loop" is the happy ending.
/// </summary>
public static class BlorpaRig
{
    public const string ArtFolder = "levels/blorpa/";
    public const string Idle = "idle";

    /// <summary>Where the parts the steps work on sit, relative to the character's centre.</summary>
    public static readonly Vector2 LeftEye = new(-100f, 40f);
    public static readonly Vector2 RightEye = new(100f, 40f);
    public static readonly Vector2 Mouth = new(0f, -110f);
    public static readonly Vector2 LeftBrow = new(-100f, 118f);
    public static readonly Vector2 RightBrow = new(100f, 118f);

    // As large as the flying gem, so nothing jumps when the gem settles into the eye.
    private static readonly Vector2 GemPupil = new(84f, 84f);

    // Sprites carry their full art names, so the character's resolver only looks them up and builds no name as a part
    // first shows.
    private static string Art(string name) => ArtFolder + name;

    public static Rig Create() =>
        Rig.Build("blorpa")
            .Bone("root")
            .Bone("body", "root")
            .Bone("face", "body")
            .Bone("eye_l", "face", LeftEye.X, LeftEye.Y)
            .Bone("pupil_l", "eye_l", 4f, -6f)
            .Bone("eye_r", "face", RightEye.X, RightEye.Y)
            .Bone("pupil_r", "eye_r", -4f, -6f)
            .Bone("brow_l", "face", LeftBrow.X, LeftBrow.Y)
            .Bone("brow_r", "face", RightBrow.X, RightBrow.Y)
            .Bone("lash_l", "eye_l", -10f, 52f)
            .Bone("lash_r", "eye_r", 10f, 52f)
            .Bone("mouth", "face", Mouth.X, Mouth.Y)
            .Bone("jaw", "mouth")
            .Bone("cup", "root", 170f, -330f)
            .Bone("crown", "body", 0f, 200f)
            .Slot("body", "body", "body", Art("body"))
            .Slot("eye_l", "eye_l", "eye", Art("eye"))
            .Slot("pupil_l", "pupil_l", "pupil", Art("pupil"))
            .Slot("eye_r", "eye_r", "eye", Art("eye"))
            .Slot("pupil_r", "pupil_r", "pupil", Art("pupil"))
            .Slot("lash_l", "lash_l")
            .Slot("lash_r", "lash_r")
            .Slot("brow_l", "brow_l")
            .Slot("brow_r", "brow_r")
            .Slot("mouth", "jaw", "mouth", Art("mouth"))
            .Slot("cup", "cup")
            .Slot("crown", "crown")
            .Region("body", "body_glam", Art("body_glam"), size: new Vector2(540, 500))
            .Region("mouth", "mouth_open", Art("mouth_open"), size: new Vector2(220, 140))
            .Region("brow_l", "brow", Art("brow"), size: new Vector2(120, 40))
            .Region("brow_r", "brow", Art("brow"), size: new Vector2(120, 40), scale: new Vector2(-1f, 1f))
            .Region("lash_l", "lashes", Art("lashes"), size: new Vector2(130, 50))
            .Region("lash_r", "lashes", Art("lashes"), size: new Vector2(130, 50), scale: new Vector2(-1f, 1f))
            .Region("cup", "cup", Art("cup"), size: new Vector2(120, 170))
            .Region("crown", "crown", Art("crown"), size: new Vector2(180, 120))
            // A seated gem becomes the eye's pupil, so it looks around, bounces and fattens along with Blorpa; the
            // offset cancels the pupil's resting glance so the gem sits in the middle of the eye where it landed.
            .Skin("eye_gem_L", s => s.Region("pupil_l", "pupil", Art("gem_pupil"), offset: new Vector2(-4f, 6f), size: GemPupil))
            .Skin("eye_gem_R", s => s
                .Region("pupil_l", "pupil", Art("gem_pupil"), offset: new Vector2(-4f, 6f), size: GemPupil)
                .Region("pupil_r", "pupil", Art("gem_pupil"), offset: new Vector2(4f, 6f), size: GemPupil))
            .Animation(Idle, a => a
                .Squash("body", 0.03f, 2f)
                .Look("pupil_l", 6f, 0f, start: 0.6f, hold: 0.5f)
                .Look("pupil_r", 6f, 0f, start: 0.6f, hold: 0.5f))
            .Animation("1", a => a
                .Change(0.3f, ("brow_l", "brow"), ("brow_r", "brow"))
                .Grow("brow_l", 1f, 0.8f, start: 0.3f, from: 0.1f)
                .Grow("brow_r", 1f, 0.8f, start: 0.3f, from: 0.1f)
                .Nod("face", 5f, 0.8f, start: 1.2f))
            .Animation("2", a => a
                .Change(0.2f, ("lash_l", "lashes"), ("lash_r", "lashes"))
                .Grow("lash_l", 1f, 0.6f, start: 0.2f, from: 0.1f)
                .Grow("lash_r", 1f, 0.6f, start: 0.2f, from: 0.1f)
                .BlinkSquash("eye_l", start: 1.2f)
                .BlinkSquash("eye_r", start: 1.2f)
                .Duration(2f))
            .Animation("3", a => Eat(a, 1.06f))
            .Animation("4", a => Eat(a, 1.12f))
            .Animation("5", a => Eat(a, 1.18f))
            .Animation("6", a => a
                .Change(0f, ("cup", "cup"))
                .Translate("cup", 0f, 0f, 0f)
                .Translate("cup", 0.8f, -170f, 200f, Ease.OutSine)
                .Rotate("cup", 0.8f, 0f)
                .Rotate("cup", 1.2f, 40f)
                .Chew("jaw", 10f, 0.4f, repeats: 3, start: 0.9f)
                .Shake("root", 14f, 0.25f, repeats: 6, start: 2.2f)
                .Change(2.5f, ("body", "body_glam"), ("crown", "crown"), ("cup", null))
                .Grow("crown", 1f, 0.6f, start: 2.5f, from: 0.1f)
                .Grow("body", 1.18f, 0.8f, start: 2.5f, from: 1.18f, overshoot: 0.1f)
                .Color("body", 2.4f, Tarvik.Engine.Rendering.Color.White)
                .Color("body", 2.6f, new Tarvik.Engine.Rendering.Color(1f, 1f, 0.7f))
                .Color("body", 3.2f, Tarvik.Engine.Rendering.Color.White)
                .Duration(4f))
            .Animation("7_loop", a => a
                .Change(0f, ("body", "body_glam"), ("crown", "crown"))
                .Scale("body", 0f, 1.18f, 1.18f)
                .Bounce("root", 40f, 1f)
                .Wobble("crown", 8f, 1f))
            .Build();

    // A bite: the mouth opens and chews, and Blorpa ends a little rounder than before.
    private static AnimationBuilder Eat(AnimationBuilder a, float roundness) => a
        .Attachment("mouth", 0f, "mouth_open")
        .Chew("jaw", 16f, 0.35f, repeats: 4)
        .Attachment("mouth", 1.4f, "mouth")
        .Scale("body", 0f, roundness - 0.06f, roundness - 0.06f)
        .Scale("body", 0.6f, roundness + 0.04f, roundness - 0.02f, Ease.OutSine)
        .Scale("body", 1.4f, roundness, roundness, Ease.InOutSine);
}
