namespace Tarvik.Engine.Hosting;

/// <summary>Keys the game listens to besides the back key.</summary>
public enum InputKey
{
    /// <summary>Shows or hides the frame-time overlay.</summary>
    F3,
}
