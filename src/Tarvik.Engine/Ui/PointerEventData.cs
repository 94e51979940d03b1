using System.Numerics;
using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// The state of one pointer, handed to every handler. One instance per pointer id lives as long as the event
/// system, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId)
    {
        PointerId = pointerId;
    }

    public int PointerId { get; }

    /// <summary>Where the pointer is, in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since its previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The wheel's turn of the scroll being delivered, in notches (y positive when rolled up).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Whether the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The element that received the pointer-down (or would receive the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The graphic's object that was hit at pointer-down.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The element receiving drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The element that last received pointer-enter.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The graphic's object under the pointer at its latest event.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>A drag has begun for this press.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>A release now would still count as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Unscaled time of the pointer-down.</summary>
    public float PressTime { get; internal set; }
}
