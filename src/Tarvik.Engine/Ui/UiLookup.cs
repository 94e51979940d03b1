using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

// Component searches used by the per-frame walks: they look only at components that are active and enabled and
// allocate nothing.
internal static class UiLookup
{
    internal static T? GetActive<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].IsActiveAndEnabled)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The object itself or its nearest ancestor that has an active <typeparamref name="T"/>.</summary>
    internal static GameObject? FindHandlerObject<T>(GameObject? gameObject) where T : class
    {
        for (var t = gameObject?.Transform; t is not null; t = t.Parent)
        {
            if (GetActive<T>(t.GameObject) is not null)
            {
                return t.GameObject;
            }
        }

        return null;
    }
}
