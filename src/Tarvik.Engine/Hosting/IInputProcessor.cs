namespace Tarvik.Engine.Hosting;

/// <summary>Turns the frame's raw input into events for components (the UI event system). Runs first in a frame.</summary>
public interface IInputProcessor
{
    void ProcessInput(InputQueue input);
}
