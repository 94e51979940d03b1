using System.Numerics;
using Raylib_cs;
using Tarvik.Engine.Desktop.Hosting;
using Tarvik.Engine.Desktop.Text;
using Tarvik.Engine.Rendering;
using EngineColor = Tarvik.Engine.Rendering.Color;

namespace Tarvik.Engine.Desktop.Rendering;

/// <summary>
/// Draws a frame's draw list through rlgl: triangles with per-vertex colour, text through the glyph atlases, clips as
/// scissor rectangles. Everything is blended as premultiplied alpha (atlases are premultiplied, colours are
/// premultiplied here, run-time textures on upload), which keeps the soft edges of the art free of dark fringes.
/// Allocates nothing per frame once its textures and glyphs exist.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GlyphAtlas _glyphs;
    private readonly TextLayout _layout;
    private readonly ClipStack _clips = new();
    private readonly List<GpuTexture> _runtimeTextures = [];
    private byte[] _premultiplied = [];
    private Letterbox _box;
    private Vector2 _shake;

    public DrawListRenderer(GlyphAtlas glyphs, TextLayout layout)
    {
        _glyphs = glyphs;
        _layout = layout;
    }

    /// <summary>Draws <paramref name="list"/> into the current frame, the whole picture moved by <paramref name="shake"/> window pixels.</summary>
    public void Render(DrawList list, Letterbox box, Vector2 shake)
    {
        _box = box;
        _shake = shake;
        _clips.Clear();
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        // Mirrored and flipped pictures turn their triangles around; none of them may be culled.
        Rlgl.DisableBackfaceCulling();

        // Nothing spills into the bars, even while the picture shakes.
        var picture = box.Offset + shake;
        ApplyScissor(_clips.Push(PixelRect.FromCorners(picture.X, picture.Y, picture.X + box.PictureSize.X, picture.Y + box.PictureSize.Y)));

        var vertices = list.Vertices;
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawCommandKind.Triangles:
                    DrawTriangles(vertices.Slice(command.VertexStart, command.VertexCount), command.Texture);
                    break;
                case DrawCommandKind.Text:
                    DrawText(command);
                    break;
                case DrawCommandKind.PushClip:
                    PushClip(command.ClipMin, command.ClipMax);
                    break;
                case DrawCommandKind.PopClip:
                    // The picture's own clip is never popped by the list.
                    if (_clips.Depth > 1 && _clips.Pop())
                    {
                        ApplyScissor(_clips.Current);
                    }

                    break;
            }
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        foreach (var texture in _runtimeTextures)
        {
            texture.Dispose();
        }

        _runtimeTextures.Clear();
    }

    private void DrawTriangles(ReadOnlySpan<DrawVertex> vertices, Texture? texture)
    {
        uint textureId;
        if (texture is null)
        {
            textureId = Rlgl.GetTextureIdDefault();
        }
        else if (!TryGetTextureId(texture, out textureId))
        {
            return; // art not rasterised yet
        }

        BeginTriangles(textureId);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            ref readonly var a = ref vertices[i];
            ref readonly var b = ref vertices[i + 1];
            ref readonly var c = ref vertices[i + 2];
            Emit(a.Position, a.Uv, a.Color);
            Emit(b.Position, b.Uv, b.Color);
            Emit(c.Position, c.Uv, c.Color);
            Emit(c.Position, c.Uv, c.Color);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(in DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.Text) || command.FontSize <= 0f)
        {
            return;
        }

        _layout.Layout(command.Text, command.FontSize, command.Bold, command.Size, command.Alignment, command.Wrap);
        var transform = command.Transform;
        var transformScale = new Vector2(transform.M11, transform.M12).Length();
        var bucket = GlyphAtlas.BucketFor(command.FontSize * transformScale * _box.Scale);
        var unitsPerPixel = command.FontSize / bucket;
        var glyphs = _layout.Glyphs;

        // Rasterise any new glyphs first, so the pages are uploaded before the quads that use them.
        foreach (ref readonly var placed in glyphs)
        {
            _glyphs.TryGet(placed.Codepoint, bucket, command.Bold, out _);
        }

        _glyphs.Upload();

        Texture? page = null;
        var color = command.Color;
        foreach (ref readonly var placed in glyphs)
        {
            if (!_glyphs.TryGet(placed.Codepoint, bucket, command.Bold, out var glyph) || glyph.Page!.NativeHandle is not GpuTexture gpu)
            {
                continue;
            }

            if (!ReferenceEquals(page, glyph.Page))
            {
                if (page is not null)
                {
                    Rlgl.End();
                }

                page = glyph.Page;
                BeginTriangles(gpu.Id);
            }

            var left = placed.X - glyph.Origin.X * unitsPerPixel;
            var top = placed.Baseline + glyph.Origin.Y * unitsPerPixel;
            var right = left + glyph.PixelSize.X * unitsPerPixel;
            var bottom = top - glyph.PixelSize.Y * unitsPerPixel;
            var bl = Vector2.Transform(new Vector2(left, bottom), transform);
            var tl = Vector2.Transform(new Vector2(left, top), transform);
            var tr = Vector2.Transform(new Vector2(right, top), transform);
            var br = Vector2.Transform(new Vector2(right, bottom), transform);
            var uvBl = new Vector2(glyph.UvMin.X, glyph.UvMax.Y);
            var uvTr = new Vector2(glyph.UvMax.X, glyph.UvMin.Y);
            Emit(bl, uvBl, color);
            Emit(tl, glyph.UvMin, color);
            Emit(tr, uvTr, color);
            Emit(br, glyph.UvMax, color);
        }

        if (page is not null)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    // rlgl keeps a texture per batch entry only while the primitive stays quads (switching modes resets the texture,
    // and a new texture entry inherits a stale mode), so every triangle goes out as a quad with its last corner doubled.
    private static void BeginTriangles(uint textureId)
    {
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Quads);
    }

    private void PushClip(Vector2 min, Vector2 max)
    {
        var a = _box.CanvasToWindow(min) + _shake;
        var b = _box.CanvasToWindow(max) + _shake;
        ApplyScissor(_clips.Push(PixelRect.FromCorners(a.X, a.Y, b.X, b.Y)));
    }

    private static void ApplyScissor(PixelRect rect) => Raylib.BeginScissorMode(rect.X, rect.Y, rect.Width, rect.Height);

    private void Emit(Vector2 canvas, Vector2 uv, EngineColor color)
    {
        var window = _box.CanvasToWindow(canvas) + _shake;
        var a = Math.Clamp(color.A, 0f, 1f);
        Rlgl.Color4ub(ToByte(color.R * a), ToByte(color.G * a), ToByte(color.B * a), ToByte(a));
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(window.X, window.Y);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    // Textures made by game code carry straight-alpha pixels; they are premultiplied on the way to the GPU and sent
    // again whenever their version moves.
    private bool TryGetTextureId(Texture texture, out uint id)
    {
        var gpu = texture.NativeHandle as GpuTexture;
        if (texture.Pixels is { } pixels && (gpu is null || gpu.UploadedVersion != texture.Version))
        {
            var premultiplied = Premultiply(pixels);
            if (gpu is null || gpu.Width != texture.Width || gpu.Height != texture.Height)
            {
                if (gpu is not null)
                {
                    _runtimeTextures.Remove(gpu);
                    gpu.Dispose();
                }

                gpu = new GpuTexture(texture.Width, texture.Height, premultiplied);
                _runtimeTextures.Add(gpu);
                texture.NativeHandle = gpu;
            }
            else
            {
                gpu.Update(premultiplied);
            }

            gpu.UploadedVersion = texture.Version;
        }

        id = gpu?.Id ?? 0;
        return id != 0;
    }

    private ReadOnlySpan<byte> Premultiply(byte[] straight)
    {
        if (_premultiplied.Length < straight.Length)
        {
            _premultiplied = new byte[straight.Length];
        }

        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            var a = straight[i + 3];
            _premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            _premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            _premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            _premultiplied[i + 3] = a;
        }

        return _premultiplied.AsSpan(0, straight.Length);
    }
}
