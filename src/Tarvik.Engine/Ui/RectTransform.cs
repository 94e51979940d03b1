using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Ui;

/// <summary>
/// The rectangle of an object and its place in the tree: parent, children in sibling order (the drawing order).
/// Geometry (anchors, pivot, size, corners, point conversions) lives in the other part of this class.
/// </summary>
public sealed partial class RectTransform : Component
{
    private readonly List<RectTransform> _children = [];

    public RectTransform? Parent { get; private set; }

    /// <summary>What the canvas groups leave to this element, as last worked out.</summary>
    internal GroupResolution Groups = GroupResolution.None;

    public int ChildCount => _children.Count;

    /// <summary>The top of this tree.</summary>
    public RectTransform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public RectTransform GetChild(int index) => _children[index];

    public int GetSiblingIndex() => Parent is null ? IndexOfRoot() : Parent._children.IndexOf(this);

    private int IndexOfRoot()
    {
        var roots = GameObject.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] == GameObject)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Moves this element among its siblings; a higher index draws later (on top).</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            return;
        }

        var siblings = Parent._children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        MarkHierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path of names separated by '/'.</summary>
    public RectTransform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            RectTransform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(RectTransform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this element under <paramref name="parent"/> (or to the scene root), placed last among its siblings.</summary>
    public void SetParent(RectTransform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{GameObject.Name} cannot become a child of its own descendant.");
        }

        BeforeParentChange(worldPositionStays);
        var gameObject = GameObject;
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent.MarkHierarchyChanged();
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            Scene.SetSceneBelow(gameObject, parent.GameObject.Scene);
        }
        else
        {
            gameObject.World.Scenes.ActiveScene.AddRoot(gameObject);
        }

        AfterParentChange(worldPositionStays);
        MarkHierarchyChanged();
        CanvasGroup.Changed(gameObject.World);
        gameObject.World.Lifecycle.RefreshHierarchy(gameObject);
    }

    internal void AttachToParent(RectTransform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        parent.MarkHierarchyChanged();
    }

    internal void DetachChild(RectTransform child)
    {
        _children.Remove(child);
        child.Parent = null;
        CanvasGroup.Changed(GameObject.World);
        MarkHierarchyChanged();
    }

    /// <summary>Called before the parent changes, so geometry can remember the world placement.</summary>
    partial void BeforeParentChange(bool worldPositionStays);

    /// <summary>Called after the parent changed, so geometry can restore the world placement.</summary>
    partial void AfterParentChange(bool worldPositionStays);

    /// <summary>Children or their order changed; cached geometry and draw order need a refresh.</summary>
    partial void MarkHierarchyChanged();
}
