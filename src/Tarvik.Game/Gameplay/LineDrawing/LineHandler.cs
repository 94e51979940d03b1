using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.UILine;

/// <summary>
/// A cable from a fixed end to a plug the player carries: the curve is redrawn every few frames while it moves, and
/// the plug can be made to follow a dragged tool. Both ends are read as anchored positions and written as the line's
/// local points, so the template keeps the line and both ends under one parent with matching anchors.
/// </summary>
public abstract class LineHandler : Component
{
    public UiLineRenderer? lineRenderer;
    public RectTransform? tfStartPosition;
    public RectTransform? tfPlugPosition;
    public int segmentCount = 20;
    public int delayFrame = 2;
    public bool _isCalculating;
    public bool _isUpdatePosition;

    public RectTransform? TfPlugPosition => tfPlugPosition;

    protected override void Start() => Reserve();

    /// <summary>
    /// Gives the line its points and drawing room now. A template calls it while it builds the level, so that a cable
    /// first shown in the middle of the level does not grow its buffers on that frame.
    /// </summary>
    public virtual void Reserve() => lineRenderer?.SetPointCount(segmentCount + 1);

    public void StartCalculating()
    {
        _isCalculating = true;
        CalculateLine();
    }

    public void StopCalculating() => _isCalculating = false;

    /// <summary>Starts the redraw loop: a pass at once, then one every <see cref="delayFrame"/> frames while calculating.</summary>
    public abstract void CalculateLine();

    /// <summary>Keeps the plug on <paramref name="target"/> from now on, after each frame, until <see cref="StopUpdate"/>.</summary>
    public void UpdatePlugPosition(RectTransform target)
    {
        _isUpdatePosition = true;
        SetPlugPosition(target);
        _ = Follow(target);
    }

    // A pooled routine rather than a closure: a cable is grabbed again and again in a level.
    private async Routine Follow(RectTransform target)
    {
        while (_isUpdatePosition)
        {
            await this.NextFrame();
            if (!_isUpdatePosition)
            {
                break;
            }

            SetPlugPosition(target);
        }
    }

    public void SetPlugPosition(RectTransform target)
    {
        if (tfPlugPosition is not null && target.IsAlive)
        {
            tfPlugPosition.Position = target.Position;
        }
    }

    public void StopUpdate() => _isUpdatePosition = false;

    /// <summary>The loop both curve shapes share: the ends are re-read on every pass.</summary>
    protected void RunLoop() => _ = Recalculate();

    private async Routine Recalculate()
    {
        while (_isCalculating)
        {
            if (lineRenderer is not null && tfStartPosition is not null && tfPlugPosition is not null)
            {
                var start = new Vector3(tfStartPosition.AnchoredPosition, 0f);
                var plug = new Vector3(tfPlugPosition.AnchoredPosition, 0f);
                if (lineRenderer.PointCount != segmentCount + 1)
                {
                    lineRenderer.SetPointCount(segmentCount + 1);
                }

                for (var i = 0; i <= segmentCount; i++)
                {
                    var point = PointAt(i / (float)segmentCount, start, plug);
                    lineRenderer.SetPoint(i, new Vector2(point.X, point.Y));
                }
            }

            await this.WaitFrames(delayFrame);
        }
    }

    /// <summary>The curve's point at <paramref name="t"/> between the two ends.</summary>
    protected abstract Vector3 PointAt(float t, Vector3 start, Vector3 plug);
}
