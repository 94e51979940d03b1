namespace Tarvik.Engine.Rendering;

/// <summary>
/// A picture the renderer can sample. Art atlases are made by the desktop back end; textures made by game code (a
/// scratch mask, a generated creative) carry their pixels here and bump <see cref="Version"/> when they change, so
/// the back end uploads them again.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA, 4 bytes a pixel, rows from the top; null for textures that live only on the GPU.</summary>
    public byte[]? Pixels { get; }

    /// <summary>Incremented by whoever changes <see cref="Pixels"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The back end's own handle (a GPU texture id), set and owned by it.</summary>
    public object? NativeHandle { get; set; }

    public void MarkChanged() => Version++;
}
