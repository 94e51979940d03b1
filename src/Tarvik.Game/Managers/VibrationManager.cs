using Tarvik.Engine.Tweening;

/// <summary>Short vibrations for taps, hits and completions, obeying the player's vibration setting.</summary>
public sealed class VibrationManager : MonoSingleton<VibrationManager>
{
    /// <summary>The length of the buzz a tap, a hit or a finished part gives, in milliseconds.</summary>
    public const long ShortBuzzMs = 100;

    private static readonly Action<VibrationManager> s_shortBuzz = static manager => manager.Buzz(ShortBuzzMs);

    private DataUser? _dataUser;

    /// <summary>Caches the user record; the other operations need it.</summary>
    public void OnInit()
    {
        _dataUser = DataManager.Instance.GetData<DataUser>();
    }

    public void Vibrate(long milisecond)
    {
        if (_dataUser is null || !_dataUser.HasVibration())
        {
            return;
        }

        Buzz(milisecond);
    }

    /// <summary>
    /// Vibrates <paramref name="delay"/> real seconds from now when the setting is on now; a later change of the
    /// setting does not stop it, but killing <paramref name="tweenId"/> does.
    /// </summary>
    public void VibrateDelay(long milisecond, float delay, string? tweenId)
    {
        if (_dataUser is null || !_dataUser.HasVibration())
        {
            return;
        }

        // The levels' delayed buzzes are all the short one: it is handed this manager, not a new closure per buzz.
        var call = milisecond == ShortBuzzMs
            ? World.Tweens.DelayedCall(this, delay, s_shortBuzz, unscaled: true)
            : BuzzLater(milisecond, delay);
        if (!string.IsNullOrEmpty(tweenId))
        {
            call.SetId(tweenId);
        }
    }

    private Tween BuzzLater(long milisecond, float delay) => World.Tweens.DelayedCall(this, delay, () => Buzz(milisecond), unscaled: true);

    private void Buzz(long milisecond)
    {
        World.Log.Info("Vibrate!");
        World.Haptics.Vibrate(milisecond, -1, false);
    }
}
