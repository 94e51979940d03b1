using System.Numerics;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

namespace TarvikTransform;

/// <summary>
/// The hand of a drag-tool step: it is put on the first point of the step's path and glides along the whole path
/// again and again, so the player sees where to take the tool. The step owns the points buffer, made once.
/// </summary>
public static class ToolPathHint
{
    private const int PathResolution = 10;

    /// <summary>Starts the glide of <paramref name="hand"/> through <paramref name="path"/> over <paramref name="moveTime"/> seconds.</summary>
    public static void Start(RectTransform? hand, RectTransform[] path, float moveTime, ref Vector2[] waypoints)
    {
        if (hand is null || path.Length < 2)
        {
            return;
        }

        hand.KillTweens();
        var start = path[0].Position;
        hand.Position = start;
        var count = path.Length - 1;
        if (waypoints.Length != count)
        {
            waypoints = new Vector2[count];
        }

        for (var i = 0; i < count; i++)
        {
            var p = path[i + 1].Position;
            waypoints[i] = new Vector2(p.X, p.Y);
        }

        hand.GameObject.SetActive(true);
        // A steady glide, so the player sees the whole way at one pace.
        hand.TweenPath(waypoints, moveTime, PathType.Linear, PathResolution)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetId(LevelFeel.GameplayId);
    }

    /// <summary>Hides the hand if it shows; its glide stops with it.</summary>
    public static void Hide(RectTransform? hand)
    {
        if (hand is null || !hand.GameObject.ActiveSelf)
        {
            return;
        }

        hand.KillTweens();
        hand.GameObject.SetActive(false);
    }
}
