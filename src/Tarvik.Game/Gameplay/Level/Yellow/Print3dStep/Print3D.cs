using KelDrag;

namespace TarvikTransform.Yellow.Print3dStep;

/// <summary>The 3D-printing pen as the player first carries it to the hole.</summary>
public class Print3D : DragByInterface
{
}
