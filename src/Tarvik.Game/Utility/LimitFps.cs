using Tarvik.Engine.Objects;

/// <summary>Asks the host for a steady frame rate, with vertical sync off.</summary>
public sealed class LimitFps : Component
{
    public int _targetFrameRate = 60;

    protected override void Start()
    {
        Time.VSyncCount = 0;
        Time.TargetFrameRate = _targetFrameRate;
    }
}
