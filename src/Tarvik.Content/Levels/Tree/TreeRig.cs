/*
 * Builds the skeleton rig of the tree and its four animations, which lead from bare earth through
 * the sprout to the grown tree. Create lays down bones, then slots with their pictures, then
 * animations. Each animation passes through Look first, which sets what is visible at time 0 for a
 * Stage, and then adds its own keys. The two spot arrays drive the blossom and berry bones, slots
 * and keys, tied together by names numbered from 1.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Tree;

/// <summary>
/// The grown character, standing in the middle of the magic circle: a bare patch of earth at first, then the sprout
/// the seed puts up, and, watered, the leafy tree of the level list with its face, blossoms and berries. Its origin
/// is the ground it stands on.
/// </summary>
public static class TreeRig
{
    /// <summary>
    /// Sets both the height of the crown bone, 330 + 180 = 510, and the offset of the trunk
    /// picture, so the two move together.
    /// </summary>
    public const float TrunkHeight = 330f;

    /// <summary>
    /// Offsets from the crown's centre, in the order the blossoms open. The idle7 animation names
    /// blossom1 and blossom4 directly, so those two must exist.
    /// </summary>
    private static readonly Vector2[] BlossomSpots = [new(-200f, 60f), new(-90f, 190f), new(80f, 200f), new(210f, 80f), new(-150f, -110f), new(170f, -120f)];
    /// <summary>
    /// The flower animation names berry1 to berry3 directly, so a change in the number of spots has
    /// to be made there too.
    /// </summary>
    private static readonly Vector2[] BerrySpots = [new(-230f, -20f), new(230f, 160f), new(10f, -190f)];

    /// <summary>
    /// What Look shows at the start of an animation. The mound is not part of it and stays visible
    /// in all three.
    /// </summary>
    private enum Stage
    {
        Bare,
        Sprout,
        Grown,
    }

    public static Rig Create()
    {
        var b = Rig.Build("tree")
            .Bone("root")
            .Bone("mound", "root", y: 40f)
            .Bone("sprout", "root", y: 100f)
            .Bone("trunk", "root")
            .Bone("crown", "trunk", y: TrunkHeight + 180f)
            .Bone("face", "crown", y: -10f)
            .Bone("eye_l", "face", x: -75f, y: 20f)
            .Bone("eye_r", "face", x: 75f, y: 20f)
            .Bone("mouth", "face", y: -60f)
            .Bone("cheek_l", "face", x: -140f, y: -45f)
            .Bone("cheek_r", "face", x: 140f, y: -45f)
            .Bone("water", "root", x: 180f, y: 330f);
        // Parented to the crown, so blossoms and berries sway, squash and grow along with it.
        for (var i = 0; i < BlossomSpots.Length; i++)
        {
            b.Bone("blossom" + (i + 1), "crown", x: BlossomSpots[i].X, y: BlossomSpots[i].Y);
        }

        for (var i = 0; i < BerrySpots.Length; i++)
        {
            b.Bone("berry" + (i + 1), "crown", x: BerrySpots[i].X, y: BerrySpots[i].Y);
        }

        // The trunk picture is raised by half its height, 165, so that it scales up from the
        // ground at the origin. The mound's slot gets its picture at setup, as no animation keys
        // it; the other slots stay empty until a key fills them.
        b.Slot("trunk", "trunk").Region("trunk", "trunk", Art("trunk"), offset: new Vector2(0f, TrunkHeight * 0.5f))
            .Slot("crown", "crown").Region("crown", "crown", Art("crown"))
            .Slot("mound", "mound", "mound", Art("mound"))
            .Slot("sprout", "sprout").Region("sprout", "sprout", Art("sprout"))
            .Slot("eye_l", "eye_l").Region("eye_l", "open", Art("eye_open")).Region("eye_l", "closed", Art("eye_closed")).Region("eye_l", "happy", Art("eye_happy"))
            .Slot("eye_r", "eye_r").Region("eye_r", "open", Art("eye_open")).Region("eye_r", "closed", Art("eye_closed")).Region("eye_r", "happy", Art("eye_happy"))
            .Slot("mouth", "mouth").Region("mouth", "smile", Art("mouth_smile")).Region("mouth", "open", Art("mouth_open"))
            .Slot("cheek_l", "cheek_l").Region("cheek_l", "cheek", Art("cheek"))
            .Slot("cheek_r", "cheek_r").Region("cheek_r", "cheek", Art("cheek"));
        // Counts from 1, unlike the bone loop above, which adds 1 to its index; both give blossom1
        // to blossom6.
        for (var i = 1; i <= BlossomSpots.Length; i++)
        {
            b.Slot("blossom" + i, "blossom" + i).Region("blossom" + i, "blossom", Art("blossom"));
        }

        for (var i = 1; i <= BerrySpots.Length; i++)
        {
            b.Slot("berry" + i, "berry" + i).Region("berry" + i, "berry", Art("berry"));
        }

        b.Slot("water", "water").Region("water", "water", Art("water"));

        // idle: bare earth in the circle, waiting for its seed.
        b.Animation("idle", a => Look(a, Stage.Bare).Squash("mound", 0.02f, 2f));

        // sprout: the seed's two leaves peek out of the earth and sway.
        b.Animation("sprout", a => Look(a, Stage.Sprout)
            .Grow("sprout", 1f, 0.6f, from: 0.2f, overshoot: 0.3f)
            .Rotate("sprout", 0.6f, 0f).Rotate("sprout", 1.4f, 8f, Ease.InOutSine).Rotate("sprout", 2.2f, -6f, Ease.InOutSine).Rotate("sprout", 3f, 0f, Ease.InOutSine)
            .Duration(3f));

        // flower: watered, the sprout shoots up into a trunk, the crown bursts open, it wakes and blossoms.
        b.Animation("flower", a => Look(a, Stage.Sprout)
            .Attachment("water", 0f, "water").Translate("water", 0f, 0f, 40f).Translate("water", 0.5f, 0f, 0f).Translate("water", 1f, 0f, -40f)
            .Translate("water", 1.5f, 0f, -80f).Alpha("water", 0f, 0f).Alpha("water", 0.3f, 1f).Alpha("water", 1.4f, 1f).Alpha("water", 1.7f, 0f)
            .Attachment("water", 1.7f, null)
            .Shake("sprout", 4f, 0.15f, repeats: 4, start: 0.2f)
            .Attachment("sprout", 1.2f, null)
            .Attachment("trunk", 1.2f, "trunk").Scale("trunk", 0f, 0.4f, 0f).Scale("trunk", 1.2f, 0.4f, 0.1f).Scale("trunk", 2.2f, 1f, 1f, Ease.OutBack)
            .Attachment("crown", 1.8f, "crown").Grow("crown", 1f, 1.2f, start: 1.8f, from: 0f, overshoot: 0.12f)
            .Change(2.8f, ("eye_l", "closed"), ("eye_r", "closed"), ("mouth", "smile"))
            .Change(3.4f, ("eye_l", "open"), ("eye_r", "open"), ("cheek_l", "cheek"), ("cheek_r", "cheek"))
            .Blossoms(3.4f, 0.18f)
            .Change(4.6f, ("berry1", "berry"), ("berry2", "berry"), ("berry3", "berry"), ("mouth", "open"))
            .Squash("crown", 0.05f, 0.6f, start: 4.4f)
            .Duration(5f));

        // idle7: the grown tree dances in the circle, blossoms bobbing, beaming.
        b.Animation("idle7", a => Look(a, Stage.Grown)
            .Wobble("crown", 5f, 1.2f)
            .Squash("trunk", 0.04f, 0.6f, repeats: 2)
            .Bounce("face", 8f, 0.6f, repeats: 2)
            .Blink("eye_l", "happy", "open", start: 0.5f, closedFor: 0.4f).Blink("eye_r", "happy", "open", start: 0.5f, closedFor: 0.4f)
            .Attachment("mouth", 0f, "open").Attachment("mouth", 0.6f, "smile")
            .Spin("blossom1", 1f, 1.2f).Spin("blossom4", -1f, 1.2f)
            .Duration(1.2f));

        return b.Build();
    }

    /// <summary>
    /// Must name the same folder as SeedRig.ArtFolder, from which the level's other pictures come.
    /// </summary>
    private static string Art(string name) => "levels/tree/" + name;

    /// <summary>
    /// Written as an extension so that it fits into the chain of the flower animation. The
    /// animation's length is not touched here, so its Duration has to leave room for the last
    /// blossom.
    /// </summary>
    private static AnimationBuilder Blossoms(this AnimationBuilder a, float start, float apart)
    {
        for (var i = 1; i <= BlossomSpots.Length; i++)
        {
            // With start 3.4 and apart 0.18 the six open at 3.4, 3.58, 3.76, 3.94, 4.12 and 4.3.
            // The last is full grown at 4.6, just as the berries appear.
            var at = start + (apart * (i - 1));
            // The picture is keyed at the moment its growth from 0 begins, so the blossom does not
            // show at full size beforehand.
            a.Attachment("blossom" + i, at, "blossom").Grow("blossom" + i, 1f, 0.3f, start: at, from: 0f, overshoot: 0.4f);
        }

        return a;
    }

    // Every animation keys the whole look at its start, so a state never depends on what played before.
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage)
    {
        // Bare and Sprout both leave this false and differ in the sprout slot alone.
        var grown = stage == Stage.Grown;
        // A null empties the slot. Look has to come first in a chain, because animations key some
        // of these slots at 0 again: flower turns the water on and idle7 opens the mouth.
        a.Change(0f, ("sprout", stage == Stage.Sprout ? "sprout" : null), ("trunk", grown ? "trunk" : null), ("crown", grown ? "crown" : null),
            ("eye_l", grown ? "open" : null), ("eye_r", grown ? "open" : null), ("mouth", grown ? "smile" : null),
            ("cheek_l", grown ? "cheek" : null), ("cheek_r", grown ? "cheek" : null), ("water", null));
        // Clears the blossoms for flower too, which starts as a Sprout and brings them in later
        // through Blossoms.
        for (var i = 1; i <= BlossomSpots.Length; i++)
        {
            a.Attachment("blossom" + i, 0f, grown ? "blossom" : null);
        }

        for (var i = 1; i <= BerrySpots.Length; i++)
        {
            a.Attachment("berry" + i, 0f, grown ? "berry" : null);
        }

        return a;
    }
}
