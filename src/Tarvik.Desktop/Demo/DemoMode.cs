using Tarvik.Desktop.Autoplay;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Desktop.Demo;

/// <summary>
/// The attract mode: the autoplay player plays the levels one after the other, round after round, for as long as
/// the game runs. The moment a person touches the mouse or the keyboard the player lets go (its finger lifted, its
/// routine ended) and the person plays; after a minute without any input the player takes over again from wherever
/// the game is. The host tells it about real input, since the world cannot tell a person's pointer from the player's.
/// </summary>
public sealed class DemoMode : Component
{
    /// <summary>Real seconds without input after which the demo plays again.</summary>
    public const double IdleSeconds = 60.0;

    // A round is the level list many times over, so one run goes from finish screen to finish screen without
    // coming back to the lobby; a new round starts only when one ends.
    private const int LevelsPerRoundRepeats = 50;

    private AutoplaySettings _settings = null!;
    private Action<AutoplayResult>? _levelEnded;
    private AutoplayRun? _run;
    private double _lastInput = double.NegativeInfinity;

    /// <summary>The player's run under way, or null while a person plays.</summary>
    public AutoplayRun? Run => _run;

    /// <summary>Whether the player is playing now.</summary>
    public bool IsPlaying => _run is { IsDone: false };

    /// <summary>How many times the player has taken over (the first start included).</summary>
    public int Rounds { get; private set; }

    private double Now => World.Time.RealtimeSinceStartup;

    /// <summary>Starts the demo in <paramref name="world"/>; it plays from the next frame on.</summary>
    public static DemoMode Start(World world, IReadOnlyList<AutoplayLevel> levels, OfferPolicy offers = OfferPolicy.Accept, Action<AutoplayResult>? levelEnded = null)
    {
        var holder = new GameObject(world, "Demo");
        world.Scenes.DontDestroyOnLoad(holder);
        var demo = holder.AddComponent<DemoMode>();
        var round = new List<AutoplayLevel>(levels.Count * LevelsPerRoundRepeats);
        for (var i = 0; i < LevelsPerRoundRepeats; i++)
        {
            round.AddRange(levels);
        }

        demo._settings = new AutoplaySettings { Levels = round, Offers = offers };
        demo._levelEnded = levelEnded;
        return demo;
    }

    /// <summary>A person used the mouse or the keyboard: the player lets go at once, and the idle minute starts again.</summary>
    public void PersonActed()
    {
        _lastInput = Now;
        if (_run is null)
        {
            return;
        }

        var run = _run;
        _run = null;
        run.Stop();
        World.Log.Info("demo: handed over to the player");
    }

    protected override void Update()
    {
        if (_run is { IsDone: false } || Now - _lastInput < IdleSeconds)
        {
            return;
        }

        _run = Autoplay.Autoplay.Start(World, _settings);
        if (_levelEnded is not null)
        {
            _run.LevelEnded += _levelEnded;
        }

        Rounds++;
        World.Log.Info(Rounds == 1 ? "demo: playing" : "demo: playing again");
    }

    protected override void OnDestroy()
    {
        _run?.Stop();
        _run = null;
    }
}
