/// <summary>
/// The consent form the consent service hands over: shown, it asks the player over a dimmed game whether the ads may
/// be personalised, keeps the answer and reports back once the player chose.
/// </summary>
public sealed class ConsentForm
{
    public const string Title = "Your privacy matters";
    public const string ConsentText = "Consent";
    public const string DeclineText = "Do not consent";

    private readonly SimulatedConsentService _service;

    internal ConsentForm(SimulatedConsentService service) => _service = service;

    /// <summary>The form on screen, or null.</summary>
    public ConsentFormView? View { get; private set; }

    /// <summary>Shows the form; <paramref name="done"/> gets null once the player answered, or the error when it cannot show.</summary>
    public void Show(Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (AdOverlay.instance is not { } overlay)
        {
            done("No ad overlay to show the consent form on");
            return;
        }

        View = ConsentFormView.Build(overlay, answer =>
        {
            _service.Record(answer);
            done(null);
        });
    }
}
