using Tarvik.Engine.Hosting;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Objects;

/// <summary>
/// A factory for an object tree: level templates, list items and pooled items. Each <see cref="Instantiate"/> builds a
/// fresh tree. While the tree is being built, <c>Awake</c> and <c>OnEnable</c> wait, so the builder can set every field
/// first, as if the tree had been loaded with its values.
/// </summary>
public sealed class Template<T> where T : Component
{
    private readonly Func<RectTransform?, T> _build;

    public Template(string name, Func<RectTransform?, T> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new tree under <paramref name="parent"/> (or at the active scene's root) and returns its root component.</summary>
    public T Instantiate(RectTransform? parent = null)
    {
        var world = parent?.World ?? World.Current ?? throw new InvalidOperationException("No world is current.");
        world.Lifecycle.BeginConstruction();
        try
        {
            return _build(parent);
        }
        finally
        {
            world.Lifecycle.EndConstruction();
        }
    }

    public override string ToString() => Name;
}
