namespace TarvikTransform.Yellow2;

/// <summary>
/// The crayon that draws Pip's way home: it is held by its tip, so where the finger goes the line goes. It tells its
/// step when it is picked up and put down; the step decides what the line does.
/// </summary>
public class Crayon : DraggableTool
{
    public PathTutorialHand? _tutorialHand;

    public event Action? PickedUp;

    public event Action? Dropped;

    /// <summary>Whether a finger holds the crayon now.</summary>
    public bool IsHeld { get; private set; }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _tutorialHand?.Show();
    }

    public override void OnPickedUp()
    {
        IsHeld = true;
        _tutorialHand?.Hide();
        PickedUp?.Invoke();
    }

    public override void OnDropped()
    {
        IsHeld = false;
        Dropped?.Invoke();
    }

    /// <summary>Takes the crayon out of the finger and back to its rest, as if it were dropped there.</summary>
    public void Slip()
    {
        _dragDropController?.ReleasePointer();
        _dragDropController?.BackToDefaultPosition();
        OnDropped();
    }

    public override void Disappear()
    {
        IsHeld = false;
        _tutorialHand?.Hide();
        base.Disappear();
    }
}
