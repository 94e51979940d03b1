using Tarvik.Engine.Objects;

namespace Tarvik.Engine.Tests.Objects;

/// <summary>Writes each hook it receives, as "label.Hook", to a shared list; optional actions run inside hooks.</summary>
internal class Probe : Component
{
    public List<string> Events { get; init; } = [];

    public string Label { get; init; } = "?";

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnAwake { get; set; }

    public int Updates { get; private set; }

    /// <summary>The value a builder sets before Awake; Awake copies what it saw.</summary>
    public int Configured { get; set; }

    public int SeenInAwake { get; private set; } = -1;

    protected override void Awake()
    {
        SeenInAwake = Configured;
        Events.Add($"{Label}.Awake");
        if (OnAwake is not null)
        {
            OnAwake(this);
            Events.Add($"{Label}.Awake.end");
        }
    }

    protected override void OnEnable() => Events.Add($"{Label}.OnEnable");

    protected override void Start() => Events.Add($"{Label}.Start");

    protected override void Update()
    {
        Updates++;
        Events.Add($"{Label}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void OnDisable() => Events.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Events.Add($"{Label}.OnDestroy");

    protected override void OnApplicationPause(bool paused) => Events.Add($"{Label}.Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Events.Add($"{Label}.Focus({focused})");

    protected override void OnApplicationQuit() => Events.Add($"{Label}.Quit");
}

/// <summary>A probe that also hears LateUpdate, to show where end-of-frame work lands.</summary>
internal sealed class LateProbe : Probe
{
    protected override void LateUpdate() => Events.Add($"{Label}.LateUpdate");
}
