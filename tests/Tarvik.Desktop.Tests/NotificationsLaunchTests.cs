/*
 * Prints the reminder schedule twice from one preference store, with a manual clock set a day
 * later the second time. The first printout is checked for its number of lines, its first and last
 * entries and its texts. The second must equal the first, although a schedule worked out afresh
 * from the later time would have lost Saturday's lines.
 */
using Tarvik.Content.Notifications;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Storage;
using Tarvik.Engine.Timing;

namespace Tarvik.Desktop.Tests;

public sealed class NotificationsLaunchTests
{
    private readonly MemoryPreferenceStore _store = new();

    [Fact]
    public void PrintsTheMonthOneReminderALineInLocalTimeAndTheSameMonthAgainOnALaterStart()
    {
        var first = Print(new DateTime(2026, 12, 26, 16, 5, 0, DateTimeKind.Local));
        var later = Print(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Local));

        // Saturday the 26th after four: seven and ten; Sunday four slots; Monday to Thursday noon and nine.
        Assert.Equal(2 + 4 + (4 * 2), first.Length);
        Assert.StartsWith("2026-12-26 19:00 WEEKEND_19PM Tarvik: ", first[0], StringComparison.Ordinal);
        Assert.StartsWith("2026-12-31 21:00 DAILY_9_PM Tarvik: ", first[^1], StringComparison.Ordinal);
        // Takes the text after the first colon followed by a space. The colon in a time such as
        // 19:00 has no space after it, so the cut falls after the name.
        Assert.All(first, line => Assert.Contains(line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..], Reminders.Texts));
        Assert.Equal(first, later);
    }

    private string[] Print(DateTime now)
    {
        var output = new StringWriter();
        Assert.Equal(0, NotificationsLaunch.Print(new WorldOptions { Preferences = _store, Clock = new ManualClock(now) }, output));
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
