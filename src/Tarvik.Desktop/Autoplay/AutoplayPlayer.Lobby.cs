using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>Getting from the lobby into a level: finding its card in the list, unlocking it when it is locked.</summary>
internal sealed partial class AutoplayPlayer
{
    private const int MaxScrollDrags = 40;
    private const int MaxLooksInView = 10;

    // A tap that started a neighbour of the card meant is taken back this many times before the player gives up.
    private const int MaxWrongStarts = 3;

    // Closer than this between two looks a few frames apart, a card is taken to stand still.
    private const float StillCardUnits = 0.5f;

    private AutoplayLevel? _level;
    private bool _pressedNext;

    /// <summary>Gets into <paramref name="level"/>; false when it ran out of time on the way.</summary>
    private async ValueTask<bool> GoTo(AutoplayLevel level, bool fromFinish)
    {
        _level = level;
        if (fromFinish && _pressedNext)
        {
            // Next on the finish screen already went on to this level.
            return true;
        }

        WaitFor("the level list");
        var scrolls = 0;
        var looksInView = 0;
        var scrollDown = true;
        var lastContentY = float.NaN;
        var wrongStarts = 0;
        UILevelItem? lastCard = null;
        var lastCardAt = Vector2.Zero;
        while (!OutOfTime)
        {
            if (InLevel())
            {
                // The level scene on screen says which level the tap opened: a card that slid under the finger opens
                // its neighbour, which is left again rather than played in the named one's place.
                var shown = LevelOnScreen();
                if (shown is null || level.SceneName is null || shown == level.SceneName)
                {
                    return true;
                }

                if (++wrongStarts > MaxWrongStarts)
                {
                    WaitFor("{0} to start from its card; it opened {1} instead", level.Name, shown);
                    return false;
                }

                if (Tracing)
                {
                    Note($"{shown} started instead of {level.Name}; going home to try again");
                }

                await LeaveLevel(shown);
                lastCard = null;
                continue;
            }

            if (await ClearTheWay())
            {
                continue;
            }

            var lobby = UIManager.HasInstance ? UIManager.Instance.GetScreen<UIScreenLevelSelection>() : null;
            if (lobby is not { isShowing: true } || lobby._itemScroller is not { } scroller)
            {
                await _finger.Frames(5);
                continue;
            }

            WaitFor("the card of {0} in the level list", level.Name);
            _sight.Look();
            var view = scroller.Transform.GetWorldBounds();
            var card = FindCard(level.Name);
            if (card is not null && view.Contains(Sight.CenterOf(card)))
            {
                // A card still sliding (the list coasting after a drag, or settling) would leave the finger on its
                // neighbour: a person waits until it stands still between two looks.
                var at = Sight.CenterOf(card);
                var still = card == lastCard && Vector2.Distance(at, lastCardAt) <= StillCardUnits;
                lastCard = card;
                lastCardAt = at;
                if (!still)
                {
                    WaitFor("the card of {0} to stop moving", level.Name);
                    await _finger.Frames(3);
                    continue;
                }

                if (await TapCard(card))
                {
                    WaitFor("{0} to start", level.Name);
                    await Pause(0.5f);
                    continue;
                }

                // In sight but not answering yet (the list still sliding in, or coasting after a drag): a person
                // waits for it to settle rather than dragging the card away again.
                if (looksInView++ < MaxLooksInView)
                {
                    await Pause(0.3f);
                    continue;
                }
            }

            // Not in sight: the list is dragged a screenful at a time, down first, and back up when it stops moving.
            if (scrolls++ >= MaxScrollDrags)
            {
                return false;
            }

            var contentY = scroller.Content?.Position.Y ?? 0f;
            if (contentY == lastContentY)
            {
                scrollDown = !scrollDown;
            }

            lastContentY = contentY;
            await ScrollList(view, card is null ? scrollDown : Sight.CenterOf(card).Y < view.Center.Y);
        }

        return false;
    }

    /// <summary>On the finish screen: next when the next level of the run follows in the list, home otherwise.</summary>
    private async ValueTask LeaveFinish(AutoplayLevel next)
    {
        var finish = UIManager.Instance.GetScreen<FinishScreen>();
        _pressedNext = _level is not null && next.ListIndex == _level.ListIndex + 1;
        var button = _pressedNext ? finish?._nextButton : finish?._homeButton;
        WaitFor(_pressedNext ? "the finish screen's next button" : "the finish screen's home button");
        var tapped = false;
        while (!OutOfTime && finish is { isShowing: true })
        {
            // The way out passes an interstitial, and the finish screen stays up under it: a person watches the
            // ad and waits for the screen to change, rather than taking the old screen for the next level's end.
            if (await ClearTheWay())
            {
                continue;
            }

            if (!tapped && await TapWhenTappable(button))
            {
                tapped = true;
                await Pause(0.5f);
                continue;
            }

            await _finger.Frames(5);
        }
    }

    /// <summary>
    /// Leaves the level on screen the way a person does: home, then yes to the question; whatever else turns up on
    /// the way (an interstitial, the start layer over the home button) is dealt with first.
    /// </summary>
    private async ValueTask LeaveLevel(string shown)
    {
        WaitFor("the way home from {0}", shown);
        while (!OutOfTime && InLevel())
        {
            var ui = UIManager.Instance;
            if (ui.GetPopup<PopupQuit>() is { } quit && Sight.IsShown(quit))
            {
                await Pause(0.5f);
                await TapWhenTappable(quit._yesButton);
                await Pause(0.5f);
                continue;
            }

            if (await ClearTheWay())
            {
                continue;
            }

            if (await TapWhenTappable(ui.GetScreen<UIScreenIngame>()?.btnHome))
            {
                await Pause(0.5f);
                continue;
            }

            if (!await TapStartLayer(ui))
            {
                await _finger.Frames(5);
            }
        }

        WaitFor("the level list");
    }

    /// <summary>The name of the level scene on screen, the newest one when the last is still going away; null when none is up yet.</summary>
    private static string? LevelOnScreen()
    {
        var canvas = GameplayCanvas.Instance.Transform;
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            var scene = canvas.GetChild(i).GameObject;
            if (scene.IsAlive && scene.ActiveInHierarchy && scene.GetComponent<BaseLevelController>() is not null)
            {
                return scene.Name;
            }
        }

        return null;
    }

    /// <summary>The level on screen is <paramref name="level"/> (or cannot be told from another).</summary>
    private static bool ShowsLevel(AutoplayLevel level) => level.SceneName is null || LevelOnScreen() is not { } shown || shown == level.SceneName;

    private bool InLevel() =>
        UIManager.HasInstance && UIManager.Instance.GetScreen<UIScreenIngame>() is { isShowing: true };

    private UILevelItem? FindCard(string name)
    {
        var texts = _sight.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            if (texts[i].Thing is Text text && text.Value == name && text.GameObject.GetComponentInParent<UILevelItem>() is { } card)
            {
                return card;
            }
        }

        return null;
    }

    /// <summary>Taps the card itself when it plays, or its video badge when it is locked.</summary>
    private async ValueTask<bool> TapCard(UILevelItem card)
    {
        var buttons = _sight.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = (Button)buttons[i].Thing;
            if (button.GameObject.GetComponentInParent<UILevelItem>() == card && await TapWhenTappable(button))
            {
                return true;
            }
        }

        return false;
    }

    private async ValueTask ScrollList(Rect view, bool towardsLower)
    {
        // Dragging the finger up brings the lower cards into view.
        var x = view.Center.X;
        var from = new Vector2(x, view.Center.Y + (towardsLower ? -view.Height * 0.3f : view.Height * 0.3f));
        var to = new Vector2(x, view.Center.Y + (towardsLower ? view.Height * 0.3f : -view.Height * 0.3f));
        if (Tracing)
        {
            Note($"drag the list {(towardsLower ? "up" : "down")}, {from} to {to}");
        }

        _finger.Down(from);
        await _finger.Frames(2);
        await _finger.MoveTo(to, 30f);
        await _finger.Frames(3);
        _finger.Up();
        await Pause(0.8f);
    }
}
