using Tarvik.Engine.Hosting;

/// <summary>What every button press gives the player: the "Click" sound and, when vibration is on, a 100 ms buzz.</summary>
public static class ButtonFeedback
{
    public static void Click()
    {
        AudioManager.Instance.PlaySound(AudioType.Click);
        Buzz();
    }

    /// <summary>A 100 ms vibration straight from the device when the saved setting allows it.</summary>
    public static void Buzz()
    {
        if (DataManager.Instance.GetData<DataUser>()?.HasVibration() == true)
        {
            World.Current?.Haptics.Vibrate(100, -1, false);
        }
    }
}
