using Tarvik.Engine.Objects;

/// <summary>A step whose end hands the level over to its maze (the Hat level's pin step).</summary>
public interface IStepPinDone
{
    /// <summary>Raised when the pin step has played out.</summary>
    EventList? OnDoneStepPin { get; }
}
