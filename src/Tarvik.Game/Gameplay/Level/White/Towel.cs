/*
 * Listens to the rubbing progress of a scratchable drag and copies it into the stain image's
 * opacity, subscribing in Awake and unsubscribing in OnDestroy.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikLevel.White;

/// <summary>The towel reddens as it wipes: its stain picture shows as much as the rubbing has done.</summary>
public class Towel : Component
{
    public Image? _image;
    public DragWithScratchable? dragWithScratchable;

    private Action<float>? _onProcessing;

    protected override void Awake()
    {
        // A reference that is already assigned wins; otherwise the component is looked up on this
        // object.
        dragWithScratchable ??= GetComponent<DragWithScratchable>();
        _onProcessing = OnProcessing;
        if (dragWithScratchable is not null)
        {
            dragWithScratchable.OnProccessing += _onProcessing;
        }
    }

    protected override void OnDestroy()
    {
        if (dragWithScratchable is not null)
        {
            dragWithScratchable.OnProccessing -= _onProcessing;
        }
    }

    private void OnProcessing(float progress)
    {
        if (_image is not null)
        {
            // Only the alpha changes, so the stain keeps its tint; a progress of 0.4 shows it at
            // 40 percent opacity.
            _image.Color = _image.Color.WithAlpha(progress);
        }
    }
}
