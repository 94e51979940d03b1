/*
 * Checks which stored reminders reach the toast when the game is running. One service writes two
 * reminders to a preference store, the game then starts on that same store with a hand-moved
 * clock, and the test steps the clock to the due time and waits for the toast.
 */
using Tarvik.Engine.Storage;
using Tarvik.Engine.Timing;

namespace Tarvik.Content.Tests.Scenes;

public sealed class ReminderToastTests
{
    [Fact]
    public void AReminderThatFallsDueWhileTheGameRunsIsShownAndOneMissedWhileItWasClosedIsNot()
    {
        var store = new MemoryPreferenceStore();
        var earlier = new StoredNotificationService(store, new Tarvik.Engine.Logging.Log());
        earlier.Schedule(new PendingNotification(0, NotiType.DAILY_9_PM, "Tarvik", "missed last night", new DateTime(2026, 12, 1, 21, 0, 0, DateTimeKind.Local), "default_channel"));
        // Month and year agree with the clock the game is started on below.
        store.SetInt(NotificationManager.MonthKey, 12);
        store.SetInt(NotificationManager.YearKey, 2026);
        earlier.Schedule(new PendingNotification(0, NotiType.DAILY_12_AM, "Tarvik", "lunch time", new DateTime(2026, 12, 2, 12, 0, 0, DateTimeKind.Local), "default_channel"));
        var clock = new ManualClock(new DateTime(2026, 12, 2, 11, 59, 0));
        var game = new GameFixture(store, clock: clock);
        game.ReachLobby();
        var toast = AdOverlay.instance!.Toast;
        // Sampled one minute before the reminder is due, then asserted to be null further down.
        var beforeNoon = toast.CurrentText;

        clock.Now = clock.Now.AddMinutes(1);
        var shown = game.Host.RunUntil(() => toast.CurrentText is not null, 3);

        Assert.Null(beforeNoon);
        Assert.True(shown, "the noon reminder never showed");
        Assert.Equal("Tarvik: lunch time", toast.CurrentText);
        Assert.False(game.Host.LogLines.Contains("missed last night"));
        // A new service on the same store sees what was persisted: the shown and the missed
        // reminder must both be gone.
        Assert.Empty(new StoredNotificationService(store, new Tarvik.Engine.Logging.Log()).Pending);
    }
}
