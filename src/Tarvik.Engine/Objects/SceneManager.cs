using Tarvik.Engine.Hosting;

namespace Tarvik.Engine.Objects;

/// <summary>
/// The scenes of one world. A scene is known by name and built by the code registered for it; loading it builds its
/// objects the way a template does (fields first, then <c>Awake</c> and <c>OnEnable</c>).
/// </summary>
public sealed class SceneManager
{
    /// <summary>Name of the scene that holds objects kept across scene changes.</summary>
    public const string KeptSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoadOperation> _operations = [];
    private readonly Scene _kept;

    internal SceneManager(World world)
    {
        _world = world;
        _kept = new Scene(KeptSceneName) { IsLoaded = true };
        // Objects made before any scene is loaded go into an untitled scene, replaced by the first single load.
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    /// <summary>The scene new root objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Loaded scenes, the kept-objects scene last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (var scene in _loaded)
            {
                yield return scene;
            }

            yield return _kept;
        }
    }

    /// <summary>Frames an asynchronous load takes before it can be activated.</summary>
    public int FramesPerLoad { get; set; } = 2;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Makes a scene known: <paramref name="build"/> creates its objects when it loads.</summary>
    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    /// <summary>Loads a scene now. Returns null when no scene of that name is known.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        return _builders.TryGetValue(name, out var build) ? Activate(name, mode, build) : null;
    }

    /// <summary>Starts loading a scene over the next frames. Returns null when no scene of that name is known.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!_builders.ContainsKey(name))
        {
            return null;
        }

        var operation = new SceneLoadOperation(name, mode, FramesPerLoad) { TotalFrames = Math.Max(1, FramesPerLoad) };
        _operations.Add(operation);
        return operation;
    }

    /// <summary>Moves an object's root into the kept scene so that it survives scene changes.</summary>
    public void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root.Scene == _kept || !root.IsAlive)
        {
            return;
        }

        root.Scene.RemoveRoot(root);
        _kept.AddRoot(root);
    }

    /// <summary>Finds the first component of type <typeparamref name="T"/> on an active object of a loaded scene.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var root in scene.Roots)
            {
                if (!root.IsAlive || root.DestroyQueued)
                {
                    continue;
                }

                var found = root.GetComponentInChildren<T>(includeInactive: false);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Advances pending loads; activates those that are loaded and allowed to.</summary>
    internal void Advance()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var operation = _operations[i];
            if (operation.FramesLeft > 0)
            {
                operation.FramesLeft--;
                operation.Progress = 0.9f * (operation.TotalFrames - operation.FramesLeft) / operation.TotalFrames;
                continue;
            }

            operation.Progress = 0.9f;
            if (!operation.AllowSceneActivation)
            {
                continue;
            }

            _operations.RemoveAt(i--);
            Activate(operation.SceneName, operation.Mode, _builders[operation.SceneName]);
            operation.Progress = 1f;
            operation.IsDone = true;
            operation.RaiseCompleted();
        }
    }

    private Scene Activate(string name, LoadSceneMode mode, Action<Scene> build)
    {
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in _loaded)
            {
                Unload(old);
            }

            _loaded.Clear();
        }

        var scene = new Scene(name) { IsLoaded = true };
        _loaded.Add(scene);
        ActiveScene = scene;
        var lifecycle = _world.Lifecycle;
        lifecycle.BeginConstruction();
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, $"building scene {name}");
        }
        finally
        {
            lifecycle.EndConstruction();
        }

        return scene;
    }

    /// <summary>Destroys every object of every scene, kept ones included; the application is closing.</summary>
    internal void UnloadAll()
    {
        foreach (var scene in _loaded)
        {
            Unload(scene);
        }

        Unload(_kept);
    }

    private void Unload(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            _world.Lifecycle.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
    }
}
