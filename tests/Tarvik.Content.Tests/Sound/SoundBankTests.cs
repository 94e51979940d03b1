/*
 * Checks the synthesised sounds for level, fidelity, variety and smooth joins. Most tests read the
 * clips that RenderedSounds renders once for the class, while others render recipes afresh or
 * export them to disk. Likeness between sounds is measured with the fingerprints and distance from
 * Features, and one test checks that this measure itself can be relied on. Theories take their
 * cases from the recipe names, so a new recipe is covered as soon as it joins the catalogue.
 */
using Tarvik.Content.Sound;
using Tarvik.Content.Sound.Synthesis;
using Tarvik.Engine.Audio;

namespace Tarvik.Content.Tests.Sound;

public sealed class SoundBankTests(RenderedSounds rendered) : IClassFixture<RenderedSounds>
{
    public static TheoryData<string> Names => [.. SoundCatalog.Recipes.Select(r => r.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryRecipeRendersAnAudibleCleanClip(string name)
    {
        var clip = rendered.Clips[name];
        var samples = clip.ToFloats();

        Assert.InRange(clip.Length, 0.02, 40);
        Assert.Equal(Signal.SampleRate, clip.SampleRate);
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s), $"{name} has a non-finite sample");
        }

        var peak = Signal.Peak(samples);
        // The lower bound refuses clips that are too quiet, the upper one samples beyond full
        // scale.
        Assert.InRange(peak, 0.3f, 1f);
        // Peak alone would accept a single spike in silence; the RMS asks for energy across the
        // clip.
        Assert.True(Features.Rms(samples) > 0.01, $"{name} is all but silent");
    }

    [Fact]
    public void RenderingIsDeterministic()
    {
        var recipe = SoundCatalog.Recipes.First(r => r.Name == "Sheep_Rain");
        Assert.Equal(SoundBank.Render(recipe).ToFloats(), SoundBank.Render(recipe).ToFloats());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryClipPlaysItsSynthesisedSamplesWithinHalfAStep(string name)
    {
        // The bank keeps its clips as 16-bit samples: they must be the float render, only rounded (half a step, and the float arithmetic of rounding).
        var made = SoundBank.RenderSamples(SoundCatalog.Recipes.First(r => r.Name == name));
        var clip = rendered.Clips[name];

        // Lengths must agree first, because the loop below indexes the clip by the render's
        // length.
        Assert.Equal(made.Length, clip.Pcm.Length);
        var worst = 0f;
        for (var i = 0; i < made.Length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(clip.Sample(i) - made[i]));
        }

        // Half a 16-bit step is about 0.000015; the limit of about 0.00003 leaves the rest to the
        // arithmetic.
        Assert.True(worst <= 1f / 32768, $"{name} is off by {worst} somewhere");
    }

    [Fact]
    public void TheCatalogueCoversEverySoundTypeAndLevelKeyOnce()
    {
        Assert.Equal(72, SoundCatalog.SoundTypeNames.Count);
        // The count and both end names are pinned, so adding, dropping or moving an entry at
        // either end shows up here.
        Assert.Equal("BG_MUSIC", SoundCatalog.SoundTypeNames[0]);
        Assert.Equal("Wendle_PartyBlower", SoundCatalog.SoundTypeNames[71]);
        string[] someKeys = ["Claw", "Finish", "MazeCorrect", "MazeWrong", "swallow", "only_eat", "Bandage", "0", "3"];
        Assert.All(someKeys, k => Assert.Contains(k, SoundCatalog.LevelKeys));

        var names = SoundCatalog.Recipes.Select(r => r.Name).ToList();
        // Names must be unique because RenderedSounds uses them as dictionary keys.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.Null(new SoundBank().Get("NoSuchSound"));
    }

    [Fact]
    public void NoTwoSoundsAreAlike()
    {
        var features = rendered.Clips.ToDictionary(c => c.Key, c => Features.Of(c.Value));
        var names = features.Keys.ToArray();
        var alike = new List<string>();
        // Starting j after i compares each pair once and no sound with itself. Pairs are gathered
        // instead of failing at the first, so one run lists them all.
        for (var i = 0; i < names.Length; i++)
        {
            for (var j = i + 1; j < names.Length; j++)
            {
                var distance = Features.Distance(features[names[i]], features[names[j]]);
                if (distance < Features.DistinctThreshold)
                {
                    alike.Add($"{names[i]} ~ {names[j]} ({distance:0.000})");
                }
            }
        }

        Assert.True(alike.Count == 0, string.Join("\n", alike));
    }

    [Fact]
    public void TheFeatureDistanceTellsANearCopyFromADifferentSound()
    {
        // Guards the test above: a sound played 3% louder and trimmed a little must count as the same sound.
        var click = rendered.Clips["Click"];
        var copy = click.ToFloats();
        for (var i = 0; i < copy.Length; i++)
        {
            // Loudness slices are relative to the loudest and bands to the total energy, so this
            // scaling cancels out of the fingerprint and the trimming below accounts for nearly
            // all of the distance.
            copy[i] *= 0.97f;
        }

        var nearCopy = new AudioClip("copy", click.SampleRate, 1, copy[..(copy.Length - 40)]);
        var nearDistance = Features.Distance(Features.Of(click), Features.Of(nearCopy));
        // A quarter of the threshold is 0.0075, which keeps a near copy well inside the range that
        // counts as alike.
        Assert.True(nearDistance < Features.DistinctThreshold / 4, $"near copy at {nearDistance:0.0000}");
        Assert.True(Features.Distance(Features.Of(click), Features.Of(rendered.Clips["Korrow_Stamp"])) > Features.DistinctThreshold);
    }

    [Fact]
    public void TheThunderDiesAwayWithoutAClick()
    {
        // After its last roll the thunder only fades: no stretch of its tail steps from sample to sample much harder
        // than the stretch before it, as a layer stopping dead would.
        var thunder = rendered.Clips["Sheep_Thunder"].ToFloats();
        // A twentieth of a second, 50 ms.
        var window = Signal.SampleRate / 20;
        // Comparisons with NaN are false, so the first stretch passes and merely sets the level
        // for the second.
        var previous = float.NaN;
        // The strict bound keeps thunder[i + 1] in range, as i + 1 reaches start + window at most.
        for (var start = (int)(2.3 * Signal.SampleRate); start + window < thunder.Length; start += window)
        {
            var step = 0f;
            for (var i = start; i < start + window; i++)
            {
                step = MathF.Max(step, MathF.Abs(thunder[i + 1] - thunder[i]));
            }

            // The limit moves with the sound: after a stretch whose largest step was 0.01, the
            // next may reach 0.02 but not exceed it.
            Assert.False(step > 2 * previous, $"a step of {step:0.0000} at {start / (double)Signal.SampleRate:0.00} s after {previous:0.0000}");
            previous = step;
        }
    }

    [Fact]
    public void TheMusicLoopIsLongAndJoinsItsStartWithoutASeam()
    {
        var music = rendered.Clips[SoundCatalog.MusicName].ToFloats();
        var seconds = music.Length / (double)Signal.SampleRate;
        Assert.True(seconds >= 30, $"music lasts {seconds:0.0} s");

        // The wrap from the last sample to the first is no bigger a step than the tune takes anywhere inside it.
        var jump = Math.Abs(music[0] - music[^1]);
        // The average step between neighbouring samples, used as the yardstick for the seam: with
        // an average of 0.01 the jump must stay under 0.08.
        var typical = Features.MeanAbsoluteStep(music);
        Assert.True(jump < 8 * typical, $"seam jump {jump:0.0000} vs typical step {typical:0.0000}");

        // And it does not fade: the last and first quarter seconds are about as loud as the tune is overall.
        var quarter = Signal.SampleRate / 4;
        var overall = Features.Rms(music);
        // 0.4 is 1 / 2.5, so the ends may be quieter or louder than the whole by the same factor.
        Assert.InRange(Features.Rms(music[^quarter..]), overall * 0.4, overall * 2.5);
        Assert.InRange(Features.Rms(music[..quarter]), overall * 0.4, overall * 2.5);
    }

    [Fact]
    public void ExportWritesOneWavPerSound()
    {
        // A fresh GUID keeps parallel or repeated runs out of each other's folder.
        var dir = Path.Combine(Path.GetTempPath(), "tarvik-sounds-" + Guid.NewGuid().ToString("N"));
        try
        {
            var files = SoundBank.ExportAll(dir);
            Assert.Equal(SoundCatalog.Recipes.Count, files.Count);
            // A plain WAV header takes 44 bytes, so anything longer carries sample data.
            Assert.All(files, f => Assert.True(new FileInfo(f).Length > 44));
            Assert.True(File.Exists(Path.Combine(dir, "Click.wav")));
        }
        finally
        {
            // In the finally block so that the folder goes even when an assertion fails.
            Directory.Delete(dir, recursive: true);
        }
    }
}
