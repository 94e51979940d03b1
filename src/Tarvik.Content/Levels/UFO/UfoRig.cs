using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.UFO;

/// <summary>
/// The UFO character: a dented flying saucer that crashed into a junk heap, with a cracked glass dome over a tired
/// old brain, two big eyes on its hull and a row of dead lights. The level prises the junk off, wipes the goo away,
/// swaps brain and dome with the claw machine, and the saucer ends shiny, lit up and flying. Every animation the
/// level's steps play is here.
/// </summary>
public static class UfoRig
{
    public const string ArtFolder = "levels/ufo/";
    public const int TrashCount = 3;

    /// <summary>Where each piece of junk sits, in the character's own units (a tin can, a banana peel, a boot).</summary>
    public static readonly Vector2[] TrashPositions = [new(-270f, 10f), new(100f, 235f), new(262f, -80f)];

    /// <summary>Which way each piece flies off when it is prised loose.</summary>
    private static readonly Vector2[] TrashFlight = [new(-260f, 240f), new(160f, 300f), new(260f, 200f)];

    private static readonly string[] TrashArt = ["trash_can", "trash_peel", "trash_boot"];

    public static readonly Vector2 EyeLeft = new(-120f, -40f);
    public static readonly Vector2 EyeRight = new(120f, -40f);
    public static readonly Vector2 BrowLeft = new(-125f, 32f);
    public static readonly Vector2 BrowRight = new(125f, 32f);
    public static readonly Vector2 GooPosition = new(0f, -118f);
    public static readonly Vector2 SeamPosition = new(0f, 46f);

    private const float BodyY = -40f;
    private const float ClawRest = 1400f;
    private const float ClawAtDome = -705f;
    private const float ClawAtBrain = -805f;
    private const float Hover = 150f;

    private enum Top
    {
        Old,
        Empty,
        NewBrain,
        New,
    }

    public static Rig Create()
    {
        var b = Rig.Build("ufo")
            .Bone("root")
            .Bone("beam", "root", y: -330f)
            .Bone("body", "root", y: BodyY)
            .Bone("brain", "body", y: 150f)
            .Bone("hatch", "body", y: 88f)
            .Bone("dome", "body", y: 180f)
            .Bone("lights", "body", y: -95f)
            .Bone("eye_l", "body", x: EyeLeft.X, y: EyeLeft.Y - BodyY)
            .Bone("eye_r", "body", x: EyeRight.X, y: EyeRight.Y - BodyY)
            .Bone("mouth", "body", y: -70f)
            .Bone("glow", "dome", x: 120f, y: 60f);
        for (var i = 0; i < TrashCount; i++)
        {
            var parent = i == 1 ? "dome" : "body";
            var offset = i == 1 ? new Vector2(0f, BodyY + 180f) : new Vector2(0f, BodyY);
            b.Bone("trash" + (i + 1), parent, x: TrashPositions[i].X - offset.X, y: TrashPositions[i].Y - offset.Y);
        }

        b.Bone("bar", "root")
            .Bone("claw", "root", y: ClawRest)
            .Bone("held_dome", "claw", y: 140f - (ClawRest + ClawAtDome))
            .Bone("held_brain", "claw", y: 110f - (ClawRest + ClawAtBrain));

        // The dome sits on the hull, and with the dome off the brain sits in the open hatch.
        b.Slot("beam", "beam").Region("beam", "beam", Art("beam"))
            .Slot("hull", "body", "dented", Art("hull")).Region("hull", "shiny", Art("hull_shiny"))
            .Slot("hatch", "hatch").Region("hatch", "open", Art("hatch"))
            .Slot("brain", "brain", "old", Art("brain_old")).Region("brain", "new", Art("brain_new"))
            .Slot("dome", "dome", "cracked", Art("dome_cracked")).Region("dome", "new", Art("dome_new"))
            .Slot("lights", "lights", "off", Art("lights_off")).Region("lights", "on", Art("lights_on"))
            .Slot("eye_l", "eye_l", "eye", Art("eye")).Region("eye_l", "closed", Art("eye_closed")).Region("eye_l", "squint", Art("eye_squint"))
            .Slot("eye_r", "eye_r", "eye", Art("eye")).Region("eye_r", "closed", Art("eye_closed")).Region("eye_r", "squint", Art("eye_squint_r"))
            .Slot("mouth", "mouth", "sad", Art("mouth_sad")).Region("mouth", "open", Art("mouth_open"))
            .Region("mouth", "smile", Art("mouth_smile")).Region("mouth", "grin", Art("mouth_grin"))
            .Slot("glow", "glow").Region("glow", "sparkle", Art("sparkle"));
        for (var i = 0; i < TrashCount; i++)
        {
            b.Slot("trash" + (i + 1), "trash" + (i + 1), "trash", Art(TrashArt[i]));
        }

        // The crowbar is held by its hooked tip, which sits on the bone.
        b.Slot("bar", "bar").Region("bar", "crowbar", Art("crowbar"), offset: new Vector2(110f, -38f))
            .Slot("claw", "claw").Region("claw", "claw", Art("claw"))
            .Slot("held_dome", "held_dome").Region("held_dome", "cracked", Art("dome_cracked")).Region("held_dome", "new", Art("dome_new"))
            .Slot("held_brain", "held_brain").Region("held_brain", "old", Art("brain_old")).Region("held_brain", "new", Art("brain_new"));

        AddJunkAnimations(b);
        AddCleaningAnimations(b);
        AddClawAnimations(b);
        AddEndingAnimations(b);
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;

    private static void AddJunkAnimations(RigBuilder b)
    {
        // idle, idle2, idle3, idle4: sulking in the junk with three, two, one and no pieces left on it.
        string[] idles = ["idle", "idle2", "idle3", "idle4"];
        for (var removed = 0; removed <= TrashCount; removed++)
        {
            var r = removed;
            b.Animation(idles[r], a => Look(a, r, Top.Old)
                .Attachment("mouth", 0f, r == TrashCount ? "smile" : "sad")
                .Squash("body", 0.02f + (0.01f * r), 1.8f)
                .Wobble("root", 2f + r, 1.8f)
                .Blink("eye_l", "closed", "eye", start: 1.3f).Blink("eye_r", "closed", "eye", start: 1.3f));
        }

        // crowbar, crowbar2, crowbar3: the bar hooks under the piece, strains, and the piece pops off and flies away.
        string[] pries = ["crowbar", "crowbar2", "crowbar3"];
        for (var i = 0; i < TrashCount; i++)
        {
            var piece = i;
            var bone = "trash" + (piece + 1);
            var at = TrashPositions[piece];
            var flight = TrashFlight[piece];
            var lever = piece == 0 ? 1f : -1f;
            b.Animation(pries[piece], a => Look(a, piece, Top.Old)
                .Attachment("bar", 0f, "crowbar").Attachment("mouth", 0f, "open")
                .Translate("bar", 0f, at.X, at.Y)
                .Rotate("bar", 0f, 0f).Rotate("bar", 0.6f, 8f * lever, Ease.OutSine).Rotate("bar", 1.2f, 3f * lever, Ease.InOutSine)
                .Rotate("bar", 1.8f, 12f * lever, Ease.InOutSine).Rotate("bar", 2.4f, 6f * lever, Ease.InOutSine)
                .Rotate("bar", 2.55f, 34f * lever, Ease.OutQuad).Rotate("bar", 3f, 34f * lever)
                .Shake(bone, 4f, 0.2f, repeats: 12)
                .Translate(bone, 2.5f, 0f, 0f).Translate(bone, 3f, flight.X, flight.Y, Ease.OutQuad)
                .Rotate(bone, 2.5f, 0f).Rotate(bone, 3f, 200f * lever, Ease.OutQuad)
                .Attachment(bone, 3f, null).Attachment("bar", 3f, null)
                .Attachment("eye_l", 0.2f, "closed").Attachment("eye_r", 0.2f, "closed")
                .Shake("body", 6f, 0.1f, repeats: 4, start: 2.5f)
                .Attachment("eye_l", 2.9f, "eye").Attachment("eye_r", 2.9f, "eye").Attachment("mouth", 2.9f, "smile")
                .Duration(3.1f));
        }
    }

    private static void AddCleaningAnimations(RigBuilder b)
    {
        // The towel dabs the face: eyes shut tight, a little shiver while it rubs.
        b.Animation("blood_close_eye", a => Look(a, TrashCount, Top.Old).Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "sad"))
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.15f, 1.04f, 0.95f, Ease.OutSine).Scale("body", 0.3f, 1f, 1f)
            .Duration(0.3f));
        b.Animation("blood_close_eye2", a => Look(a, TrashCount, Top.Old).Change(0f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "sad"))
            .Shake("body", 3f, 0.25f, repeats: 4));
        b.Animation("blood_open_eye", a => Look(a, TrashCount, Top.Old).Change(0f, ("mouth", "smile"))
            .Blink("eye_l", "closed", "eye", closedFor: 0.15f).Blink("eye_r", "closed", "eye", closedFor: 0.15f)
            .Squash("body", 0.05f, 0.4f));

        // The iron's glare: a hard squint and a wince while it welds, then wide awake again.
        b.Animation("weld_close_eye", a => Look(a, TrashCount, Top.New).Change(0f, ("eye_l", "squint"), ("eye_r", "squint"), ("mouth", "open"))
            .Scale("body", 0f, 1f, 1f).Scale("body", 0.15f, 0.96f, 1.04f, Ease.OutSine).Scale("body", 0.3f, 1f, 1f)
            .Duration(0.3f));
        b.Animation("weld_close_eye2", a => Look(a, TrashCount, Top.New).Change(0f, ("eye_l", "squint"), ("eye_r", "squint"), ("mouth", "open"))
            .Shake("body", 4f, 0.15f, repeats: 6)
            .Wobble("dome", 2f, 0.9f));
        b.Animation("weld_open_eye", a => Look(a, TrashCount, Top.New).Change(0f, ("mouth", "smile"))
            .Blink("eye_l", "squint", "eye", closedFor: 0.15f).Blink("eye_r", "squint", "eye", closedFor: 0.15f)
            .Squash("body", 0.04f, 0.4f));
        b.Animation("weld_open_eye_end", a => Look(a, TrashCount, Top.New).Change(0f, ("mouth", "smile"))
            .Blink("eye_l", "squint", "eye", closedFor: 0.2f).Blink("eye_r", "squint", "eye", closedFor: 0.2f)
            .Jump("root", 40f, 0.7f)
            .Spin("glow", 1f, 0.7f).Attachment("glow", 0.1f, "sparkle").Attachment("glow", 0.8f, null)
            .Duration(0.9f));
    }

    private static void AddClawAnimations(RigBuilder b)
    {
        // crane1: the claw comes down and takes hold of the cracked dome; the saucer looks up at it, worried.
        b.Animation("crane1", a => Look(a, TrashCount, Top.Old)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 1.2f, 0f, ClawAtDome, Ease.OutSine)
            .Look("eye_l", 0f, 10f, start: 0.2f, hold: 1f).Look("eye_r", 0f, 10f, start: 0.2f, hold: 1f)
            .Squash("body", 0.06f, 0.4f, start: 1.2f)
            .Duration(1.6f));

        // idle5: the claw holds the dome while the saucer waits, nervous.
        b.Animation("idle5", a => Look(a, TrashCount, Top.Old)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, ClawAtDome)
            .Shake("body", 2f, 0.3f, repeats: 4)
            .Blink("eye_l", "closed", "eye", start: 0.8f).Blink("eye_r", "closed", "eye", start: 0.8f));

        // crane2: the claw lifts the cracked dome away, comes back down and pulls the old brain out.
        b.Animation("crane2", a => Look(a, TrashCount, Top.Old)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, ClawAtDome).Translate("claw", 0.3f, 0f, ClawAtDome)
            .Change(0.3f, ("dome", null), ("hatch", "open"), ("held_dome", "cracked"))
            .Translate("claw", 1.1f, 0f, 0f, Ease.InSine)
            .Attachment("held_dome", 1.15f, null)
            .Translate("claw", 1.9f, 0f, ClawAtBrain, Ease.OutSine)
            .Event("sound", 1.95f)
            .Change(1.95f, ("brain", null), ("held_brain", "old"), ("eye_l", "closed"), ("eye_r", "closed"))
            .Shake("body", 8f, 0.1f, repeats: 3, start: 1.95f)
            .Translate("claw", 2.05f, 0f, ClawAtBrain).Translate("claw", 2.8f, 0f, 0f, Ease.InSine)
            .Change(2.85f, ("held_brain", null), ("claw", null))
            .Change(2.4f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(3f));

        // idle8: empty-headed, blinking slowly and swaying, mouth hanging open.
        b.Animation("idle8", a => Look(a, TrashCount, Top.Empty)
            .Attachment("mouth", 0f, "open")
            .Wobble("body", 4f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 0.6f, closedFor: 0.4f).Blink("eye_r", "closed", "eye", start: 0.6f, closedFor: 0.4f));

        // crane3: the claw lowers a shiny new brain into place.
        b.Animation("crane3", a => Look(a, TrashCount, Top.Empty)
            .Attachment("claw", 0f, "claw").Attachment("held_brain", 0f, "new").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 1.2f, 0f, ClawAtBrain, Ease.OutSine)
            .Event("sound", 1.3f)
            .Change(1.3f, ("brain", "new"), ("held_brain", null), ("mouth", "smile"))
            .Squash("body", 0.08f, 0.4f, start: 1.3f)
            .Translate("claw", 1.4f, 0f, ClawAtBrain).Translate("claw", 2.3f, 0f, 0f, Ease.InSine)
            .Attachment("claw", 2.35f, null)
            .Duration(2.5f));

        // idle10: the new brain glows and the saucer perks up.
        b.Animation("idle10", a => Look(a, TrashCount, Top.NewBrain)
            .Attachment("mouth", 0f, "smile")
            .Squash("brain", 0.05f, 0.8f)
            .Bounce("root", 10f, 0.8f)
            .Blink("eye_l", "closed", "eye", start: 0.5f).Blink("eye_r", "closed", "eye", start: 0.5f));

        // crane4: the claw brings a new glass dome and sets it on.
        b.Animation("crane4", a => Look(a, TrashCount, Top.NewBrain)
            .Attachment("claw", 0f, "claw").Attachment("held_dome", 0f, "new").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 1.2f, 0f, ClawAtDome, Ease.OutSine)
            .Event("sound", 1.3f)
            .Change(1.3f, ("dome", "new"), ("hatch", null), ("held_dome", null), ("mouth", "smile"))
            .Scale("body", 1.3f, 1f, 1f).Scale("body", 1.4f, 1.06f, 0.92f).Scale("body", 1.7f, 1f, 1f, Ease.OutBack)
            .Translate("claw", 1.4f, 0f, ClawAtDome).Translate("claw", 2.3f, 0f, 0f, Ease.InSine)
            .Attachment("claw", 2.35f, null)
            .Duration(2.5f));

        // idle12: new brain, new dome, waiting for the seam to be sealed.
        b.Animation("idle12", a => Look(a, TrashCount, Top.New)
            .Attachment("mouth", 0f, "smile")
            .Squash("body", 0.03f, 1.6f)
            .Blink("eye_l", "closed", "eye", start: 1.1f).Blink("eye_r", "closed", "eye", start: 1.1f));
    }

    private static void AddEndingAnimations(RigBuilder b)
    {
        // crane5: the claw lifts the saucer off the ground; it spins, and comes out shiny with its lights on.
        b.Animation("crane5", a => Look(a, TrashCount, Top.New)
            .Attachment("claw", 0f, "claw").Attachment("mouth", 0f, "open")
            .Translate("claw", 0f, 0f, 0f).Translate("claw", 1f, 0f, ClawAtDome, Ease.OutSine)
            .Translate("claw", 2f, 0f, ClawAtDome + Hover, Ease.InOutSine)
            .Translate("root", 1f, 0f, 0f).Translate("root", 2f, 0f, Hover, Ease.InOutSine).Translate("root", 3.4f, 0f, Hover)
            .Spin("body", 1f, 0.6f, start: 2f)
            .Change(2.3f, ("hull", "shiny"), ("lights", "on"), ("beam", "beam"), ("mouth", "smile"), ("glow", "sparkle"))
            .Translate("claw", 2.5f, 0f, ClawAtDome + Hover).Translate("claw", 3.2f, 0f, 0f, Ease.InSine)
            .Attachment("claw", 3.25f, null)
            .Duration(3.4f));

        // idle13: hovering over its beam, lights twinkling.
        b.Animation("idle13", a => Shiny(Look(a, TrashCount, Top.New))
            .Attachment("mouth", 0f, "smile")
            .Translate("root", 0f, 0f, Hover).Translate("root", 0.8f, 0f, Hover + 20f, Ease.InOutSine).Translate("root", 1.6f, 0f, Hover, Ease.InOutSine)
            .Attachment("lights", 0.4f, "off").Attachment("lights", 0.6f, "on").Attachment("lights", 1.2f, "off").Attachment("lights", 1.4f, "on")
            .Blink("eye_l", "closed", "eye", start: 1f).Blink("eye_r", "closed", "eye", start: 1f));

        // smile_final: the big grin, with a sparkle off the dome.
        b.Animation("smile_final", a => Shiny(Look(a, TrashCount, Top.New))
            .Attachment("mouth", 0f, "grin").Attachment("glow", 0f, "sparkle")
            .Translate("root", 0f, 0f, Hover)
            .Grow("mouth", 1.2f, 0.5f).Scale("mouth", 1.2f, 1f, 1f, Ease.InOutSine)
            .Spin("glow", 2f, 1.4f)
            .Squash("body", 0.08f, 0.6f, repeats: 2)
            .Duration(1.4f));

        // final: the victory flight, swooping side to side above its beam, lights chasing.
        // The mouth is not keyed: the grin stays if the bonus gave it, the plain smile otherwise.
        b.Animation("final", a => Shiny(Look(a, TrashCount, Top.New))
            .Translate("root", 0f, 0f, Hover).Translate("root", 0.6f, 120f, Hover + 60f, Ease.InOutSine)
            .Translate("root", 1.2f, 0f, Hover, Ease.InOutSine).Translate("root", 1.8f, -120f, Hover + 60f, Ease.InOutSine)
            .Translate("root", 2.4f, 0f, Hover, Ease.InOutSine)
            .Rotate("root", 0f, 0f).Rotate("root", 0.6f, -10f, Ease.InOutSine).Rotate("root", 1.2f, 0f, Ease.InOutSine)
            .Rotate("root", 1.8f, 10f, Ease.InOutSine).Rotate("root", 2.4f, 0f, Ease.InOutSine)
            .Spin("glow", 2f, 2.4f)
            .Attachment("lights", 0.3f, "off").Attachment("lights", 0.45f, "on").Attachment("lights", 0.9f, "off").Attachment("lights", 1.05f, "on")
            .Attachment("lights", 1.5f, "off").Attachment("lights", 1.65f, "on").Attachment("lights", 2.1f, "off").Attachment("lights", 2.25f, "on")
            .Duration(2.4f));
    }

    // Every animation keys the whole look at its start, so a state never depends on what played before.
    private static AnimationBuilder Look(AnimationBuilder a, int trashRemoved, Top top)
    {
        a.Change(0f, ("beam", null), ("hull", "dented"), ("lights", "off"), ("glow", null), ("bar", null), ("claw", null),
            ("held_dome", null), ("held_brain", null), ("eye_l", "eye"), ("eye_r", "eye"));
        for (var i = 0; i < TrashCount; i++)
        {
            a.Attachment("trash" + (i + 1), 0f, i < trashRemoved ? null : "trash");
        }

        var (dome, brain) = top switch
        {
            Top.Old => ("cracked", "old"),
            Top.Empty => ((string?)null, (string?)null),
            Top.NewBrain => (null, "new"),
            _ => ("new", "new"),
        };
        return a.Change(0f, ("dome", dome), ("brain", brain), ("hatch", dome is null ? "open" : null));
    }

    private static AnimationBuilder Shiny(AnimationBuilder a) => a.Change(0f, ("hull", "shiny"), ("lights", "on"), ("beam", "beam"));
}
