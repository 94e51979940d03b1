namespace Tarvik.Engine.Objects;

/// <summary>Where a component is in its life.</summary>
[Flags]
internal enum ComponentFlags
{
    None = 0,
    Awoken = 1,
    EnableNotified = 2,
    Started = 4,
    StartQueued = 8,
    AwakeDeferred = 16,
    DestroyQueued = 32,
    Destroyed = 64,
}
