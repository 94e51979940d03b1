/*
 * Checks which events AnalyticsManager writes to the world's event log, under which name and with
 * which parameter. Starts and completions are sent once per install, which the manager remembers
 * in the preference store, while unlocks are sent each time. Tests read the default in-memory log,
 * or install their own to measure allocations or to fail on purpose. A failing log or a missing
 * name must not throw into the caller.
 */
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Services;

public sealed class AnalyticsManagerTests
{
    /// <summary>
    /// Stands for the install: a second host given the same store acts as a later run that
    /// remembers what was sent.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly HeadlessHost _host;
    private readonly AnalyticsManager _analytics;

    public AnalyticsManagerTests()
    {
        _host = new HeadlessHost(new WorldOptions { Preferences = _store });
        _analytics = new GameObject("Analytics").AddComponent<AnalyticsManager>();
    }

    /// <summary>
    /// The cast holds only while the world has its default log, so tests that install another one
    /// do not use this property.
    /// </summary>
    private MemoryEventLog Events => (MemoryEventLog)_host.World.EventLog;

    /// <summary>
    /// Starts, completions and tool unlocks are logged in lower case, but a level unlock keeps its
    /// spelling. A tool unlock joins level and tool with an underscore: Brasko and tool_scissors
    /// give brasko_tool_scissors. Each row runs on a fresh store, so the events that are sent only
    /// once do go out.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string, string, string> Cases => new()
    {
        { "first start", a => a.LogLevelSelectedEvent("Velisse"), "level_start", "level", "velisse" },
        { "first completion", a => a.LogLevelCompletedEvent("RobotLevel"), "level_completed", "level", "robotlevel" },
        { "unlock keeps the name as written", a => a.LogLevelUnlockEvent("Velisse"), "level_unlock", "level", "Velisse" },
        { "tool unlock", a => a.LogUnlocklRewardEvent("Brasko", "tool_scissors"), "unlock_part", "part", "brasko_tool_scissors" },
        { "tool unlock by key", a => a.LogUnlocklRewardEvent(LevelKey.Braskoo, "tool_scissors"), "unlock_part", "part", "braskoo_tool_scissors" },
        { "first start by key", a => a.LogLevelSelectedEvent(LevelKey.MonsterFL), "level_start", "level", "monsterfl" },
        { "first completion by key", a => a.LogLevelCompletedEvent(LevelKey.Velly), "level_completed", "level", "velly" },
        { "ad event placement", a => a.LogAdsEvent("banner_ad", "banner_load_fail", "timeout"), "banner_ad", "placement", "banner_load_fail" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachEventGoesToTheEventLogWithItsNameAndParameter(string situation, Action<AnalyticsManager> send, string name, string parameter, string value)
    {
        // The text only labels the row in test results; the discard marks it as deliberately
        // unused.
        _ = situation;

        send(_analytics);

        var logged = Assert.Single(Events.Events);
        Assert.Equal(name, logged.Name);
        Assert.Equal(value, logged.Parameters[parameter]);
    }

    [Fact]
    public void StartAndCompletionAreSentOncePerInstallAndUnlocksEveryTime()
    {
        _analytics.LogLevelSelectedEvent("velisse");
        _analytics.LogLevelSelectedEvent("velisse");
        _analytics.LogLevelCompletedEvent("velisse");
        _analytics.LogLevelUnlockEvent("Velisse");
        _analytics.LogLevelUnlockEvent("Velisse");

        // A new run on the same install remembers what was sent.
        var nextRun = new HeadlessHost(new WorldOptions { Preferences = _store });
        // Made after the new host, so that it belongs to the new run.
        var again = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        again.LogLevelSelectedEvent("velisse");
        again.LogLevelCompletedEvent("velisse");

        Assert.Single(Events.Named("level_start"));
        Assert.Single(Events.Named("level_completed"));
        Assert.Equal(2, Events.Named("level_unlock").Count);
        Assert.Empty(((MemoryEventLog)nextRun.World.EventLog).Events);
        // The marker of a sent event is a stored 0, so the default of -1 is what tells it from a
        // missing key.
        Assert.Equal(0, _store.GetInt("level_velisse", -1));
        Assert.Equal(0, _store.GetInt("level_completed_velisse", -1));
        Assert.True(_host.LogLines.Contains("====ev: velisse"));
    }

    private sealed class BrokenLog : IEventLog
    {
        public void Append(string name, EventParameters parameters, double time) => throw new IOException("disk full");
    }

    /// <summary>Keeps the last event's name and first parameter in buffers of its own, as a database row would.</summary>
    private sealed class KeepingLog : IEventLog
    {
        /// <summary>
        /// A fixed buffer keeps Append free of allocations, so the measured bytes are the manager's
        /// own. A value longer than 64 characters would make the copy throw.
        /// </summary>
        private readonly char[] _value = new char[64];
        private int _length;

        public string LastName { get; private set; } = "";

        /// <summary>
        /// Makes a new string at each read, so it must stay out of the measured stretch.
        /// </summary>
        public string LastValue => new(_value, 0, _length);

        public void Append(string name, EventParameters parameters, double time)
        {
            LastName = name;
            var text = parameters[0].Text;
            text.CopyTo(_value);
            _length = text.Length;
        }
    }

    /// <summary>
    /// The start and completion rows become repeats after the first call, so what gets measured for
    /// them is the path that finds the event already sent.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string, string> SteadyCases => new()
    {
        { "a tool unlock", a => a.LogUnlocklRewardEvent(LevelKey.Velly, "tool_scissors"), "unlock_part", "velly_tool_scissors" },
        { "a level start already sent", a => a.LogLevelSelectedEvent(LevelKey.Velly), "level_start", "velly" },
        { "a completion already sent", a => a.LogLevelCompletedEvent(LevelKey.Velly), "level_completed", "velly" },
    };

    [Theory]
    [MemberData(nameof(SteadyCases))]
    public void AnEventOfPlaySentAgainAllocatesNothing(string situation, Action<AnalyticsManager> send, string name, string value)
    {
        _ = situation;
        var log = new KeepingLog();
        EventLogs.Install(_host.World, log);
        send(_analytics);
        Assert.Equal((name, value), (log.LastName, log.LastValue));
        // Once more: the first lookup of a cached name is what makes the runtime's comparer of level keys.
        send(_analytics);

        // The counter covers this thread only, so work on other threads cannot disturb the exact
        // zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        send(_analytics);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFailingEventLogOrAMissingNameNeverReachesTheCaller()
    {
        EventLogs.Install(_host.World, new BrokenLog());

        _analytics.LogLevelUnlockEvent("Velisse");
        // There is no assertion for the null names: an exception from any of these calls would
        // fail the test.
        _analytics.LogLevelSelectedEvent(null!);
        _analytics.LogAdsEvent("inter_ad", null!, null!);

        // The log's exception is caught but not lost, as its message turns up in the host's log
        // lines.
        Assert.True(_host.LogLines.Contains("disk full"));
    }
}
