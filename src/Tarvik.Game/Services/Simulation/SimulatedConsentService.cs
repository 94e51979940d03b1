using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

/// <summary>
/// The consent service of the ad network, in-process: <c>ads.json</c> says whether this player must be asked and
/// whether the form loads. The player's answer is kept in the preferences, so a player who answered is not asked
/// again. Answers come a moment later, on the main thread, and stop with this component.
/// </summary>
public sealed class SimulatedConsentService : Component
{
    public const int StatusUnknown = 0;
    public const int StatusNotRequired = 1;
    public const int StatusRequired = 2;
    public const int StatusObtained = 3;

    /// <summary>The preference that holds the player's answer: 1 consented, 0 declined; absent until answered.</summary>
    public const string ConsentKey = "ads_consent";

    public const string FormUnavailableError = "Consent form unavailable";

    private const float AnswerSeconds = 0.3f;

    private bool _updated;

    public AdNetworkSettings Settings { get; set; } = new();

    public bool Offline { get; set; }

    public static SimulatedConsentService? instance => Tarvik.Engine.Hosting.World.Current is { } world ? (SimulatedConsentService?)SingletonRegistry.Get(world, typeof(SimulatedConsentService)) : null;

    /// <summary>Required while this player must be asked and has not answered; unknown until the information is updated.</summary>
    public int ConsentStatus =>
        !_updated ? StatusUnknown
        : !Settings.ConsentRequired ? StatusNotRequired
        : World.Preferences.HasKey(ConsentKey) ? StatusObtained
        : StatusRequired;

    /// <summary>A form exists for this player.</summary>
    public bool IsConsentFormAvailable => _updated && Settings.ConsentRequired;

    /// <summary>The player's answer, or null before one was given.</summary>
    public bool? Consented => World.Preferences.HasKey(ConsentKey) ? World.Preferences.GetInt(ConsentKey, 0) == 1 : null;

    protected override void Awake() => SingletonRegistry.Set(World, typeof(SimulatedConsentService), this);

    /// <summary>Fetches this player's consent information; <paramref name="done"/> gets null or the error.</summary>
    public void RequestConsentInfoUpdate(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        this.StartRoutine(async () =>
        {
            await this.WaitRealSeconds(AnswerSeconds);
            if (Offline)
            {
                done(SimulatedAdNetwork.OfflineError);
                return;
            }

            _updated = true;
            done(null);
        });
    }

    /// <summary>Loads the form; <paramref name="done"/> gets the form or the error.</summary>
    public void LoadForm(Action<ConsentForm?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        this.StartRoutine(async () =>
        {
            await this.WaitRealSeconds(AnswerSeconds);
            if (Settings.ConsentFormFails || Offline || !IsConsentFormAvailable)
            {
                done(null, FormUnavailableError);
                return;
            }

            done(new ConsentForm(this), null);
        });
    }

    /// <summary>Keeps the player's answer.</summary>
    public void Record(bool consented)
    {
        World.Preferences.SetInt(ConsentKey, consented ? 1 : 0);
        World.Preferences.Flush();
    }
}
