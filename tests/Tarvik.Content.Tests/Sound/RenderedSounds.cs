using Tarvik.Content.Sound;
using Tarvik.Engine.Audio;

namespace Tarvik.Content.Tests.Sound;

/// <summary>Renders the whole catalogue once for every test class that inspects it.</summary>
public sealed class RenderedSounds
{
    public RenderedSounds()
    {
        var bank = new SoundBank();
        bank.WarmUpAsync().GetAwaiter().GetResult();
        Clips = SoundCatalog.Recipes.ToDictionary(r => r.Name, r => bank.Get(r.Name)!);
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }
}
