/*
 * Keeps an ordered list of root objects and stamps the owning scene on a root's whole tree as it
 * is added, so a descendant's scene can be read without climbing to its root.
 */
namespace Tarvik.Engine.Objects;

/// <summary>A loaded set of root objects. The world also keeps one scene for objects that survive scene changes.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>
    /// Leaves the object in any former scene's list, so a caller moving a root calls RemoveRoot
    /// there first.
    /// </summary>
    internal void AddRoot(GameObject gameObject)
    {
        SetSceneBelow(gameObject, this);
        _roots.Add(gameObject);
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal static void SetSceneBelow(GameObject gameObject, Scene scene)
    {
        gameObject.Scene = scene;
        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            SetSceneBelow(transform.GetChild(i).GameObject, scene);
        }
    }

    public override string ToString() => Name;
}
