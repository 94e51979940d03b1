using System.Numerics;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>One thing the player can see and might touch, with where it is drawn.</summary>
internal readonly record struct Seen(Component Thing, Rect Bounds, Vector2 Pivot)
{
    public Vector2 Center => Bounds.Center;
}

/// <summary>
/// What a person sees on the screen right now: the hands that show what to do, the buttons, hold buttons, things
/// that can be picked up and the surfaces that can be rubbed. Only active objects whose canvas groups and colours
/// leave them visible count. A look refills the same lists, so looking every frame costs no garbage.
/// </summary>
internal sealed class Sight
{
    public const string HandArt = "kit/hand";

    // Below this a fading element has gone as far as a person is concerned.
    private const float MinVisibleAlpha = 0.2f;

    private static readonly Rect Screen = new(0f, 0f, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);

    private readonly World _world;
    private readonly List<Seen> _hands = new(8);
    private readonly List<Seen> _buttons = new(64);
    private readonly List<Seen> _holds = new(8);
    private readonly List<Seen> _draggables = new(32);
    private readonly List<Seen> _surfaces = new(16);
    private readonly List<Seen> _texts = new(64);

    public Sight(World world) => _world = world;

    public IReadOnlyList<Seen> Hands => _hands;

    /// <summary>Buttons that are interactable now.</summary>
    public IReadOnlyList<Seen> Buttons => _buttons;

    public IReadOnlyList<Seen> Holds => _holds;

    /// <summary>Things that follow a dragging finger (not scroll lists).</summary>
    public IReadOnlyList<Seen> Draggables => _draggables;

    /// <summary>Scratch surfaces (which may take the finger only while their tool works).</summary>
    public IReadOnlyList<Seen> Surfaces => _surfaces;

    public IReadOnlyList<Seen> Texts => _texts;

    public void Look()
    {
        _hands.Clear();
        _buttons.Clear();
        _holds.Clear();
        _draggables.Clear();
        _surfaces.Clear();
        _texts.Clear();
        // Whatever is drawn is drawn by a canvas; nested canvases are met inside their root's tree.
        var canvases = CanvasSystem.Of(_world).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsRootCanvas && canvas.GameObject.IsAlive && canvas.GameObject.ActiveInHierarchy)
            {
                Walk(canvas.Transform, 1f, true);
            }
        }
    }

    /// <summary>A short account of what is in sight, for a trace.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        Describe(text, "hands", _hands);
        Describe(text, "buttons", _buttons);
        Describe(text, "holds", _holds);
        Describe(text, "draggables", _draggables);
        Describe(text, "surfaces", _surfaces);
        return text.ToString();
    }

    private static void Describe(System.Text.StringBuilder text, string what, List<Seen> seen)
    {
        text.Append(what).Append(':');
        foreach (var s in seen)
        {
            text.Append(' ').Append(s.Thing.Name).Append('@').Append((int)s.Center.X).Append(',').Append((int)s.Center.Y);
        }

        text.Append("; ");
    }

    /// <summary>The element a tap at <paramref name="point"/> would land on.</summary>
    public Graphic? WhatIsAt(Vector2 point) => EventSystem.Of(_world).Raycast(point);

    /// <summary>Whether a tap at <paramref name="point"/> reaches <paramref name="thing"/> (or something inside it).</summary>
    public bool Reaches(Vector2 point, Component thing) => Reaches(WhatIsAt(point), thing);

    public static bool Reaches(Graphic? hit, Component thing)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == thing.Transform)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether <paramref name="thing"/> is on screen now: active and not faded out.</summary>
    public static bool IsShown(Component? thing)
    {
        if (thing is null || !thing.GameObject.IsAlive || !thing.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        CanvasGroup.Resolve(thing.Transform, out var alpha, out _, out _);
        return alpha >= MinVisibleAlpha;
    }

    /// <summary>A shown button that reacts to a tap.</summary>
    public static bool IsTappable(Button? button) => button is not null && IsShown(button) && button.IsInteractable();

    public static System.Numerics.Vector2 CenterOf(Component thing) => thing.Transform.GetWorldBounds().Center;

    public static bool OnScreen(Rect r) => r.Overlaps(Screen) && r.Width > 1f && r.Height > 1f;

    private void Walk(RectTransform element, float alpha, bool interactable)
    {
        var gameObject = element.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        Graphic? graphic = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    interactable = group.IgnoreParentGroups ? group.Interactable : interactable && group.Interactable;
                    break;
                case Graphic { IsActiveAndEnabled: true } g when graphic is null:
                    graphic = g;
                    break;
            }
        }

        if (alpha < MinVisibleAlpha)
        {
            return;
        }

        var seenAlpha = graphic is null ? alpha : alpha * graphic.Color.A;
        for (var i = 0; i < components.Count; i++)
        {
            Note(components[i], seenAlpha, interactable);
        }

        for (var i = 0; i < element.ChildCount; i++)
        {
            Walk(element.GetChild(i), alpha, interactable);
        }
    }

    private void Note(Component component, float alpha, bool interactable)
    {
        if (!component.IsActiveAndEnabled)
        {
            return;
        }

        switch (component)
        {
            case Image image when image.Sprite?.Name == HandArt && alpha >= MinVisibleAlpha:
                Add(_hands, image);
                break;
            case Button button:
                if (interactable && button.Interactable)
                {
                    Add(_buttons, button);
                }

                break;
            case UIHold hold when interactable:
                Add(_holds, hold);
                break;
            case ScratchSurface surface when HasWorkLeft(surface):
                Add(_surfaces, surface);
                break;
            case Text text when alpha >= MinVisibleAlpha && text.Value.Length > 0:
                Add(_texts, text);
                break;
            case ScrollRect:
                break;
            case IDragHandler or IBeginDragHandler when interactable:
                Add(_draggables, component);
                break;
        }
    }

    /// <summary>A surface still showing some of what is to be wiped off, or missing some of what is to be drawn in.</summary>
    private static bool HasWorkLeft(ScratchSurface surface) =>
        surface.Mode == ScratchMode.Erase ? surface.Progress < 0.995f : surface.Progress > 0.005f;

    private static void Add(List<Seen> list, Component thing)
    {
        var bounds = thing.Transform.GetWorldBounds();
        if (OnScreen(bounds))
        {
            var p = thing.Transform.Position;
            list.Add(new Seen(thing, bounds, new Vector2(p.X, p.Y)));
        }
    }
}
