/*
 * Builds a rig of one bottle and three drops with a single 0.6-second animation, in which the
 * bottle tilts and returns while the drops fall in turn. Bones, slots and animation keys find a
 * drop by the same name, "drop" plus its index, so the loops must agree on it. The pictures come
 * from the Hat level's art folder.
 */
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Hat;

/// <summary>The antiseptic bottle upside down over the cotton, rocking as brown drops fall from it.</summary>
public static class PouringBottleRig
{
    private const int Drops = 3;
    private const float Fall = 150f;
    private const float Period = 0.6f;

    public static Rig Create()
    {
        var b = Rig.Build("pouring bottle")
            .Bone("root")
            .Bone("bottle", "root", y: 60f, rotation: 180f);
        for (var i = 0; i < Drops; i++)
        {
            b.Bone("drop" + i, "root", x: (i - 1) * 10f, y: -50f);
        }

        b.Slot("bottle", "bottle", "bottle", HatRig.ArtFolder + "bottle");
        for (var i = 0; i < Drops; i++)
        {
            b.Slot("drop" + i, "drop" + i, "drop", HatRig.ArtFolder + "drop");
        }

        b.Animation("pour", a =>
        {
            a.Rotate("bottle", 0f, 0f).Rotate("bottle", Period / 2f, -12f, Ease.InOutSine).Rotate("bottle", Period, 0f, Ease.InOutSine);
            for (var i = 0; i < Drops; i++)
            {
                // Spreads the starts evenly over the period: 0, 0.2 and 0.4 seconds for three
                // drops.
                var start = i * Period / Drops;
                var bone = "drop" + i;
                a.Translate(bone, 0f, 0f, 0f).Translate(bone, start, 0f, 0f)
                    .Translate(bone, start + (Period * 0.6f), 0f, -Fall, Ease.InQuad)
                    .Alpha(bone, 0f, 0f).Alpha(bone, start, 1f).Alpha(bone, start + (Period * 0.6f), 0f)
                    .Scale(bone, start, 0.6f, 0.6f).Scale(bone, start + (Period * 0.3f), 1f, 1.2f);
            }

            a.Duration(Period);
        });
        return b.Build();
    }
}
