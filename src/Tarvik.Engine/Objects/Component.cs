using Tarvik.Engine.Hosting;
using Tarvik.Engine.Timing;
using Tarvik.Engine.Ui;

namespace Tarvik.Engine.Objects;

/// <summary>
/// A behaviour attached to a <see cref="GameObject"/>.
/// <para>Hook order, the one order the whole engine and game rely on:</para>
/// <list type="number">
/// <item><c>Awake</c> once, when the object is first active in the hierarchy (for objects built by a template or a
/// scene, after the whole tree is built and its fields are set).</item>
/// <item><c>OnEnable</c> right after <c>Awake</c>, and again each time the component becomes enabled and active.</item>
/// <item>Each frame: input events, then <c>Start</c> of components that have not started (once, before their first
/// <c>Update</c>), then up to five <c>FixedUpdate</c> steps of 0.02 s, then <c>Update</c>, then resumed frame-bound
/// tasks, then tweens, then <c>LateUpdate</c>, then deferred destruction, then rendering.</item>
/// <item><c>OnDisable</c> when the component stops being enabled and active, including before its destruction.</item>
/// <item><c>OnDestroy</c> once, at the end of the frame in which <c>Destroy</c> was asked, for components that were
/// awoken; the <see cref="DestroyToken"/> is cancelled at the same moment.</item>
/// </list>
/// <para>Application notifications (<c>OnApplicationPause</c>, <c>OnApplicationFocus</c>, <c>OnApplicationQuit</c>)
/// go to every enabled, active component when the host reports them.</para>
/// <para>An exception thrown by a hook is logged and does not stop the frame.</para>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private CancellationTokenSource? _destroyCts;

    internal ComponentFlags Flags;
    internal int UpdateIndex = -1;
    internal int FixedUpdateIndex = -1;
    internal int LateUpdateIndex = -1;
    internal ComponentHooks Hooks;

    /// <summary>Which of the parts the canvas walks look for this component is, set by the part's constructor.</summary>
    internal Ui.UiPart UiPart;

    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The object's rectangle.</summary>
    public RectTransform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>The object, or null before the component is attached and after it is torn down.</summary>
    internal GameObject? AttachedObject => _gameObject;

    /// <summary>The world's clock.</summary>
    public GameTime Time => GameObject.World.Time;

    /// <summary>False once the component (or its object) has been destroyed.</summary>
    public bool IsAlive => (Flags & ComponentFlags.Destroyed) == 0 && _gameObject is not null;

    /// <summary>Whether this component takes part in the frame while its object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAlive)
            {
                World.Lifecycle.Refresh(this);
            }
        }
    }

    /// <summary>Enabled, alive and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => (Flags & ComponentFlags.EnableNotified) != 0;

    /// <summary>Cancelled when this component or its object is destroyed.</summary>
    public CancellationToken DestroyToken
    {
        get
        {
            if (!IsAlive)
            {
                return new CancellationToken(true);
            }

            _destroyCts ??= new CancellationTokenSource();
            return _destroyCts.Token;
        }
    }

    public string Name => GameObject.Name;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Destroys an object at the end of this frame.</summary>
    protected static void Destroy(GameObject? gameObject) => gameObject?.Destroy();

    /// <summary>Destroys a component at the end of this frame.</summary>
    protected static void Destroy(Component? component) => component?.DestroySelf();

    /// <summary>Keeps an object (its root) alive across scene changes.</summary>
    protected static void DontDestroyOnLoad(GameObject gameObject) => gameObject.World.Scenes.DontDestroyOnLoad(gameObject);

    /// <summary>Destroys this component (not its object) at the end of the frame.</summary>
    public void DestroySelf()
    {
        if (IsAlive && this is not RectTransform)
        {
            World.Lifecycle.QueueDestroy(this);
        }
    }

    public override string ToString() => _gameObject is null ? GetType().Name : $"{_gameObject.Name} ({GetType().Name})";

    internal void Attach(GameObject gameObject)
    {
        _gameObject = gameObject;
        Hooks = ComponentHookTable.For(GetType());
    }

    internal void CancelDestroyToken()
    {
        var cts = _destroyCts;
        if (cts is null)
        {
            return;
        }

        try
        {
            cts.Cancel();
        }
        catch (AggregateException e)
        {
            World.Log.Exception(e, "destruction callbacks");
        }
    }

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void InvokeApplicationQuit() => OnApplicationQuit();
}
