using KelDrag;

namespace TarvikTransform.Yellow.Print3dStep;

/// <summary>The pen at work over the hole: printing goes on only while the player holds it.</summary>
public class PrintingObject : DragByInterface
{
}
