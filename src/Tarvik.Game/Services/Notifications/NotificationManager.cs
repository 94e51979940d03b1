using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;

/// <summary>
/// Schedules the month's reminders at the first start of the game in each month: noon and evening on weekdays, four
/// times on weekend days, each titled with the game's name and one of the reminder texts picked at random. Starting
/// again in the same month changes nothing; a month later (or a year later) the schedule is made anew.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string MonthKey = "monthNoti";
    public const string YearKey = "YeahNoti";

    /// <summary>The title of every reminder.</summary>
    public const string ProductName = "Tarvik";

    public static NotificationManager? instance => World.Current is { } world ? (NotificationManager?)SingletonRegistry.Get(world, typeof(NotificationManager)) : null;

    public NotificationConfig data = new();
    public string[] contents = [];
    public INotificationService? manager;
    public bool isInited;
    public string channelId = "default_channel";
    public int monthNoti;
    public int yearNoti;
    public int target12am = MonthNotificationSchedule.Noon;
    public int target9pm = MonthNotificationSchedule.Evening;
    public int currentDay;
    public int currentMonth;
    public int currentYear;
    public DateTime dateValue;

    protected override void Start()
    {
        if (instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }

        // The date of the manager's first frame, which is the game's start.
        var now = LocalNow;
        currentDay = now.Day;
        currentMonth = now.Month;
        currentYear = now.Year;

        SingletonRegistry.Set(World, typeof(NotificationManager), this);
        DontDestroyOnLoad(GameObject);
        if (!isInited)
        {
            OnInitChannelNoti();
        }

        I_OnInit();
    }

    /// <summary>One channel per kind of reminder, as the service needs before anything is scheduled on it.</summary>
    public void OnInitChannelNoti()
    {
        if (manager is null)
        {
            return;
        }

        foreach (var record in data.dataList)
        {
            manager.RegisterChannel(record.channelID, record.channelName, record.channelDes);
        }

        isInited = true;
    }

    /// <summary>Schedules the month unless this month (or a later one) was scheduled already.</summary>
    public void I_OnInit()
    {
        if (manager is null)
        {
            World.Log.Error("NotificationManager has no notification service; no reminders are scheduled.");
            return;
        }

        monthNoti = World.Preferences.GetInt(MonthKey);
        yearNoti = World.Preferences.GetInt(YearKey);
        if ((monthNoti == 0 && yearNoti == 0) || currentYear > yearNoti || (currentYear == yearNoti && currentMonth > monthNoti))
        {
            ScheduleNotification();
        }

        if (manager.OpenedFromNotification)
        {
            manager.RemoveAllDisplayed();
        }
    }

    /// <summary>Replaces whatever was pending by the reminders of the rest of this month.</summary>
    public void ScheduleNotification()
    {
        OnInitChannelNoti();
        if (manager is null)
        {
            return;
        }

        var now = LocalNow;
        manager.CancelAll();
        monthNoti = now.Month;
        yearNoti = now.Year;
        World.Preferences.SetInt(MonthKey, monthNoti);
        World.Preferences.SetInt(YearKey, yearNoti);
        foreach (var (fireTime, type) in MonthNotificationSchedule.For(now))
        {
            dateValue = fireTime;
            SendNotification(type, fireTime);
        }

        World.Preferences.Flush();
    }

    /// <summary>Schedules one reminder of <paramref name="notiType"/> at <paramref name="fireTime"/>.</summary>
    public void SendNotification(NotiType notiType, DateTime fireTime)
    {
        try
        {
            if (data.FindByType(notiType) is not { } record)
            {
                World.Log.Warning($"No notification record for {notiType}; that reminder is left out.");
                return;
            }

            var body = contents.Length > 0 ? contents[World.Random.Next(contents.Length)] : record.content;
            manager?.Schedule(new PendingNotification(0, notiType, ProductName, body, fireTime, record.channelID, record.smallIconName, record.largeIconName));
        }
        catch (Exception e)
        {
            World.Log.Exception(e, "scheduling a reminder");
        }
    }

    public void CancelPendingNotificationItem(int itemToCancel) => manager?.Cancel(itemToCancel);

    private DateTime LocalNow => World.Clock.GetLocalNow().DateTime;
}
