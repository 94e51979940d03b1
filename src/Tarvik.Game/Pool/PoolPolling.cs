using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// A pool that reclaims items by asking each whether it is still in use, at most once per frame and only when an
/// item is requested. Items and list nodes are recycled, so a pool at its working size allocates nothing.
/// </summary>
public abstract class PoolPolling<T> where T : Component
{
    private readonly Template<T> _template;
    private readonly World _world;
    protected readonly Queue<T> pool = new();
    protected readonly LinkedList<T> inuse = new();
    protected readonly Queue<LinkedListNode<T>> nodePool = new();
    protected int lastCheckFrame = -1;

    protected PoolPolling(Template<T> template, World? world = null)
    {
        _template = template;
        _world = world ?? World.Current ?? throw new InvalidOperationException("No game is running.");
    }

    /// <summary>Items made so far, free or in use; the pool never shrinks.</summary>
    public int Count => pool.Count + inuse.Count;

    /// <summary>Whether an item handed out is still busy.</summary>
    protected abstract bool IsActive(T component);

    /// <summary>An item, active and ready: the oldest free one, or a new copy when none is free.</summary>
    public T Get()
    {
        var frame = _world.Time.FrameCount;
        if (lastCheckFrame != frame)
        {
            lastCheckFrame = frame;
            CheckInUse();
        }

        var item = pool.Count > 0 ? pool.Dequeue() : _template.Instantiate();
        if (nodePool.Count > 0)
        {
            var node = nodePool.Dequeue();
            node.Value = item;
            inuse.AddLast(node);
        }
        else
        {
            inuse.AddLast(item);
        }

        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Takes back every handed-out item that is no longer in use, in list order.</summary>
    public void CheckInUse()
    {
        var node = inuse.First;
        while (node is not null)
        {
            var next = node.Next;
            var item = node.Value;
            if (!item.IsAlive)
            {
                inuse.Remove(node);
                nodePool.Enqueue(node);
            }
            else if (!IsActive(item))
            {
                item.GameObject.SetActive(false);
                pool.Enqueue(item);
                inuse.Remove(node);
                nodePool.Enqueue(node);
            }

            node = next;
        }
    }
}
