using System.Numerics;
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Robot.UILine;

/// <summary>
/// A line drawn by hand rather than hung as a cable: it starts at the fixed end and keeps every place the plug (a
/// crayon's tip, a finger) has been, so the line on screen is the way the player actually went, wobbles and all.
/// The kept points are the trail a character can later walk along. Room for the points is made once, when the
/// handler starts, so drawing makes nothing while the finger moves.
/// </summary>
public class TrailLineHandler : LineHandler
{
    /// <summary>The plug must move this far from the last kept point before a new one is kept.</summary>
    public float _pointSpacing = 14f;

    /// <summary>Most points the trail keeps, the fixed end included; past it the last point follows the plug.</summary>
    public int _capacity = 256;

    private Vector2[] _trail = [];

    /// <summary>How many points the trail holds, the fixed end first.</summary>
    public int TrailCount { get; private set; }

    /// <summary>The trail so far, in the line's local points, from the fixed end to where the plug was last seen.</summary>
    public ReadOnlySpan<Vector2> Trail => _trail.AsSpan(0, TrailCount);

    /// <summary>
    /// Makes room for <see cref="_capacity"/> points in the trail and in the line, and empties both. Called while the
    /// level is built: a line that first shows in the middle of a level must not grow its buffers then.
    /// </summary>
    public override void Reserve()
    {
        _trail = new Vector2[Math.Max(_capacity, 2)];
        TrailCount = 0;
        if (lineRenderer is not null)
        {
            lineRenderer.SetPointCount(_trail.Length);
            lineRenderer.SetPointCount(0);
        }
    }

    // Unlike a cable, a drawn line starts with no points at all.
    protected override void Start()
    {
        if (_trail.Length == 0)
        {
            Reserve();
        }
    }

    /// <summary>Rubs the line out: the trail starts again at the fixed end.</summary>
    public void ClearTrail()
    {
        TrailCount = 0;
        lineRenderer?.SetPointCount(0);
    }

    public override void CalculateLine() => _ = Record();

    private async Routine Record()
    {
        while (_isCalculating)
        {
            Sample();
            await this.WaitFrames(delayFrame);
        }
    }

    /// <summary>Keeps where the plug is now (if it moved far enough) and redraws the line through the kept points.</summary>
    public void Sample()
    {
        if (tfStartPosition is null || tfPlugPosition is null)
        {
            return;
        }

        if (_trail.Length == 0)
        {
            Reserve();
        }

        if (TrailCount == 0)
        {
            _trail[0] = tfStartPosition.AnchoredPosition;
            TrailCount = 1;
        }

        var plug = tfPlugPosition.AnchoredPosition;
        if (Vector2.Distance(plug, _trail[TrailCount - 1]) >= _pointSpacing)
        {
            if (TrailCount < _trail.Length)
            {
                TrailCount++;
            }

            _trail[TrailCount - 1] = plug;
        }

        if (lineRenderer is null)
        {
            return;
        }

        if (lineRenderer.PointCount != TrailCount)
        {
            lineRenderer.SetPointCount(TrailCount);
        }

        for (var i = 0; i < TrailCount; i++)
        {
            lineRenderer.SetPoint(i, _trail[i]);
        }
    }

    // A drawn line has no curve between its ends: its points are the ones kept.
    protected override Vector3 PointAt(float t, Vector3 start, Vector3 plug) => Vector3.Lerp(start, plug, t);
}
