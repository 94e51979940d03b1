using System.Numerics;
using Tarvik.Engine.Ui;

namespace Tarvik.Desktop.Autoplay;

/// <summary>Getting from the lobby into a level: finding its card in the list, unlocking it when it is locked.</summary>
internal sealed partial class AutoplayPlayer
{
    private const int MaxScrollDrags = 40;
    private const int MaxLooksInView = 10;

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
        while (!OutOfTime)
        {
            if (InLevel())
            {
                return true;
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
