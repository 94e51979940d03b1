using System.Globalization;
using Tarvik.Content.Notifications;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

namespace Tarvik.Desktop;

/// <summary>
/// <c>--notifications</c>: starts the game's reminder manager on the player's saved data, as the game does at start
/// (so the month is scheduled if it was not yet), and prints what is scheduled, one reminder a line in local time.
/// </summary>
internal static class NotificationsLaunch
{
    public static int Print(WorldOptions options, TextWriter output)
    {
        var world = new World(options);
        var host = new GameObject(world, "NotificationManager");
        var service = new StoredNotificationService(world.Preferences, world.Log);
        Reminders.AddManager(host, service);

        // The manager schedules on its first frame.
        world.Step(1.0 / 60.0);
        foreach (var reminder in service.Pending)
        {
            output.WriteLine(Line(reminder));
        }

        world.NotifyQuit();
        return 0;
    }

    internal static string Line(PendingNotification reminder) => string.Create(
        CultureInfo.InvariantCulture, $"{reminder.FireTime:yyyy-MM-dd HH:mm} {reminder.Type} {reminder.Title}: {reminder.Text}");
}
