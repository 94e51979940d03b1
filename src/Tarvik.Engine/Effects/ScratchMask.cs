using System.Numerics;
using Tarvik.Engine.Rendering;

namespace Tarvik.Engine.Effects;

/// <summary>
/// The visibility of a scratch surface's picture, one alpha a sample (255: the picture shows, 0: scratched away),
/// kept in a texture's RGBA pixels so the back end can upload it. The samples sit on a lattice that reaches the
/// rectangle's edges, so the first and last columns are exactly on its sides.
/// <para>A sample counts as erased once its alpha falls below <see cref="ErasedBelow"/>: a soft brush never takes the
/// last few levels off a sample it only grazes, and without that margin a surface could not be finished with a
/// reasonable brush.</para>
/// <para>The erased count is kept up to date by each stamp from the samples it changes, so reading the progress never
/// scans the mask; <see cref="Recount"/> scans on demand.</para>
/// </summary>
public sealed class ScratchMask
{
    private readonly byte[] _pixels;
    private int _erased;

    public ScratchMask(string name, int width, int height)
    {
        if (width < 2 || height < 2)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A mask needs at least 2 × 2 samples.");
        }

        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        Texture = new Texture(name, width, height, _pixels);
        SetAll(255);
        DirtyRect = PixelRect.Empty;
    }

    /// <summary>Alpha below which a sample counts as erased (8 of 255, about 3 %).</summary>
    public const byte ErasedBelow = 8;

    public int Width { get; }

    public int Height { get; }

    public int SampleCount => Width * Height;

    public Texture Texture { get; }

    public int ErasedCount => _erased;

    /// <summary>Erased fraction, 0..1.</summary>
    public float Progress => _erased == SampleCount ? 1f : (float)_erased / SampleCount;

    /// <summary>Samples changed since the back end last took them (<see cref="TakeDirtyRect"/>).</summary>
    public PixelRect DirtyRect { get; private set; }

    public byte AlphaAt(int column, int row) => _pixels[(row * Width + column) * 4 + 3];

    /// <summary>
    /// The first and last sample rows changed since the picture's mesh last took them (<see cref="TakeChangedRows"/>),
    /// apart from <see cref="DirtyRect"/>, which belongs to the back end's upload; none: first greater than last.
    /// </summary>
    internal (int First, int Last) ChangedRows => (_changedFirstRow, _changedLastRow);

    private int _changedFirstRow = int.MaxValue;
    private int _changedLastRow = -1;

    /// <summary>Returns the rows changed since the last call and forgets them.</summary>
    internal (int First, int Last) TakeChangedRows()
    {
        var rows = ChangedRows;
        _changedFirstRow = int.MaxValue;
        _changedLastRow = -1;
        return rows;
    }

    private void MarkRowsChanged(int first, int last)
    {
        _changedFirstRow = Math.Min(_changedFirstRow, first);
        _changedLastRow = Math.Max(_changedLastRow, last);
    }

    /// <summary>Returns the changed region and forgets it (the back end calls this when it uploads).</summary>
    public PixelRect TakeDirtyRect()
    {
        var rect = DirtyRect;
        DirtyRect = PixelRect.Empty;
        return rect;
    }

    /// <summary>Every sample to <paramref name="alpha"/> (255: picture fully shown, 0: fully hidden).</summary>
    public void SetAll(byte alpha)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = 255;
            _pixels[i + 1] = 255;
            _pixels[i + 2] = 255;
            _pixels[i + 3] = alpha;
        }

        _erased = alpha < ErasedBelow ? SampleCount : 0;
        DirtyRect = new PixelRect(0, 0, Width, Height);
        MarkRowsChanged(0, Height - 1);
        Texture.MarkChanged();
    }

    /// <summary>Counts erased samples from scratch; returns the progress.</summary>
    public float Recount()
    {
        var erased = 0;
        for (var i = 3; i < _pixels.Length; i += 4)
        {
            if (_pixels[i] < ErasedBelow)
            {
                erased++;
            }
        }

        _erased = erased;
        return Progress;
    }

    /// <summary>
    /// Applies one round brush dab. <paramref name="canvasFromMask"/> places sample (column, row) on the canvas, so the
    /// brush is round in canvas units however the surface is scaled or turned. Only samples under the brush's bounds are
    /// visited. Returns false when the brush misses the mask entirely.
    /// </summary>
    public bool Stamp(Matrix3x2 canvasFromMask, Matrix3x2 maskFromCanvas, Vector2 canvasCenter, float radius, float softness, ScratchMode mode)
    {
        if (radius <= 0f)
        {
            return false;
        }

        var center = Vector2.Transform(canvasCenter, maskFromCanvas);
        var reachX = radius * MathF.Sqrt(maskFromCanvas.M11 * maskFromCanvas.M11 + maskFromCanvas.M21 * maskFromCanvas.M21);
        var reachY = radius * MathF.Sqrt(maskFromCanvas.M12 * maskFromCanvas.M12 + maskFromCanvas.M22 * maskFromCanvas.M22);
        var left = Math.Max(0, (int)MathF.Ceiling(center.X - reachX));
        var right = Math.Min(Width - 1, (int)MathF.Floor(center.X + reachX));
        var top = Math.Max(0, (int)MathF.Ceiling(center.Y - reachY));
        var bottom = Math.Min(Height - 1, (int)MathF.Floor(center.Y + reachY));
        if (left > right || top > bottom)
        {
            return false;
        }

        var inner = radius * (1f - Math.Clamp(softness, 0f, 1f));
        var fade = radius - inner;
        var radiusSquared = radius * radius;
        var innerSquared = inner * inner;
        var stepColumn = new Vector2(canvasFromMask.M11, canvasFromMask.M12);
        var stepRow = new Vector2(canvasFromMask.M21, canvasFromMask.M22);
        var rowStart = Vector2.Transform(new Vector2(left, top), canvasFromMask) - canvasCenter;
        int changedLeft = int.MaxValue, changedTop = int.MaxValue, changedRight = -1, changedBottom = -1;
        for (var row = top; row <= bottom; row++, rowStart += stepRow)
        {
            var offset = rowStart;
            var index = (row * Width + left) * 4 + 3;
            for (var column = left; column <= right; column++, offset += stepColumn, index += 4)
            {
                var distanceSquared = offset.LengthSquared();
                if (distanceSquared >= radiusSquared)
                {
                    continue;
                }

                var coverage = distanceSquared <= innerSquared ? 1f : (radius - MathF.Sqrt(distanceSquared)) / fade;
                var before = _pixels[index];
                byte after;
                if (mode == ScratchMode.Erase)
                {
                    after = (byte)(255.5f - 255f * coverage);
                    if (after >= before)
                    {
                        continue;
                    }
                }
                else
                {
                    after = (byte)(255f * coverage + 0.5f);
                    if (after <= before)
                    {
                        continue;
                    }
                }

                _pixels[index] = after;
                _erased += (after < ErasedBelow ? 1 : 0) - (before < ErasedBelow ? 1 : 0);
                changedLeft = Math.Min(changedLeft, column);
                changedRight = Math.Max(changedRight, column);
                changedTop = Math.Min(changedTop, row);
                changedBottom = row;
            }
        }

        if (changedRight >= 0)
        {
            DirtyRect = DirtyRect.Union(PixelRect.FromBounds(changedLeft, changedTop, changedRight + 1, changedBottom + 1));
            MarkRowsChanged(changedTop, changedBottom);
            Texture.MarkChanged();
        }

        return true;
    }
}
