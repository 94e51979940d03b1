using System.Numerics;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Tests.Ui;

/// <summary>A headless world with one screen canvas and helpers to put rectangles on it.</summary>
internal sealed class UiScene
{
    public UiScene()
    {
        Host = new HeadlessHost();
        Canvas = NewCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    public EventSystem Events => EventSystem.Of(World);

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var canvas = new GameObject(World, name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A plain image placed in canvas coordinates (the canvas's bottom-left is the origin).</summary>
    public Image Image(string name, Vector2 center, Vector2 size, RectTransform? parent = null)
    {
        parent ??= Canvas.Transform;
        var t = new GameObject(name, parent).Transform;
        t.SizeDelta = size;
        t.Position = new Vector3(center, 0f);
        return t.GameObject.AddComponent<Image>();
    }
}
