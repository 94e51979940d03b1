/// <summary>A reminder waiting for its time: what it says, when it fires, and the channel and icons it is shown with.</summary>
public sealed record PendingNotification(
    int Id,
    NotiType Type,
    string Title,
    string Text,
    DateTime FireTime,
    string ChannelId,
    string SmallIcon = "",
    string LargeIcon = "");
