namespace Tarvik.Engine.Objects;

/// <summary>
/// An asynchronous scene load. Loading takes a few frames; while <see cref="AllowSceneActivation"/> is false the load
/// stops at 0.9 and the scene is not switched to. Setting it true activates the scene at the start of the next frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int framesToLoad)
    {
        SceneName = sceneName;
        Mode = mode;
        FramesLeft = framesToLoad;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 to 0.9 while loading, 1 once activated.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised once the scene has been activated.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal int FramesLeft { get; set; }

    internal int TotalFrames { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene (objects kept across scene changes stay).</summary>
    Single,

    /// <summary>The new scene is added beside the loaded ones.</summary>
    Additive,
}
