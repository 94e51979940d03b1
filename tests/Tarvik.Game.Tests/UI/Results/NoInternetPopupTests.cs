/*
 * Tests the offline notice, which looks at the platform's reachability each frame and shows or
 * hides its content to match. FakePlatform is changed between single frames, so a delay of even
 * one more frame would fail. Without a platform, the Offline flag of the game content decides
 * instead.
 */
using Tarvik.Engine.Hosting;

namespace Tarvik.Game.Tests.UI.Results;

public sealed class NoInternetPopupTests
{
    /// <summary>
    /// Looked up in the scene and not through UIManager, since nobody asks for this popup to be
    /// shown.
    /// </summary>
    private static PopupNointernet Popup(ResultsFixture game) =>
        game.World.Scenes.FindFirstActive<PopupNointernet>()!;

    [Fact]
    public void FollowsTheConnectionFrameByFrameWithoutATap()
    {
        var platform = new FakePlatform();
        var game = new ResultsFixture(platform: platform);
        var popup = Popup(game);
        Assert.False(popup.content!.ActiveSelf);

        platform.InternetReachability = NetworkReachability.NotReachable;
        game.Host.RunFrame();
        Assert.True(popup.content.ActiveSelf);

        // Mobile data and, further down, the local network must both count as being online.
        platform.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        game.Host.RunFrame();
        Assert.False(popup.content.ActiveSelf);

        platform.InternetReachability = NetworkReachability.NotReachable;
        game.Host.RunFrame();
        platform.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Host.RunFrame();
        Assert.False(popup.content.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfflineShowsItAndItsButtonOpensTheWifiSettingsOrSaysTheConnectionMustComeBack(bool settingsOpen)
    {
        var platform = new FakePlatform { InternetReachability = NetworkReachability.NotReachable, NetworkSettingsOpen = settingsOpen };
        var game = new ResultsFixture(platform: platform);
        var popup = Popup(game);
        // The fixture runs three frames while it is built, so the notice is already up.
        Assert.True(popup.isShow);
        var before = popup._message!.Value;

        game.Tap(popup.btnOk!);

        Assert.Equal(["network settings"], platform.Opened);
        Assert.True(popup.content!.ActiveSelf);
        // When the settings page opens, the message stays; when it cannot, the text changes to
        // NoSettingsText. Either way the notice remains, as a tap does not bring the connection
        // back.
        Assert.Equal(settingsOpen ? before : PopupNointernet.NoSettingsText, popup._message.Value);

        // Back online and offline again, the notice starts over with its own message.
        platform.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        game.Host.RunFrame();
        platform.InternetReachability = NetworkReachability.NotReachable;
        game.Host.RunFrame();
        Assert.Equal(before, popup._message.Value);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void WithNoDeviceInstalledTheOfflineSwitchDecides(bool offline, bool shown)
    {
        // No platform is passed, so the fixture skips PlatformActions.Install.
        var game = new ResultsFixture(offline: offline);

        Assert.Equal(shown, Popup(game).content!.ActiveSelf);
    }
}
