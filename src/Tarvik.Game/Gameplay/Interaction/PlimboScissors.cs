using Tarvik.Engine.Ui;

/// <summary>The scissors of Plimbo's haircut: a drag tool whose two blades the step opens and closes.</summary>
public class PlimboScissors : UIDragAndDrop
{
    public Image? _leftPart;
    public Image? _rightPart;
}
