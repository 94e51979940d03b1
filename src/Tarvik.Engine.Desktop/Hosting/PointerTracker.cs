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

    public void Mouse(InputQueue input, Vector2 position, bool down)
    {
        if (down && !_mouseDown)
        {
            input.PointerDown(0, position);
        }
        else if (down && position != _mousePosition)
        {
            input.PointerMove(0, position);
        }
        else if (!down && _mouseDown)
        {
            input.PointerUp(0, position);
        }

        _mouseDown = down;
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
