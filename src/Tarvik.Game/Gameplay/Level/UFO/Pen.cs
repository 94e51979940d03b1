using Tarvik.Engine.Ui;

namespace TarvikTransform.UFO;

/// <summary>
/// The marker pen that draws the saucer's eyebrows, one at a time: the left one first, and the right one only if the
/// pen is brought back for it.
/// </summary>
public class Pen : DraggableTool
{
    public ScratchCardTool? _leftEyebrow;
    public ScratchCardTool? _rightEyebrow;
    public DragTutorialHand? _tutorial;
    public bool _isAppearAgain;
    public ScratchCardTool? _currentEyebrow;

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        _currentEyebrow = _isAppearAgain ? _rightEyebrow : _leftEyebrow;
        ShowHand();
    }

    /// <summary>Brings the pen back from its rest for the right eyebrow.</summary>
    public void AppearAgain()
    {
        _isAppearAgain = true;
        _dragDropController?.BackToDefaultPosition();
        Enabled = true;
        Appear();
    }

    public override void OnPickedUp()
    {
        _tutorial?.Hide();
        _currentEyebrow?.SetActiveScratch(true);
    }

    public override void OnDropped()
    {
        _currentEyebrow?.SetActiveScratch(false);
        if (Enabled)
        {
            ShowHand();
        }
    }

    public override void Disappear()
    {
        _tutorial?.Hide();
        base.Disappear();
    }

    private void ShowHand()
    {
        if (_tutorial is null || _currentEyebrow?.Transform.Parent is not RectTransform holder)
        {
            return;
        }

        _tutorial.SetEndPoint(holder);
        _tutorial.Show();
    }
}
