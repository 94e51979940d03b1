/// <summary>
/// The reminders of the rest of a month, as the game schedules them at its first start in that month: noon and
/// evening on weekdays, four slots on weekend days, and nothing already past on the day it runs.
/// </summary>
public static class MonthNotificationSchedule
{
    public const int Noon = 12;
    public const int Evening = 21;

    private static readonly NotiDataConfig[] WeekdaySlots =
    [
        new(Noon, NotiType.DAILY_12_AM),
        new(Evening, NotiType.DAILY_9_PM),
    ];

    private static readonly NotiDataConfig[] WeekendSlots =
    [
        new(11, NotiType.WEEKEND_11AM),
        new(15, NotiType.WEEKEND_15PM),
        new(19, NotiType.WEEKEND_19PM),
        new(22, NotiType.WEEKEND_22PM),
    ];

    /// <summary>
    /// Every reminder from <paramref name="now"/> to the month's last day, in time order, each at its slot's hour
    /// sharp. Only the day itself loses the slots whose hour has begun; a weekend later in the month keeps all four,
    /// whatever the hour the schedule was made at.
    /// </summary>
    public static List<(DateTime FireTime, NotiType Type)> For(DateTime now)
    {
        var schedule = new List<(DateTime, NotiType)>();
        var lastDay = DateTime.DaysInMonth(now.Year, now.Month);
        for (var day = now.Day; day <= lastDay; day++)
        {
            var date = new DateTime(now.Year, now.Month, day, 0, 0, 0, DateTimeKind.Local);
            var slots = date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday ? WeekendSlots : WeekdaySlots;
            foreach (var slot in slots)
            {
                if (day == now.Day && now.Hour >= slot.time)
                {
                    continue;
                }

                schedule.Add((date.AddHours(slot.time), slot.type));
            }
        }

        return schedule;
    }
}
