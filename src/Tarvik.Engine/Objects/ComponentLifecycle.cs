/*
 * Moves each component through its life by comparing the flags it carries with its enabled state
 * and its object's activity. Refresh makes that comparison and calls Awake, Enable or Disable;
 * RefreshHierarchy and Cascade bring activity changes down a tree to it, and during construction a
 * first Awake waits for the outermost EndConstruction. Enable queues a component for RunStarts,
 * which calls Start and only then adds it to the frame lists. Destruction is queued too, and
 * RunDestroyQueue carries it out. Hooks can call back into this class, so the flags for Awake,
 * OnEnable, Start and OnDisable change before the hook runs.
 */
using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Objects;

/// <summary>
/// Runs the hooks of every component of one world: awakening and enabling as objects become active, the start queue,
/// the per-frame lists and deferred destruction. The order it applies is documented on <see cref="Component"/>.
/// </summary>
public sealed class ComponentLifecycle
{
    private readonly World _world;
    private readonly List<Component> _startQueue = [];
    /// <summary>
    /// A queue is copied into its batch before it is walked, because a hook may add to the queue
    /// and a List must not change during foreach. The batch lists are kept to reuse their memory.
    /// </summary>
    private readonly List<Component> _startBatch = [];
    private readonly List<Component> _deferredActivation = [];
    /// <summary>
    /// Objects and components share one list, so they are destroyed in the order in which they were
    /// asked for.
    /// </summary>
    private readonly List<object> _destroyQueue = [];
    private readonly List<object> _destroyBatch = [];
    private readonly FrameList _update = new(c => c.UpdateIndex, (c, i) => c.UpdateIndex = i);
    private readonly FrameList _fixedUpdate = new(c => c.FixedUpdateIndex, (c, i) => c.FixedUpdateIndex = i);
    private readonly FrameList _lateUpdate = new(c => c.LateUpdateIndex, (c, i) => c.LateUpdateIndex = i);
    /// <summary>
    /// These delegates capture this, so they are built once in the constructor; building them in
    /// the Run methods would allocate on each call.
    /// </summary>
    private readonly Action<Component> _runUpdate;
    private readonly Action<Component> _runFixedUpdate;
    private readonly Action<Component> _runLateUpdate;
    /// <summary>
    /// A depth rather than a flag, since constructions nest: with two open, the first
    /// EndConstruction goes from 2 to 1 and activates nothing, the second reaches 0 and activates
    /// the batch.
    /// </summary>
    private int _constructionDepth;

    internal ComponentLifecycle(World world)
    {
        _world = world;
        _runUpdate = c => Guard(c, static x => x.InvokeUpdate(), "Update");
        _runFixedUpdate = c => Guard(c, static x => x.InvokeFixedUpdate(), "FixedUpdate");
        _runLateUpdate = c => Guard(c, static x => x.InvokeLateUpdate(), "LateUpdate");
    }

    /// <summary>Components currently receiving <c>Update</c>.</summary>
    public int UpdateCount => _update.Count;

    /// <summary>Objects and components waiting for the end-of-frame destruction.</summary>
    public int PendingDestroyCount => _destroyQueue.Count;

    /// <summary>Objects created and not yet destroyed, in every scene (those queued for destruction still count).</summary>
    public int LiveObjectCount { get; private set; }

    internal void ObjectCreated() => LiveObjectCount++;

    internal bool Constructing => _constructionDepth > 0;

    internal void BeginConstruction() => _constructionDepth++;

    internal void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }

        // Awake and enable in creation order, now that every field of the new tree is set. The batch is taken out
        // first: an Awake that instantiates another template must only activate that template's own tree, not the
        // rest of this one (nor the component whose Awake is still running).
        var batch = _deferredActivation.ToArray();
        _deferredActivation.Clear();
        foreach (var component in batch)
        {
            // Cleared before Refresh, so that a component whose object is still inactive can be
            // deferred again by a later construction.
            component.Flags &= ~ComponentFlags.AwakeDeferred;
            Refresh(component);
        }
    }

    /// <summary>Brings one component's hooks in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Component component)
    {
        // Repeating the call without a change runs no hook, because Awoken and EnableNotified
        // record what was already sent.
        if (!component.IsAlive)
        {
            return;
        }

        var gameObject = component.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            Disable(component);
            return;
        }

        if ((component.Flags & ComponentFlags.Awoken) == 0)
        {
            if (Constructing)
            {
                // Several refreshes can reach a component during one construction; the flag keeps
                // it in the list once.
                if ((component.Flags & ComponentFlags.AwakeDeferred) == 0)
                {
                    component.Flags |= ComponentFlags.AwakeDeferred;
                    _deferredActivation.Add(component);
                }

                return;
            }

            // Set before the hook: an Awake that changes Enabled comes back into Refresh, and
            // would otherwise be awoken a second time.
            component.Flags |= ComponentFlags.Awoken;
            Guard(component, static c => c.InvokeAwake(), "Awake");
            // Awake may have deactivated its own object. OnEnable then waits for the next
            // activation, which skips Awake. A destruction that is only queued does not stop here,
            // since the component stays alive until the queue runs.
            if (!component.IsAlive || !gameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    /// <summary>Recomputes activity below <paramref name="root"/> after its active flag or parent changed.</summary>
    internal void RefreshHierarchy(GameObject root)
    {
        var parent = root.Transform.Parent;
        // An object that is itself active under an inactive parent computes to false, so switching
        // its own flag there changes nothing and runs no hooks.
        var active = root.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (root.ActiveInHierarchy == active)
        {
            return;
        }

        Cascade(root, active);
    }

    private void Cascade(GameObject gameObject, bool active)
    {
        // Stored before the components are refreshed, because Refresh reads it. Parents therefore
        // get their hooks before their children.
        gameObject.ActiveInHierarchy = active;
        var components = gameObject.ComponentList;
        // Indexed, with Count read again on each turn, because a hook may add a component to this
        // list and foreach would throw.
        for (var i = 0; i < components.Count; i++)
        {
            Refresh(components[i]);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            // A child switched off by itself stays inactive when its parent becomes active, and
            // the walk does not go below it.
            var childActive = active && child.ActiveSelf;
            if (child.ActiveInHierarchy != childActive)
            {
                Cascade(child, childActive);
            }
        }
    }

    private void Enable(Component component)
    {
        if ((component.Flags & ComponentFlags.EnableNotified) != 0)
        {
            return;
        }

        component.Flags |= ComponentFlags.EnableNotified;
        Guard(component, static c => c.InvokeOnEnable(), "OnEnable");
        // OnEnable may have disabled the component again. Disable has then already run, and going
        // on would give frame hooks to a disabled component.
        if ((component.Flags & ComponentFlags.EnableNotified) == 0 || !component.IsAlive)
        {
            return;
        }

        // Start runs once in a component's life: one that has had it returns straight to the frame
        // lists, any other waits for RunStarts so that Start comes before its first Update.
        if ((component.Flags & ComponentFlags.Started) != 0)
        {
            AddToFrameLists(component);
        }
        else if ((component.Flags & ComponentFlags.StartQueued) == 0)
        {
            component.Flags |= ComponentFlags.StartQueued;
            _startQueue.Add(component);
        }
    }

    private void Disable(Component component)
    {
        if ((component.Flags & ComponentFlags.EnableNotified) == 0)
        {
            return;
        }

        // StartQueued is left alone: the queue entry remains, and RunStarts passes over it if the
        // component is still disabled by then.
        component.Flags &= ~ComponentFlags.EnableNotified;
        // Also reached by components that were never added, such as one disabled before its Start.
        RemoveFromFrameLists(component);
        Guard(component, static c => c.InvokeOnDisable(), "OnDisable");
    }

    private void AddToFrameLists(Component component)
    {
        // Found once per type from the methods it overrides; a component that overrides none of
        // the three enters no list.
        var hooks = component.Hooks;
        if ((hooks & ComponentHooks.Update) != 0)
        {
            _update.Add(component);
        }

        if ((hooks & ComponentHooks.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(component);
        }

        if ((hooks & ComponentHooks.LateUpdate) != 0)
        {
            _lateUpdate.Add(component);
        }
    }

    private void RemoveFromFrameLists(Component component)
    {
        _update.Remove(component);
        _fixedUpdate.Remove(component);
        _lateUpdate.Remove(component);
    }

    /// <summary>Calls <c>Start</c> on components that were enabled since the last pass.</summary>
    internal void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        // Components first enabled by a Start in this batch go into the emptied queue and wait for
        // the next pass.
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var component in _startBatch)
        {
            // Cleared even when the component is skipped below; otherwise Enable would take it for
            // queued and it would never start.
            component.Flags &= ~ComponentFlags.StartQueued;
            if (!component.IsAlive || (component.Flags & ComponentFlags.EnableNotified) == 0)
            {
                // Disabled before its first frame: it starts when it is enabled again.
                continue;
            }

            // Set before the hook, so a Start that throws is logged and not tried again, and the
            // component still goes on to its frame hooks.
            component.Flags |= ComponentFlags.Started;
            Guard(component, static c => c.InvokeStart(), "Start");
            // If Start disabled the component, it stays out of the lists; Enable adds it later
            // because Started is set.
            if (component.IsAlive && (component.Flags & ComponentFlags.EnableNotified) != 0)
            {
                AddToFrameLists(component);
            }
        }

        _startBatch.Clear();
    }

    internal void RunFixedUpdate() => _fixedUpdate.Run(_runFixedUpdate);

    internal void RunUpdate() => _update.Run(_runUpdate);

    internal void RunLateUpdate() => _lateUpdate.Run(_runLateUpdate);

    internal void QueueDestroy(GameObject gameObject)
    {
        // Repeated requests count once. When an object and one of its components are both queued,
        // whichever comes second finds its work done or its target already dead.
        if (gameObject.DestroyQueued)
        {
            return;
        }

        gameObject.DestroyQueued = true;
        _destroyQueue.Add(gameObject);
    }

    internal void QueueDestroy(Component component)
    {
        if ((component.Flags & ComponentFlags.DestroyQueued) != 0)
        {
            return;
        }

        component.Flags |= ComponentFlags.DestroyQueued;
        _destroyQueue.Add(component);
    }

    /// <summary>Destroys everything queued this frame, including what their <c>OnDestroy</c> queues.</summary>
    internal void RunDestroyQueue()
    {
        // Each round takes what is queued at that moment; destruction asked for by an OnDestroy is
        // handled in the next round of the same call.
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var item in _destroyBatch)
            {
                if (item is GameObject gameObject)
                {
                    DestroyImmediate(gameObject);
                }
                else
                {
                    DestroyImmediate((Component)item);
                }
            }

            _destroyBatch.Clear();
        }
    }

    /// <summary>Destroys an object tree now: disable hooks first, then destroy hooks, then it leaves its parent.</summary>
    internal void DestroyImmediate(GameObject gameObject)
    {
        // A child queued separately from its parent ends here if the parent went first, since
        // DestroyTree marks the whole tree.
        if (!gameObject.IsAlive)
        {
            return;
        }

        // Two passes, so that each OnDisable in the tree runs before the first OnDestroy, while
        // the objects still count as alive.
        DisableTree(gameObject);
        DestroyTree(gameObject);
        var parent = gameObject.Transform.Parent;
        if (parent is not null)
        {
            // Only the top of the tree is unlinked; its descendants stay attached to their
            // destroyed parents.
            parent.DetachChild(gameObject.Transform);
        }
        else
        {
            gameObject.Scene.RemoveRoot(gameObject);
        }
    }

    internal void DestroyImmediate(Component component)
    {
        if (!component.IsAlive)
        {
            return;
        }

        Disable(component);
        FinishComponent(component);
        // Removed here and not in FinishComponent, because DestroyTree calls that while walking
        // the same list by index.
        component.GameObject.ComponentList.Remove(component);
    }

    /// <summary>
    /// Changes only what the components were told; the active flags of the objects and Enabled keep
    /// their values.
    /// </summary>
    private void DisableTree(GameObject gameObject)
    {
        foreach (var component in gameObject.ComponentList)
        {
            Disable(component);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DisableTree(transform.GetChild(i).GameObject);
        }
    }

    private void DestroyTree(GameObject gameObject)
    {
        if (gameObject.IsAlive)
        {
            // Marked before the hooks run, so an attempt to destroy this object again from an
            // OnDestroy returns at once, and the count drops once per object.
            gameObject.IsAlive = false;
            LiveObjectCount--;
        }
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DestroyTree(transform.GetChild(i).GameObject);
        }
    }

    private void FinishComponent(Component component)
    {
        if ((component.Flags & ComponentFlags.Destroyed) != 0)
        {
            return;
        }

        // A component that was never active had no Awake and so gets no OnDestroy, but its token
        // is cancelled all the same.
        var wasAwoken = (component.Flags & ComponentFlags.Awoken) != 0;
        component.CancelDestroyToken();
        if (wasAwoken)
        {
            Guard(component, static c => c.InvokeOnDestroy(), "OnDestroy");
        }

        // Set after the hook, so the component still reports itself alive inside OnDestroy.
        component.Flags |= ComponentFlags.Destroyed;
        // Disable has already done this, but an OnDestroy that switches Enabled off and on can put
        // the component back.
        RemoveFromFrameLists(component);
    }

    /// <summary>Sends an application notification to every enabled, active component of the loaded scenes.</summary>
    internal void Broadcast(Action<Component> notify, string hook)
    {
        // Collected before anything is notified, so a handler can load scenes or move objects
        // without disturbing the walk; what it adds is not notified.
        var targets = new List<Component>();
        foreach (var scene in _world.Scenes.LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                root.CollectInChildren(targets, includeInactive: false);
            }
        }

        foreach (var component in targets)
        {
            // Checked again because an earlier handler may have disabled or destroyed this
            // component since it was collected.
            if (component.IsActiveAndEnabled)
            {
                Guard(component, notify, hook);
            }
        }
    }

    /// <summary>
    /// Keeps one failing hook from stopping the others. The log names object, type and hook, as in
    /// "Player (Mover).Update". Flags set before the hook stay set, so an Awake that throws still
    /// counts as done.
    /// </summary>
    private void Guard(Component component, Action<Component> hook, string name)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"{component}.{name}");
        }
    }
}
