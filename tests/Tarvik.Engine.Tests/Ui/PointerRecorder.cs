/*
 * Appends one entry inside each handler call, so the order of the entries is the order in which
 * the handlers were called.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

/// <summary>Writes every pointer event it receives to a shared log as "Name:Event".</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a list of its own; a test assigns a common list before sending input, because
    /// entries already written stay in the old one.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:Down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:Up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:Click");

    public void OnBeginDrag(PointerEventData eventData) => Log.Add($"{Name}:BeginDrag");

    public void OnDrag(PointerEventData eventData) => Log.Add($"{Name}:Drag");

    public void OnEndDrag(PointerEventData eventData) => Log.Add($"{Name}:EndDrag");
}
