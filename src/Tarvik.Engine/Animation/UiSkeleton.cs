using System.Numerics;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Animation;

/// <summary>
/// A character drawn in the UI canvas: a rig, its pose and skin, and the animation state that moves it. Each frame's
/// <c>Update</c> advances the state by the world's scaled delta time times <see cref="TimeScale"/> and recomputes the
/// pose. The UI draws it through <see cref="WriteDrawList"/> with the element's world transform, whose origin is the
/// skeleton's origin.
/// </summary>
public sealed class UiSkeleton : Graphic
{
    private readonly HashSet<string> _reportedSkins = [];
    private readonly HashSet<string> _reportedSprites = [];
    private Func<string, Sprite?>? _spriteResolver;
    // Every attachment's art is looked up when the rig or the resolver is given, so that an attachment shown for the
    // first time in play (a transformation) costs nothing then: resolvers often build the art's name. A missing
    // picture is still reported at its first draw, not for attachments the character never shows.
    private Sprite?[] _sprites = [];
    private bool[] _spriteDrawn = [];

    public Rig? Rig { get; private set; }

    public Pose? Pose { get; private set; }

    public AnimationState? AnimationState { get; private set; }

    /// <summary>This skeleton's own speed on top of the world's time scale (0 freezes it).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The current skin's name; null before a rig is set.</summary>
    public string? SkinName => Pose?.Skin.Name;

    /// <summary>Finds art by sprite name; a name it does not know (null) is not drawn, and is logged once.</summary>
    public Func<string, Sprite?>? SpriteResolver
    {
        get => _spriteResolver;
        set
        {
            _spriteResolver = value;
            ResolveSprites();
        }
    }

    /// <summary>Shows <paramref name="rig"/> in its set-up pose with an empty animation state (and the given skin).</summary>
    public void Initialize(Rig rig, Func<string, Sprite?>? spriteResolver = null, string? skin = null)
    {
        Rig = rig;
        Pose = new Pose(rig);
        AnimationState = new AnimationState(rig, IsAlive ? World.Log : null);
        _sprites = new Sprite?[rig.AttachmentCount];
        _spriteDrawn = new bool[rig.AttachmentCount];
        _spriteResolver = spriteResolver;
        ResolveSprites();
        if (skin is not null)
        {
            SetSkin(skin);
        }
    }

    /// <summary>Plays an animation on a track; null (and a log line) for a name the rig lacks.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop) => AnimationState?.SetAnimation(track, name, loop);

    /// <summary>Queues an animation on a track (delays as in <see cref="Animation.AnimationState.AddAnimation(int, string, bool, float)"/>).</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) => AnimationState?.AddAnimation(track, name, loop, delay);

    /// <summary>Seconds of the named animation; 0 when the rig has none of that name.</summary>
    public float GetAnimationDuration(string name) => Rig?.GetAnimationDuration(name) ?? 0f;

    /// <summary>
    /// Changes the skin and puts every slot back to that skin's set-up attachments. An unknown skin is logged once
    /// ("Skin not found: name") and changes nothing.
    /// </summary>
    public bool SetSkin(string name)
    {
        if (Rig is null || Pose is null)
        {
            return false;
        }

        var skin = Rig.FindSkin(name);
        if (skin is null)
        {
            if (_reportedSkins.Add(name) && IsAlive)
            {
                World.Log.Error($"Skin not found: {name}");
            }

            return false;
        }

        Pose.SetSkin(skin);
        return true;
    }

    /// <summary>Advances the animation by <paramref name="deltaSeconds"/> of game time and recomputes the pose.</summary>
    public void Advance(float deltaSeconds)
    {
        if (AnimationState is null || Pose is null)
        {
            return;
        }

        AnimationState.Update(deltaSeconds * TimeScale);
        AnimationState.Apply(Pose);
        Pose.UpdateWorldTransforms();
    }

    /// <summary>The canvas draws the character at its element's placement, faded by the groups above it.</summary>
    protected internal override void Populate(DrawList list, Color color) => WriteDrawList(list, Transform.LocalToWorldMatrix, color.A);

    /// <summary>
    /// Adds the skeleton's attachments, back to front, as quads in canvas space: <paramref name="elementWorld"/> maps
    /// the skeleton's space to the canvas; each slot's colour is multiplied by <paramref name="alpha"/>.
    /// </summary>
    public void WriteDrawList(DrawList list, Matrix3x2 elementWorld, float alpha = 1f)
    {
        if (Pose is null)
        {
            return;
        }

        foreach (ref readonly var item in Pose.DrawItems)
        {
            var color = item.Color;
            var a = color.A * alpha;
            if (a <= 0f || ResolveSprite(item.Attachment) is not { } sprite)
            {
                continue;
            }

            var size = item.Attachment.ResolveSize(sprite.Size);
            item.GetCorners(size, out var bl, out var tl, out var tr, out var br);
            list.AddQuad(sprite.Texture,
                Vector2.Transform(bl, elementWorld), Vector2.Transform(tl, elementWorld),
                Vector2.Transform(tr, elementWorld), Vector2.Transform(br, elementWorld),
                sprite.UvMin, sprite.UvMax, color.WithAlpha(a));
        }
    }

    /// <summary>
    /// Fills <paramref name="destination"/> with the canvas boxes of the drawn slots (back to front) and returns how
    /// many it wrote; slots whose size is unknown (no sprite, no size) are left out.
    /// </summary>
    public int GetSlotBounds(Matrix3x2 elementWorld, Span<SlotBounds> destination)
    {
        if (Pose is null)
        {
            return 0;
        }

        var count = 0;
        foreach (ref readonly var item in Pose.DrawItems)
        {
            if (count == destination.Length)
            {
                break;
            }

            if (TryBounds(item, elementWorld, out var bounds))
            {
                destination[count++] = bounds;
            }
        }

        return count;
    }

    /// <summary>The canvas box of the named slot's drawn attachment; false when the slot shows nothing.</summary>
    public bool TryGetSlotBounds(string slotName, Matrix3x2 elementWorld, out SlotBounds bounds)
    {
        bounds = default;
        if (Pose is null)
        {
            return false;
        }

        foreach (ref readonly var item in Pose.DrawItems)
        {
            if (Rig!.Slots[item.SlotIndex].Name == slotName)
            {
                return TryBounds(item, elementWorld, out bounds);
            }
        }

        return false;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private bool TryBounds(in SlotDrawItem item, Matrix3x2 elementWorld, out SlotBounds bounds)
    {
        var sprite = ResolveSprite(item.Attachment);
        var size = item.Attachment.ResolveSize(sprite?.Size ?? Vector2.Zero);
        if (size == Vector2.Zero)
        {
            bounds = default;
            return false;
        }

        item.GetCorners(size, out var bl, out var tl, out var tr, out var br);
        bl = Vector2.Transform(bl, elementWorld);
        tl = Vector2.Transform(tl, elementWorld);
        tr = Vector2.Transform(tr, elementWorld);
        br = Vector2.Transform(br, elementWorld);
        var min = Vector2.Min(Vector2.Min(bl, tl), Vector2.Min(tr, br));
        var max = Vector2.Max(Vector2.Max(bl, tl), Vector2.Max(tr, br));
        bounds = new SlotBounds(Rig!.Slots[item.SlotIndex].Name, min, max);
        return true;
    }

    private Sprite? ResolveSprite(RegionAttachment attachment)
    {
        var index = attachment.Index;
        var sprite = _sprites[index];
        if (_spriteDrawn[index])
        {
            return sprite;
        }

        _spriteDrawn[index] = true;
        if (sprite is null && _spriteResolver is not null && _reportedSprites.Add(attachment.SpriteName) && IsAlive)
        {
            World.Log.Error($"Sprite not found: {attachment.SpriteName}");
        }

        return sprite;
    }

    private void ResolveSprites()
    {
        Array.Clear(_sprites);
        Array.Clear(_spriteDrawn);
        if (Rig is null || _spriteResolver is not { } resolver)
        {
            return;
        }

        foreach (var skin in Rig.Skins)
        {
            foreach (var attachment in skin.Attachments)
            {
                _sprites[attachment.Index] = resolver(attachment.SpriteName);
            }
        }
    }
}
