using System.Numerics;
using Tarvik.Engine.Animation;
using Tarvik.Engine.Animation.Samples;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Game.Tests.Gameplay;

/// <summary>A headless world with one canvas, plain rectangles placed in canvas units, and a blob character.</summary>
internal sealed class GameplayScene
{
    public GameplayScene(HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Canvas = new GameObject(World, "Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Canvas Canvas { get; }

    /// <summary>An image whose pivot (its centre) sits at <paramref name="center"/> in canvas units.</summary>
    public Image Image(string name, Vector2 center, Vector2? size = null, RectTransform? parent = null)
    {
        var t = new GameObject(name, parent ?? Canvas.Transform).Transform;
        t.SizeDelta = size ?? new Vector2(200f, 200f);
        t.Position = new Vector3(center, 0f);
        return t.GameObject.AddComponent<Image>();
    }

    /// <summary>A rectangle with <typeparamref name="T"/> on it, built as a template so its fields are seen when it wakes.</summary>
    public T Build<T>(Vector2 center, Action<T>? configure = null, RectTransform? parent = null) where T : Component, new()
    {
        var template = new Template<T>(typeof(T).Name, parent =>
        {
            var go = new GameObject(typeof(T).Name, parent);
            go.Transform.SizeDelta = new Vector2(200f, 200f);
            go.AddComponent<Image>();
            var component = go.AddComponent<T>();
            configure?.Invoke(component);
            return component;
        });
        var built = template.Instantiate(parent ?? Canvas.Transform);
        built.Transform.Position = new Vector3(center, 0f);
        return built;
    }

    /// <summary>The blob rig as the level's character.</summary>
    public UiSkeleton Character()
    {
        var skeleton = new GameObject("Character", Canvas.Transform).AddComponent<UiSkeleton>();
        skeleton.Initialize(BlobRig.Create());
        World.MakeCurrent();
        TarvikAnimation.Character = skeleton;
        return skeleton;
    }

    public static Vector2 Planar(Vector3 p) => new(p.X, p.Y);
}
