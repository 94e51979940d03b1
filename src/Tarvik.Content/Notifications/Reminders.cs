using Tarvik.Engine.Objects;

namespace Tarvik.Content.Notifications;

/// <summary>
/// The game's reminders: one channel for all of them, a record per kind that is scheduled, and the texts they pick
/// from. Each text stands alone under the game's name, as a phone shows it.
/// </summary>
public static class Reminders
{
    public const string ChannelId = "default_channel";

    public static readonly string[] Texts =
    [
        "Your friends are waiting for their makeover!",
        "A new look is one tap away. Come and transform someone!",
        "The judge is ready. Can you get a Perfect today?",
        "Somebody in the level list needs your help!",
        "Grab your tools: a monster is having a bad hair day.",
        "Take a break and turn a frown into a smile.",
    ];

    private static readonly NotiType[] Scheduled =
    [
        NotiType.DAILY_12_AM, NotiType.DAILY_9_PM,
        NotiType.WEEKEND_11AM, NotiType.WEEKEND_15PM, NotiType.WEEKEND_19PM, NotiType.WEEKEND_22PM,
    ];

    public static NotificationConfig Config()
    {
        var config = new NotificationConfig();
        for (var i = 0; i < Scheduled.Length; i++)
        {
            config.dataList.Add(new NotiData
            {
                channelID = ChannelId,
                channelName = "Reminders",
                channelDes = "Reminders to come back and play",
                enableVibration = true,
                explicitID = i + 1,
                title = NotificationManager.ProductName,
                content = Texts[0],
                group = "reminders",
                smallIconName = "icon_small",
                largeIconName = "icon_large",
                notiType = Scheduled[i],
            });
        }

        return config;
    }

    /// <summary>Puts the notification manager on <paramref name="host"/>, scheduling on <paramref name="service"/> by the world's clock.</summary>
    public static NotificationManager AddManager(GameObject host, INotificationService service)
    {
        var manager = host.AddComponent<NotificationManager>();
        manager.data = Config();
        manager.contents = Texts;
        manager.channelId = ChannelId;
        manager.manager = service;
        return manager;
    }
}
