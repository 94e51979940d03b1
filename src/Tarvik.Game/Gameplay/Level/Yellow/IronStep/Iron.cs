using KelDrag;

namespace TarvikTransform.Yellow.IronStep;

/// <summary>The iron that smooths the freshly printed patch.</summary>
public class Iron : DragByInterface
{
}
