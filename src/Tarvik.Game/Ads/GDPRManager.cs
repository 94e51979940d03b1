using Tarvik.Engine.Objects;

/// <summary>
/// Asks the consent service once at start whether this player must give consent, and shows its form when so. Once
/// the player answered, the service no longer asks, so the form is loaded again but not shown. Nothing in the game
/// waits for this: the ads start on their own.
/// </summary>
public sealed class GDPRManager : Component
{
    /// <summary>The form loaded last, or null.</summary>
    public ConsentForm? consentForm;

    private SimulatedConsentService? _service;

    protected override void Start()
    {
        _service = SimulatedConsentService.instance;
        if (_service is null)
        {
            World.Log.Error("No consent service: the consent form cannot be asked for.");
            return;
        }

        _service.RequestConsentInfoUpdate(OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error is not null)
        {
            World.Log.Error("Consent information not updated: " + error);
            return;
        }

        if (_service!.IsConsentFormAvailable)
        {
            LoadConsentForm();
        }
    }

    private void LoadConsentForm() => _service!.LoadForm(OnLoadConsentForm);

    private void OnLoadConsentForm(ConsentForm? form, string? error)
    {
        if (error is not null || form is null)
        {
            World.Log.Error("Consent form not loaded: " + error);
            return;
        }

        if (_service!.ConsentStatus == SimulatedConsentService.StatusRequired)
        {
            consentForm = form;
            form.Show(OnShowForm);
        }
    }

    private void OnShowForm(string? error)
    {
        if (error is not null)
        {
            World.Log.Error("Consent form not shown: " + error);
            return;
        }

        LoadConsentForm();
    }
}
