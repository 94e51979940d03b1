using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>Delivers one pointer event to every active, enabled handler component on an object.</summary>
public static class ExecuteEvents
{
    /// <summary>Calls <paramref name="deliver"/> on each handler on <paramref name="target"/>; false when there was none.
    /// A destroyed or inactive target receives nothing.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData eventData, Action<T, PointerEventData> deliver) where T : class
    {
        if (target is null || !target.IsAlive || !target.ActiveInHierarchy)
        {
            return false;
        }

        var delivered = false;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                delivered = true;
                try
                {
                    deliver(handler, eventData);
                }
                catch (Exception e)
                {
                    target.World.Log.Exception(e, $"{typeof(T).Name} on {target.Name}");
                }

                // A handler may have destroyed or hidden its own object.
                if (!target.IsAlive || i >= components.Count)
                {
                    break;
                }
            }
        }

        return delivered;
    }

    /// <summary>Delivers to the nearest object at or above <paramref name="start"/> that handles <typeparamref name="T"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData eventData, Action<T, PointerEventData> deliver) where T : class
    {
        var target = UiLookup.FindHandlerObject<T>(start);
        return target is not null && Execute(target, eventData, deliver) ? target : null;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> that handles <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class => UiLookup.FindHandlerObject<T>(start);

    internal static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    internal static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    internal static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    internal static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    internal static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    internal static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    internal static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    internal static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    internal static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    internal static readonly Action<IDropHandler, PointerEventData> Drop = static (h, d) => h.OnDrop(d);
    internal static readonly Action<IScrollHandler, PointerEventData> Scroll = static (h, d) => h.OnScroll(d);
}
