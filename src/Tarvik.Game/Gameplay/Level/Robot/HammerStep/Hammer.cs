using KelDrag;

namespace TarvikTransform.Robot.HammerStep;

/// <summary>The hammer the player brings to each dent; the blow itself is played by the robot's skeleton.</summary>
public class Hammer : DragByInterface
{
}
