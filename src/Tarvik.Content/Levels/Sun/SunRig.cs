using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Sun;

/// <summary>
/// The Sun character: a cold, pale sun stuck in a boulder, peeking out through a hole in it. The pickaxe breaks the
/// boulder, the torch sets it burning (sooty at first), the sponge and the shower wash it bright, and it ends with
/// its rays round it, and its sunglasses when it got all six. Every animation the level's steps play is here.
/// </summary>
public static class SunRig
{
    public const string ArtFolder = "levels/sun/";
    public const int Rays = 6;
    public const float RayRadius = 350f;

    public static readonly Vector2 FaceCentre = new(0f, -10f);

    private enum Stage
    {
        Rock,
        Cold,
        Sooty,
        Clean,
    }

    public static Rig Create()
    {
        var b = Rig.Build("sun")
            .Bone("root")
            .Bone("flames", "root")
            .Bone("rays", "root");
        for (var i = 1; i <= Rays; i++)
        {
            var angle = RayAngle(i);
            var rad = angle * MathF.PI / 180f;
            b.Bone("ray" + i, "rays", x: RayRadius * MathF.Cos(rad), y: RayRadius * MathF.Sin(rad), rotation: angle - 90f);
        }

        b.Bone("body", "root")
            .Bone("rock_l", "root", x: -145f)
            .Bone("rock_r", "root", x: 145f)
            .Bone("eye_l", "body", x: -70f, y: 40f)
            .Bone("eye_r", "body", x: 70f, y: 40f)
            .Bone("mouth", "body", y: -60f)
            .Bone("cheeks", "body", y: -20f)
            .Bone("glasses", "body", y: 42f);

        b.Slot("flames", "flames").Region("flames", "flames", Art("flames"));
        for (var i = 1; i <= Rays; i++)
        {
            b.Slot("ray" + i, "ray" + i).Region("ray" + i, "ray", Art("ray"));
        }

        b.Slot("body", "body", "cold", Art("body_cold")).Region("body", "lit", Art("body_lit"))
            .Slot("soot", "body").Region("soot", "soot", Art("soot"))
            .Slot("rock_l", "rock_l", "rock", Art("rock_left"))
            .Slot("rock_r", "rock_r", "rock", Art("rock_right"))
            .Slot("cheeks", "cheeks").Region("cheeks", "cheeks", Art("cheeks"))
            .Slot("eye_l", "eye_l", "sleepy", Art("eye_sleepy")).Region("eye_l", "open", Art("eye_open")).Region("eye_l", "happy", Art("eye_happy"))
            .Slot("eye_r", "eye_r", "sleepy", Art("eye_sleepy")).Region("eye_r", "open", Art("eye_open")).Region("eye_r", "happy", Art("eye_happy"))
            .Slot("mouth", "mouth", "frown", Art("mouth_frown")).Region("mouth", "o", Art("mouth_o")).Region("mouth", "smile", Art("mouth_smile"))
            .Slot("glasses", "glasses").Region("glasses", "glasses", Art("sunglasses"));

        AddBreakingAnimations(b);
        AddLightingAnimations(b);
        AddRayAnimations(b);
        return b.Build();
    }

    /// <summary>
    /// The angle of ray <paramref name="ray"/> (1 to 6) round the sun: the first three a third of a turn apart (top,
    /// lower right, lower left), so that a sun that keeps only those three still shines evenly all round; the last
    /// three go into the gaps between them.
    /// </summary>
    public static float RayAngle(int ray) => 90f - (120f * ((ray - 1) % 3)) - (ray > 3 ? 60f : 0f);

    private static string Art(string name) => ArtFolder + name;

    private static void AddBreakingAnimations(RigBuilder b)
    {
        // idle: stuck in the boulder, sleepy and glum, rocking a little as it tries to get out.
        b.Animation("idle", a => Look(a, Stage.Rock, 0)
            .Wobble("rock_l", 2f, 1.6f).Wobble("rock_r", -2f, 1.6f)
            .Blink("eye_l", "open", "sleepy", start: 1f, closedFor: 0.3f).Blink("eye_r", "open", "sleepy", start: 1f, closedFor: 0.3f));

        // Step_2: the boulder trembles, splits and its halves tumble away; the sun blinks in the light.
        b.Animation("Step_2", a => Look(a, Stage.Rock, 0)
            .Shake("rock_l", 6f, 0.12f, repeats: 10).Shake("rock_r", 6f, 0.12f, repeats: 10)
            .Translate("rock_l", 1.3f, 0f, 0f).Translate("rock_l", 2.1f, -320f, -260f, Ease.InQuad)
            .Translate("rock_r", 1.3f, 0f, 0f).Translate("rock_r", 2.1f, 320f, -260f, Ease.InQuad)
            .Rotate("rock_l", 1.3f, 0f).Rotate("rock_l", 2.1f, 40f, Ease.InQuad)
            .Rotate("rock_r", 1.3f, 0f).Rotate("rock_r", 2.1f, -40f, Ease.InQuad)
            .Alpha("rock_l", 1.6f, 1f).Alpha("rock_l", 2.1f, 0f).Alpha("rock_r", 1.6f, 1f).Alpha("rock_r", 2.1f, 0f)
            .Change(2.15f, ("rock_l", null), ("rock_r", null))
            .Change(1.4f, ("eye_l", "open"), ("eye_r", "open"), ("mouth", "o"))
            .Squash("body", 0.08f, 0.5f, start: 1.3f)
            .Duration(2.4f));

        // Step_3: out of the rock but cold: shivering, eyes heavy.
        b.Animation("Step_3", a => Look(a, Stage.Cold, 0)
            .Shake("body", 4f, 0.2f, repeats: 4)
            .Blink("eye_l", "open", "sleepy", start: 0.4f, closedFor: 0.2f).Blink("eye_r", "open", "sleepy", start: 0.4f, closedFor: 0.2f));
    }

    private static void AddLightingAnimations(RigBuilder b)
    {
        // Step_4: it catches fire: the flames burst out round it, it glows, a little sooty from the torch.
        b.Animation("Step_4", a => Look(a, Stage.Cold, 0)
            .Change(0f, ("eye_l", "open"), ("eye_r", "open"), ("mouth", "o"))
            .Change(0.5f, ("body", "lit"), ("flames", "flames"), ("soot", "soot"))
            .Grow("flames", 1f, 0.8f, start: 0.5f, from: 0.2f, overshoot: 0.25f)
            .Scale("body", 0.5f, 1f, 1f).Scale("body", 0.65f, 1.12f, 1.12f, Ease.OutSine).Scale("body", 1f, 1f, 1f, Ease.OutBack)
            .Attachment("mouth", 1.2f, "smile")
            .Duration(1.6f));

        // idle_lit: burning happily, still smudged.
        b.Animation("idle_lit", a => Look(a, Stage.Sooty, 0)
            .Rotate("flames", 0f, 0f).Rotate("flames", 1f, 8f, Ease.InOutSine).Rotate("flames", 2f, 0f, Ease.InOutSine)
            .Squash("body", 0.03f, 2f)
            .Blink("eye_l", "happy", "open", start: 1.4f).Blink("eye_r", "happy", "open", start: 1.4f));

        // Step_8: rinsed clean: the soot runs off, it blushes and hops.
        b.Animation("Step_8", a => Look(a, Stage.Sooty, 0)
            .Alpha("soot", 0f, 1f).Alpha("soot", 0.6f, 0f)
            .Attachment("soot", 0.6f, null)
            .Change(0.4f, ("eye_l", "happy"), ("eye_r", "happy"), ("cheeks", "cheeks"))
            .Jump("root", 50f, 0.8f, start: 0.5f)
            .Spin("flames", 0.25f, 1f, start: 0.4f)
            .Duration(1.5f));

        // idle_clean: clean and shining, waiting for its rays.
        b.Animation("idle_clean", a => Look(a, Stage.Clean, 0)
            .Rotate("flames", 0f, 0f).Rotate("flames", 1f, -8f, Ease.InOutSine).Rotate("flames", 2f, 0f, Ease.InOutSine)
            .Squash("body", 0.03f, 2f)
            .Blink("eye_l", "happy", "open", start: 1.2f).Blink("eye_r", "happy", "open", start: 1.2f));
    }

    private static void AddRayAnimations(RigBuilder b)
    {
        // attach1 .. attach6: ray n pops into place beside the ones already on.
        for (var n = 1; n <= Rays; n++)
        {
            var ray = n;
            b.Animation("attach" + ray, a => Look(a, Stage.Clean, ray)
                .Scale("ray" + ray, 0f, 0f, 0f).Scale("ray" + ray, 0.3f, 1.25f, 1.25f, Ease.OutSine).Scale("ray" + ray, 0.5f, 1f, 1f, Ease.InOutSine)
                .Squash("body", 0.06f, 0.5f)
                .Attachment("mouth", 0f, "o").Attachment("mouth", 0.3f, "smile")
                .Duration(0.7f));
        }

        // finish: three rays, beaming and bouncing in the sky.
        b.Animation("finish", a => Look(a, Stage.Clean, Step5Rays)
            .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"))
            .Bounce("root", 40f, 0.8f, repeats: 2)
            .Rotate("rays", 0f, 0f).Rotate("rays", 0.8f, 10f, Ease.InOutSine).Rotate("rays", 1.6f, 0f, Ease.InOutSine)
            .Spin("flames", 0.5f, 1.6f));

        // finish_full: every ray and the sunglasses: the rays wheel round and it dances.
        b.Animation("finish_full", a => Look(a, Stage.Clean, Rays)
            .Change(0f, ("glasses", "glasses"))
            .Spin("rays", -1f, 1.6f, ease: Ease.Linear)
            .Spin("flames", 1f, 1.6f, ease: Ease.Linear)
            .Bounce("root", 50f, 0.4f, repeats: 4)
            .Wobble("body", 8f, 0.8f, repeats: 2));
    }

    // Rays on after refusing the second half of the decoration.
    private const int Step5Rays = 3;

    // Every animation keys the whole look at its start, so a state never depends on what played before.
    private static AnimationBuilder Look(AnimationBuilder a, Stage stage, int rays)
    {
        var rock = stage == Stage.Rock ? "rock" : null;
        a.Change(0f, ("rock_l", rock), ("rock_r", rock), ("glasses", null),
            ("body", stage is Stage.Rock or Stage.Cold ? "cold" : "lit"),
            ("flames", stage is Stage.Rock or Stage.Cold ? null : "flames"),
            ("soot", stage == Stage.Sooty ? "soot" : null),
            ("cheeks", stage == Stage.Clean ? "cheeks" : null),
            ("eye_l", stage is Stage.Rock or Stage.Cold ? "sleepy" : "open"),
            ("eye_r", stage is Stage.Rock or Stage.Cold ? "sleepy" : "open"),
            ("mouth", stage is Stage.Rock or Stage.Cold ? "frown" : "smile"));
        for (var i = 1; i <= Rays; i++)
        {
            a.Attachment("ray" + i, 0f, i <= rays ? "ray" : null);
        }

        return a;
    }
}
