namespace Tarvik.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the short way round (at most half a turn) to the end angle.</summary>
    Shortest,

    /// <summary>Each axis turns through the literal difference of the angles, so 0 to 720 is two full turns.</summary>
    FastBeyond360,
}
