using System.Numerics;
using MonsterTransform;
using Tarvik.Content.Tests.Scenes;
using Tarvik.Engine.Hosting;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace Tarvik.Content.Tests.Screens;

/// <summary>
/// The bottom ads let no touch through to what sits under them, and hide it from sight: nothing the player must
/// tap or read may be there, whichever shape of ad is up.
/// </summary>
public sealed class MrecClearanceTests
{
    public enum Shown
    {
        ToolBar,
        BonusOffer,
        Judge,
        FinishScreen,
        LevelConfirm,
        Settings,
        Rate,
        Quit,
        ComingSoon,
        NoInternet,
    }

    public enum Band
    {
        Banner,
        // The screen's own medium rectangle where it brings one, else the collapsible one of the lobby or of a
        // level's start, which can be up behind any screen.
        Mrec,
    }

    public static TheoryData<Shown, Band> Cases()
    {
        var data = new TheoryData<Shown, Band>();
        foreach (var shown in Enum.GetValues<Shown>())
        {
            foreach (var band in Enum.GetValues<Band>())
            {
                data.Add(shown, band);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WithTheAdUpEverythingToTapOrReadIsOnTheCanvasAndClearOfIt(Shown shown, Band band)
    {
        var game = new GameFixture(adsDebug: false);
        // The start-up's app-open ad stands before the level list; the player closes it.
        Assert.True(game.Host.RunUntil(() => game.InLobby || AdOverlay.instance?.Current is not null, 30));
        AdOverlay.instance?.Current?.Close();
        game.ReachLobby();
        // Closing the lobby's collapsible ad brings the banner up.
        MRECCollapManager.Instance.HideAndStopCollap();
        var ads = AdsManager.instance!;
        Assert.True(game.Host.RunUntil(() => ads.IsBannerShowing, 30), "the banner never showed");

        var bringsItsOwnMrec = shown is Shown.FinishScreen or Shown.LevelConfirm or Shown.Settings;
        if (band == Band.Mrec && !bringsItsOwnMrec)
        {
            MRECCollapManager.Instance.ShowCollap();
            Assert.True(game.Host.RunUntil(() => ads.IsMrecShowing, 30), "the medium rectangle never showed");
        }

        var screen = Show(shown, band);
        if (band == Band.Mrec && shown != Shown.Judge)
        {
            Assert.True(game.Host.RunUntil(() => ads.IsMrecShowing, 30), "the medium rectangle never showed");
        }

        // Past the screens' opening animations (the judge's badge lands after 3 s), so the rectangles are the
        // ones the player sees and taps.
        game.Host.RunSeconds(4);
        if (shown == Shown.Judge)
        {
            // The judge takes the collapsible ad down and has the banner under it instead.
            Assert.False(ads.IsMrecShowing);
        }

        var covered = AdRects();
        Assert.NotEmpty(covered);
        var canvas = new Rect(0f, 0f, Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y);
        var things = MustSeeOrTouch(screen).ToList();
        Assert.NotEmpty(things);
        foreach (var (name, r) in things)
        {
            foreach (var ad in covered)
            {
                Assert.False(r.Overlaps(ad), $"{name} at {r} lies under the ad at {ad}");
            }

            Assert.True(canvas.Contains(r.Min) && canvas.Contains(r.Max), $"{name} at {r} is off the screen");
        }
    }

    private static Component Show(Shown shown, Band band)
    {
        var ui = UIManager.Instance;
        switch (shown)
        {
            case Shown.ToolBar:
                return ui.ShowScreen<UIScreenTools>()!;
            case Shown.BonusOffer:
                return ui.ShowScreen<UIScreenAdsTool>()!;
            case Shown.Judge:
                var judge = ui.GetScreen<UIScreenJudge>()!;
                judge.ShowJudge(JudgeType.Nice, null);
                return judge;
            case Shown.FinishScreen:
                var finish = ui.ShowScreen<FinishScreen>()!;
                if (band == Band.Banner)
                {
                    // Medium rectangles switched off: the banner stays.
                    AdsManager.instance!.HideMRECs();
                }

                return finish;
            case Shown.LevelConfirm:
                return ShowPopup<PopupLevelConfirm>(band);
            case Shown.Settings:
                return ShowPopup<PopupSetting>(band);
            case Shown.Rate:
                return ui.ShowPopup<RateUs>()!;
            case Shown.Quit:
                return ui.ShowPopup<PopupQuit>()!;
            case Shown.ComingSoon:
                var soon = ui.GetPopup<UIPopupComingSoon>()!;
                soon.OnShow();
                return soon;
            default:
                // The connection drops with the ad already up; the notice comes by itself.
                var world = ui.World;
                ((StandInPlatformServices)PlatformActions.Of(world).Services).InternetReachability = NetworkReachability.NotReachable;
                return world.Scenes.FindFirstActive<PopupNointernet>()!;
        }
    }

    private static T ShowPopup<T>(Band band)
        where T : PopupBase
    {
        var popup = UIManager.Instance.ShowPopup<T>()!;
        if (band == Band.Banner)
        {
            AdsManager.instance!.HideMRECs();
        }

        return popup;
    }

    // The buttons to press and the texts and badges to read, as they stand on screen.
    private static IEnumerable<(string Name, Rect Rect)> MustSeeOrTouch(Component screen)
    {
        foreach (var button in screen.GameObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled))
        {
            yield return (button.GameObject.Name, WorldRect(button.Transform));
        }

        foreach (var text in screen.GameObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Value.Length > 0))
        {
            yield return (text.GameObject.Name + " \"" + text.Value + "\"", WorldRect(text.Transform));
        }

        if (screen is UIScreenJudge judge)
        {
            yield return ("Badge", WorldRect(judge._judgeTypeImage!.Transform));
        }
    }

    private static List<Rect> AdRects()
    {
        var overlay = AdOverlay.instance!;
        var rects = overlay.InlineLayer.GameObject.GetComponentsInChildren<InlineAdView>()
            .Where(v => v.IsActiveAndEnabled)
            .Select(v => WorldRect(v.Transform))
            .ToList();
        if (MRECCollapManager.Instance.IsFrameDrawn)
        {
            rects.Add(WorldRect(MRECCollapManager.Instance._mrecView!.Transform));
        }

        return rects;
    }

    private static Rect WorldRect(RectTransform t)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        t.GetWorldCorners(c);
        return Rect.FromMinMax(Vector2.Min(c[0], c[2]), Vector2.Max(c[0], c[2]));
    }
}
