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
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * Bar;
            var root = ChordRoots[bar % ChordRoots.Length];
            var tones = ChordTones[bar % ChordTones.Length];
            AddLead(track, start, Melody[bar]);
            AddMarimba(track, start, root, tones, bar);
            AddBass(track, start, root);
            AddDrums(track, kit, start, bar);
        }

        return track.ToArray();
    }

    private static void AddLead(Track track, double barStart, string bar)
    {
        var at = barStart;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var length = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) * Sixteenth;
            if (parts[0] != "r")
            {
                var hz = Pitch.Midi(NoteNumber(parts[0]));
                var tone = Oscillator.Render(Waveform.Square, length + 0.1, Pitch.Const(hz).Vibrato(5.5, 0.08), 0.25);
                Envelope.Adsr(tone, 0.005, 0.08, 0.6, 0.1);
                track.Add(Filter.LowPass(tone, 4500), at, 0.16);
                // A soft echo a dotted eighth later thickens the lead without blurring it.
                track.Add(Filter.LowPass((float[])tone.Clone(), 2000), at + (3 * Sixteenth), 0.05);
            }

            at += length;
        }
    }

    private static void AddMarimba(Track track, double barStart, int root, int[] tones, int bar)
    {
        // Up and down the chord in eighths, an octave below the lead.
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 1];
        for (var i = 0; i < pattern.Length; i++)
        {
            var step = pattern[i];
            var note = step == 3 ? root + 12 : root + tones[step];
            track.Add(Marimba(Pitch.Midi(note - 12 + (bar >= 8 && bar < 12 ? 12 : 0))), barStart + (i * 2 * Sixteenth), 0.2);
        }
    }

    private static float[] Marimba(double hz)
    {
        // A wooden bar: the fundamental plus the fourth partial, which dies much sooner.
        var body = Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.6, hz), 0.001, 0.18);
        var knock = Envelope.Percussive(Oscillator.Render(Waveform.Sine, 0.6, hz * 4), 0.001, 0.03);
        return Signal.Mix(body, Signal.Gain(knock, 0.35));
    }

    private static void AddBass(Track track, double barStart, int root)
    {
        int[] steps = [0, 0, 7, 0, 0, 0, 7, 12];
        for (var i = 0; i < steps.Length; i++)
        {
            var tone = Oscillator.Render(Waveform.Triangle, (2 * Sixteenth) + 0.02, Pitch.Midi(root - 24 + steps[i]));
            Envelope.Adsr(tone, 0.004, 0.06, 0.7, 0.04);
            track.Add(tone, barStart + (i * 2 * Sixteenth), 0.35);
        }
    }

    private static void AddDrums(Track track, SoundKit kit, double barStart, int bar)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = barStart + (beat * Beat);
            if (beat % 2 == 0)
            {
                track.Add(kit.Thud(55, 0.25, 0.2), at, 0.45);
            }
            else
            {
                var snare = Signal.Mix(Envelope.Percussive(Filter.HighPass(kit.Noise.White(0.2), 1500), 0.001, 0.05), Signal.Gain(kit.Blip(190, 0.1, Waveform.Triangle, 0.03), 0.5));
                track.Add(snare, at, 0.18);
            }

            for (var half = 0; half < 2; half++)
            {
                var hat = Envelope.Percussive(Filter.HighPass(kit.Noise.White(0.05), 7000), 0.0005, half == 1 ? 0.02 : 0.01);
                track.Add(hat, at + (half * 2 * Sixteenth), half == 1 ? 0.12 : 0.07);
            }
        }

        if (bar % 4 == 3)
        {
            // A tom fill leads into each new phrase.
            for (var i = 0; i < 3; i++)
            {
                track.Add(kit.Thud(140 - (i * 25), 0.2, 0.3), barStart + (3 * Beat) + (i * Sixteenth), 0.25);
            }
        }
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
