using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>
/// The content of the user record. The public fields are stored as JSON keys named exactly like them, in this order;
/// <see cref="startTime"/> is not stored, so after a reload it is the zero date.
/// </summary>
public sealed class DataSaveUser
{
    public bool isNoAd;

    [JsonIgnore]
    public DateTime startTime;

    public string startTimeString = "";

    public bool isVibrationOn;

    public bool isMusicOn;

    public bool isSoundOn;

    [JsonConverter(typeof(LevelProgressListConverter))]
    public List<LevelProgress> LevelProgress = [];

    /// <summary>Index of the level marked as new; -1 for none.</summary>
    public int NewestLevel = -1;

    /// <summary>The date in the default date-time form of the platform.</summary>
    public static string FormatTime(DateTime time) => time.ToString(CultureInfo.CurrentCulture);
}
