using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Rendering;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// A hand that traces the path a tool must follow, from its first point through the others in order, over and
/// over until the step hides it.
/// </summary>
public class PathTutorialHand : Component
{
    private const int PathResolution = 10;

    public RectTransform? _tutorialHand;
    public RectTransform[] _pathPoints = [];
    public float _moveDuration = 1f;

    /// <summary>The art kit's hand, put on the hand's image when the hand is built.</summary>
    public Sprite? _handSprite;

    private Vector2[] _waypoints = [];

    protected override void Awake() => TutorialHandArt.Apply(_tutorialHand, _handSprite);

    public void Show()
    {
        GameObject.SetActive(true);
        if (_tutorialHand is null || _pathPoints.Length < 2)
        {
            World.Log.Warning($"{Name}: the hand or its path (two points at least) is missing");
            return;
        }

        _tutorialHand.KillTweens();
        _tutorialHand.Position = _pathPoints[0].Position;
        // The first point is where the hand starts, not a waypoint.
        var count = _pathPoints.Length - 1;
        if (_waypoints.Length != count)
        {
            _waypoints = new Vector2[count];
        }

        for (var i = 0; i < count; i++)
        {
            var p = _pathPoints[i + 1].Position;
            _waypoints[i] = new Vector2(p.X, p.Y);
        }

        _tutorialHand.TweenPath(_waypoints, _moveDuration, PathType.Linear, PathResolution)
            .SetLoops(-1, LoopType.Restart)
            .SetId(LevelFeel.GameplayId);
    }

    public void Hide()
    {
        GameObject.SetActive(false);
        _tutorialHand?.KillTweens();
    }
}
