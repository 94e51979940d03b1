using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Shared;

/// <summary>
/// What the characters treated in the clinic levels have alike: eyes with four looks (open, closed, hurt, happy),
/// two wounds that a plaster each covers, and the moment a plaster goes on. Each character keeps its own art in its
/// own folder under the same names.
/// </summary>
public static class PatientRig
{
    /// <summary>Eye slots "eye_l" and "eye_r" on the bones of the same names; the right one's hurt look is mirrored.</summary>
    public static RigBuilder Eyes(this RigBuilder b, string artFolder)
    {
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "eye", artFolder + "eye")
                .Region(eye, "closed", artFolder + "eye_closed")
                .Region(eye, "hurt", artFolder + "eye_hurt", scale: eye == "eye_r" ? new Vector2(-1f, 1f) : null)
                .Region(eye, "happy", artFolder + "eye_happy");
        }

        return b;
    }

    /// <summary>The two wounds, on the bones "wound_top" and "wound_bottom", each with a plaster slot over it.</summary>
    public static RigBuilder Wounds(this RigBuilder b, string artFolder, float topTilt, float bottomTilt) => b
        .Slot("wound_top", "wound_top", "wound", artFolder + "wound")
        .Slot("wound_bottom", "wound_bottom", "wound", artFolder + "wound")
        .Slot("band_top", "wound_top").Region("band_top", "plaster", artFolder + "plaster", rotation: topTilt)
        .Slot("band_bottom", "wound_bottom").Region("band_bottom", "plaster", artFolder + "plaster", rotation: bottomTilt);

    /// <summary>Keys which wounds show and which wear their plaster, from the animation's start.</summary>
    public static AnimationBuilder Plastered(this AnimationBuilder a, bool top, bool bottom) => a
        .Attachment("band_top", 0f, top ? "plaster" : null).Attachment("wound_top", 0f, top ? null : "wound")
        .Attachment("band_bottom", 0f, bottom ? "plaster" : null).Attachment("wound_bottom", 0f, bottom ? null : "wound");

    /// <summary>
    /// A plaster going on the top or the bottom wound (the other one already covered or not): a wince, the plaster
    /// pops on with a squash, and a happy face. <paramref name="look"/> keys the character's state at the start;
    /// <paramref name="soundEvent"/> keys a "sound" event as the plaster touches.
    /// </summary>
    public static RigBuilder Bandaging(this RigBuilder b, string name, bool top, bool otherDone, Func<AnimationBuilder, AnimationBuilder> look, bool soundEvent = false)
    {
        var slot = top ? "band_top" : "band_bottom";
        var bone = top ? "wound_top" : "wound_bottom";
        return b.Animation(name, a =>
        {
            look(a).Plastered(top: top || otherDone, bottom: !top || otherDone)
                .Attachment(slot, 0f, null).Attachment(bone, 0f, "wound")
                .Attachment("eye_l", 0f, "closed").Attachment("eye_r", 0f, "closed").Attachment("mouth", 0f, "open")
                .Attachment(slot, 0.15f, "plaster").Attachment(bone, 0.15f, null)
                .Scale(bone, 0.15f, 1.5f, 1.5f).Scale(bone, 0.45f, 1f, 1f, Ease.OutBack)
                .Squash("body", 0.06f, 0.3f, start: 0.15f)
                .Attachment("eye_l", 0.5f, "happy").Attachment("eye_r", 0.5f, "happy").Attachment("mouth", 0.5f, "smile")
                .Duration(0.9f);
            if (soundEvent)
            {
                a.Event("sound", 0.15f);
            }
        });
    }
}
