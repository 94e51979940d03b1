using System.Numerics;
using Tarvik.Content.Tests.Scenes;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Tests.Screens;

/// <summary>The bottom medium rectangle lets no touch through to what sits under it, as far as the player can tell: nothing to tap may be there.</summary>
public sealed class MrecClearanceTests
{
    public enum Shown
    {
        FinishScreen,
        LevelConfirm,
        Settings,
        // These two bring no ad of their own, but the collapsible ad of a level can be up behind them.
        Rate,
        Quit,
    }

    [Theory]
    [InlineData(Shown.FinishScreen)]
    [InlineData(Shown.LevelConfirm)]
    [InlineData(Shown.Settings)]
    [InlineData(Shown.Rate)]
    [InlineData(Shown.Quit)]
    public void WithTheMrecUpEveryButtonOfTheScreenIsOnTheCanvasAndClearOfIt(Shown shown)
    {
        var game = new GameFixture(adsDebug: false);
        // The start-up's app-open ad stands before the level list; the player closes it.
        Assert.True(game.Host.RunUntil(() => game.InLobby || AdOverlay.instance?.Current is not null, 30));
        AdOverlay.instance?.Current?.Close();
        game.ReachLobby();
        MRECCollapManager.Instance.HideAndStopCollap();
        var ui = UIManager.Instance;

        Component screen = shown switch
        {
            Shown.FinishScreen => ui.ShowScreen<FinishScreen>()!,
            Shown.LevelConfirm => ui.ShowPopup<PopupLevelConfirm>()!,
            Shown.Settings => ui.ShowPopup<PopupSetting>()!,
            Shown.Rate => ui.ShowPopup<RateUs>()!,
            _ => ui.ShowPopup<PopupQuit>()!,
        };
        if (shown is Shown.Rate or Shown.Quit)
        {
            MRECCollapManager.Instance.ShowCollap();
        }

        Assert.True(game.Host.RunUntil(() => AdsManager.instance!.IsMrecShowing, 30), "the medium rectangle never showed");
        // Past the popups' opening animations, so the rectangles are the ones the player taps.
        game.Host.RunSeconds(1.5);
        Assert.True(AdsManager.instance!.IsMrecShowing);

        var mrec = WorldRect(MrecView().Transform);
        var canvas = new Rect(0f, 0f, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        var buttons = screen.GameObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var r = WorldRect(button.Transform);
            Assert.False(r.Overlaps(mrec), $"{button.GameObject.Name} at {r} lies under the medium rectangle at {mrec}");
            Assert.True(canvas.Contains(r.Min) && canvas.Contains(r.Max), $"{button.GameObject.Name} at {r} is off the screen");
        }
    }

    private static InlineAdView MrecView()
    {
        var views = AdOverlay.instance!.InlineLayer.GameObject.GetComponentsInChildren<InlineAdView>();
        return Assert.Single(views, v => v.GameObject.Name == "Mrec");
    }

    private static Rect WorldRect(RectTransform t)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        t.GetWorldCorners(c);
        return Rect.FromMinMax(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }
}
