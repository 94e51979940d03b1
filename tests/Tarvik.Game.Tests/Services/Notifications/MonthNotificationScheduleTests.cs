/*
 * Checks the list of reminder slots computed for the rest of a month from a given moment. The
 * cases pin the first day, where slots already begun drop out, then the full run to the month's
 * end, and finally the evenings after which nothing is left. The schedule is a plain function of
 * the time passed in, so no clock or storage is set up.
 */
namespace Tarvik.Game.Tests.Services.Notifications;

public sealed class MonthNotificationScheduleTests
{
    // December 2026: the 2nd is a Wednesday, the 5th and 6th a weekend, the 31st a Thursday.
    private static DateTime At(int day, int hour, int minute = 0) => new(2026, 12, day, hour, minute, 0, DateTimeKind.Local);

    /// <summary>
    /// Each row gives a label, the moment of scheduling and the first three slots expected. A slot
    /// at exactly the current time is already lost: at 11:59 noon is kept, while at 21:00 sharp the
    /// 21:00 slot is gone and the list opens on the next day.
    /// </summary>
    public static TheoryData<string, DateTime, string> FirstDays => new()
    {
        { "weekday morning keeps noon and evening", At(2, 11, 59), "2 12:00 DAILY_12_AM, 2 21:00 DAILY_9_PM, 3 12:00 DAILY_12_AM" },
        { "weekday at noon keeps the evening", At(2, 13), "2 21:00 DAILY_9_PM, 3 12:00 DAILY_12_AM, 3 21:00 DAILY_9_PM" },
        { "weekday at nine keeps nothing of today", At(2, 21), "3 12:00 DAILY_12_AM, 3 21:00 DAILY_9_PM, 4 12:00 DAILY_12_AM" },
        { "Saturday before eleven keeps all four", At(5, 10, 59), "5 11:00 WEEKEND_11AM, 5 15:00 WEEKEND_15PM, 5 19:00 WEEKEND_19PM" },
        { "Saturday at eleven starts at three", At(5, 11), "5 15:00 WEEKEND_15PM, 5 19:00 WEEKEND_19PM, 5 22:00 WEEKEND_22PM" },
        { "Saturday at seven keeps ten", At(5, 19), "5 22:00 WEEKEND_22PM, 6 11:00 WEEKEND_11AM, 6 15:00 WEEKEND_15PM" },
        { "Sunday at ten keeps nothing of today", At(6, 22), "7 12:00 DAILY_12_AM, 7 21:00 DAILY_9_PM, 8 12:00 DAILY_12_AM" },
    };

    [Theory]
    [MemberData(nameof(FirstDays))]
    public void TheDayItIsMadeLosesOnlyTheSlotsWhoseHourHasBegun(string situation, DateTime now, string firstThree)
    {
        // The label only names the case in the test output; the discard keeps the parameter from
        // counting as unused.
        _ = situation;

        var schedule = MonthNotificationSchedule.For(now);

        Assert.Equal(firstThree, string.Join(", ", schedule.Take(3).Select(Describe)));
        Assert.All(schedule, s => Assert.True(s.FireTime > now));
    }

    [Fact]
    public void AStartOnAWednesdayAfternoonCoversEveryLaterDayOfTheMonth()
    {
        var schedule = MonthNotificationSchedule.For(At(2, 13));

        // Today's evening, then 2 a weekday and 4 a weekend day up to the 31st: 21 later weekdays and 8 weekend days.
        Assert.Equal(1 + (21 * 2) + (8 * 4), schedule.Count);
        // The order matters to callers that read the first or last entry, and the hour comparison
        // below relies on it too.
        Assert.Equal(schedule.OrderBy(s => s.FireTime), schedule);
        var weekend = schedule.Where(s => s.FireTime.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday).ToList();
        Assert.All(weekend.GroupBy(s => s.FireTime.Day), day => Assert.Equal([11, 15, 19, 22], day.Select(s => s.FireTime.Hour)));
        Assert.All(schedule, s => Assert.Equal((0, 0), (s.FireTime.Minute, s.FireTime.Second)));
        // The 31st is a Thursday, so the month closes with a weekday's 21:00 slot and does not run
        // over into January.
        Assert.Equal(At(31, 21), schedule[^1].FireTime);
    }

    [Theory]
    [InlineData(2026, 12, 31, 23)]
    [InlineData(2027, 2, 28, 22)]
    [InlineData(2028, 2, 29, 22)]
    public void TheLastEveningOfAMonthSchedulesNothing(int year, int month, int day, int hour)
    {
        // The half hour puts each case past its last slot: 21:00 on a Thursday and on a leap-day
        // Tuesday, 22:00 on Sunday 28 February 2027.
        Assert.Empty(MonthNotificationSchedule.For(new DateTime(year, month, day, hour, 30, 0, DateTimeKind.Local)));
    }

    private static string Describe((DateTime FireTime, NotiType Type) slot) => $"{slot.FireTime.Day} {slot.FireTime:HH:mm} {slot.Type}";
}
