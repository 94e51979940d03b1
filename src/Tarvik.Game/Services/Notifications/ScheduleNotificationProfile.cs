/// <summary>The month and year a schedule was made for.</summary>
public readonly record struct ScheduleNotificationProfile(int month, int year);
