/// <summary>The direction a tool moves when it slides into or out of view.</summary>
public enum MoveDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
