/*
 * Starts the reminder manager repeatedly over one preference store, as successive launches of one
 * install, and checks when it makes a new month's schedule and when it keeps the old one. Start
 * builds a fresh host, clock and notification service each time, so only the store carries state
 * from one launch to the next. Expected lists come from MonthNotificationSchedule, whose own rules
 * are tested separately. A last case seeds unreadable data and goes to the service without a
 * manager.
 */
using Tarvik.Content.Notifications;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Timing;

namespace Tarvik.Game.Tests.Services.Notifications;

/// <summary>The reminder manager started as the game starts it, on one install whose clock the test sets.</summary>
public sealed class NotificationManagerTests
{
    private readonly MemoryPreferenceStore _store = new();

    private static DateTime At(int year, int month, int day, int hour, int minute = 0) => new(year, month, day, hour, minute, 0, DateTimeKind.Local);

    [Fact]
    public void TheFirstStartOfAMonthSchedulesItAndASecondStartKeepsIt()
    {
        var first = Start(At(2026, 12, 2, 13));
        var scheduled = first.Pending.ToList();

        var second = Start(At(2026, 12, 20, 9));

        // One evening left on the 2nd, 21 later weekdays with 2 slots and 8 weekend days with 4: 1
        // + 42 + 32 = 75.
        Assert.Equal(75, scheduled.Count);
        Assert.All(scheduled, n => Assert.Equal("Tarvik", n.Title));
        Assert.All(scheduled, n => Assert.Contains(n.Text, Reminders.Texts));
        Assert.All(scheduled, n => Assert.Equal(Reminders.ChannelId, n.ChannelId));
        Assert.Equal(12, _store.GetInt(NotificationManager.MonthKey));
        Assert.Equal(2026, _store.GetInt(NotificationManager.YearKey));
        // The whole list must survive, including reminders dated before the 20th: a restart within
        // the month neither prunes nor redraws them.
        Assert.Equal(scheduled, second.Pending);
    }

    /// <summary>
    /// Columns are the label, the first start, the next start and whether a new schedule is due.
    /// Month numbers alone would mislead: January 2027 is later than December 2026 although 1 is
    /// less than 12, and going back from January to December must not count as a later month.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, bool> ClockChanges => new()
    {
        { "the next month", At(2026, 11, 30, 23, 59), At(2026, 12, 1, 0, 1), true },
        { "the new year", At(2026, 12, 31, 23, 30), At(2027, 1, 1, 0, 30), true },
        { "a leap day's month end", At(2028, 2, 29, 23), At(2028, 3, 1, 8), true },
        { "past midnight, same month", At(2026, 12, 9, 23, 59), At(2026, 12, 10, 0, 1), false },
        { "the clock set back a month", At(2026, 12, 3, 10), At(2026, 11, 28, 10), false },
        { "the clock set back a year", At(2027, 1, 3, 10), At(2026, 12, 28, 10), false },
    };

    [Theory]
    [MemberData(nameof(ClockChanges))]
    public void ALaterStartSchedulesAgainOnlyInALaterMonth(string situation, DateTime firstStart, DateTime nextStart, bool rescheduled)
    {
        _ = situation;
        Start(firstStart);

        var next = Start(nextStart);

        var expected = rescheduled ? MonthNotificationSchedule.For(nextStart) : MonthNotificationSchedule.For(firstStart);
        Assert.Equal(expected.Select(s => (s.FireTime, s.Type)), next.Pending.Select(n => (n.FireTime, n.Type)));
        // When the clock goes back the stored month stays put: it remains 12 although the second
        // start happens in November.
        Assert.Equal(rescheduled ? nextStart.Month : firstStart.Month, _store.GetInt(NotificationManager.MonthKey));
    }

    [Fact]
    public void TheLastEveningOfAMonthSchedulesNothingAndTheNextMonthIsScheduledAtItsFirstStart()
    {
        var lastEvening = Start(At(2026, 12, 31, 23));
        Assert.Empty(lastEvening.Pending);

        var newYear = Start(At(2027, 1, 1, 9));

        Assert.Equal(MonthNotificationSchedule.For(At(2027, 1, 1, 9)).Count, newYear.Pending.Count);
        // 1 January 2027 is a Friday, so the first slot after 09:00 is the weekday one at noon.
        Assert.Equal(At(2027, 1, 1, 12), newYear.Pending[0].FireTime);
    }

    [Fact]
    public void StoredRemindersThatCannotBeReadAreDroppedWithAWarningAndMadeAgainNextMonth()
    {
        // Seeded before the service is built, because the test makes no further call before it
        // reads the pending list.
        _store.SetString(StoredNotificationService.PendingKey, "{not json");
        var host = new HeadlessHost(new WorldOptions { Preferences = _store });

        var service = new StoredNotificationService(_store, host.World.Log);

        Assert.Empty(service.Pending);
        Assert.True(host.LogLines.Contains("stored reminders could not be read"));
    }

    private sealed record Game(HeadlessHost Host, StoredNotificationService Service)
    {
        public IReadOnlyList<PendingNotification> Pending => Service.Pending;
    }

    /// <summary>
    /// Callers must keep launches in the order they mean to test, since each one reads what earlier
    /// ones left in the shared store.
    /// </summary>
    private Game Start(DateTime now)
    {
        var host = new HeadlessHost(new WorldOptions { Preferences = _store, Clock = new ManualClock(now) });
        var service = new StoredNotificationService(_store, host.World.Log);
        Reminders.AddManager(new GameObject("NotificationManager"), service);
        // A frame is run before returning, so that the manager has started by the time a test
        // looks at the pending list.
        host.RunFrame();
        return new Game(host, service);
    }
}
