/*
 * Each frame moves the UV window of the RawImage found on the same object in Awake, and does
 * nothing if there is none.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>Drifts a tiled background without end by moving its texture window.</summary>
public sealed class ScrollRawImage : Component
{
    /// <summary>
    /// In UvRect units per second: 0.1 shifts the window by 0.1 each second.
    /// </summary>
    public float _x;
    public float _y;
    private RawImage? _imageToScroll;

    protected override void Awake()
    {
        _imageToScroll = GetComponent<RawImage>();
    }

    protected override void Update()
    {
        if (_imageToScroll is null)
        {
            return;
        }

        var rect = _imageToScroll.UvRect;
        var dt = Time.DeltaTime;
        _imageToScroll.UvRect = new Rect(rect.X + _x * dt, rect.Y + _y * dt, rect.Width, rect.Height);
    }
}
