/*
 * Tests when the consent form appears and whether its answer outlasts a restart. Start builds a
 * fixture with the consent switches set, and FormOnScreen searches the overlay for a visible form.
 * A restart is imitated by building a second fixture on the same preference store, the only thing
 * the two share by design.
 */
using Tarvik.Engine.Storage;

namespace Tarvik.Game.Tests.Ads;

public sealed class ConsentTests
{
    private static AdsFixture Start(bool required, bool formFails = false, bool offline = false, MemoryPreferenceStore? store = null)
    {
        // Every format is listed with instant success, so that only the consent switches and the
        // offline flag vary between cases.
        var formats = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => new AdFormatSettings(1.0, 1.0, 0.0, 0.01));
        var settings = new AdNetworkSettings(formats) { ConsentRequired = required, ConsentFormFails = formFails };
        return new AdsFixture(settings, offline: offline, store: store);
    }

    private static ConsentFormView? FormOnScreen(AdsFixture fixture)
    {
        var layer = fixture.Overlay.FullScreenLayer;
        for (var i = 0; i < layer.ChildCount; i++)
        {
            // Looks at direct children only and skips inactive ones, so a form that exists but is
            // hidden counts as absent.
            if (layer.GetChild(i).GameObject.GetComponent<ConsentFormView>() is { } form && form.GameObject.ActiveInHierarchy)
            {
                return form;
            }
        }

        return null;
    }

    /// <summary>
    /// The text is only the failure message; the flags decide the case. The last three each remove
    /// one condition the form needs.
    /// </summary>
    [Theory]
    [InlineData("required", true, false, false, true)]
    [InlineData("not required", false, false, false, false)]
    [InlineData("form fails to load", true, true, false, false)]
    [InlineData("offline", true, false, true, false)]
    public void TheFormShowsAtStartOnlyWhenConsentIsRequiredAndItLoads(string situation, bool required, bool formFails, bool offline, bool shows)
    {
        var fixture = Start(required, formFails, offline);

        fixture.Host.RunSeconds(2);

        Assert.True(shows == (FormOnScreen(fixture) is not null), situation);
        // Consented stays null in all four cases: not having asked is kept apart from a refusal,
        // which is false.
        Assert.Null(SimulatedConsentService.instance!.Consented);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswerIsKeptAndTheFormDoesNotComeBackOnTheNextStart(bool consents)
    {
        var store = new MemoryPreferenceStore();
        var fixture = Start(required: true, store: store);
        fixture.Host.RunSeconds(2);
        var form = FormOnScreen(fixture)!;

        // Both buttons go through the same path, so declining has to close the form and be
        // remembered just as consenting is.
        fixture.Host.Tap((consents ? form.ConsentButton : form.DeclineButton).Transform.GetWorldBounds().Center);
        fixture.Host.RunSeconds(2);

        Assert.Null(FormOnScreen(fixture));
        Assert.Equal(consents, SimulatedConsentService.instance!.Consented);
        Assert.Equal(SimulatedConsentService.StatusObtained, SimulatedConsentService.instance.ConsentStatus);

        var again = Start(required: true, store: store);
        // The first start had its form up within two seconds, so three are enough to say that it
        // is not coming.
        again.Host.RunSeconds(3);
        Assert.Null(FormOnScreen(again));
        // The instance is read again, because the second start has set up the service anew and its
        // answer must come from the store.
        Assert.Equal(consents, SimulatedConsentService.instance!.Consented);
    }
}
