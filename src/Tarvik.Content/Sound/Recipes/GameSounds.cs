/*
 * Describes sound effects as named recipes, each a function that turns a SoundKit into an array of
 * samples when it is invoked. Simple recipes call the kit directly; richer ones layer whole
 * signals with Mix, or place parts at start times in seconds on a Track and flatten it with
 * ToArray. The helpers below the list hold the effects that need loops, shared parameters or
 * several shaping steps. Creak, Squeak and Rise also serve the recipes of LevelSounds, so a change
 * to one of them is heard in both sets.
 */
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Sound.Recipes;

/// <summary>
/// The global sound effects, one per sound type of the game: buttons and judge voices first, then each monster
/// character's effects. Names are the sound types' own (misspellings included), so a type's name finds its clip.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// GameAudio asks the bank for each AudioType by the text of its enum name and skips a type
    /// whose clip is null, so a renamed entry can drop out without an error. Start times are often
    /// worked out from the part before: in "Perfect" three arpeggio notes at 0.09 s put the brass
    /// at 0.27, and in "Nice" two notes at 0.1 s put it at 0.2. Change a note count or step and the
    /// later offset has to move too.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new("BG_MUSIC", MusicLoop.Render, Peak: 0.7, Loop: true),
        new("Click", k => k.Click(2400, 0.05)),
        new("Item_Scale", k => SoundKit.Tone(Waveform.Square, 0.18, Pitch.Exp(400, 1200, 0.15), 0.005, 0.06, 0.8, 0.3)),
        new("Select_Item", k => k.Arpeggio([79, 91], 0.06, Waveform.Square, 0.05, 0.5)),
        new("Perfect", k => Mix(
            k.Arpeggio([72, 76, 79], 0.09, Waveform.Square, 0.08),
            new Track().Add(k.Brass([84, 88, 91], 0.8), 0.27).ToArray(),
            new Track().Add(k.Sparkle(0.7, 10, 2500, 6000), 0.3).ToArray())),
        new("Nice", k => Mix(
            k.Arpeggio([74, 79], 0.1, Waveform.Square, 0.07),
            new Track().Add(k.Brass([79, 83, 86], 0.45), 0.2).ToArray())),
        new("Velisse_Door", k => new Track().Add(Creak(k, 0.6, 70, 140), 0).Add(k.Thud(70, 0.35, 0.6), 0.58).ToArray()),
        new("Velisse_Whoosh", k => k.Whoosh(0.45, 300, 2500, 0.6)),
        new("Velisse_Hammer", k => Mix(k.Thud(120, 0.3, 0.8), Gain(k.Metal(420, 0.4, 0.12), 0.5))),
        new("Velisse_Coca_Falling", k => new Track().Add(k.Whoosh(0.35, 1800, 500, 0.8, 2), 0).Add(k.Metal(900, 0.4, 0.12), 0.33).Add(k.Pop(300, 0.15), 0.35, 0.6).ToArray()),
        new("Velisse_Spray_Paint", k => k.Spray(0.9, rattle: 3)),
        new("Velisse_Spining_Hammer", k => Mix(Envelope.Tremolo(k.Whoosh(0.9, 500, 1500, 0.5, 2), 7, 0.9), new Track().Add(k.Metal(300, 0.4, 0.15), 0.8, 0.6).ToArray())),
        new("Sheep_Fan", k => Envelope.Tremolo(k.Motor(1.2, 55, 0.4, 9, 0.8), 22, 0.5)),
        new("Sheep_Zoom", k => SoundKit.Tone(Waveform.Saw, 0.4, Pitch.Exp(200, 1600, 0.38), 0.02, 0.08, 0.7)),
        new("Sheep_Cymbal_Hit", k => k.Cymbal(1.4, 0.45)),
        new("Sheep_Drawing", k => k.Scrape(0.8, 4, 3500, 3, 0.3)),
        new("Sheep_Clound_Movein", k => Mix(k.Whoosh(1.2, 150, 600, 0.5, 0.7), Gain(Envelope.Adsr(Oscillator.Render(Waveform.Sine, 1.2, Pitch.Exp(110, 165, 1.2)), 0.3, 0.2, 0.8, 0.5), 0.3))),
        new("Sheep_Rain", k => k.Rain(2.0)),
        new("Blorpa_Tap_Cut", k => Snip(k, 4200)),
        new("Blorpa_Tap_Attack", k => Mix(k.Thud(140, 0.2, 1.0), k.Whoosh(0.12, 800, 3000, 0.7))),
        new("Blorpa_Gemstone", k => k.Arpeggio([88, 95, 100], 0.05, Waveform.Sine, 0.25)),
        new("Blorpa_Pop", k => k.Pop(500, 0.15, 0.4)),
        new("Blorpa_Combed", k => Envelope.Gate(k.Scrape(0.6, 2, 5000, 2), 40, 0.5)),
        new("Blorpa_Eating", k => k.Munch(4, 0.22, 2200)),
        new("Blorpa_Drinking_Slurping", k => k.Slurp(1.0)),
        new("Sheep_Thunder", k => k.Thunder(2.6)),
        new("Velisse_Coca_Shaking", k => ShakeCan(k, 6)),
        new("Blorpa_Chest_Spackle", k => Mix(k.Sparkle(0.8, 14, 3000, 7000), Gain(k.Whoosh(0.8, 3000, 8000, 0.3), 0.2))),
        new("Blorpa_Gemstone_Done", k => Mix(k.Arpeggio([84, 88, 91, 96], 0.07, Waveform.Sine, 0.3), new Track().Add(k.Bell(Pitch.Midi(100), 0.8, 0.4), 0.28, 0.6).ToArray())),
        new("Blorpa_Eyebrow_Cleaning", k => k.Scrape(0.7, 5, 2000, 1.2, 0.2)),
        new("Blorpa_Draw_Eyebrow", k => k.Scrape(0.6, 2, 2800, 4, 0.5)),
        new("Blorpa_Spawn_Burger", k => Mix(k.Pop(350, 0.2, 0.5), new Track().Add(k.Bell(Pitch.Midi(86), 0.4, 0.2), 0.05, 0.4).ToArray())),
        new("Blorpa_Transform", k => Mix(Rise(k, 1.4, 180, 1500), k.Sparkle(1.4, 18))),
        new("Step_Done", k => Mix(k.Bell(Pitch.Midi(84), 0.7, 0.35), new Track().Add(k.Bell(Pitch.Midi(91), 0.8, 0.4), 0.12).ToArray())),
        new("Sprakling", k => k.Sparkle(1.0, 20, 3000, 8000)),
        new("FillCharacterImage", k => Mix(Rise(k, 0.9, 400, 2400), Gain(k.Whoosh(0.9, 1000, 6000, 0.8), 0.4))),
        new("TakePicture", k => Shutter(k)),
        new("Cameraman_Clothes_In", k => Mix(k.Whoosh(0.35, 600, 2200, 0.4, 0.8), new Track().Add(k.Rip(0.12, 120, 2000), 0.25, 0.6).ToArray())),
        new("Cameraman_Fire", k => Mix(k.Whoosh(0.4, 200, 900, 0.3, 0.7), k.Fire(1.2))),
        new("Cameraman_Punch", k => Mix(k.Thud(85, 0.35, 1.2), Gain(k.Whoosh(0.1, 600, 2500, 0.9), 0.5))),
        new("Cameraman_Flonk_Up", k => Mix(SoundKit.Tone(Waveform.Triangle, 0.35, Pitch.Exp(150, 900, 0.3), 0.005, 0.1, 0.8), Gain(k.Pop(250, 0.1), 0.7))),
        new("Cameraman_ToiletFlush", k => Flush(k, 2.2)),
        new("Cameraman_Drilling", k => Mix(k.Motor(1.3, 180, 0.25, 28, 0.5), Gain(Envelope.Gate(Filter.BandPass(k.Noise.White(1.3), 1500, 1), 28, 0.5), 0.4))),
        new("Plimbo_Candy_Move", k => Mix(k.Whoosh(0.3, 900, 2600, 0.5, 1.5), Gain(k.Blip(1300, 0.2, Waveform.Sine, 0.05), 0.3))),
        new("Plimbo_Eye_Change", k => Mix(Squeak(k, 900, 1700, 0.2), new Track().Add(k.Pop(900, 0.1), 0.18).ToArray())),
        new("Plimbo_Hit", k => k.Thud(160, 0.25, 0.9)),
        new("Plimbo_Metal_Hit", k => k.Metal(520, 0.8, 0.3)),
        new("Plimbo_Paint", k => Envelope.Tremolo(k.Pour(0.7, 10, 250, 600, 0.6), 3, 0.4)),
        new("Plimbo_Scissor", k => new Track().Add(Snip(k, 3800), 0).Add(Snip(k, 3300), 0.18).ToArray()),
        new("Plimbu_Water_Drop", k => SoundKit.Drop(800, 0.18, 2.4)),
        new("Cameraman_DropPart", k => Mix(k.Thud(100, 0.3, 0.6), new Track().Add(k.Metal(700, 0.3, 0.08), 0.01, 0.4).Add(k.Metal(760, 0.2, 0.05), 0.12, 0.25).ToArray())),
        new("Korrow_Confetti", k => Mix(k.Pop(250, 0.15, 0.3), Gain(k.Whoosh(0.25, 2000, 6000, 0.2), 0.5), new Track().Add(Effects.Reverb(k.Sparkle(0.8, 16, 2500, 6000), 0.4, 0.3, 0.3), 0.05).ToArray())),
        new("Korrow_FileTeeth", k => Envelope.Gate(k.Scrape(0.9, 6, 4500, 3, 0.6), 24, 0.6)),
        new("Korrow_PressureMachine", k => PressureMachine(k)),
        new("Korrow_Stamp", k => new Track().Add(k.Thud(75, 0.3, 0.6), 0).Add(Filter.BandPass(k.Click(1200, 0.06), 500, 2), 0, 2.5).Add(k.Click(1600, 0.04), 0.22, 0.5).Add(k.Blip(520, 0.08, Waveform.Triangle, 0.02), 0.23, 0.3).ToArray()),
        new("Korrow_Brush", k => k.Scrape(0.8, 4, 3000, 1.0)),
        new("Brasko_Crowbar", k => Mix(k.Metal(260, 0.7, 0.2), Gain(k.Scrape(0.4, 1, 1800, 2), 0.4))),
        new("Brasko_HeadHit", k => Mix(k.Thud(130, 0.3, 0.7), new Track().Add(Squeak(k, 1300, 700, 0.18), 0.03, 0.3).ToArray())),
        new("Brasko_Swipe", k => k.Whoosh(0.25, 800, 4000, 0.5, 1.6)),
        new("Brasko_Spoon", k => Mix(k.Metal(1400, 0.5, 0.15), new Track().Add(k.Metal(1500, 0.35, 0.1), 0.15, 0.5).ToArray())),
        new("Ruddle_Balloon", k => BalloonInflate(k, 1.0, 200, 700)),
        new("Ruddle_EatChilli", k => new Track().Add(k.Munch(2, 0.2, 2800), 0).Add(Envelope.Tremolo(k.Breath(0.5, 2500), 18, 0.6), 0.45, 0.7).ToArray()),
        new("Ruddle_Smoke", k => Envelope.Adsr(Filter.LowPass(k.Noise.Pink(1.4), Pitch.Exp(1800, 500, 1.4)), 0.25, 0.2, 0.8, 0.6)),
        new("Ruddle_Hook", k => Mix(k.Whoosh(0.3, 500, 1500, 0.6), new Track().Add(k.Metal(1100, 0.35, 0.08), 0.27).ToArray())),
        new("Ruddle_Trimmer", k => Mix(k.Motor(1.0, 240, 0.08, 60, 0.6), Gain(Filter.HighPass(k.Noise.White(1.0), 5000), 0.15))),
        new("Ruddle_Watering", k => Mix(Filter.HighPass(k.Pour(1.4, 30, 900, 2200, 0.8), 300), Gain(k.Rain(1.4, 40), 0.4))),
        new("Wendle_EatCandy", k => new Track().Add(k.Munch(3, 0.18, 3400, 0.2), 0).Add(k.Blip(1760, 0.3, Waveform.Sine, 0.08), 0.55, 0.3).ToArray()),
        new("Wendle_BlowBalloon", k => BalloonInflate(k, 1.3, 260, 900)),
        new("Wendle_BalloonExplode", k => Effects.Reverb(Mix(Envelope.Percussive(k.Noise.White(0.2), 0.0005, 0.03), k.Thud(80, 0.25, 0.3)), 0.5, 0.35, 0.4)),
        new("Wendle_Pliers", k => new Track().Add(k.Metal(1800, 0.15, 0.04), 0).Add(k.Click(900, 0.05), 0.1).Add(Squeak(k, 600, 450, 0.25), 0.12, 0.25).ToArray()),
        new("Wendle_BlowLip", k => Envelope.Tremolo(k.Breath(0.6, 500, 0.8), 30, 0.9)),
        new("Wendle_PartyBlower", k => PartyBlower(k)),
    ];

    /// <summary>Old wood or a hinge: a slow, uneven train of tiny clicks through a resonance.</summary>
    internal static float[] Creak(SoundKit k, double seconds, double fromRate, double toRate)
    {
        var track = new Track(seconds);
        var t = 0.0;
        // Both rates must be above zero, because the loop ends only by t moving forward by about 1
        // / rate.
        while (t < seconds)
        {
            // Half a sine over the duration takes the click rate from fromRate to toRate at the
            // middle and back again. For the door (0.6 s, 70 to 140) that is 70 clicks a second at
            // the start, 140 at 0.3 s and 70 at the end. With toRate below fromRate, as in the
            // "Crowbar" recipe, the creak slows in the middle instead.
            var rate = fromRate + ((toRate - fromRate) * Math.Sin(Math.PI * t / seconds));
            // Each click is 10 ms long, so above 100 clicks a second neighbours overlap; the very
            // short envelope is what keeps them apart to the ear.
            track.Add(Envelope.Percussive(Oscillator.Render(Waveform.Saw, 0.01, 600), 0.0002, 0.002), t);
            // The random factor makes the gaps uneven, or the train would blend into a steady
            // tone. At 70 a second the gap of 14.3 ms varies from about 11.4 to 17.1 ms.
            t += (1 / rate) * k.Noise.Range(0.8, 1.2);
        }

        // Filtering the finished track, not each click, lets all of them ring through the same
        // resonance.
        return Filter.BandPass(track.ToArray(), 900, 3);
    }

    /// <summary>Blades closing: a scrape of metal on metal ending in a tick.</summary>
    internal static float[] Snip(SoundKit k, double hz)
    {
        // The band's centre climbs to hz in 0.06 s, within the 0.08 s of noise, so the scrape
        // sharpens as the blades meet: for hz = 4200 it starts at 2520.
        var slide = Envelope.Percussive(Filter.BandPass(k.Noise.White(0.08), Pitch.Exp(hz * 0.6, hz, 0.06), 3), 0.01, 0.025);
        // The tick enters at 0.05 s, while the scrape is still sounding, so the two are heard as
        // one cut.
        return new Track().Add(slide, 0).Add(k.Metal(hz, 0.1, 0.02), 0.05, 0.5).ToArray();
    }

    /// <summary>
    /// Glides either way: the eye change rises from 900 to 1700 Hz, while the head hit falls from
    /// 1300 to 700.
    /// </summary>
    internal static float[] Squeak(SoundKit k, double fromHz, double toHz, double seconds) =>
        SoundKit.Tone(Waveform.Sine, seconds, Pitch.Exp(fromHz, toHz, seconds).Vibrato(22, 0.6), 0.01, 0.05, 0.8);

    /// <summary>A magical swell upward, with a chorus of two detuned voices.</summary>
    internal static float[] Rise(SoundKit k, double seconds, double fromHz, double toHz)
    {
        // The envelope times are 0.3 of the length, so the swell keeps its shape at any duration:
        // 0.27 s for a 0.9 s sound, 0.42 s for one of 1.4 s.
        var a = SoundKit.Tone(Waveform.Triangle, seconds, Pitch.Exp(fromHz, toHz, seconds), seconds * 0.3, seconds * 0.3, 1);
        // This voice runs at 1.5 times the first one's pitch, a fifth above it, all the way up: a
        // rise from 400 to 2400 Hz gets a partner from 600 to 3600. Both need the same length and
        // envelope times to swell as one.
        var b = SoundKit.Tone(Waveform.Sine, seconds, Pitch.Exp(fromHz * 1.5, toHz * 1.5, seconds).Vibrato(6, 0.2), seconds * 0.3, seconds * 0.3, 1);
        return Mix(a, Gain(b, 0.5));
    }

    private static float[] ShakeCan(SoundKit k, int shakes)
    {
        var track = new Track();
        for (var i = 0; i < shakes; i++)
        {
            // A new random pitch for each shake keeps the rattle from sounding like one repeated
            // sample.
            track.Add(k.Metal(k.Noise.Range(2500, 3200), 0.08, 0.02), i * 0.11, 0.7);
            // The duller noise shares the rattle's start time and gives it body. It lasts 0.08 s
            // against a spacing of 0.11 s, so the shakes stay separate; six of them start between
            // 0 and 0.55 s.
            track.Add(Envelope.Percussive(Filter.BandPass(k.Noise.White(0.08), 1500, 1), 0.005, 0.02), i * 0.11, 0.5);
        }

        // Cuts the low end of the whole mix, leaving a light, thin can.
        return Filter.HighPass(track.ToArray(), 600);
    }

    private static float[] Shutter(SoundKit k)
    {
        var whirr = Envelope.Adsr(Filter.BandPass(Oscillator.Render(Waveform.Saw, 0.12, Pitch.Exp(300, 500, 0.12)), 1200, 2), 0.01, 0.02, 0.7, 0.03);
        // The whirr lasts 0.12 s and starts at 0.03, so it ends at 0.15, just as the second click
        // closes the shutter. These three numbers belong together.
        return new Track().Add(k.Click(3000, 0.04), 0).Add(Gain(whirr, 0.5), 0.03).Add(k.Click(2000, 0.05), 0.15).ToArray();
    }

    /// <summary>
    /// The length given is that of the roar and the gurgle, not of the clip: at 2.2 s the gurgle,
    /// starting at 0.3, runs until 2.5 s.
    /// </summary>
    private static float[] Flush(SoundKit k, double seconds)
    {
        // The cutoff opens from 400 Hz to 2200 at the halfway point and closes again. Min holds
        // the phase at the end of the half sine; beyond it the sine would turn negative and pull
        // the cutoff below 400.
        var roar = Filter.LowPass(k.Noise.Pink(seconds), t => 400 + (1800 * Math.Sin(Math.PI * Math.Min(1, t / seconds))), 1.5);
        // The return values of this call and the next are not used, so both rely on the envelope
        // changing the roar's own samples.
        Envelope.Adsr(roar, 0.4, 0.3, 0.8, 0.8);
        Envelope.Tremolo(roar, 5, 0.3);
        var gurgle = k.Pour(seconds, 20, 150, 450, 0);
        var lever = k.Click(800, 0.05);
        return new Track().Add(lever, 0).Add(Gain(roar, 1.4), 0.05).Add(gurgle, 0.3, 0.8).ToArray();
    }

    private static float[] PressureMachine(SoundKit k)
    {
        var track = new Track();
        for (var i = 0; i < 3; i++)
        {
            // Strokes fall at 0, 0.35 and 0.7 s.
            track.Add(k.Thud(60, 0.25, 0.4), i * 0.35);
            // The hiss follows its thud by 0.12 s, like steam let out after the press. The last
            // one starts at 0.82 and ends at 1.12 s.
            track.Add(Envelope.Percussive(Filter.HighPass(k.Noise.White(0.3), 3000), 0.02, 0.08), (i * 0.35) + 0.12, 0.5);
        }

        // The motor hum is 1.1 s long to lie under all three strokes; with another stroke count or
        // spacing its length must change as well.
        return Mix(track.ToArray(), Gain(k.Motor(1.1, 70, 0.2, 4, 0.2), 0.35));
    }

    private static float[] BalloonInflate(SoundKit k, double seconds, double fromHz, double toHz)
    {
        var puff = k.Breath(seconds, 900);
        // The low-pass takes the edge off the square wave so it sounds like stretched rubber.
        // Attack, decay and release are fixed and add up to 0.35 s, so a shorter length would
        // leave no room for the held part.
        var rubber = Envelope.Adsr(Filter.LowPass(Oscillator.Render(Waveform.Square, seconds, Pitch.Exp(fromHz, toHz, seconds).Vibrato(11, 0.4), 0.3), 1800), 0.1, 0.1, 0.7, 0.15);
        return Mix(puff, Gain(rubber, 0.35));
    }

    private static float[] PartyBlower(SoundKit k)
    {
        // A kazoo-like reed: a buzzy tone through a nasal resonance, rising as the paper unrolls, with a flutter.
        var pitch = Pitch.Exp(330, 520, 0.5).Vibrato(14, 0.5);
        // The drive comes before the filter because distortion adds overtones, and the resonance
        // then picks out the nasal ones. In the other order the new overtones would pass
        // unfiltered.
        var reed = Filter.BandPass(Effects.Drive(Oscillator.Render(Waveform.Saw, 0.8, pitch), 3), 1400, 1.5);
        // As in Flush, the result is not taken up: the envelope must work on the reed's samples
        // directly.
        Envelope.Adsr(reed, 0.02, 0.1, 0.8, 0.15);
        var flutter = Envelope.Gate(Filter.BandPass(k.Noise.White(0.8), 2500, 1), 28, 0.4);
        // The flutter fades in over 0.3 s against the reed's 0.02, so the note speaks first and
        // the paper rattles after it.
        return Mix(reed, Gain(Envelope.Adsr(flutter, 0.3, 0.1, 0.6, 0.2), 0.3));
    }
}
