using Tarvik.Engine.Objects;

/// <summary>The root component of every level template; the level begins when it is started with its configuration.</summary>
public abstract class BaseLevelController : Component
{
    protected LevelConfig? _config;

    public virtual void StartLevel(LevelConfig levelConfig)
    {
        _config = levelConfig;
    }
}
