using Tarvik.Engine.Timing;

namespace Tarvik.Engine.Tweening;

/// <summary>The running tweens of one world; advanced after the routines of each frame.</summary>
public sealed class TweenManager
{
    internal TweenManager(GameTime time)
    {
        _ = time;
    }

    /// <summary>Tweens currently playing or waiting on their delay.</summary>
    public int RunningCount => 0;

    internal void Update()
    {
    }
}
