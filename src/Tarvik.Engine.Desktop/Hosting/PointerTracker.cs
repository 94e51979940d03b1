using System.Numerics;
using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Desktop.Hosting;

/// <summary>
/// Turns the window's polled pointer state into down, move and up events: the mouse's left button is pointer 0,
/// each touch keeps one pointer id from 1 upward for as long as it lasts.
/// </summary>
internal sealed class PointerTracker
{
    private const int MaxTouches = 10;

    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private readonly bool[] _active = new bool[MaxTouches];
    private readonly bool[] _seen = new bool[MaxTouches];
    private bool _mouseDown;
    private Vector2 _mousePosition;

    /// <summary>
    /// The mouse this frame: whether its button is held, and whether it went down or up since the last frame. A click
    /// pressed and released between two frames is both edges with the button up, and still makes a down and an up.
    /// </summary>
    public void Mouse(InputQueue input, Vector2 position, bool down, bool pressed = false, bool released = false)
    {
        if (_mouseDown && pressed && released)
        {
            // Let go and pressed again within one frame.
            input.PointerUp(0, position);
            _mouseDown = false;
        }

        if (!_mouseDown && (down || pressed))
        {
            input.PointerDown(0, position);
            _mouseDown = true;
        }
        else if (_mouseDown && down && position != _mousePosition)
        {
            input.PointerMove(0, position);
        }

        if (_mouseDown && !down)
        {
            input.PointerUp(0, position);
            _mouseDown = false;
        }

        _mousePosition = position;
    }

    public void BeginTouches() => Array.Clear(_seen);

    public void Touch(InputQueue input, int touchId, Vector2 position)
    {
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_active[slot] && _touchIds[slot] == touchId)
            {
                _seen[slot] = true;
                if (_touchPositions[slot] != position)
                {
                    _touchPositions[slot] = position;
                    input.PointerMove(slot + 1, position);
                }

                return;
            }
        }

        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (!_active[slot])
            {
                _active[slot] = _seen[slot] = true;
                _touchIds[slot] = touchId;
                _touchPositions[slot] = position;
                input.PointerDown(slot + 1, position);
                return;
            }
        }
    }

    public void EndTouches(InputQueue input)
    {
        for (var slot = 0; slot < MaxTouches; slot++)
        {
            if (_active[slot] && !_seen[slot])
            {
                _active[slot] = false;
                input.PointerUp(slot + 1, _touchPositions[slot]);
            }
        }
    }
}
