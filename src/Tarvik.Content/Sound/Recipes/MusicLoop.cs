using Tarvik.Content.Sound.Synthesis;

namespace Tarvik.Content.Sound.Recipes;

/// <summary>
/// The background tune: 16 bars at 120 beats a minute (32 s) in C major over C–G–Am–F, a square-wave lead, marimba
/// arpeggios, a triangle bass and light drums. Everything is laid on a looping timeline, so ringing notes at the end
/// spill over the start and the loop has no seam.
/// </summary>
public static class MusicLoop
{
    public const double Tempo = 120;
    public const int Bars = 16;

    private const double Beat = 60 / Tempo;
    private const double Sixteenth = Beat / 4;
    private const double Bar = Beat * 4;

    // Root notes of the chords, one per bar, and the chord's other tones (semitones above the root).
    private static readonly int[] ChordRoots = [60, 67, 69, 65];
    private static readonly int[][] ChordTones = [[0, 4, 7], [0, 4, 7], [0, 3, 7], [0, 4, 7]];

    // The melody, one string per bar: note and length in sixteenths ("r" rests).
    private static readonly string[] Melody =
    [
        "E5:2 G5:2 C6:2 G5:2 E5:2 G5:2 C6:4",
        "B5:2 D6:2 B5:2 G5:2 D5:4 G5:4",
        "C6:2 B5:2 A5:2 E5:2 A5:4 C6:4",
        "A5:2 G5:2 F5:2 A5:2 G5:8",
        "E5:2 G5:2 C6:2 G5:2 E5:2 G5:2 C6:4",
        "B5:2 D6:2 G6:4 F6:2 D6:2 B5:4",
        "C6:4 E6:4 A5:4 C6:4",
        "A5:2 C6:2 F6:4 E6:4 D6:4",
        "G6:4 E6:2 C6:2 E6:4 G6:4",
        "F6:2 D6:2 B5:4 D6:8",
        "E6:2 C6:2 A5:4 C6:2 E6:2 A6:4",
        "A6:2 G6:2 F6:2 E6:2 F6:4 A5:4",
        "E5:2 G5:2 C6:2 G5:2 E5:2 G5:2 C6:4",
        "B5:2 D6:2 B5:2 G5:2 D5:4 G5:4",
        "C6:2 E6:2 D6:2 C6:2 B5:4 A5:4",
        "A5:2 C6:2 F5:2 A5:2 G5:4 G5:2 r:2",
    ];

    public static double Length => Bars * Bar;

    public static float[] Render(SoundKit kit)
    {
        var track = new Track(Length, loop: true);
        var notes = new NoteCache();
        var drums = new DrumKit(kit);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * Bar;
            var root = ChordRoots[bar % ChordRoots.Length];
            var tones = ChordTones[bar % ChordTones.Length];
            AddLead(track, notes, start, Melody[bar]);
            AddMarimba(track, notes, start, root, tones, bar);
            AddBass(track, notes, start, root);
            AddDrums(track, drums, start, bar);
        }

        return track.ToArray();
    }

    private static void AddLead(Track track, NoteCache notes, double barStart, string bar)
    {
        var at = barStart;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var sixteenths = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            var length = sixteenths * Sixteenth;
            if (parts[0] != "r")
            {
                var (tone, echo) = notes.Lead(NoteNumber(parts[0]), sixteenths, length);
                track.Add(tone, at, 0.16);
                // A soft echo a dotted eighth later thickens the lead without blurring it.
                track.Add(echo, at + (3 * Sixteenth), 0.05);
            }

            at += length;
        }
    }

    private static void AddMarimba(Track track, NoteCache notes, double barStart, int root, int[] tones, int bar)
    {
        // Up and down the chord in eighths, an octave below the lead.
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var i = 0; i < pattern.Length; i++)
        {
            var step = pattern[i];
            var note = step == 3 ? root + 12 : root + tones[step];
            track.Add(notes.Marimba(note - 12 + (bar >= 8 && bar < 12 ? 12 : 0)), barStart + (i * 2 * Sixteenth), 0.2);
        }
    }

    private static void AddBass(Track track, NoteCache notes, double barStart, int root)
    {
        int[] steps = [0, 0, 7, 0, 0, 0, 7, 12];
        for (var i = 0; i < steps.Length; i++)
        {
            track.Add(notes.Bass(root - 24 + steps[i], (2 * Sixteenth) + 0.02), barStart + (i * 2 * Sixteenth), 0.35);
        }
    }

    private static void AddDrums(Track track, DrumKit drums, double barStart, int bar)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = barStart + (beat * Beat);
            if (beat % 2 == 0)
            {
                track.Add(drums.Kick, at, 0.45);
            }
            else
            {
                track.Add(drums.Snares[(bar + beat) % drums.Snares.Length], at, 0.18);
            }

            track.Add(drums.ClosedHat, at, 0.07);
            track.Add(drums.OpenHat, at + (2 * Sixteenth), 0.12);
        }

        if (bar % 4 == 3)
        {
            // A tom fill leads into each new phrase.
            for (var i = 0; i < drums.Toms.Length; i++)
            {
                track.Add(drums.Toms[i], barStart + (3 * Beat) + (i * Sixteenth), 0.25);
            }
        }
    }

    /// <summary>Each distinct note is rendered once; the tune repeats them many times.</summary>
    private sealed class NoteCache
    {
        private readonly Dictionary<(int Note, int Sixteenths), (float[] Tone, float[] Echo)> _lead = [];
        private readonly Dictionary<int, float[]> _marimba = [];
        private readonly Dictionary<int, float[]> _bass = [];

        public (float[] Tone, float[] Echo) Lead(int note, int sixteenths, double length)
        {
            if (!_lead.TryGetValue((note, sixteenths), out var rendered))
            {
                var tone = Oscillator.Render(Waveform.Square, length + 0.1, Pitch.Const(Pitch.Midi(note)).Vibrato(5.5, 0.08), 0.25);
                Envelope.Adsr(tone, 0.005, 0.08, 0.6, 0.1);
                var echo = Filter.LowPass((float[])tone.Clone(), 2000);
                rendered = (Filter.LowPass(tone, 4500), echo);
                _lead[(note, sixteenths)] = rendered;
            }

            return rendered;
        }

        public float[] Marimba(int note)
        {
            if (!_marimba.TryGetValue(note, out var bar))
            {
                // A wooden bar: the fundamental plus the fourth partial, which dies much sooner.
                var hz = Pitch.Midi(note);
                var body = Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.6, hz), 0.001, 0.18);
                var knock = Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.6, hz * 4), 0.001, 0.03);
                bar = Signal.Mix(body, Signal.Gain(knock, 0.35));
                _marimba[note] = bar;
            }

            return bar;
        }

        public float[] Bass(int note, double seconds)
        {
            if (!_bass.TryGetValue(note, out var tone))
            {
                tone = Envelope.Adsr(Oscillator.Render(Waveform.Triangle, seconds, Pitch.Midi(note)), 0.004, 0.06, 0.7, 0.04);
                _bass[note] = tone;
            }

            return tone;
        }
    }

    /// <summary>The drum sounds, made once each (two snares, so the backbeat is not a machine's).</summary>
    private sealed class DrumKit(SoundKit kit)
    {
        public float[] Kick { get; } = kit.Thud(55, 0.25, 0.2);

        public float[][] Snares { get; } = [Snare(kit), Snare(kit)];

        public float[] ClosedHat { get; } = Hat(kit, 0.01);

        public float[] OpenHat { get; } = Hat(kit, 0.02);

        public float[][] Toms { get; } = [kit.Thud(140, 0.2, 0.3), kit.Thud(115, 0.2, 0.3), kit.Thud(90, 0.2, 0.3)];

        private static float[] Snare(SoundKit kit) =>
            Signal.Mix(Envelope.Percussive(Filter.HighPass(kit.Noise.White(0.2), 1500), 0.001, 0.05), Signal.Gain(kit.Blip(190, 0.1, Waveform.Triangle, 0.03), 0.5));

        private static float[] Hat(SoundKit kit, double decay) =>
            Envelope.Percussive(Filter.HighPass(kit.Noise.White(0.05), 7000), 0.0005, decay);
    }

    private static int NoteNumber(string name)
    {
        int[] offsets = [9, 11, 0, 2, 4, 5, 7];
        var semitone = offsets[name[0] - 'A'];
        var index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }

        var octave = name[index] - '0';
        return ((octave + 1) * 12) + semitone;
    }
}
