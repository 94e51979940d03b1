using Tarvik.Content.Sound.Recipes;
using Tarvik.Content.Sound.Synthesis;
using static Tarvik.Content.Sound.Synthesis.Signal;

namespace Tarvik.Content.Levels.Robot;

/// <summary>The Robot level's own sounds: the head clicking on, cables plugging in, the charge, its hum, the plug coming out and the robot's happy beeps.</summary>
public static class RobotSounds
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        // A heavy metal clunk and a latch snapping shut.
        new("AttachHead", k => new Track().Add(k.Thud(110, 0.3, 0.8), 0).Add(k.Metal(900, 0.4, 0.1), 0.02, 0.6).Add(k.Click(2400, 0.04), 0.12).ToArray()),

        // A cable's plug pushed home: a tight click with a tiny spark.
        new("PlugIn", k => new Track().Add(k.Click(1800, 0.05), 0).Add(Envelope.Percussive(Filter.HighPass(k.Noise.White(0.12), 5000), 0.002, 0.05), 0.02, 0.5).ToArray()),

        // The charger kicking in: a rising electric whine.
        new("PowerCharge", k => Mix(Envelope.Adsr(Oscillator.Render(Waveform.Saw, 0.8, Pitch.Exp(180, 900, 0.8)), 0.02, 0.1, 0.7, 0.15), Gain(k.Click(3000, 0.03), 0.5))),

        // The hum of current flowing while the gauge fills.
        new("ElectricHum", k => Envelope.Adsr(Mix(Gain(Oscillator.Render(Waveform.Square, 3.0, Pitch.Const(100).Vibrato(6, 1.5)), 0.3), Gain(Filter.BandPass(k.Noise.White(3.0), 2500, 3), 0.3)), 0.1, 0.2, 0.8, 0.3)),

        // The plug pulled out with a little pop.
        new("PlugOut", k => Mix(k.Pop(700, 0.15, 0.6), Gain(k.Click(1200, 0.04), 0.6))),

        // The robot, good as new: a cheerful run of beeps.
        new("RobotBeeps", k => k.Arpeggio([79, 84, 88, 84, 91, 96], 0.09, Waveform.Square, 0.06, 0.25)),
    ];
}
