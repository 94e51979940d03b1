using System.Collections.Concurrent;
using System.Collections.Frozen;
using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using Tarvik.Engine.Audio;

namespace Tarvik.Content.Sound;

/// <summary>
/// Every synthesised clip by name. Each clip is made on first request; <see cref="WarmUpAsync"/> renders them all
/// in parallel off the main thread during the loading screen, so by the time the game asks, they are ready.
/// Rendering is deterministic: a sound's noise is seeded from its name.
/// </summary>
public sealed class SoundBank
{
    private readonly FrozenDictionary<string, Lazy<AudioClip>> _clips;
    private readonly Lazy<AudioClip>[] _inRecipeOrder;

    public SoundBank()
        : this(SoundCatalog.Recipes)
    {
    }

    public SoundBank(IEnumerable<SoundRecipe> recipes)
    {
        var list = recipes.ToList();
        _inRecipeOrder = [.. list.Select(r => new Lazy<AudioClip>(() => Render(r), LazyThreadSafetyMode.ExecutionAndPublication))];
        _clips = list.Select((r, i) => (r.Name, Clip: _inRecipeOrder[i])).ToFrozenDictionary(p => p.Name, p => p.Clip, StringComparer.Ordinal);
    }

    public IEnumerable<string> Names => _clips.Keys;

    /// <summary>The clip called <paramref name="name"/>, or null when the bank has none.</summary>
    public AudioClip? Get(string name) => _clips.TryGetValue(name, out var clip) ? clip.Value : null;

    public bool Contains(string name) => _clips.ContainsKey(name);

    /// <summary>
    /// Renders every clip not yet made, in parallel on pool threads (on at most <paramref name="cores"/> of them; -1:
    /// all). Recipes are taken one at a time in catalogue order, so the music (first, and by far the longest) starts
    /// at once while the short effects fill the other cores.
    /// </summary>
    public Task WarmUpAsync(CancellationToken cancellation = default, int cores = -1) => Task.Run(() =>
        Parallel.ForEach(
            Partitioner.Create(_inRecipeOrder, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { CancellationToken = cancellation, MaxDegreeOfParallelism = cores },
            static lazy => _ = lazy.Value), cancellation);

    /// <summary>Synthesises one recipe into a finished clip: no offset, no clicks at its ends, brought to its peak.</summary>
    public static AudioClip Render(SoundRecipe recipe) =>
        new(recipe?.Name ?? throw new ArgumentNullException(nameof(recipe)), Signal.SampleRate, 1, RenderSamples(recipe));

    /// <summary>The finished float samples of <see cref="Render"/>, before they are stored as 16-bit PCM.</summary>
    public static float[] RenderSamples(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var samples = recipe.Render(new SoundKit(Seed(recipe.Name)));
        Signal.RemoveDc(samples);
        if (!recipe.Loop)
        {
            Envelope.Fade(samples, 0.001, 0.01);
        }

        Signal.Normalize(samples, recipe.Peak);
        return samples;
    }

    /// <summary>Writes every clip of the catalogue as a WAV file named after it into <paramref name="directory"/>.</summary>
    public static IReadOnlyList<string> ExportAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var bank = new SoundBank();
        bank.WarmUpAsync().GetAwaiter().GetResult();
        var written = new List<string>();
        foreach (var recipe in SoundCatalog.Recipes)
        {
            var path = Path.Combine(directory, recipe.Name + ".wav");
            WavWriter.Write(bank.Get(recipe.Name)!, path);
            written.Add(path);
        }

        return written;
    }

    /// <summary>FNV-1a of the name: stable across runs and platforms, unlike string hash codes.</summary>
    private static ulong Seed(string name)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return hash;
    }
}
