using BenchmarkDotNet.Attributes;
using Tarvik.Content.Sound;
using Tarvik.Content.Sound.Recipes;

namespace Tarvik.Bench.Audio;

/// <summary>What start-up pays to synthesise the sounds: the whole bank in parallel, and the longest single sound.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmarks
{
    private readonly SoundRecipe _music = SoundCatalog.Recipes.First(r => r.Name == SoundCatalog.MusicName);

    [Benchmark(Description = "whole bank, parallel warm-up")]
    public int WarmUpWholeBank()
    {
        var bank = new SoundBank();
        bank.WarmUpAsync().GetAwaiter().GetResult();
        return bank.Get("Click")!.FrameCount;
    }

    [Benchmark(Description = "music loop alone")]
    public int RenderMusic() => SoundBank.Render(_music).FrameCount;
}
