/*
 * Tests the closable overlay framing a medium rectangle: its life time, re-show timer, close
 * button and switches. ShowCollap raises the overlay and requests the rectangle, and hiding takes
 * both down. IsShowing and IsMrecShowing are checked separately because the overlay can be up with
 * no rectangle inside. Its life time runs on game time, so tests change the time scale as well as
 * running the host.
 */
namespace Tarvik.Game.Tests.Ads;

public sealed class MRECCollapManagerTests
{
    /// <summary>
    /// A life of 5 s and a refresh of 8 s are far enough apart to tell which timer acted.
    /// </summary>
    private static readonly Dictionary<string, int> Timing = new()
    {
        ["collap_life_time"] = 5,
        ["time_refresh_collap_banner"] = 8,
    };

    [Fact]
    public void TheOverlayStaysItsLifeTimeInGameTimeAndStaysAwayUntilAskedAgain()
    {
        var fixture = new AdsFixture(cachedRemote: Timing);
        fixture.WaitForLoads();
        var collap = MRECCollapManager.Instance;

        collap.ShowCollap();
        Assert.True(collap.IsShowing);
        Assert.True(fixture.Ads.IsMrecShowing);

        // A stopped game holds the overlay where it is.
        fixture.Host.World.Time.TimeScale = 0f;
        // Ten seconds is twice the life time, so a timer on real time would have hidden the
        // overlay.
        fixture.Host.RunSeconds(10);
        Assert.True(collap.IsShowing);
        fixture.Host.World.Time.TimeScale = 1f;

        // No game time passed while stopped, so the whole life time still lies ahead: 5.1 s just
        // exceeds it.
        fixture.Host.RunSeconds(5.1);
        Assert.False(collap.IsShowing);
        Assert.False(fixture.Ads.IsMrecShowing);

        // Gone by itself, it waits until the lobby or a level start asks for it again.
        fixture.Host.RunSeconds(30);
        Assert.False(collap.IsShowing);

        // The re-show timer brings it back after the refresh period, when somebody starts it.
        collap.SetReloadCollapByTime();
        // Brackets the 8 s refresh: still hidden at 7.8 s, back at 8.1 s.
        fixture.Host.RunSeconds(7.8);
        Assert.False(collap.IsShowing);
        fixture.Host.RunSeconds(0.3);
        Assert.True(collap.IsShowing);

        // Hiding this way also cancels the timers; 30 s would otherwise hold several refresh
        // periods.
        collap.HideAndStopCollap();
        fixture.Host.RunSeconds(30);
        Assert.False(collap.IsShowing);
    }

    [Fact]
    public void ItsCloseButtonHidesIt()
    {
        var fixture = new AdsFixture(cachedRemote: Timing);
        fixture.WaitForLoads();
        var collap = MRECCollapManager.Instance;
        fixture.Host.RunFrame();
        collap.ShowCollap();

        fixture.Host.Tap(collap._btnClose!.Transform.GetWorldBounds().Center);

        Assert.False(collap.IsShowing);
        Assert.False(fixture.Ads.IsMrecShowing);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void ItsFrameIsDrawnOnlyAroundAMediumRectangleOnScreen(bool offline, bool mrecSwitchedOff, bool drawn)
    {
        // A copy, because Timing is shared by the tests and must not keep this case's switch.
        var remote = new Dictionary<string, int>(Timing) { ["show_mrec"] = mrecSwitchedOff ? 0 : 1 };
        var fixture = new AdsFixture(offline: offline, cachedRemote: remote);
        fixture.Host.RunSeconds(3);
        var collap = MRECCollapManager.Instance;

        collap.ShowCollap();
        // The frame is checked after a host frame has run, both here and after the hide below.
        fixture.Host.RunFrame();

        // Up either way, for its life time; an empty frame would only hide the popup under it.
        Assert.True(collap.IsShowing);
        Assert.Equal(drawn, fixture.Ads.IsMrecShowing);
        Assert.Equal(drawn, collap.IsFrameDrawn);

        collap.HideCollap();
        fixture.Host.RunFrame();
        Assert.False(collap.IsFrameDrawn);
    }

    [Fact]
    public void SwitchedOffItNeverShows()
    {
        // With collap_on_off at 0 the request is ignored, and the rectangle is not raised either.
        var fixture = new AdsFixture(cachedRemote: new Dictionary<string, int> { ["collap_on_off"] = 0 });
        fixture.WaitForLoads();

        MRECCollapManager.Instance.ShowCollap();

        Assert.False(MRECCollapManager.Instance.IsShowing);
        Assert.False(fixture.Ads.IsMrecShowing);
    }
}
