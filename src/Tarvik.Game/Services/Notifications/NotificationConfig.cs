/// <summary>The records of every kind of reminder the game sends.</summary>
public sealed class NotificationConfig
{
    public List<NotiData> dataList = [];

    /// <summary>The first record of <paramref name="type"/>, or null.</summary>
    public NotiData? FindByType(NotiType type)
    {
        foreach (var data in dataList)
        {
            if (data.notiType == type)
            {
                return data;
            }
        }

        return null;
    }
}
