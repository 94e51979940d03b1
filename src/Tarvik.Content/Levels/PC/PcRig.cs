using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.PC;

/// <summary>
/// PC, the old desktop computer: a beige monitor on its keyboard stand, its face drawn on the screen. It starts dusty,
/// switched off and sleepy, is dusted, gets a new chip and disc, and boots up bright and happy. Every animation the
/// level's steps play is here.
/// </summary>
public static class PcRig
{
    public const string ArtFolder = "levels/pc/";

    /// <summary>The middle of the screen, where the dust lies.</summary>
    public static readonly Vector2 Screen = new(0f, 42f);

    /// <summary>The memory slot and the disc drive on the front of the case.</summary>
    public static readonly Vector2 ChipSlot = new(-30f, -77f);
    public static readonly Vector2 DiscDrive = new(81f, -73f);

    private static readonly Vector2 EyeLeft = new(-50f, 62f);
    private static readonly Vector2 EyeRight = new(50f, 62f);

    public static Rig Create()
    {
        var b = Rig.Build("pc")
            .Bone("root")
            .Bone("stand", "root", y: -165f)
            .Bone("body", "root", y: 20f)
            .Bone("screen", "root", x: Screen.X, y: Screen.Y)
            .Bone("eye_l", "screen", x: EyeLeft.X, y: EyeLeft.Y - Screen.Y)
            .Bone("eye_r", "screen", x: EyeRight.X, y: EyeRight.Y - Screen.Y)
            .Bone("mouth", "screen", y: -40f)
            .Bone("zap", "root", x: -120f, y: -40f)
            .Bone("sparkle_l", "root", x: -200f, y: 140f)
            .Bone("sparkle_r", "root", x: 200f, y: 110f);

        b.Slot("stand", "stand", "stand", Art("stand"))
            .Slot("body", "body", "case", Art("case"))
            .Region("body", "led", Art("case_led"))
            .Slot("screen", "screen", "off", Art("screen_off"))
            .Region("screen", "on", Art("screen_on"));
        foreach (var eye in new[] { "eye_l", "eye_r" })
        {
            b.Slot(eye, eye, "sleepy", Art("eye_sleepy")).Region(eye, "eye", Art("eye")).Region(eye, "happy", Art("eye_happy"));
        }

        b.Slot("mouth", "mouth", "sad", Art("mouth_sad"))
            .Region("mouth", "smile", Art("mouth_smile"))
            .Slot("zap", "zap").Region("zap", "zap", Art("zap"))
            .Slot("sparkle_l", "sparkle_l").Region("sparkle_l", "sparkle", Art("sparkle"))
            .Slot("sparkle_r", "sparkle_r").Region("sparkle_r", "sparkle", Art("sparkle"));

        // Switched off and dusty, nodding off.
        b.Animation("idle", a => a
            .Change(0f, ("body", "case"), ("screen", "off"), ("eye_l", "sleepy"), ("eye_r", "sleepy"), ("mouth", "sad"))
            .Nod("screen", 4f, 2.4f)
            .Squash("body", 0.02f, 2.4f));

        // Dusted: its eyes come open and it looks about.
        b.Animation("clean", a => a
            .Change(0f, ("eye_l", "sleepy"), ("eye_r", "sleepy"), ("mouth", "sad"))
            .Change(0.3f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Scale("screen", 0.3f, 1f, 1f).Scale("screen", 0.45f, 1.06f, 0.94f, Ease.OutQuad).Scale("screen", 0.7f, 1f, 1f, Ease.OutBack)
            .Look("eye_l", -8f, 0f, start: 0.5f, hold: 0.3f).Look("eye_r", -8f, 0f, start: 0.5f, hold: 0.3f)
            .Look("eye_l", 8f, 0f, start: 1.1f, hold: 0.3f).Look("eye_r", 8f, 0f, start: 1.1f, hold: 0.3f)
            .Duration(1.8f));

        b.Animation("idle_clean", a => a
            .Change(0f, ("body", "case"), ("screen", "off"), ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "sad"))
            .Squash("body", 0.02f, 1.8f)
            .Blink("eye_l", "sleepy", "eye", start: 1.2f).Blink("eye_r", "sleepy", "eye", start: 1.2f));

        // The chip clicks in: a spark, a jolt, and the first smile.
        b.Animation("chip", a => a
            .Change(0f, ("eye_l", "eye"), ("eye_r", "eye"), ("zap", "zap"))
            .Scale("zap", 0f, 0.3f, 0.3f).Scale("zap", 0.2f, 1.2f, 1.2f, Ease.OutBack)
            .Shake("root", 8f, 0.08f, repeats: 4)
            .Change(0.1f, ("screen", "on")).Change(0.2f, ("screen", "off")).Change(0.3f, ("screen", "on")).Change(0.4f, ("screen", "off"))
            .Change(0.5f, ("mouth", "smile"))
            .Alpha("zap", 0.6f, 1f).Alpha("zap", 0.9f, 0f).Attachment("zap", 0.9f, null)
            .Duration(1.1f));

        b.Animation("idle_chip", a => a
            .Change(0f, ("body", "case"), ("screen", "off"), ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "smile"), ("zap", null))
            .Bounce("root", 8f, 1.2f)
            .Blink("eye_l", "sleepy", "eye", start: 0.9f).Blink("eye_r", "sleepy", "eye", start: 0.9f));

        // The disc goes in: PC hums with pleasure.
        b.Animation("disc", a => a
            .Change(0f, ("eye_l", "happy"), ("eye_r", "happy"), ("mouth", "smile"), ("sparkle_l", "sparkle"))
            .Squash("body", 0.06f, 0.3f, repeats: 3)
            .Spin("sparkle_l", 1f, 0.9f)
            .Change(0.9f, ("eye_l", "eye"), ("eye_r", "eye"), ("sparkle_l", null))
            .Duration(1.2f));

        b.Animation("idle_disc", a => a
            .Change(0f, ("body", "case"), ("screen", "off"), ("eye_l", "eye"), ("eye_r", "eye"), ("mouth", "smile"), ("sparkle_l", null))
            .Bounce("root", 10f, 1f)
            .Look("eye_l", 0f, -8f, start: 0.3f).Look("eye_r", 0f, -8f, start: 0.3f));

        // Power on: the screen flickers up blue, the light goes green, and PC wakes up beaming.
        b.Animation("boot", a => a
            .Change(0f, ("eye_l", "sleepy"), ("eye_r", "sleepy"), ("mouth", "smile"), ("body", "led"))
            .Change(0.2f, ("screen", "on")).Change(0.3f, ("screen", "off")).Change(0.45f, ("screen", "on"))
            .Change(0.8f, ("eye_l", "happy"), ("eye_r", "happy"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"))
            .Jump("root", 40f, 0.8f, start: 0.8f)
            .Spin("sparkle_l", 1f, 0.8f, start: 0.8f).Spin("sparkle_r", -1f, 0.8f, start: 0.8f)
            .Change(1.6f, ("eye_l", "eye"), ("eye_r", "eye"))
            .Duration(1.8f));

        // Home again, switched on and bopping on the desk. It squashes in place rather than hopping or tilting:
        // the memory chip and the disc tray sit in the case on the level, not on its bones, and would be left behind.
        b.Animation("final", a => a
            .Change(0f, ("body", "led"), ("screen", "on"), ("mouth", "smile"), ("sparkle_l", "sparkle"), ("sparkle_r", "sparkle"), ("zap", null))
            .Squash("body", 0.05f, 0.6f, repeats: 2).Squash("screen", 0.05f, 0.6f, repeats: 2)
            .Blink("eye_l", "happy", "eye", start: 0.5f, closedFor: 0.3f).Blink("eye_r", "happy", "eye", start: 0.5f, closedFor: 0.3f)
            .Spin("sparkle_l", 1f, 1.2f).Spin("sparkle_r", -1f, 1.2f));
        return b.Build();
    }

    private static string Art(string name) => ArtFolder + name;
}
