using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// Sizes its rectangle to what its content asks for: the layout group on the same object, else its text, else its
/// image's sprite. A scroll view's content uses it to grow with its list.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    /// <summary>Applies the preferred size now.</summary>
    public void Fit()
    {
        if (HorizontalFit == FitMode.PreferredSize)
        {
            Transform.SetSizeWithCurrentAnchors(RectTransformAxis.Horizontal, PreferredWidth());
        }

        if (VerticalFit == FitMode.PreferredSize)
        {
            Transform.SetSizeWithCurrentAnchors(RectTransformAxis.Vertical, PreferredHeight());
        }
    }

    // With a layout group on the object, the group fits first and then arranges.
    protected override void LateUpdate()
    {
        if (UiLookup.GetActive<LayoutGroup>(GameObject) is null)
        {
            Fit();
        }
    }

    private float PreferredWidth()
    {
        if (UiLookup.GetActive<LayoutGroup>(GameObject) is { } layout)
        {
            return layout.PreferredSize.X;
        }

        if (UiLookup.GetActive<Text>(GameObject) is { } text)
        {
            return text.PreferredWidth;
        }

        return UiLookup.GetActive<Image>(GameObject)?.Sprite?.Size.X ?? Transform.Rect.Width;
    }

    private float PreferredHeight()
    {
        if (UiLookup.GetActive<LayoutGroup>(GameObject) is { } layout)
        {
            return layout.PreferredSize.Y;
        }

        if (UiLookup.GetActive<Text>(GameObject) is { } text)
        {
            return text.PreferredHeight;
        }

        return UiLookup.GetActive<Image>(GameObject)?.Sprite?.Size.Y ?? Transform.Rect.Height;
    }
}
