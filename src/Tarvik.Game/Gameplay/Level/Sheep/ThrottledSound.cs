using Tarvik.Engine.Objects;

/// <summary>
/// A sound that accompanies a continuous action (rubbing, zooming): it starts again only once the previous play has
/// had time to end, so holding a tool on a target never stacks copies of the same clip.
/// </summary>
internal sealed class ThrottledSound
{
    private readonly AudioType _type;
    private float _length;
    private float _nextAllowed = float.NegativeInfinity;

    public ThrottledSound(AudioType type) => _type = type;

    /// <summary>Reads the clip's length; before this the sound may play every frame.</summary>
    public void Measure() => _length = (float)(AudioManager.Instance.GetClip(_type)?.Length ?? 0.0);

    public void TryPlay(Component owner)
    {
        var now = owner.Time.UnscaledTime;
        if (now < _nextAllowed)
        {
            return;
        }

        _nextAllowed = now + _length;
        SheepTiming.Play(_type);
    }
}
