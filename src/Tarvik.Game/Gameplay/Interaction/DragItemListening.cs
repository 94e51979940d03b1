using System.Numerics;

/// <summary>
/// A step's answers to one drag tool's pick-up, moves and drop, made once (in the step's Awake) and hooked on while
/// the step is enabled: the step attaches it in OnEnable and detaches it in OnDisable, so a disabled step hears
/// nothing and hooking on again makes no delegate. An answer the step does not need is left null.
/// </summary>
public sealed class DragItemListening(Action? onPickup, Action<Vector2>? onDragging, Action? onDrop)
{
    public void Attach(UIDragAndDrop? item)
    {
        if (item is null)
        {
            return;
        }

        item.OnPickup += onPickup;
        item.OnDragging += onDragging;
        item.OnDrop += onDrop;
    }

    public void Detach(UIDragAndDrop? item)
    {
        if (item is null)
        {
            return;
        }

        item.OnPickup -= onPickup;
        item.OnDragging -= onDragging;
        item.OnDrop -= onDrop;
    }
}
