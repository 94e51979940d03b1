using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;
using TarvikTransform.Mint;

namespace Tarvik.Content.Levels.Mint;

/// <summary>
/// Mint, the peppermint sweet with two leaves on top, on a bad day at the beauty salon: its leaves catch fire, the fire
/// leaves them burnt and its three hairs frizzy, and the salon sets it all right and better (sleek hairs, drawn
/// brows and lashes, a smooth smile, a glossy body and, with the bonus, a flower crown). The claw of the finale lifts
/// it up to show it off. Every animation the level's steps play is here.
/// </summary>
public static class MintRig
{
    public const string ArtFolder = "levels/mint/";
    public const int Hairs = 3;

    public static readonly Vector2 EyeLeft = new(-48f, 18f);
    public static readonly Vector2 EyeRight = new(48f, 18f);
    public static readonly Vector2 Mouth = new(0f, -52f);
    public static readonly Vector2 Leaves = new(0f, 160f);

    /// <summary>Where the fire burns: on the leaves.</summary>
    public static readonly Vector2 FirePlace = new(0f, 200f);

    /// <summary>The round of the body beside the mouth, where the first shot goes.</summary>
    public static readonly Vector2 BodyShot = new(84f, -64f);

    /// <summary>The three hairs, left to right, in the order they are straightened.</summary>
    public static readonly Vector2[] HairPlaces = [new(-44f, 168f), new(0f, 180f), new(44f, 168f)];

    private static readonly float[] HairTilts = [18f, 0f, -18f];
    private static readonly Vector2 BrowLeft = new(-48f, 62f);
    private static readonly Vector2 BrowRight = new(48f, 62f);

    /// <summary>The pencil's tip is this far below its middle.</summary>
    private const float PencilReach = 104f;
    private const float LiftHeight = 170f;

    public static Rig Create()
    {
        var b = Rig.Build("mint")
            .Bone("root")
            .Bone("body", "root")
            .Bone("leaves", "body", x: Leaves.X, y: Leaves.Y)
            .Bone("face", "body")
            .Bone("eye_l", "face", x: EyeLeft.X, y: EyeLeft.Y)
            .Bone("eye_r", "face", x: EyeRight.X, y: EyeRight.Y)
            .Bone("brow_l", "face", x: BrowLeft.X, y: BrowLeft.Y, rotation: 8f)
            .Bone("brow_r", "face", x: BrowRight.X, y: BrowRight.Y, rotation: -8f, scaleX: -1f)
            .Bone("mouth", "face", x: Mouth.X, y: Mouth.Y)
            .Bone("pencil", "root", x: BrowLeft.X, y: BrowLeft.Y + PencilReach)
            .Bone("smoke", "root", y: 190f)
            .Bone("claw", "root", y: 300f)
            .Bone("sparkle_l", "root", x: -190f, y: 130f)
            .Bone("sparkle_r", "root", x: 190f, y: 90f);
        for (var i = 0; i < Hairs; i++)
        {
            b.Bone(Hair(i), "body", x: HairPlaces[i].X, y: HairPlaces[i].Y, rotation: HairTilts[i]);
        }

        b.Slot("leaves", "leaves", "leaves", Art("leaves"))
            .Region("leaves", "burnt", Art("leaves_burnt"))
            .Region("leaves", "bloom", Art("leaves_bloom"), offset: new Vector2(0f, 26f));
        for (var i = 0; i < Hairs; i++)
        {
            b.Slot(Hair(i), Hair(i)).Region(Hair(i), "frizz", Art("hair_frizz")).Region(Hair(i), "sleek", Art("hair_sleek"));
        }

        b.Slot("body", "body", "body", Art("body"))
            .Region("body", "sooty", Art("body_sooty"))
            .Region("body", "glossy", Art("body_glossy"));
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "eye", Art("eye")).Region(eye, "closed", Art("eye_closed")).Region(eye, "lash", Art("eye_lash"));
        }

        b.Slot("brow_l", "brow_l").Region("brow_l", "brow", Art("brow"))
            .Slot("brow_r", "brow_r").Region("brow_r", "brow", Art("brow"))
            .Slot("mouth", "mouth").Region("mouth", "smile", Art("mouth_smile"))
            .Slot("smoke", "smoke").Region("smoke", "smoke", Art("smoke"))
            .Slot("pencil", "pencil").Region("pencil", "pencil", Art("pencil"))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        AddFireAndHairAnimations(b);
        AddFaceAnimations(b);
        AddShotAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static string Hair(int index) => "hair" + (index + 1);

    private static void AddFireAndHairAnimations(RigBuilder b)
    {
        // Its leaves ablaze: Mint hops about in a panic.
        b.Animation("burning", a => a
            .Change(0f, ("body", "body"), ("leaves", "leaves"), ("eye_l", "eye"), ("eye_r", "eye"))
            .Shake("root", 8f, 0.12f, repeats: 6)
            .Bounce("body", 14f, 0.36f, repeats: 2)
            .Look("eye_l", 0f, 8f, start: 0.1f, hold: 0.4f).Look("eye_r", 0f, 8f, start: 0.1f, hold: 0.4f));

        // The fire goes out in a puff: the leaves are burnt, the body sooty and the three hairs frizzed.
        b.Animation("fire_off3", a =>
        {
            a.Change(0f, ("body", "body"), ("leaves", "leaves"), ("eye_l", "closed"), ("eye_r", "closed"), ("smoke", "smoke"))
                .Translate("smoke", 0f, 0f, 0f).Translate("smoke", 1.6f, 0f, 110f, Ease.OutSine)
                .Scale("smoke", 0f, 0.5f, 0.5f).Scale("smoke", 0.4f, 1.2f, 1.2f, Ease.OutQuad)
                .Alpha("smoke", 0.8f, 1f).Alpha("smoke", 1.6f, 0f).Attachment("smoke", 1.6f, null)
                .Change(0.25f, ("body", "sooty"), ("leaves", "burnt"))
                .Squash("body", 0.12f, 0.5f, start: 0.2f)
                .Change(1f, ("eye_l", "eye"), ("eye_r", "eye"))
                .Shake("body", 5f, 0.1f, repeats: 4, start: 1f);
            for (var i = 0; i < Hairs; i++)
            {
                a.Attachment(Hair(i), 0.25f, "frizz").Scale(Hair(i), 0.25f, 0.2f, 0.2f).Scale(Hair(i), 0.6f, 1f, 1f, Ease.OutBack);
            }

            a.Duration(1.8f);
        });

        // Sooty and frizzy, and sorry for itself.
        b.Animation("idle", a => Hairdo(a.Change(0f, ("body", "sooty"), ("leaves", "burnt"), ("eye_l", "eye"), ("eye_r", "eye")), 0)
            .Squash("body", 0.03f, 1.8f)
            .Wobble(Hair(0), 6f, 0.9f, repeats: 2).Wobble(Hair(1), -6f, 0.9f, repeats: 2).Wobble(Hair(2), 6f, 0.9f, repeats: 2)
            .Blink("eye_l", "closed", "eye", start: 1.2f).Blink("eye_r", "closed", "eye", start: 1.2f));

        // spindle1..3: one hair pressed straight and glossy; idle2..4: at rest with that many sleek hairs.
        string[] idles = ["idle2", "idle3", "idle4"];
        for (var i = 0; i < Hairs; i++)
        {
            var hair = i;
            b.Animation("spindle" + (hair + 1), a => Hairdo(a, hair)
                .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"))
                .Attachment(Hair(hair), 0.3f, "sleek")
                .Scale(Hair(hair), 0f, 1f, 0.6f).Scale(Hair(hair), 0.3f, 1f, 0.6f).Scale(Hair(hair), 0.6f, 1f, 1.15f, Ease.OutQuad).Scale(Hair(hair), 0.8f, 1f, 1f)
                .Squash("body", 0.06f, 0.4f)
                .Change(0.6f, ("eye_l", "eye"), ("eye_r", "eye"))
                .Duration(0.9f));
            b.Animation(idles[hair], a => Hairdo(a.Change(0f, ("eye_l", "eye"), ("eye_r", "eye")), hair + 1)
                .Squash("body", 0.03f, 1.6f)
                .Look("eye_l", 0f, 6f, start: 0.4f).Look("eye_r", 0f, 6f, start: 0.4f)
                .Blink("eye_l", "closed", "eye", start: 1.3f).Blink("eye_r", "closed", "eye", start: 1.3f));
        }
    }

    private static void AddFaceAnimations(RigBuilder b)
    {
        // The magic pencil comes down to the left brow.
        b.Animation("draw", a => Hairdo(a, Hairs)
            .Attachment("pencil", 0f, "pencil")
            .Translate("pencil", 0f, 300f, 200f).Translate("pencil", 0.8f, 0f, 0f, Ease.OutSine)
            .Rotate("pencil", 0f, -40f).Rotate("pencil", 0.8f, 0f)
            .Look("eye_l", -6f, 8f, start: 0.2f, hold: 0.5f).Look("eye_r", -6f, 8f, start: 0.2f, hold: 0.5f)
            .Duration(1f));

        // It draws the left brow, then the right, then the lashes, and goes ("complete" when it is done).
        b.Animation("draw2", a => Hairdo(a, Hairs)
            .Attachment("pencil", 0f, "pencil")
            .Translate("pencil", 0f, -36f, -6f).Translate("pencil", 0.9f, 36f, 6f, Ease.InOutSine)
            .Attachment("brow_l", 0.05f, "brow").Scale("brow_l", 0.05f, 0.1f, 1f).Scale("brow_l", 0.9f, 1f, 1f)
            .Translate("pencil", 1.4f, 60f, -6f, Ease.InOutSine).Translate("pencil", 2.3f, 132f, 6f, Ease.InOutSine)
            .Attachment("brow_r", 1.45f, "brow").Scale("brow_r", 1.45f, 0.1f, 1f).Scale("brow_r", 2.3f, 1f, 1f)
            .Translate("pencil", 2.6f, 48f, -50f, Ease.InOutSine)
            .Change(2.65f, ("eye_l", "lash"), ("eye_r", "lash"))
            .Scale("eye_l", 2.65f, 1.2f, 1.2f).Scale("eye_l", 2.85f, 1f, 1f).Scale("eye_r", 2.65f, 1.2f, 1.2f).Scale("eye_r", 2.85f, 1f, 1f)
            .Event(Step3Controller.DrawnEvent, 2.7f)
            .Translate("pencil", 3.2f, 360f, 240f, Ease.InSine)
            .Attachment("pencil", 3.2f, null)
            .Duration(3.3f));

        // Brows and lashes on, the crumpled mouth still waiting for the iron.
        b.Animation("idle6", a => Made(Hairdo(a, Hairs), mouth: false)
            .Change(0f, ("eye_l", "lash"), ("eye_r", "lash"))
            .Squash("body", 0.03f, 1.6f)
            .Blink("eye_l", "closed", "lash", start: 1.2f).Blink("eye_r", "closed", "lash", start: 1.2f));

        // Eyes squeezed shut while the hot iron presses the mouth (the smile shows as the creases go).
        b.Animation("close_eye2", a => Made(Hairdo(a, Hairs), mouth: true)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"))
            .Shake("body", 3f, 0.2f, repeats: 4));

        // A smooth smile at last.
        b.Animation("idle7", a => Made(Hairdo(a, Hairs), mouth: true)
            .Change(0f, ("eye_l", "lash"), ("eye_r", "lash"))
            .Bounce("root", 16f, 0.8f)
            .Blink("eye_l", "closed", "lash", start: 1.0f).Blink("eye_r", "closed", "lash", start: 1.0f));
    }

    private static void AddShotAnimations(RigBuilder b)
    {
        // The vitamin shot in the body: the soot goes, the body turns glossy peppermint and the leaves green again.
        b.Animation("syringe1", a => Made(Hairdo(a, Hairs), mouth: true)
            .Change(0f, ("eye_l", "closed"), ("eye_r", "closed"))
            .Shake("body", 4f, 0.1f, repeats: 3)
            .Change(0.4f, ("body", "glossy"), ("leaves", "leaves"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Grow("body", 1f, 0.6f, start: 0.4f, from: 0.85f, overshoot: 0.8f)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.4f).Spin("sparkle_r", -1f, 0.8f, start: 0.4f)
            .Change(0.9f, ("eye_l", "lash"), ("eye_r", "lash"))
            .Change(1.3f, ("sparkle_l", null), ("sparkle_r", null))
            .Duration(1.4f));

        b.Animation("idle8", a => Made(Hairdo(a, Hairs), mouth: true)
            .Change(0f, ("body", "glossy"), ("leaves", "leaves"), ("eye_l", "lash"), ("eye_r", "lash"))
            .Squash("body", 0.04f, 1.2f)
            .Wobble("leaves", 8f, 1.2f));

        // The bonus shot in the head: the leaves burst into a flower crown.
        b.Animation("syringe2", a => Made(Hairdo(a, Hairs), mouth: true)
            .Change(0f, ("body", "glossy"), ("leaves", "leaves"), ("eye_l", "closed"), ("eye_r", "closed"))
            .Shake("leaves", 5f, 0.1f, repeats: 3)
            .Attachment("leaves", 0.4f, "bloom")
            .Grow("leaves", 1f, 0.6f, start: 0.4f, from: 0.3f, overshoot: 0.3f)
            .Change(0.8f, ("eye_l", "lash"), ("eye_r", "lash"))
            .Duration(1.3f));

        b.Animation("idle9", a => Made(Hairdo(a, Hairs), mouth: true)
            .Change(0f, ("body", "glossy"), ("leaves", "bloom"), ("eye_l", "lash"), ("eye_r", "lash"))
            .Squash("body", 0.04f, 1.2f)
            .Wobble("leaves", 6f, 1.2f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // Home from the maze, the claw comes down and lifts Mint up high to show off its makeover.
        b.Animation("crane", a => Lifted(a, "leaves"));
        b.Animation("crane2", a => Lifted(a, "bloom"));

        // The finale: dancing under the claw, sparkles all round.
        b.Animation("final", a => Dancing(a, "leaves"));
        b.Animation("final2", a => Dancing(a, "bloom"));
    }

    private static void Lifted(AnimationBuilder a, string leaves) => Made(Hairdo(a, Hairs), mouth: true)
        .Change(0f, ("body", "glossy"), ("leaves", leaves), ("eye_l", "lash"), ("eye_r", "lash"), ("claw", "claw"))
        .Translate("claw", 0f, 0f, 500f).Translate("claw", 0.8f, 0f, 0f, Ease.OutSine).Translate("claw", 1.8f, 0f, LiftHeight, Ease.InOutSine)
        .Translate("root", 0f, 0f, 0f).Translate("root", 0.9f, 0f, 0f).Translate("root", 1.8f, 0f, LiftHeight, Ease.InOutSine)
        .Spin("body", 1f, 0.8f, start: 1.9f)
        .Change(2.3f, ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
        .Duration(2.8f);

    private static void Dancing(AnimationBuilder a, string leaves) => Made(Hairdo(a, Hairs), mouth: true)
        .Change(0f, ("body", "glossy"), ("leaves", leaves), ("eye_l", "lash"), ("eye_r", "lash"), ("claw", "claw"),
            ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
        .Translate("root", 0f, 0f, LiftHeight).Translate("claw", 0f, 0f, 0f)
        .Rotate("body", 0f, -8f).Rotate("body", 0.6f, 8f, Ease.InOutSine).Rotate("body", 1.2f, -8f, Ease.InOutSine)
        .Wobble("leaves", 12f, 0.6f, repeats: 2)
        .Wobble(Hair(0), 14f, 0.4f, repeats: 3).Wobble(Hair(1), -14f, 0.4f, repeats: 3).Wobble(Hair(2), 14f, 0.4f, repeats: 3)
        .Spin("sparkle_l", 1f, 1.2f).Spin("sparkle_r", -1f, 1.2f)
        .Blink("eye_l", "closed", "lash", start: 0.7f).Blink("eye_r", "closed", "lash", start: 0.7f);

    /// <summary>The hairs as they are after <paramref name="straightened"/> of them have been ironed.</summary>
    private static AnimationBuilder Hairdo(AnimationBuilder a, int straightened)
    {
        for (var i = 0; i < Hairs; i++)
        {
            a.Attachment(Hair(i), 0f, i < straightened ? "sleek" : "frizz");
        }

        return a;
    }

    /// <summary>Brows drawn, and the smile once the mouth has been pressed.</summary>
    private static AnimationBuilder Made(AnimationBuilder a, bool mouth) =>
        a.Change(0f, ("brow_l", "brow"), ("brow_r", "brow"), ("pencil", null), ("mouth", mouth ? "smile" : null));
}
