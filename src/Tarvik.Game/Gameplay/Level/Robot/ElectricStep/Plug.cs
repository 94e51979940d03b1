using KelDrag;
using Tarvik.Engine.Objects;

namespace TarvikTransform.Robot.ElectricStep;

/// <summary>The power plug at the end of the generator's cable; its prongs hide once it is in the port.</summary>
public class Plug : DragByInterface
{
    public GameObject? _goHead;
}
