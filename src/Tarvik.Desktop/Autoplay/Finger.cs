using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace Tarvik.Desktop.Autoplay;

/// <summary>
/// The player's one finger: it touches, moves and lifts at canvas points, one move a frame, the way a hand on a
/// touch screen does. Waits run on real (unscaled) time so a paused game does not freeze the hand.
/// </summary>
internal sealed class Finger
{
    // A finger covers about this much canvas per frame when it drags with purpose.
    private const float StrideUnits = 45f;

    private readonly Component _owner;
    private Vector2 _at;

    public Finger(Component owner) => _owner = owner;

    public bool IsDown { get; private set; }

    public Vector2 At => _at;

    public async ValueTask Tap(Vector2 point)
    {
        Down(point);
        await _owner.NextFrame();
        Up();
        await _owner.WaitFrames(2);
    }

    public void Down(Vector2 point)
    {
        _at = point;
        IsDown = true;
        _owner.World.Input.PointerDown(0, point);
    }

    public void Up()
    {
        IsDown = false;
        _owner.World.Input.PointerUp(0, _at);
    }

    /// <summary>Moves a pressed finger straight to <paramref name="point"/> in strides of a frame each.</summary>
    public async ValueTask MoveTo(Vector2 point, float stride = StrideUnits)
    {
        var from = _at;
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, point) / stride));
        for (var i = 1; i <= steps; i++)
        {
            _at = Vector2.Lerp(from, point, i / (float)steps);
            _owner.World.Input.PointerMove(0, _at);
            await _owner.NextFrame();
        }
    }

    /// <summary>Presses at the first point, follows the others and lifts at the last.</summary>
    public async ValueTask Drag(IReadOnlyList<Vector2> path, float stride = StrideUnits)
    {
        Down(path[0]);
        await _owner.WaitFrames(2);
        for (var i = 1; i < path.Count; i++)
        {
            await MoveTo(path[i], stride);
        }

        await _owner.WaitFrames(2);
        Up();
        await _owner.WaitFrames(2);
    }

    // Handed out as the waits themselves, so awaiting them in a long routine makes no garbage.
    public FrameWait Wait(float seconds) => _owner.WaitRealSeconds(seconds);

    public FrameWait Frames(int frames) => _owner.WaitFrames(frames);
}
