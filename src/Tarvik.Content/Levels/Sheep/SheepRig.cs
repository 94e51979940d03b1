/*
 * Assembles the sheep in one fluent chain: bones, then the slots hung on them, then the pictures
 * each slot can show, then the monster skin and the animations. Animations never name a picture's
 * file; they pick an attachment by its name within a slot, and the skin gives those same default
 * names other art. The skin's name and three animation names are constants of the step
 * controllers, while "idle", "carrot" and "carrot2" are plain strings here, so whoever plays those
 * must spell them the same way.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Rendering;

namespace Tarvik.Content.Levels.Sheep;

/// <summary>
/// The sheep as a rig: legs and belly, a fleece, a face with two ears and two eyes. Each step's animation switches
/// one part to its monster look, and the "big_eye" skin carries the finished monster in every part, because putting
/// on a skin sends all slots back to their set-up look.
/// </summary>
public static class SheepRig
{
    /// <summary>
    /// Ends in a slash because art names are appended as they are: Folder + "wool" gives
    /// "levels/sheep/wool".
    /// </summary>
    public const string Folder = "levels/sheep/";

    private static readonly Vector2 BodySize = new(420, 300);
    private static readonly Vector2 WoolSize = new(460, 300);
    /// <summary>
    /// Used by both "wool_wild" and the skin's "wool". The two must agree, or the fleece would
    /// change size when the skin replaces the animated look.
    /// </summary>
    private static readonly Vector2 WildWoolSize = new(520, 360);
    private static readonly Vector2 HeadSize = new(220, 240);
    private static readonly Vector2 EarSize = new(110, 70);
    /// <summary>
    /// Shared by the animated pointy ears and those of the skin. Their offsets also match, (-40,
    /// 20) on the left and (40, 20) on the right, so a change to one set has to be made in the
    /// other.
    /// </summary>
    private static readonly Vector2 PointyEarSize = new(150, 110);
    /// <summary>
    /// One size for the sleepy and the open eye, so that opening an eye swaps the picture without
    /// resizing it.
    /// </summary>
    private static readonly Vector2 EyeSize = new(70, 50);
    /// <summary>
    /// Used only by the skin: no animation here brings in the big eyes.
    /// </summary>
    private static readonly Vector2 BigEyeSize = new(130, 110);
    /// <summary>
    /// Flips a picture left to right, so both ears share one drawing. The right ear's offset is
    /// negated separately, 30 against -30 on the left.
    /// </summary>
    private static readonly Vector2 Mirrored = new(-1f, 1f);

    /// <summary>
    /// Attachment names and art names differ for the eyes: "eye" shows the art "eye_sleepy" and
    /// "eye_open" shows the art "eye". The skin redefines only the default names "wool", "ear" and
    /// "eye", leaving body and head alone. Effects are timed to their swap: in the fan animation
    /// the fleece turns wild at 2 s, just as Grow starts, and each carrot animation changes one ear
    /// at 0.5 s, when that ear starts to wobble. Moving a swap means moving its partner too.
    /// </summary>
    public static Rig Create() =>
        Rig.Build("sheep")
            .Bone("root")
            .Bone("body", "root", y: -150f)
            .Bone("wool", "root", y: 40f)
            .Bone("head", "root", y: 10f)
            .Bone("ear_l", "head", x: -150f, y: 80f)
            .Bone("ear_r", "head", x: 150f, y: 80f)
            .Bone("eye_l", "head", x: -50f, y: 70f)
            .Bone("eye_r", "head", x: 50f, y: 70f)
            .Slot("body", "body", "body")
            .Slot("wool", "wool", "wool")
            .Slot("ear_l", "ear_l", "ear")
            .Slot("ear_r", "ear_r", "ear")
            .Slot("head", "head", "head")
            .Slot("eye_l", "eye_l", "eye")
            .Slot("eye_r", "eye_r", "eye")
            .Region("body", "body", Folder + "body", size: BodySize)
            .Region("head", "head", Folder + "head", size: HeadSize)
            .Region("wool", "wool", Folder + "wool", size: WoolSize)
            .Region("wool", "wool_wild", Folder + "wool_wild", size: WildWoolSize)
            .Region("ear_l", "ear", Folder + "ear", offset: new Vector2(-30, 0), size: EarSize)
            .Region("ear_l", "ear_pointy", Folder + "ear_pointy", offset: new Vector2(-40, 20), size: PointyEarSize)
            .Region("ear_r", "ear", Folder + "ear", offset: new Vector2(30, 0), size: EarSize, scale: Mirrored)
            .Region("ear_r", "ear_pointy", Folder + "ear_pointy", offset: new Vector2(40, 20), size: PointyEarSize, scale: Mirrored)
            .Region("eye_l", "eye", Folder + "eye_sleepy", size: EyeSize)
            .Region("eye_l", "eye_open", Folder + "eye", size: EyeSize)
            .Region("eye_r", "eye", Folder + "eye_sleepy", size: EyeSize)
            .Region("eye_r", "eye_open", Folder + "eye", size: EyeSize)
            .Skin(SheepStepRightEye.BigEyeSkin, s => s
                .Region("wool", "wool", Folder + "wool_wild", size: WildWoolSize)
                .Region("ear_l", "ear", Folder + "ear_pointy", offset: new Vector2(-40, 20), size: PointyEarSize)
                .Region("ear_r", "ear", Folder + "ear_pointy", offset: new Vector2(40, 20), size: PointyEarSize, scale: Mirrored)
                .Region("eye_l", "eye", Folder + "eye_big", size: BigEyeSize)
                .Region("eye_r", "eye", Folder + "eye_big", size: BigEyeSize))
            .Animation("idle", a => a
                .Squash("body", 0.03f, 2f)
                .Wobble("wool", 2f, 2f))
            .Animation(SheepStepCymbals.AnimationName, a => a
                .Jump("root", 120f, 0.7f, start: 1.3f)
                .Shake("head", 12f, 0.15f, repeats: 6, start: 1.5f)
                .Change(1.5f, ("eye_l", "eye_open"), ("eye_r", "eye_open"))
                .Duration(3.5f))
            .Animation(SheepStepFan.AnimationName, a => a
                .Wobble("wool", 10f, 0.5f, repeats: 5, start: 0.5f)
                .Shake("root", 8f, 0.25f, repeats: 6, start: 1.5f)
                .Change(2f, ("wool", "wool_wild"))
                .Grow("wool", 1.05f, 0.5f, start: 2f)
                .Duration(3.5f))
            .Animation("carrot", a => a
                .Nod("head", 10f, 0.6f)
                .Change(0.5f, ("ear_l", "ear_pointy"))
                .Wobble("ear_l", 15f, 0.4f, repeats: 3, start: 0.5f)
                .Duration(2.5f))
            .Animation("carrot2", a => a
                .Nod("head", -10f, 0.6f)
                .Change(0.5f, ("ear_r", "ear_pointy"))
                .Wobble("ear_r", 15f, 0.4f, repeats: 3, start: 0.5f)
                .Duration(2.5f))
            .Animation(SheepStepZeus.AnimationName, a => a
                .Squash("root", 0.06f, 0.5f, repeats: 6)
                .Shake("root", 18f, 0.1f, repeats: 8, start: 4.65f)
                .Color("wool", 4.6f, Color.White)
                .Color("wool", 4.7f, new Color(1f, 1f, 0.4f))
                .Color("wool", 5.4f, Color.White)
                .Duration(7.5f))
            .Build();
}
