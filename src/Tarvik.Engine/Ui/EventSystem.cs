using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// The world's UI input: at the start of each frame it drains the host's pointer events and delivers them to
/// handler components. One per world, owned by its <see cref="CanvasSystem"/> and installed as the world's input
/// processor when that is first used (reach it with <see cref="Of"/>).
/// <para>Per pointer: pointer-down goes to the hit element (or its nearest handling ancestor); pointer-up goes to
/// the element that received the down, wherever the release happens; a click follows an up on that same element
/// unless a drag began. A drag begins once the pointer has moved <see cref="DragThreshold"/> units from where it
/// went down; the element dragging may differ from the one pressed (a list item inside a scroll view): it then
/// takes over, the pressed element gets its pointer-up at once, and there is no click.</para>
/// </summary>
public sealed class EventSystem : IInputProcessor
{
    private readonly CanvasSystem _canvases;
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private int _primaryPointer = NoPointer;

    private const int NoPointer = int.MinValue;

    internal EventSystem(CanvasSystem canvases)
    {
        _canvases = canvases;
    }

    /// <summary>When off, only the first pointer down counts; others are ignored until they lift.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>How far (canvas units) a pointer moves before its press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Back-key presses (Escape on the desktop) in this frame.</summary>
    public int BackPressCount { get; private set; }

    public bool BackPressedThisFrame => BackPressCount > 0;

    /// <summary>Pointers currently held down (after this frame's events).</summary>
    public int PressedPointerCount
    {
        get
        {
            var count = 0;
            foreach (var pointer in _pointers.Values)
            {
                count += pointer.IsPressed ? 1 : 0;
            }

            return count;
        }
    }

    public static EventSystem Of(World world) => CanvasSystem.Of(world).Events;

    /// <summary>The top-most graphic under a canvas point, as the pointer would hit it.</summary>
    public Graphic? Raycast(Vector2 canvasPoint) => UiRaycaster.Raycast(_canvases, canvasPoint);

    public void ProcessInput(InputQueue input)
    {
        BackPressCount = input.FrameBackPresses;
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == PointerEventKind.Scroll)
            {
                // A wheel is not a touch: it neither presses nor claims the primary pointer.
                Scroll(PointerFor(e.PointerId), e.Position, e.ScrollDelta);
                continue;
            }

            if (!Accepts(e))
            {
                continue;
            }

            var data = PointerFor(e.PointerId);
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    if (data.IsPressed)
                    {
                        Release(data, e.Position);
                    }

                    Press(data, e.Position);
                    break;
                case PointerEventKind.Move:
                    Move(data, e.Position);
                    break;
                default:
                    if (data.IsPressed)
                    {
                        Release(data, e.Position);
                    }

                    break;
            }
        }
    }

    private bool Accepts(PointerEvent e)
    {
        if (MultiTouchEnabled)
        {
            _primaryPointer = NoPointer;
            return true;
        }

        if (_primaryPointer == NoPointer)
        {
            if (e.Kind == PointerEventKind.Down)
            {
                _primaryPointer = e.PointerId;
                return true;
            }

            // Hovering with nothing held is harmless; a stray lift of an ignored pointer is not.
            return e.Kind == PointerEventKind.Move && !PointerFor(e.PointerId).IsPressed;
        }

        if (e.PointerId != _primaryPointer)
        {
            return false;
        }

        if (e.Kind == PointerEventKind.Up)
        {
            _primaryPointer = NoPointer;
        }

        return true;
    }

    private PointerEventData PointerFor(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData(pointerId);
            _pointers.Add(pointerId, data);
        }

        return data;
    }

    private GameObject? HitObject(Vector2 position) => Raycast(position)?.GameObject;

    private void Press(PointerEventData data, Vector2 position)
    {
        data.Position = position;
        data.Delta = Vector2.Zero;
        data.PressPosition = position;
        data.PressTime = _canvases.World.Time.UnscaledTime;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;

        var hit = HitObject(position);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit);

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.PointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerPress = pressed;
        data.RawPointerPress = hit;
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
        }
    }

    private void Scroll(PointerEventData data, Vector2 position, Vector2 notches)
    {
        data.ScrollDelta = notches;
        ExecuteEvents.ExecuteHierarchy(HitObject(position), data, ExecuteEvents.Scroll);
        data.ScrollDelta = Vector2.Zero;
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = HitObject(position);
        data.PointerCurrentRaycast = hit;
        UpdateHover(data, hit);
        if (!data.IsPressed || data.PointerDrag is null)
        {
            return;
        }

        if (!data.PointerDrag.IsAlive)
        {
            data.PointerDrag = null;
            return;
        }

        if (!data.Dragging && Vector2.DistanceSquared(position, data.PressPosition) >= DragThreshold * DragThreshold)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress is not null && data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
                data.PointerPress = null;
            }
        }

        if (data.Dragging)
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.Drag);
        }
    }

    private void Release(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        var hit = HitObject(position);
        data.PointerCurrentRaycast = hit;

        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (data.EligibleForClick && data.PointerPress is not null && data.PointerPress == clickTarget)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClick);
        }

        if (data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.Drop);
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }

        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;

        // A finger that lifts leaves whatever it was over.
        UpdateHover(data, null);
    }

    // Enter and exit go to the nearest element that handles them; moving between parts of the same element sends nothing.
    private static void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var entered = ExecuteEvents.GetEventHandler<IPointerEnterHandler>(hit);
        if (entered == data.PointerEnter)
        {
            return;
        }

        var left = data.PointerEnter;
        data.PointerEnter = entered;
        ExecuteEvents.Execute(left, data, ExecuteEvents.PointerExit);
        ExecuteEvents.Execute(entered, data, ExecuteEvents.PointerEnter);
    }
}
