using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A hand that shows a drag: it glides from where a tool is picked up to where it goes, jumps back and glides again
/// until the step hides it. The points are read when it is shown, so a step that moves them shows it again.
/// </summary>
public class DragTutorialHand : Component
{
    public RectTransform? _handTutorial;
    public RectTransform? _startPoint;
    public RectTransform? _targetPoint;
    public float _handMoveDuration = 1f;

    /// <summary>How the glide repeats: starting over from the tool, or swinging back and forth (a rubbing motion).</summary>
    public LoopType _loopType = LoopType.Restart;

    /// <summary>The glide's easing; none keeps the tween's own default.</summary>
    public Ease? _ease;

    /// <summary>The art kit's hand, put on the hand's image when the hand is built.</summary>
    public Sprite? _handSprite;

    protected override void Awake() => TutorialHandArt.Apply(_handTutorial, _handSprite);

    public void Show()
    {
        GameObject.SetActive(true);
        if (_handTutorial is null || _startPoint is null || _targetPoint is null)
        {
            World.Log.Warning($"{Name}: the hand or one of its points is missing");
            return;
        }

        // Showing again restarts the glide rather than stacking a second one on top.
        _handTutorial.KillTweens();
        _handTutorial.Position = _startPoint.Position;
        var glide = _handTutorial.TweenPosition(_targetPoint.Position, _handMoveDuration)
            .SetLoops(-1, _loopType)
            .SetId(LevelFeel.GameplayId);
        if (_ease is { } ease)
        {
            glide.SetEase(ease);
        }
    }

    /// <summary>Hides the hand; its glide is stopped by the next <see cref="Show"/>.</summary>
    public void Hide() => GameObject.SetActive(false);

    public void SetStartPoint(RectTransform? startPoint) => _startPoint = startPoint;

    public void SetEndPoint(RectTransform? endPoint) => _targetPoint = endPoint;
}
