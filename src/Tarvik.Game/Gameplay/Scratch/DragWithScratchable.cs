using System.Numerics;

/// <summary>
/// A drag item that rubs one or more scratch surfaces while it is dragged. It reports the mean progress and plays
/// its sound at most once per <see cref="ScratchingDragItem.ReportWindow"/> while the rubbing gets somewhere, and
/// completes on the drop once every surface is done, or during the drag when the template asks for an instant finish.
/// </summary>
public class DragWithScratchable : ScratchingDragItem
{
    private const float EraseDone = 0.95f;
    private const float RestoreDone = 0.05f;

    public Vector2 offset;
    public bool _instantlyFinish;

    protected override void Awake()
    {
        base.Awake();
        foreach (var manager in scratchCardManagers)
        {
            if (ScratchSurfaceSet.CardOf(manager) is { } card)
            {
                card.ScratchOffset = offset;
            }
        }
    }

    protected override void OnPickup() => ScratchSurfaceSet.SetInput(scratchCardManagers, true);

    protected override void OnDragging(Vector2 position)
    {
        if (ReportRubbing() && _instantlyFinish && AllSurfacesDone(EraseDone, RestoreDone))
        {
            _instantlyFinish = false;
            FinishScratching();
        }
    }

    protected override void OnDrop()
    {
        StopRubbing();
        if (!_instantlyFinish && AllSurfacesDone(EraseDone, RestoreDone))
        {
            FinishScratching();
        }
    }
}
