/*
 * Tests UiSkeleton, the component that plays a rig and writes it as textured quads, on a headless
 * host whose frames last 0.125 seconds. The first class drives a blob rig on a bare GameObject and
 * checks its clock, events, logging, draw list, hit bounds and sprite lookup. The second puts the
 * same rig under a canvas and checks the list the canvas builder makes. In both, Initialize
 * supplies the rig and the function that turns a sprite name into a sprite before anything is
 * played or drawn.
 */
using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;
using static Tarvik.Engine.Tests.Animation.TestRigs;

namespace Tarvik.Engine.Tests.Animation;

public class UiSkeletonTests
{
    private readonly HeadlessHost _host = new() { FrameDelta = 0.125 };
    /// <summary>
    /// One sprite for each name the rig uses, at the rig's own sizes. Tests remove entries to
    /// simulate missing art.
    /// </summary>
    private readonly Dictionary<string, Sprite> _sprites = BlobRig.Sprites.ToDictionary(s => s.Name, s => new Sprite(s.Name, s.Size));
    private readonly UiSkeleton _skeleton;

    public UiSkeletonTests()
    {
        var go = new GameObject(_host.World, "blob", null);
        _skeleton = go.AddComponent<UiSkeleton>();
        // The lookup reads the dictionary when it is called and gives null for a missing name, so
        // it sees entries removed later only if the skeleton asks again.
        _skeleton.Initialize(BlobRig.Create(), name => _sprites.GetValueOrDefault(name));
    }

    [Fact]
    public void PlaysOnTheWorldClockTimesItsOwnTimeScale()
    {
        var entry = _skeleton.SetAnimation(0, "bounce", false)!;
        _host.RunFrames(2);
        Assert.Equal(0.25f, entry.TrackTime, 4);

        // Both scales multiply the frame: two frames at half speed add 0.125, giving 0.375, and a
        // world scale of 0 then stops the skeleton whatever its own scale is.
        _skeleton.TimeScale = 0.5f;
        _host.RunFrames(2);
        Assert.Equal(0.375f, entry.TrackTime, 4);

        _host.World.Time.TimeScale = 0f;
        _host.RunFrames(4);
        Assert.Equal(0.375f, entry.TrackTime, 4);
    }

    [Fact]
    public void BounceRaisesTheBlobAndItsSoundEventsReachTheEntry()
    {
        var rootY = _skeleton.Pose!.Bone("root").Y;
        var entry = _skeleton.SetAnimation(0, "bounce", false)!;
        var sounds = new List<string?>();
        var completed = false;
        // An event that is not a sound adds null, so the comparison with "hop" and "land" also
        // proves that the animation raises no other events.
        entry.Event += (_, e) => sounds.Add(e.Name == "sound" ? e.String : null);
        entry.Complete += _ => completed = true;

        // Three frames are 0.375 seconds, close to the middle of the 0.8 second bounce, where the
        // root must be more than 100 units above its rest height.
        _host.RunFrames(3);
        Assert.True(_skeleton.Pose.Bone("root").Y > rootY + 100f);

        Assert.True(_host.RunUntil(() => completed, 2));
        Assert.Equal(["hop", "land"], sounds);
        Assert.Equal(0.8f, _skeleton.GetAnimationDuration("bounce"), 4);
    }

    [Fact]
    public void UnknownNamesAreLoggedOnceOnTheWorldLog()
    {
        Assert.Null(_skeleton.SetAnimation(0, "final", false));
        Assert.Null(_skeleton.SetAnimation(0, "final", true));
        Assert.Equal(0f, _skeleton.GetAnimationDuration("final"));
        // A failed SetSkin returns false and leaves the default skin in place. Asking twice for
        // each name must still give one log line per name.
        Assert.False(_skeleton.SetSkin("eye_gem_R"));
        Assert.False(_skeleton.SetSkin("eye_gem_R"));

        var lines = _host.LogLines.Lines.Select(l => l.Message).ToList();
        Assert.Equal(["Animation not found: final", "Skin not found: eye_gem_R"], lines);
        Assert.Equal(Rig.DefaultSkinName, _skeleton.SkinName);
    }

    [Fact]
    public void WritesQuadsInDrawOrderPlacedByTheElementTransformWithAlpha()
    {
        var list = new DrawList();
        var element = Matrix3x2.CreateTranslation(540f, 960f);

        _skeleton.WriteDrawList(list, element, 0.5f);

        // A quad takes six vertices, as two triangles.
        var quads = list.VertexCount / 6;
        Assert.Equal(_skeleton.Pose!.DrawItemCount, quads);
        // The body is the 8th slot drawn (feet, arms, hands and antenna are behind it): 400 × 360 around (540, 980).
        var body = list.Vertices.Slice(7 * 6, 6);
        // Vertices 0 and 2 are opposite corners: 540 - 200 and 980 - 180 give the lowest, 540 +
        // 200 and 980 + 180 the highest.
        Assert.Equal(new Vector2(340f, 800f), body[0].Position);
        Assert.Equal(new Vector2(740f, 1160f), body[2].Position);
        Assert.Equal(0.5f, body[0].Color.A, 4);
    }

    [Fact]
    public void SlotBoundsFollowTheAnimationForHitTests()
    {
        var element = Matrix3x2.CreateTranslation(540f, 960f);
        Assert.True(_skeleton.TryGetSlotBounds("body", element, out var before));
        Assert.True(before.Contains(new Vector2(540f, 980f)));
        Assert.False(_skeleton.TryGetSlotBounds("hat", element, out _));

        // The buffer is larger than the rig needs; the returned count tells how many entries were
        // filled.
        var all = new SlotBounds[32];
        var count = _skeleton.GetSlotBounds(element, all);
        Assert.Equal(_skeleton.Pose!.DrawItemCount, count);

        _skeleton.SetAnimation(0, "bounce", false);
        _host.RunFrames(4);
        Assert.True(_skeleton.TryGetSlotBounds("body", element, out var during));
        Assert.True(during.Center.Y > before.Center.Y + 100f);
    }

    [Fact]
    public void ArtIsLookedUpWithTheRigSoANewlyShownAttachmentDrawsWithoutALookup()
    {
        var looked = new List<string>();
        var sprite = new Sprite("any", new Vector2(10f, 10f));
        var skeleton = new GameObject(_host.World, "slider", null).AddComponent<UiSkeleton>();
        skeleton.Initialize(Slider(), name =>
        {
            looked.Add(name);
            return sprite;
        });
        // Both names are asked for during Initialize, before anything is drawn. They are sorted
        // because the order of the lookups does not matter here.
        Assert.Equal(["sprite_a", "sprite_c"], looked.Order());

        var list = new DrawList();
        skeleton.WriteDrawList(list, Matrix3x2.Identity);
        skeleton.SetAnimation(0, "swap", false);
        // Moves the skeleton directly, without a host frame, to a time when "swap" shows its other
        // attachment.
        skeleton.Advance(0.75f);
        list.Clear();
        skeleton.WriteDrawList(list, Matrix3x2.Identity);

        // Still two lookups, so the draw after the swap used art already found. The single quad is
        // 10 × 10, the size of the sprite that was returned.
        Assert.Equal(2, looked.Count);
        Assert.Equal(6, list.VertexCount);
        Assert.Equal(new Vector2(10f, 10f), list.Vertices[2].Position - list.Vertices[0].Position);
    }

    [Fact]
    public void MissingSpriteIsSkippedAndLoggedOnce()
    {
        _sprites.Remove("blob_hand");
        // Art was looked up in Initialize, so removing the dictionary entry alone changes nothing.
        // Assigning the resolver again makes the skeleton see the gap.
        _skeleton.SpriteResolver = name => _sprites.GetValueOrDefault(name);
        var list = new DrawList();

        _skeleton.WriteDrawList(list, Matrix3x2.Identity);
        _skeleton.WriteDrawList(list, Matrix3x2.Identity);

        // The list is not cleared between the two draws, so the counts add up. Two slots, one for
        // each hand, share the missing sprite and are left out, though DrawItemCount still
        // includes them.
        Assert.Equal(2 * (_skeleton.Pose!.DrawItemCount - 2), list.VertexCount / 6);
        Assert.Equal(["Sprite not found: blob_hand"], _host.LogLines.Lines.Select(l => l.Message));
    }
}

public class UiSkeletonOnCanvasTests
{
    /// <summary>
    /// The background is the earlier sibling, so its quad must fill the first six vertices at full
    /// alpha. Everything after it belongs to the character, which the group fades to at most 0.5
    /// and which must lie around its holder at (540, 700).
    /// </summary>
    [Fact]
    public void ASkeletonOnACanvasIsDrawnInSiblingOrderAndFadedByItsGroup()
    {
        var scene = new Tarvik.Engine.Tests.Ui.UiScene();
        scene.Image("background", new Vector2(540, 960), new Vector2(1080, 1920));
        var holder = new GameObject("character", scene.Canvas.Transform);
        holder.Transform.Position = new Vector3(540, 700, 0);
        holder.AddComponent<Tarvik.Engine.Ui.CanvasGroup>().Alpha = 0.5f;
        var sprites = BlobRig.Sprites.ToDictionary(s => s.Name, s => new Sprite(s.Name, s.Size));
        var skeleton = holder.AddComponent<UiSkeleton>();
        skeleton.Initialize(BlobRig.Create(), name => sprites.GetValueOrDefault(name));
        scene.Host.RunFrame();

        var list = new DrawList();
        CanvasDrawListBuilder.Build(scene.World, list);

        var vertices = list.Vertices.ToArray();
        Assert.True(vertices.Length > 6 * 5, "the background and the character's parts are drawn");
        Assert.Equal(1f, vertices[0].Color.A);
        var character = vertices.Skip(6).ToArray();
        Assert.All(character, v => Assert.True(v.Color.A <= 0.5f + 1e-4f));
        Assert.InRange(character.Average(v => v.Position.X), 440f, 640f);
        Assert.InRange(character.Average(v => v.Position.Y), 600f, 1000f);
    }
}
