using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Yellow;

/// <summary>One place on Yellow for a foam bubble: the bubble (small until sprayed) and the ring that marks the place.</summary>
public class SoapBubble : Component
{
    public RectTransform? _rtfBubble;
    public GameObject? _goCircleTutorial;
}
