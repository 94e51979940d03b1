using KelDrag;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.PliersStep;

/// <summary>The pliers: their head grabs a cable's plug, and their two jaws close on it and open again.</summary>
public class Pliers : DragByInterface
{
    public RectTransform? _rectPliersHead;
    public RectTransform? _rectPliersLeft;
    public RectTransform? _rectPliersRight;
}
