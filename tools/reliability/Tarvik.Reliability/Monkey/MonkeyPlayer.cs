using System.Diagnostics;
using System.Numerics;
using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Tasks;
using Tarvik.Engine.Ui;

namespace Tarvik.Reliability.Monkey;

/// <summary>What a monkey run found.</summary>
public sealed record MonkeyReport(long Events, long Frames, int Phases, TimeSpan Elapsed, IReadOnlyList<string> Faults)
{
    public string Line => $"monkey: events={Events} frames={Frames} phases={Phases} faults={Faults.Count} seconds={Elapsed.TotalSeconds:0}";
}

/// <summary>
/// A toddler with the phone: random taps, drags, holds, two-finger presses and back presses anywhere on the
/// screen, first over the level list (and wherever its taps lead), then inside every level in turn. Nothing may
/// throw or log an error; after each level the lobby must come back, and at the end the autoplay player, by touch
/// alone, must still complete every level in the same game.
/// </summary>
public sealed class MonkeyPlayer
{
    // A level that is not back in the lobby this long after it is told to go there is stuck.
    private const double LobbySeconds = 30;

    // More than the autoplay player's own limit for every level together: a run that does not end is a hang.
    // Game seconds a level may take the autoplay player; the run after the monkey has them for every level.
    private const double AutoplaySecondsPerLevel = 400;

    // What the game logs when something threw, or when it misses art, a sound or an animation. Errors it logs on
    // its own paths (a card of a level still to come, no remote service in this host) are its answers, not faults.
    private static readonly string[] TroubleMarks = ["Exception", "not found", "Miss AudioType", "Animation not found"];

    private readonly Random _random;
    private readonly int _seed;
    private long _events;
    private long _frames;
    private HeadlessHost? _host;

    public MonkeyPlayer(int seed)
    {
        _seed = seed;
        _random = new Random(seed);
    }

    public MonkeyReport Run(long events, Action<string>? progress = null)
    {
        var clock = Stopwatch.StartNew();
        var faults = new List<string>();
        var game = new MonkeyGame(_seed);
        var levels = AutoplayLevel.Resolve("all", game.Levels)!;
        var host = _host = game.Host;
        if (!Step(faults, "start-up", () => host.RunUntil(() => game.InLobby, 60)))
        {
            return Report(faults, 0, clock, "the level list never showed");
        }

        // The level list first, then each level; the share of events is the same for each.
        var phases = levels.Count + 1;
        for (var phase = 0; phase < phases && faults.Count == 0; phase++)
        {
            var where = phase == 0 ? "the level list" : levels[phase - 1].Name;
            if (phase > 0)
            {
                var key = levels[phase - 1].Key;
                Step(faults, where, () =>
                {
                    GameManager.Instance.PlayLevel(key);
                    return host.RunUntil(() => game.InLevel, LobbySeconds) || Fail(faults, $"{where}: the level did not start");
                });
            }

            var until = events * (phase + 1) / phases;
            while (_events < until && faults.Count == 0)
            {
                Step(faults, where, () => Gesture(game));
            }

            TroubleIn(game, where, faults);
            progress?.Invoke($"monkey: {_events} events, {where} done");
            Step(faults, where, () =>
            {
                GameManager.Instance.GoLobby().Forget(host.World.Log);
                return host.RunUntil(() => game.InLobby && !game.InLevel, LobbySeconds) || Fail(faults, $"{where}: the level list did not come back");
            });
        }

        if (faults.Count == 0)
        {
            // Whatever the monkey did to the settings, the unlocks and the screens, the game must still be playable.
            var run = Autoplay.Start(host.World, new AutoplaySettings { Levels = levels, Offers = OfferPolicy.Accept });
            Step(faults, "autoplay afterwards", () => host.RunUntil(() => run.IsDone, AutoplaySecondsPerLevel * levels.Count) || Fail(faults, "the autoplay run never ended"));
            faults.AddRange(run.Results.Where(r => !r.Completed).Select(r => "afterwards " + r.Line));
            if (run.Results.Count != levels.Count)
            {
                faults.Add($"afterwards the autoplay player played {run.Results.Count} of {levels.Count} levels");
            }
            TroubleIn(game, "autoplay afterwards", faults);
        }

        return Report(faults, phases, clock, null);
    }

    private MonkeyReport Report(List<string> faults, int phases, Stopwatch clock, string? fault)
    {
        if (fault is not null)
        {
            faults.Add(fault);
        }

        return new MonkeyReport(_events, _frames, phases, clock.Elapsed, faults);
    }

    private static bool Fail(List<string> faults, string fault)
    {
        faults.Add(fault);
        return false;
    }

    // An exception out of a frame is a fault of its own; the game is not run further after one.
    private static bool Step(List<string> faults, string where, Func<bool> step)
    {
        try
        {
            return step();
        }
        catch (Exception e)
        {
            faults.Add($"{where}: escaped {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return false;
        }
    }

    private static void TroubleIn(MonkeyGame game, string where, List<string> faults)
    {
        foreach (var (level, message) in game.Host.LogLines.Lines)
        {
            if (TroubleMarks.Any(mark => message.Contains(mark, StringComparison.Ordinal)))
            {
                faults.Add($"{where}: logged [{level}] {message}");
            }
        }

        game.Host.LogLines.Clear();
    }

    /// <summary>One random gesture, as a child's fingers make them: mostly taps, then drags, holds, a second finger, back.</summary>
    private bool Gesture(MonkeyGame game)
    {
        var host = game.Host;
        var at = Anywhere();
        switch (_random.Next(20))
        {
            case < 10:
                Event(() => host.PointerDown(at));
                Frames(_random.Next(1, 4));
                Event(() => host.PointerUp(at));
                break;
            case < 16:
                Event(() => host.PointerDown(at));
                var to = Anywhere();
                var moves = _random.Next(2, 30);
                for (var i = 1; i <= moves; i++)
                {
                    var p = Vector2.Lerp(at, to, i / (float)moves) + new Vector2(_random.Next(-20, 21), _random.Next(-20, 21));
                    Event(() => host.PointerMove(p));
                    Frames(1);
                }

                Event(() => host.PointerUp(to));
                break;
            case < 18:
                // A hold, then a second finger comes down and both let go in either order.
                Event(() => host.PointerDown(at));
                Frames(_random.Next(10, 90));
                var second = Anywhere();
                Event(() => host.PointerDown(second, pointerId: 1));
                Frames(_random.Next(1, 10));
                if (_random.Next(2) == 0)
                {
                    Event(() => host.PointerUp(at));
                    Event(() => host.PointerUp(second, pointerId: 1));
                }
                else
                {
                    Event(() => host.PointerUp(second, pointerId: 1));
                    Event(() => host.PointerUp(at));
                }

                break;
            case 18:
                Event(host.PressBack);
                break;
            default:
                // Taps faster than the frames: down and up between two frames, twice.
                Event(() => host.PointerDown(at));
                Event(() => host.PointerUp(at));
                Event(() => host.PointerDown(at));
                Event(() => host.PointerUp(at));
                break;
        }

        Frames(_random.Next(0, 6));
        return true;
    }

    // Mostly on the screen; now and then just off its edge, where a finger that slides off ends.
    private Vector2 Anywhere() => new(
        (float)(_random.NextDouble() * 1.1 - 0.05) * Canvas.ReferenceSize.X,
        (float)(_random.NextDouble() * 1.1 - 0.05) * Canvas.ReferenceSize.Y);

    private void Event(Action send)
    {
        send();
        _events++;
    }

    private void Frames(int count)
    {
        _frames += count;
        _host!.RunFrames(count);
    }
}
