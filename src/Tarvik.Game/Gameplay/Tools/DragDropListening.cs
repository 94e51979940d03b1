namespace TarvikTransform;

/// <summary>
/// A tool's two answers to its drag-drop controller, made once and hooked on while the tool is enabled: the tools
/// attach it in their OnEnable and detach it in their OnDisable, so a disabled tool hears nothing.
/// </summary>
public sealed class DragDropListening(Action onPickedUp, Action onDropped)
{
    public void Attach(DragDropController? controller)
    {
        if (controller is null)
        {
            return;
        }

        controller.PickedUp += onPickedUp;
        controller.Dropped += onDropped;
    }

    public void Detach(DragDropController? controller)
    {
        if (controller is null)
        {
            return;
        }

        controller.PickedUp -= onPickedUp;
        controller.Dropped -= onDropped;
    }
}
