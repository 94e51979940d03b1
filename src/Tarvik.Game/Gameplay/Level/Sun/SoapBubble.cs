using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Sun;

/// <summary>The lather on the sun: five seconds under the shower's water rinse it away, fading as it goes.</summary>
public class SoapBubble : Component
{
    public const float RinseSeconds = 5f;

    public CanvasGroup? _canvasGroup;
    public RectTransform? _rectTransform;
    public float _progress;

    public event Action? Clean;

    public float Progress => _progress;

    public RectTransform Rect => _rectTransform ?? Transform;

    /// <summary>Rinses for <paramref name="seconds"/> more; at five seconds in all the lather is gone.</summary>
    public void Rinse(float seconds)
    {
        if (_progress >= RinseSeconds)
        {
            return;
        }

        _progress += seconds;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = Math.Max(0f, 1f - (_progress / RinseSeconds));
        }

        if (_progress >= RinseSeconds)
        {
            GameObject.SetActive(false);
            Clean?.Invoke();
        }
    }
}
