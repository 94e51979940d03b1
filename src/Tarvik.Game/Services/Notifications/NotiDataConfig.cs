/// <summary>One slot of a day's reminders: the hour it fires and the kind of reminder.</summary>
public readonly record struct NotiDataConfig(int time, NotiType type);
