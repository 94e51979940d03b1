using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Tweening;

namespace Tarvik.Content.Levels.Cameraman;

/// <summary>
/// The toilet monster as a rig: a slimy green head on a long neck, poking out of the bowl that the level draws in
/// front of it. Rig units are canvas units with the origin at the level's centre. The plank it is bonked with, the
/// flush's water, the flames and the agent's body under it all are slots of the rig, so each step's animation
/// carries what the earlier ones changed: slime washed off, a bump, soot, a body, and at last no monster head at all
/// under the camera.
/// </summary>
public static class CameramanRig
{
    public const string Art = "levels/cameraman/";

    public static readonly Vector2 Size = new(560f, 900f);

    private static readonly Vector2 HeadSize = new(280f, 400f);
    private static readonly Vector2 PlankSize = new(340f, 96f);

    private static string Picture(string name) => Art + name;

    /// <summary>How far the makeover has come: each stage keeps what the ones before it left on the character.</summary>
    private enum Stage
    {
        Slimy,
        Bumped,
        Washed,
        Burnt,
        Camera,
    }

    public static Rig Create()
    {
        return Rig.Build("cameraman")
            .Bone("root")
            .Bone("body", "root", y: -330f)
            .Bone("head", "root", y: 100f)
            .Bone("slime", "head", y: 110f)
            .Bone("soot", "head", y: 60f)
            .Bone("bump", "head", x: 40f, y: 185f)
            .Bone("stars", "head", y: 215f)
            .Bone("water", "root", y: -70f)
            .Bone("flames", "root", y: -200f)
            .Bone("plank", "root", x: 310f, y: 300f)
            .Slot("body", "body")
            .Slot("head", "head", "head")
            .Slot("slime", "slime", "slime")
            .Slot("soot", "soot")
            .Slot("bump", "bump")
            .Slot("stars", "stars")
            .Slot("water", "water")
            .Slot("flames", "flames")
            .Slot("plank", "plank")
            .Region("body", "body", Picture("body"), size: new Vector2(340f, 520f))
            .Region("head", "head", Picture("head"), size: HeadSize)
            .Region("slime", "slime", Picture("slime"), size: new Vector2(300f, 200f))
            .Region("soot", "soot", Picture("soot"), size: new Vector2(260f, 200f))
            .Region("bump", "bump", Picture("bump"), size: new Vector2(110f, 80f))
            .Region("stars", "stars", Picture("stars"), size: new Vector2(320f, 110f))
            .Region("water", "water", Picture("water"), size: new Vector2(420f, 220f))
            .Region("flames", "flames", Picture("flames"), size: new Vector2(460f, 360f))
            // The plank is held by its end: the picture lies along the bone, reaching out to the left of the grip.
            .Region("plank", "plank", Picture("plank"), offset: new Vector2(-PlankSize.X / 2f, 0f), size: PlankSize)
            .Animation("idle", a => Kept(a, Stage.Slimy)
                .Squash("head", 0.03f, 1.6f)
                .Duration(1.6f))
            .Animation("1", a => Bonk(Kept(a, Stage.Slimy), hitAt: 0.7f)
                .Shake("head", 10f, 0.3f, repeats: 2, start: 1.1f)
                .Duration(2f))
            .Animation("2", a => Bonk(Kept(a, Stage.Slimy), hitAt: 0.7f)
                .Change(0.72f, ("bump", "bump"))
                .Grow("bump", 1f, 0.3f, start: 0.72f, from: 0.2f, overshoot: 0.3f)
                .Duration(1.3f))
            .Animation("3", a => Bonk(Kept(a, Stage.Bumped), hitAt: 1.3f)
                // Knocked down into the bowl, then up again with a boing, seeing stars.
                .Translate("head", 1.3f, 0f, 0f)
                .Translate("head", 1.55f, 0f, -390f, Ease.InQuad)
                .Translate("head", 2.9f, 0f, -390f)
                .Translate("head", 3.15f, 0f, 40f, Ease.OutQuad)
                .Translate("head", 3.4f, 0f, 0f, Ease.InOutSine)
                .Squash("head", 0.12f, 0.5f, start: 3.15f)
                .Change(3.1f, ("stars", "stars"))
                .Rotate("stars", 3.1f, 0f)
                .Rotate("stars", 3.9f, 12f, Ease.InOutSine)
                .Rotate("stars", 4.7f, -12f, Ease.InOutSine)
                .Wobble("head", 6f, 0.8f, repeats: 1, start: 3.6f)
                .Duration(4.7f))
            .Animation("4", a => Kept(a, Stage.Bumped)
                // The flush: a swirl of water rises from the bowl, spins the head round and washes the slime off.
                .Change(0f, ("stars", "stars"))
                .Change(0.4f, ("stars", null), ("water", "water"))
                .Grow("water", 1f, 0.4f, start: 0.2f, from: 0.3f)
                .Wobble("water", 8f, 0.5f, repeats: 4, start: 0.6f)
                .Wobble("head", 18f, 0.5f, repeats: 4, start: 0.4f)
                .Alpha("slime", 0.6f, 1f)
                .Alpha("slime", 1.8f, 0f)
                .Change(1.8f, ("slime", null))
                .Alpha("water", 2.3f, 1f)
                .Alpha("water", 2.7f, 0f)
                .Change(2.7f, ("water", null))
                .Bounce("head", 40f, 0.3f, start: 2.7f)
                .Duration(3f))
            .Animation("7", a => Kept(a, Stage.Washed)
                // A nervous look up at the cistern the drill is about to take apart.
                .Look("head", -30f, 10f, start: 0.1f, moveTime: 0.3f, hold: 1f)
                .Rotate("head", 0.1f, 0f)
                .Rotate("head", 0.4f, 8f, Ease.OutSine)
                .Rotate("head", 1.4f, 8f)
                .Rotate("head", 1.7f, 0f, Ease.InOutSine)
                .Shake("head", 4f, 0.12f, repeats: 3, start: 1.7f)
                .Duration(2.1f))
            .Animation("5", a => Kept(a, Stage.Washed)
                // The toilet goes up in flames; when they die down the agent's body stands where the bowl was.
                .Change(0.3f, ("flames", "flames"))
                .Grow("flames", 1f, 0.5f, start: 0.3f, from: 0.2f, overshoot: 0.1f)
                .Squash("flames", 0.08f, 0.4f, repeats: 6, start: 0.8f)
                .Shake("head", 8f, 0.25f, repeats: 6, start: 0.5f)
                .Change(1.6f, ("soot", "soot"), ("bump", null))
                .Change(2f, ("body", "body"))
                .Scale("flames", 3.2f, 1f, 1f)
                .Scale("flames", 3.8f, 0.1f, 0.1f, Ease.InQuad)
                .Change(3.8f, ("flames", null))
                .Squash("body", 0.06f, 0.4f, start: 3.6f)
                .Duration(4f))
            .Animation("6", a => Kept(a, Stage.Burnt)
                // The camera takes the head's place: the old head shrinks away behind it.
                .Scale("head", 0f, 1f, 1f)
                .Scale("head", 0.3f, 0.2f, 0.2f, Ease.InQuad)
                .Change(0.3f, ("head", null), ("soot", null))
                .Squash("body", 0.05f, 0.5f, start: 0.3f)
                .Duration(2f))
            .Build();
    }

    /// <summary>The plank swings down from where it leans onto the top of the head, the head squashes, and the plank goes back.</summary>
    private static AnimationBuilder Bonk(AnimationBuilder a, float hitAt)
    {
        var raise = Math.Max(0f, hitAt - 0.6f);
        return a.Change(0f, ("plank", "plank"))
            .Rotate("plank", 0f, -70f)
            .Rotate("plank", raise, -70f)
            .Rotate("plank", hitAt - 0.2f, -95f, Ease.OutSine)
            .Rotate("plank", hitAt, 0f, Ease.InQuad)
            .Rotate("plank", hitAt + 0.3f, -20f, Ease.OutSine)
            .Rotate("plank", hitAt + 0.55f, -70f, Ease.InOutSine)
            .Alpha("plank", hitAt + 0.45f, 1f)
            .Alpha("plank", hitAt + 0.55f, 0f)
            .Change(hitAt + 0.55f, ("plank", null))
            .Squash("head", 0.18f, 0.45f, start: hitAt);
    }

    /// <summary>Keys what the earlier steps changed, so a later animation keeps it.</summary>
    private static AnimationBuilder Kept(AnimationBuilder a, Stage stage)
    {
        a.Change(0f, ("slime", stage < Stage.Washed ? "slime" : null));
        a.Change(0f, ("bump", stage is Stage.Bumped or Stage.Washed ? "bump" : null));
        a.Change(0f, ("soot", stage == Stage.Burnt ? "soot" : null));
        a.Change(0f, ("body", stage >= Stage.Burnt ? "body" : null));
        return a;
    }
}
