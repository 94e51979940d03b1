using Tarvik.Engine.Objects;

/// <summary>
/// Shows a reminder that falls due while the game runs as the game's toast, as a phone would show it over the game.
/// Reminders whose time passed while the game was closed are taken away unseen at start: a desktop has nobody to show
/// them to while the game is not running, and a burst of stale reminders is no welcome.
/// </summary>
public sealed class NotificationToast : Component
{
    private const float CheckSeconds = 1f;

    private double _nextCheck;
    private bool _startedUp;

    public StoredNotificationService? Service { get; set; }

    protected override void Update()
    {
        if (Service is null || Time.RealtimeSinceStartup < _nextCheck)
        {
            return;
        }

        _nextCheck = Time.RealtimeSinceStartup + CheckSeconds;
        var now = World.Clock.GetLocalNow().DateTime;
        if (Service.NextFireTime > now)
        {
            _startedUp = true;
            return;
        }

        var due = Service.TakeDue(now);
        if (!_startedUp)
        {
            _startedUp = true;
            World.Log.Info($"{due.Count} reminders fell due while the game was closed");
            return;
        }

        foreach (var notification in due)
        {
            World.Log.Info("Reminder: " + notification.Text);
            AdOverlay.instance?.Toast.Show(notification.Title + ": " + notification.Text);
        }
    }
}
