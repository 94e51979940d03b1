using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Effects;

/// <summary>
/// A picture the player rubs away (erase mode) or rubs back in (restore mode) under the finger. The picture's
/// visibility lives in a <see cref="ScratchMask"/> of about a quarter of the element's size; a round brush of
/// <see cref="BrushRadius"/> canvas units with a soft rim changes only the samples under it.
/// <para><see cref="Progress"/> is the erased fraction. After each scratch that reaches the surface,
/// <see cref="OnProgress"/> carries the new value; <see cref="OnCompleted"/> fires once when the progress is exactly 1
/// in erase mode or exactly 0 in restore mode, and again only after the mode has changed. Filling and clearing at once
/// change the progress without notifying; <see cref="RecomputeProgress"/> notifies.</para>
/// <para>Pointer events reach it through <see cref="ScratchAt"/> and <see cref="ScratchLine"/> in canvas units; the
/// surface maps them through <see cref="CanvasTransform"/>, the element's local-to-canvas transform.</para>
/// </summary>
public sealed partial class ScratchSurface : Graphic
{
    /// <summary>The canvas draws the effect at its element's placement, faded by the groups above it.</summary>
    /// <remarks>The canvas hands over the final colour; the effect applies its own colour itself, so only the fading is passed on.</remarks>
    protected internal override void Populate(DrawList list, Color color) =>
        WriteGeometry(list, Transform.LocalToWorldMatrix, Color.A > 0f ? color.A / Color.A : 0f);

    private ScratchMask? _mask;
    private ScratchMode _mode;
    private bool _completedRaised;
    private Matrix3x2 _canvasFromMask;
    private Matrix3x2 _maskFromCanvas;

    /// <summary>
    /// A surface added to an element that already has its size makes its mask now, while its level is being built:
    /// the mask is the largest buffer of the surface, and made on first use it lands in the frame in which a step
    /// first shows the surface. An element sized later still gets its mask when first drawn or rubbed.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (EffectRect.Of(Transform).Size is { X: > 0f, Y: > 0f })
        {
            _ = Mask;
        }
    }

    /// <summary>The picture that shows where the mask is not scratched away; none draws <see cref="Color"/>.</summary>
    public Sprite? Picture { get; set; }


    public ScratchMode Mode
    {
        get => _mode;
        set
        {
            if (_mode != value)
            {
                _mode = value;
                _completedRaised = false;
            }
        }
    }

    /// <summary>The surface reacts to the pointer only while this is on.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Brush radius in canvas units.</summary>
    public float BrushRadius { get; set; } = 40f;

    /// <summary>Fraction of the radius over which the brush fades out at its rim.</summary>
    public float BrushSoftness { get; set; } = 0.3f;

    /// <summary>Added to every scratch position, in canvas units (so a tool scratches under its tip, not its grip).</summary>
    public Vector2 ScratchOffset { get; set; }

    /// <summary>Mask samples per local unit (a quarter: one sample for every 4 units).</summary>
    public float MaskScale { get; set; } = 0.25f;

    /// <summary>Most mask samples along either side.</summary>
    public int MaxMaskSize { get; set; } = 160;

    /// <summary>The element's local-to-canvas transform, handed over by the canvas walk (drawing refreshes it).</summary>
    public Matrix3x2 CanvasTransform
    {
        get => _canvasTransform ?? (IsAlive ? Transform.LocalToWorldMatrix : Matrix3x2.Identity);
        set => _canvasTransform = value;
    }

    private Matrix3x2? _canvasTransform;

    /// <summary>Erased fraction of the surface, 0..1.</summary>
    public float Progress => Mask.Progress;

    /// <summary>Raised with the progress after each scratch that reached the surface, and by
    /// <see cref="RecomputeProgress"/>.</summary>
    public EventList<float> OnProgress { get; } = new();

    /// <summary>Raised once when the surface is fully erased (erase mode) or fully restored (restore mode).</summary>
    public EventList OnCompleted { get; } = new();

    /// <summary>The mask, made (or remade, fully showing) to match the element's size.</summary>
    public ScratchMask Mask
    {
        get
        {
            var (width, height) = MaskSizeFor(EffectRect.Of(Transform).Size);
            if (_mask is null || _mask.Width != width || _mask.Height != height)
            {
                _mask = new ScratchMask($"scratch-mask {Name}", width, height);
                _mesh.Reserve(width - 1, height - 1);
            }

            return _mask;
        }
    }

    /// <summary>True once the mask exists (it is made on first use, or with the surface when the element already has its size).</summary>
    internal bool HasMask => _mask is not null;

    /// <summary>The mask's texture (alpha: how much of the picture shows).</summary>
    public Texture MaskTexture => Mask.Texture;

    /// <summary>Samples changed since the back end last uploaded the mask.</summary>
    public PixelRect MaskDirtyRect => Mask.DirtyRect;

    /// <summary>Returns the changed region of the mask and forgets it; the back end calls it when it uploads.</summary>
    public PixelRect TakeMaskDirtyRect() => Mask.TakeDirtyRect();

    /// <summary>Brushes at a pointer position (canvas units), when input is on.</summary>
    public void ScratchAt(Vector2 canvasPoint)
    {
        if (!InputEnabled)
        {
            return;
        }

        var mask = Mask;
        UpdateMapping(mask);
        if (mask.Stamp(_canvasFromMask, _maskFromCanvas, canvasPoint + ScratchOffset, BrushRadius, BrushSoftness, _mode))
        {
            Notify(mask);
        }
    }

    /// <summary>Brushes along a pointer's path from one position to the next, with dabs close enough that a fast
    /// stroke leaves no gaps; notifies once at the end.</summary>
    public void ScratchLine(Vector2 from, Vector2 to)
    {
        if (!InputEnabled)
        {
            return;
        }

        var mask = Mask;
        UpdateMapping(mask);
        var spacing = MathF.Max(BrushRadius * 0.25f, 0.5f);
        var length = Vector2.Distance(from, to);
        var dabs = Math.Max(1, (int)MathF.Ceiling(length / spacing));
        var reached = false;
        for (var i = 0; i <= dabs; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)dabs) + ScratchOffset;
            reached |= mask.Stamp(_canvasFromMask, _maskFromCanvas, point, BrushRadius, BrushSoftness, _mode);
        }

        if (reached)
        {
            Notify(mask);
        }
    }

    /// <summary>Hides the whole picture at once: progress 1. Raises nothing.</summary>
    public void FillInstantly() => Mask.SetAll(0);

    /// <summary>Shows the whole picture at once: progress 0. Raises nothing.</summary>
    public void ClearInstantly() => Mask.SetAll(255);

    /// <summary>Counts the mask again and notifies as after a scratch.</summary>
    public float RecomputeProgress()
    {
        var mask = Mask;
        mask.Recount();
        Notify(mask);
        return mask.Progress;
    }

    private void Notify(ScratchMask mask)
    {
        OnProgress.Invoke(mask.Progress);
        var done = _mode == ScratchMode.Erase ? mask.ErasedCount == mask.SampleCount : mask.ErasedCount == 0;
        if (done && !_completedRaised)
        {
            _completedRaised = true;
            OnCompleted.Invoke();
        }
    }

    private (int Width, int Height) MaskSizeFor(Vector2 size)
    {
        var width = MathF.Max(size.X, 1f) * MaskScale;
        var height = MathF.Max(size.Y, 1f) * MaskScale;
        var longest = MathF.Max(width, height);
        var shrink = longest > MaxMaskSize ? MaxMaskSize / longest : 1f;
        return (Math.Max(2, (int)MathF.Ceiling(width * shrink)), Math.Max(2, (int)MathF.Ceiling(height * shrink)));
    }

    // Sample (column, row) → local point on the lattice that spans the rectangle, row 0 at the top → canvas.
    private void UpdateMapping(ScratchMask mask)
    {
        var rect = EffectRect.Of(Transform);
        var localFromMask = Matrix3x2.CreateScale(rect.Size.X / (mask.Width - 1), -rect.Size.Y / (mask.Height - 1))
            * Matrix3x2.CreateTranslation(rect.Min.X, rect.Max.Y);
        _canvasFromMask = localFromMask * CanvasTransform;
        Matrix3x2.Invert(_canvasFromMask, out _maskFromCanvas);
    }
}
