using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace KelLimit;

/// <summary>The two corners of the area a dragged object may move in: upper right and lower left.</summary>
public sealed class LimitObjectHolder : Component
{
    public RectTransform? _tfMax;
    public RectTransform? _tfMin;

    public RectTransform? TfMax => _tfMax;

    public RectTransform? TfMin => _tfMin;
}
