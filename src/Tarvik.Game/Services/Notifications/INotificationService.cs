/// <summary>
/// The device's local-notification service as the game uses it: channels, scheduling and cancelling reminders,
/// and whether the game was opened by tapping one.
/// </summary>
public interface INotificationService
{
    /// <summary>True when the player came into the game by tapping a reminder.</summary>
    bool OpenedFromNotification { get; }

    /// <summary>The reminders still to fire, in time order.</summary>
    IReadOnlyList<PendingNotification> Pending { get; }

    void RegisterChannel(string id, string name, string description);

    /// <summary>Schedules a reminder; its <see cref="PendingNotification.Id"/> is given by the service and returned.</summary>
    int Schedule(PendingNotification notification);

    void Cancel(int id);

    void CancelAll();

    /// <summary>Takes away the reminders already shown.</summary>
    void RemoveAllDisplayed();
}
