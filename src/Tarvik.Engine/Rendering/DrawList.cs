using System.Numerics;

namespace Tarvik.Engine.Rendering;

/// <summary>
/// What one frame draws, in order, in canvas units (1080 × 1920, y up). Built by the UI each frame and read by the
/// back end (or by tests). Its arrays only grow, so a warm list allocates nothing.
/// </summary>
public sealed class DrawList
{
    /// <summary>
    /// Vertices that cover the busiest frame of the levels with room to spare (a half-scratched surface is drawn cell
    /// by cell along its edge); a host that reserves this never grows its list in the middle of a level.
    /// </summary>
    public const int LevelFrameVertices = 16384;

    private DrawCommand[] _commands;
    private DrawVertex[] _vertices;

    /// <summary>Creates an empty list with room for <paramref name="vertexCapacity"/> vertices before it first grows.</summary>
    public DrawList(int vertexCapacity = 4096)
    {
        _commands = new DrawCommand[256];
        _vertices = new DrawVertex[Math.Max(vertexCapacity, 6)];
    }

    public int CommandCount { get; private set; }

    public int VertexCount { get; private set; }

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, CommandCount);

    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public void Clear()
    {
        Array.Clear(_commands, 0, CommandCount);
        CommandCount = 0;
        VertexCount = 0;
    }

    /// <summary>Reserves <paramref name="count"/> vertices for a triangles command and returns them to fill.</summary>
    public Span<DrawVertex> AddTriangles(Texture? texture, int count)
    {
        EnsureVertices(count);
        var start = VertexCount;
        VertexCount += count;

        // Consecutive triangles on the same texture join the previous command.
        if (CommandCount > 0)
        {
            ref var last = ref _commands[CommandCount - 1];
            if (last.Kind == DrawCommandKind.Triangles && ReferenceEquals(last.Texture, texture)
                && last.VertexStart + last.VertexCount == start)
            {
                last.VertexCount += count;
                return _vertices.AsSpan(start, count);
            }
        }

        ref var command = ref NextCommand();
        command.Kind = DrawCommandKind.Triangles;
        command.Texture = texture;
        command.VertexStart = start;
        command.VertexCount = count;
        return _vertices.AsSpan(start, count);
    }

    /// <summary>Adds a textured quad from four corners in canvas space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(Texture? texture, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var v = AddTriangles(texture, 6);
        // uv v grows downwards in the texture, y grows upwards on the canvas.
        var uvBl = new Vector2(uvMin.X, uvMax.Y);
        var uvTl = new Vector2(uvMin.X, uvMin.Y);
        var uvTr = new Vector2(uvMax.X, uvMin.Y);
        var uvBr = new Vector2(uvMax.X, uvMax.Y);
        v[0] = new DrawVertex(bl, uvBl, color);
        v[1] = new DrawVertex(tl, uvTl, color);
        v[2] = new DrawVertex(tr, uvTr, color);
        v[3] = new DrawVertex(bl, uvBl, color);
        v[4] = new DrawVertex(tr, uvTr, color);
        v[5] = new DrawVertex(br, uvBr, color);
    }

    public void AddText(string text, float fontSize, Color color, TextAlignment alignment, bool wrap, bool bold, Vector2 size, Matrix3x2 transform)
    {
        ref var command = ref NextCommand();
        command.Kind = DrawCommandKind.Text;
        command.Text = text;
        command.FontSize = fontSize;
        command.Color = color;
        command.Alignment = alignment;
        command.Wrap = wrap;
        command.Bold = bold;
        command.Size = size;
        command.Transform = transform;
    }

    public void PushClip(Vector2 min, Vector2 max)
    {
        ref var command = ref NextCommand();
        command.Kind = DrawCommandKind.PushClip;
        command.ClipMin = min;
        command.ClipMax = max;
    }

    public void PopClip()
    {
        ref var command = ref NextCommand();
        command.Kind = DrawCommandKind.PopClip;
    }

    private ref DrawCommand NextCommand()
    {
        if (CommandCount == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }

        return ref _commands[CommandCount++];
    }

    private void EnsureVertices(int count)
    {
        if (VertexCount + count > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + count));
        }
    }
}
