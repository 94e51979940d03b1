using Tarvik.Engine.Audio;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// Sound-effect sources, each back in the pool once its sound is over; a paused or held one is not over, and is not
/// handed out again over the sound it will go on with.
/// </summary>
public sealed class AudioSourcePool : PoolPolling<AudioSource>
{
    public AudioSourcePool(Template<AudioSource> template, World? world = null) : base(template, world)
    {
    }

    protected override bool IsActive(AudioSource component) => component.IsPlaying || component.IsPaused;
}
