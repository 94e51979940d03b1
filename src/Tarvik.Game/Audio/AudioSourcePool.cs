using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

/// <summary>
/// Sound-effect sources, each back in the pool once its sound is over; a paused or held one is not over, and is not
/// handed out again over the sound it will go on with.
/// </summary>
public sealed class AudioSourcePool : PoolPolling<AudioSource>
{
    public AudioSourcePool(Template<AudioSource> template, World? world = null) : base(template, world)
    {
    }

    /// <summary>
    /// Makes free sources until the pool holds <paramref name="count"/>, so that the first sounds of a level (the
    /// tool bar's showcase, a tool's pick over its step's sound) find one ready instead of building it in their frame.
    /// They wait under <paramref name="parent"/>, where a played source goes anyway.
    /// </summary>
    public void Prewarm(int count, RectTransform parent)
    {
        while (Count < count)
        {
            Get().Transform.SetParent(parent);
        }

        CheckInUse();
    }

    protected override bool IsActive(AudioSource component) => component.IsPlaying || component.IsPaused;
}
