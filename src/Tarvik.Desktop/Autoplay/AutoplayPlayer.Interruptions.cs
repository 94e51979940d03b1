using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>What gets in the way of playing: house ads, popups and the video offers.</summary>
internal sealed partial class AutoplayPlayer
{
    /// <summary>Deals with one thing in the way, if there is one; true when it did something or is waiting on it.</summary>
    private async ValueTask<bool> ClearTheWay()
    {
        if (AdOverlay.instance?.Current is { } ad)
        {
            await WatchAd(ad);
            return true;
        }

        if (ConsentFormOnScreen() is { } form)
        {
            // A person reads the form for a moment, then agrees.
            WaitFor("the consent form's consent button");
            await Pause(0.5f);
            await TapWhenTappable(form.ConsentButton);
            await Pause(0.3f);
            return true;
        }

        if (!UIManager.HasInstance)
        {
            return false;
        }

        var ui = UIManager.Instance;
        if (ui.GetPopup<RateUs>() is { } rate && Sight.IsShown(rate))
        {
            // The panel slides in first; a person taps its cross once it has settled.
            WaitFor("the rating popup's close button");
            await Pause(RateUs.SlideSeconds + 0.2f);
            if (await TapWhenTappable(rate.btnClose))
            {
                await Pause(RateUs.CloseSeconds + 0.2f);
            }

            return true;
        }

        if (ui.GetPopup<PopupLevelConfirm>() is { } confirm && Sight.IsShown(confirm))
        {
            // Only the level the player went for opens this; the video is what unlocks it.
            WaitFor("the unlock popup's video button");
            await Pause(0.4f);
            await TapWhenTappable(confirm._watchAdUnlockButton);
            await Pause(0.3f);
            return true;
        }

        foreach (var popup in ui.arrPopups)
        {
            if (popup is PopupQuit or PopupSetting or UIPopupComingSoon && Sight.IsShown(popup))
            {
                WaitFor("a way to close {0}", popup.Name);
                await Pause(0.5f);
                await TapCloseOrFirstButtonIn(popup);
                return true;
            }
        }

        if (ui.GetScreen<UIScreenAdsTool>() is { isShowing: true } offer)
        {
            await AnswerOffer(offer);
            return true;
        }

        return false;
    }

    /// <summary>A full-screen house ad: it is watched until its close button comes, then closed.</summary>
    private async ValueTask WatchAd(FullScreenAdView ad)
    {
        WaitFor("the house ad's close button");
        // A rewarded ad counts down on screen; closed before the count ends it gives nothing.
        while (ad.IsAlive && !OutOfTime && (!Sight.IsTappable(ad.CloseButton) || IsCountingDown(ad)))
        {
            await _finger.Frames(5);
        }

        if (ad.IsAlive && !OutOfTime)
        {
            await Pause(0.2f);
            await TapWhenTappable(ad.CloseButton);
            await Pause(0.3f);
        }
    }

    private static ConsentFormView? ConsentFormOnScreen()
    {
        if (AdOverlay.instance?.FullScreenLayer is not { } layer)
        {
            return null;
        }

        for (var i = 0; i < layer.ChildCount; i++)
        {
            if (layer.GetChild(i).GameObject.GetComponent<ConsentFormView>() is { } form && Sight.IsShown(form.ConsentButton))
            {
                return form;
            }
        }

        return null;
    }

    private static bool IsCountingDown(FullScreenAdView ad) =>
        ad.CountdownText is { } countdown && Sight.IsShown(countdown) && countdown.Value.StartsWith("Reward in", StringComparison.Ordinal);

    private async ValueTask AnswerOffer(UIScreenAdsTool offer)
    {
        var accept = _run!.Settings.Offers switch
        {
            OfferPolicy.Refuse => false,
            OfferPolicy.Alternate => _offersSeen % 2 == 0,
            _ => true,
        };
        _offersSeen++;
        WaitFor(accept ? "the offer's video button" : "the offer's close button");
        await Pause(0.5f);
        var button = accept ? offer._itemButton : offer._closeButton;
        var deadline = Now + UIScreenAdsTool.CloseButtonDelay + 3.0;
        while (!OutOfTime && Now < deadline && offer.isShowing && !(Sight.IsTappable(button) && _sight.Reaches(Sight.CenterOf(button!), button!)))
        {
            await _finger.Frames(5);
        }

        if (offer.isShowing)
        {
            await TapWhenTappable(button);
            await Pause(0.5f);
        }
    }

    /// <summary>Taps the button at its centre when it is shown, reacts and is not covered; false when it is not.</summary>
    private async ValueTask<bool> TapWhenTappable(Button? button)
    {
        if (!Sight.IsTappable(button))
        {
            return false;
        }

        var at = Sight.CenterOf(button!);
        if (!_sight.Reaches(at, button!))
        {
            return false;
        }

        if (Tracing)
        {
            Note($"tap {button!.Name} at {at}");
        }

        await _finger.Tap(at);
        return true;
    }

    private async ValueTask TapCloseOrFirstButtonIn(Tarvik.Engine.Objects.Component holder)
    {
        // The popup frame's cross first, as a person closes a popup: the first button of the settings popup is its
        // music switch, which a player tapping it for a way out would only flick on and off.
        foreach (var button in holder.GameObject.GetComponentsInChildren<Button>().OrderBy(b => b.GameObject.Name == "Close" ? 0 : 1))
        {
            if (await TapWhenTappable(button))
            {
                return;
            }
        }
    }
}
