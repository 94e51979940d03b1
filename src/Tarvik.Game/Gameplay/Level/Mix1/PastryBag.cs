using Tarvik.Engine.Ui;

namespace TarvikTransform.Mix1;

/// <summary>
/// The pastry bag that pipes Mix's new icing eyes. It reports, every fixed step, which eye its nozzle is over; the
/// step listens only to the eye whose turn it is. Brought back for the bonus eye, it returns to its rest first.
/// </summary>
public class PastryBag : DraggableTool
{
    public RectTransform? _hitPoint;
    public RectTransform? _leftEye;
    public RectTransform? _rightEye;

    /// <summary>Shows the way to the eye whose turn it is.</summary>
    public DragTutorialHand? _tutorial;

    public event Action? HitLeftEye;

    public event Action? HitRightEye;

    protected override void FixedUpdate()
    {
        if (_hitPoint is null)
        {
            return;
        }

        if (_leftEye is not null && ItemHelper.IsOverlapping(_hitPoint, _leftEye, true))
        {
            HitLeftEye?.Invoke();
        }

        if (_rightEye is not null && ItemHelper.IsOverlapping(_hitPoint, _rightEye, true))
        {
            HitRightEye?.Invoke();
        }
    }

    public override void Appear()
    {
        _tutorial?.Hide();
        base.Appear();
    }

    public override void OnAppearComplete()
    {
        base.OnAppearComplete();
        Enabled = true;
        _tutorial?.Show();
    }

    /// <summary>Stops piping at once, then slides away.</summary>
    public override void Disappear()
    {
        _tutorial?.Hide();
        base.Disappear();
    }

    public override void OnPickedUp() => _tutorial?.Hide();

    public override void OnDropped() => _tutorial?.Show();

    /// <summary>Back for the second eye: from its rest, in again, piping once it has landed.</summary>
    public void AppearAgain()
    {
        _tutorial?.SetEndPoint(_rightEye);
        _dragDropController?.BackToDefaultPosition();
        Appear();
    }
}
