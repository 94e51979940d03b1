/*
 * Describes the level and maze sounds as named recipes, each rendering samples from a SoundKit
 * when it is invoked. Most are one-line blends of kit sounds; the private helpers cover textures
 * that need a loop or a custom envelope, and Creak, Rise and Squeak are borrowed from GameSounds.
 * The names are lookup keys with mixed casing and bare digits, so they must match what callers ask
 * for: ResultsScreenSet, for one, fetches "Finish" for the finish screen.
 */
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Recipes.GameSounds;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Sound.Recipes;

/// <summary>
/// The sounds the character levels play by key through their sound controllers, plus the maze's walking loops
/// (keys "0" to "3", one per path) and its verdicts.
/// </summary>
public static class LevelSounds
{
    /// <summary>
    /// In "Finish" the arpeggio has seven slots of 0.11 s, the 0 included, so brass and cymbal
    /// enter together at 0.77 s; adding or removing a slot means moving both. The four walking
    /// loops need Loop here as well as the looping track inside Footsteps.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("Claw", k => new Track().Add(k.Motor(0.9, 140, 0.1, 6, 0.3), 0).Add(k.Metal(650, 0.3, 0.08), 0.85, 0.7).Add(k.Click(1500, 0.05), 0.9).ToArray()),
        new("Claw_Move", k => k.Motor(1.2, 95, 0.3, 3, 0.15)),
        new("ClickClaw", k => new Track().Add(k.Click(1100, 0.05), 0).Add(k.Metal(1900, 0.1, 0.03), 0.04, 0.4).ToArray()),
        new("Kapok", k => Envelope.Percussive(Filter.LowPass(k.Noise.Pink(0.3), 1200), 0.015, 0.06)),
        new("ColliderCotton", k => Mix(Envelope.Percussive(Filter.BandPass(k.Noise.Pink(0.2), 700, 0.7), 0.01, 0.04), Gain(k.Pop(220, 0.12, 0.7), 0.4))),
        new("PutDownBrain", k => Mix(Squelch(k, 0.35), k.Thud(120, 0.25, 0.1))),
        new("PutDownHead", k => Mix(k.Thud(95, 0.35, 0.5), new Track().Add(Squelch(k, 0.2), 0.02, 0.4).ToArray())),
        new("PutDownCandle", k => Mix(k.Blip(900, 0.12, Waveform.Triangle, 0.02), Gain(k.Click(1800, 0.03), 0.6))),
        new("MoveTray", k => Mix(k.Scrape(0.5, 1, 1300, 5, 0.4), new Track().Add(k.Metal(800, 0.3, 0.1), 0.45, 0.5).ToArray())),
        new("Finish", k => Mix(
            k.Arpeggio([72, 76, 79, 84, 0, 79, 84], 0.11, Waveform.Square, 0.1),
            new Track().Add(k.Brass([72, 76, 79, 84], 0.9), 0.77).ToArray(),
            new Track().Add(k.Cymbal(1.0, 0.35), 0.77, 0.4).ToArray())),
        new("Watering", k => Mix(Filter.LowPass(k.Pour(1.5, 45, 1200, 2800, 1.0), 6000), Gain(k.Splash(0.4, 3), 0.3))),
        new("Oh", k => k.Vowel(0.5, Pitch.Exp(300, 220, 0.45), [450, 800, 2830])),
        new("Hammer", k => Mix(k.Thud(180, 0.25, 1.0), Gain(Envelope.Percussive(Filter.BandPass(k.Noise.White(0.1), 1200, 2), 0.001, 0.02), 0.6))),
        new("FireUp", k => new Track().Add(k.Click(3500, 0.03), 0).Add(k.Whoosh(0.5, 150, 1200, 0.35, 0.7), 0.02).Add(k.Fire(0.9, 20, 0.5), 0.2).ToArray()),
        new("FireOff", k => Envelope.Percussive(Filter.HighPass(k.Noise.White(0.9), Pitch.Exp(2500, 6000, 0.8)), 0.01, 0.25)),
        new("FireCannon", k => Effects.Reverb(Mix(k.Thud(50, 0.8, 1.5), Envelope.Percussive(Filter.LowPass(k.Noise.White(0.8), 2500), 0.002, 0.12)), 0.8, 0.35, 0.7)),
        new("FireExtinguisher", k => Envelope.Adsr(Filter.HighPass(Filter.LowPass(k.Noise.White(1.2), 9000), 800), 0.02, 0.1, 0.8, 0.3)),
        new("Draw", k => Mix(k.Scrape(0.7, 3, 4200, 6, 0.4), Gain(GameSounds.Squeak(k, 2000, 2600, 0.7), 0.05))),
        new("CloseLighter", k => new Track().Add(k.Metal(1300, 0.12, 0.03), 0).Add(k.Click(700, 0.06), 0.02).ToArray()),
        new("OpenLighter", k => Mix(k.Metal(2300, 0.5, 0.15), Gain(k.Click(1000, 0.04), 0.6))),
        new("swallow", k => k.Gulp(320, 0.35)),
        new("only_eat", k => k.Munch(3, 0.25, 1800)),
        new("Eat", k => new Track().Add(k.Munch(3, 0.2, 2000), 0).Add(k.Gulp(280, 0.3), 0.65).ToArray()),
        new("EatBattery", k => new Track().Add(k.Munch(2, 0.2, 3000, 0.3), 0).Add(Zap(k, 0.4, 120), 0.35, 0.8).ToArray()),
        new("WaterDrop", k => Effects.Echo(SoundKit.Drop(1000, 0.12, 1.8), 0.12, 0.3, 0.3, 0.3)),
        new("Trying", k => Envelope.Tremolo(k.Vowel(0.8, Pitch.Exp(150, 190, 0.8).Vibrato(9, 0.4), [300, 1200, 2400], 0.3), 11, 0.35)),
        new("Tree", k => Mix(Creak(k, 1.2, 40, 90), Gain(Rustle(k, 1.2), 0.8), Gain(Rise(k, 1.2, 120, 300), 0.3))),
        new("Towel", k => k.Scrape(0.8, 3, 900, 0.6)),
        new("Torch", k => Mix(Filter.LowPass(k.Noise.Brown(1.2), 500), Gain(Envelope.Adsr(Filter.BandPass(k.Noise.White(1.2), 4000, 0.8), 0.05, 0.1, 0.9, 0.2), 0.3))),
        new("Stretch", k => Envelope.Adsr(Filter.LowPass(Oscillator.Render(Waveform.Saw, 0.7, Pitch.Exp(120, 380, 0.65).Vibrato(17, 0.7)), 1500, 2), 0.05, 0.05, 0.9, 0.1)),
        new("Sponge", k => Mix(Squelch(k, 0.6), Gain(k.Scrape(0.6, 2, 1500, 1), 0.7))),
        new("Sparkling", k => Effects.Echo(k.Sparkle(0.8, 12, 4000, 9000), 0.09, 0.35, 0.4, 0.35)),
        new("Soldering", k => Mix(Zap(k, 1.0, 100), Gain(k.Fire(1.0, 60, 0), 0.6))),
        new("Sew", k => Stitches(k, 4)),
        new("Povidone", k => Mix(Envelope.Adsr(Filter.BandPass(k.Noise.White(0.6), 1600, 2), 0.02, 0.1, 0.5, 0.2), k.Pour(0.6, 18, 500, 900, 0))),
        new("Pickaxe", k => Mix(k.Metal(1100, 0.35, 0.08), Envelope.Percussive(Filter.BandPass(k.Noise.White(0.4), 700, 0.8), 0.001, 0.07))),
        new("OpenCan", k => new Track().Add(k.Click(2600, 0.04), 0).Add(k.Pop(900, 0.1, 0.6), 0.02, 0.7).Add(Envelope.Percussive(Filter.HighPass(k.Noise.White(0.8), 4500), 0.005, 0.3), 0.03, 0.7).ToArray()),
        new("MazeWrong", k => new Track().Add(k.Blip(220, 0.25, Waveform.Square, 0.3), 0).Add(k.Blip(165, 0.4, Waveform.Square, 0.4), 0.22).ToArray()),
        new("MazeCorrect", k => k.Arpeggio([76, 79, 84, 88], 0.08, Waveform.Triangle, 0.2)),
        new("IronHair", k => Mix(Envelope.Adsr(Filter.HighPass(k.Noise.White(0.9), 3500), 0.08, 0.1, 0.7, 0.3), Gain(k.Fire(0.9, 40, 0), 0.5))),
        new("Hat1", k => new Track().Add(k.Whoosh(0.2, 400, 1400, 0.6), 0).Add(Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.4, Pitch.Const(180).Vibrato(12, 2)), 0.005, 0.12), 0.18, 0.8).ToArray()),
        new("Fairy", k => Effects.Reverb(k.Arpeggio([84, 88, 91, 96, 100, 103, 108], 0.05, Waveform.Sine, 0.3), 0.6, 0.4, 0.5)),
        new("Crowbar", k => new Track().Add(Creak(k, 0.5, 60, 30), 0).Add(k.Metal(330, 0.5, 0.12), 0.45).ToArray()),
        new("Bullet_out", k => Mix(k.Pop(1400, 0.12, 0.3), Gain(k.Whoosh(0.18, 2500, 700, 0.15, 1.5), 0.6))),
        new("Bubble", k => Bubbles(k, 8, 0.09)),
        new("Broom", k => k.Scrape(0.9, 3, 2500, 0.5, 0.1)),
        new("Bandage", k => k.Rip(0.5)),
        new("0", k => Footsteps(k, 2.0, 4, 900), Loop: true),
        new("1", k => Footsteps(k, 2.0, 5, 1150), Loop: true),
        new("2", k => Footsteps(k, 2.0, 6, 1400), Loop: true),
        new("3", k => Footsteps(k, 2.0, 8, 700), Loop: true),
    ];

    /// <summary>Wet and soft: noise through a resonance that drops, like something squeezed.</summary>
    private static float[] Squelch(SoundKit k, double seconds) =>
        Envelope.Percussive(Filter.BandPass(k.Noise.White(seconds), Pitch.Exp(1400, 300, seconds * 0.6), 5), 0.005, seconds * 0.3);

    /// <summary>Electricity: a raspy mains buzz with random sparks.</summary>
    private static float[] Zap(SoundKit k, double seconds, double hz)
    {
        // The pitches used, 100 and 120 Hz, lie below the 400 Hz cut, so mainly the overtones
        // remain and the buzz turns thin and raspy.
        var buzz = Filter.HighPass(Oscillator.Render(Waveform.Square, seconds, Pitch.Const(hz).Vibrato(37, 3)), 400);
        // Gated before the mix so that only the buzz stutters. The return value is dropped, so
        // this relies on the gate changing the buffer itself.
        Envelope.Gate(buzz, 23, 0.7);
        // The sparks are a steady band of noise above 6000 Hz. One envelope over the sum makes
        // buzz and sparks start and stop together.
        return Envelope.Adsr(Mix(Gain(buzz, 0.6), Gain(Filter.HighPass(k.Noise.White(seconds), 6000), 0.4)), 0.005, 0.05, 0.8, 0.1);
    }

    private static float[] Rustle(SoundKit k, double seconds)
    {
        var leaves = Filter.BandPass(k.Noise.White(seconds), 3500, 0.8);
        // Two sines of unrelated speeds give gusts that don't repeat evenly, with silences about
        // every 0.29 and 0.73 s. Abs keeps the gain between 0 and 1, and t / seconds makes the
        // rustle grow from nothing. At t = 1 of 1.2 s the gain is about 0.92 × 0.83 = 0.76.
        Envelope.Shape(leaves, t => Math.Abs(Math.Sin(11 * t) * Math.Sin(4.3 * t)) * (t / seconds));
        // Returns the same array that was just shaped, so Shape has to work in place.
        return leaves;
    }

    private static float[] Stitches(SoundKit k, int count)
    {
        var track = new Track();
        for (var i = 0; i < count; i++)
        {
            // The needle's click opens each stitch, at 0, 0.22, 0.44 and 0.66 s for the four used.
            track.Add(k.Click(2800, 0.03), i * 0.22);
            // The thread's pull starts 0.04 s after the click and lasts 0.15, so it is over at
            // 0.19, before the next stitch at 0.22.
            track.Add(k.Whoosh(0.15, 2500, 5000, 0.7, 3), (i * 0.22) + 0.04, 0.4);
        }

        return track.ToArray();
    }

    private static float[] Bubbles(SoundKit k, int count, double spacing)
    {
        var track = new Track();
        for (var i = 0; i < count; i++)
        {
            // Pitch, start and loudness are each drawn at random. The delay is at most half the
            // spacing, so bubbles keep their order: at 0.09 s the starts lie between 0.045 and
            // 0.135 s apart.
            track.Add(SoundKit.Drop(k.Noise.Range(350, 900), 0.09, 1.6), (i * spacing) + k.Noise.Range(0, spacing * 0.5), k.Noise.Range(0.4, 0.9));
        }

        return track.ToArray();
    }

    /// <summary>A little figure walking: soft pitched taps at a steady pace, made as a loop.</summary>
    private static float[] Footsteps(SoundKit k, double seconds, int stepsPerLoop, double hz)
    {
        // The track has the exact loop length, which sets the pause between the last step and the
        // first one of the next round.
        var track = new Track(seconds, loop: true);
        for (var i = 0; i < stepsPerLoop; i++)
        {
            // Every second step is pitched at 0.85, like a left and a right foot: 900 and 765 Hz
            // for path "0". The noise tap stays at twice hz for both feet.
            var step = Mix(k.Blip(hz * (i % 2 == 0 ? 1 : 0.85), 0.12, Waveform.Triangle, 0.025), Gain(Envelope.Percussive(Filter.BandPass(k.Noise.White(0.08), hz * 2, 1.5), 0.001, 0.012), 0.5));
            // Dividing the whole loop by the step count makes the gap across the seam equal to the
            // others. Four steps in 2 s fall at 0, 0.5, 1 and 1.5, and the restart comes 0.5 s
            // later. Multiplying by the double first avoids integer division.
            track.Add(step, i * seconds / stepsPerLoop);
        }

        return track.ToArray();
    }
}
