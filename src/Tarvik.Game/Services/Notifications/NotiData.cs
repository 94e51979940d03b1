/// <summary>How one kind of reminder is shown: its channel, its look and its text.</summary>
public sealed class NotiData
{
    public string channelID = "default_channel";
    public string channelName = "";
    public string channelDes = "";
    public bool canShowBadge;
    public bool canBypassDnd;
    public bool enableLights;
    public bool enableVibration;
    public long[] virationPattern = [];
    public int explicitID;
    public string title = "";
    public string content = "";
    public string group = "";
    public string smallIconName = "";
    public string largeIconName = "";
    public NotiType notiType;
}
