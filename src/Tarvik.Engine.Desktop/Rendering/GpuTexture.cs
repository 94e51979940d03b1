using Raylib_cs;

namespace Tarvik.Engine.Desktop.Rendering;

/// <summary>
/// A texture on the GPU holding premultiplied RGBA, rows from the top. Set as an engine texture's native handle;
/// released once, on the thread that owns the GL context.
/// </summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private Texture2D _texture;

    public GpuTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        fixed (byte* data = premultipliedRgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            _texture = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public uint Id => _texture.Id;

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>The engine texture version these pixels came from (runtime textures only).</summary>
    public int UploadedVersion { get; set; }

    public void Update(ReadOnlySpan<byte> premultipliedRgba)
    {
        fixed (byte* data = premultipliedRgba)
        {
            Raylib.UpdateTexture(_texture, data);
        }
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
        {
            Raylib.UnloadTexture(_texture);
            _texture = default;
        }
    }
}
