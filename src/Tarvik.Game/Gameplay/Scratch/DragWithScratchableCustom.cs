using System.Numerics;

/// <summary>
/// A scratching drag item with its own done thresholds that rubs nothing where the finger first touches: input
/// turns on with the first move after pick-up, and completion is judged only when the item is dropped.
/// </summary>
public class DragWithScratchableCustom : ScratchingDragItem
{
    public float ProgressEraseDone = 0.95f;
    public float ProgressRestoreDone = 0.05f;

    protected bool _isInputEnabled;

    protected override void OnPickup() => _isInputEnabled = true;

    protected override void OnDragging(Vector2 position)
    {
        // The first move turns rubbing on, so the touch-down point itself stays untouched.
        if (_isInputEnabled)
        {
            _isInputEnabled = false;
            ScratchSurfaceSet.SetInput(scratchCardManagers, true);
        }

        ReportRubbing();
    }

    protected override void OnDrop()
    {
        _isInputEnabled = true;
        StopRubbing();
        if (AllSurfacesDone(ProgressEraseDone, ProgressRestoreDone))
        {
            FinishScratching();
        }
    }
}
