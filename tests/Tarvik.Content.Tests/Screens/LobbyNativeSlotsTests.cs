/*
 * Checks the native ad slots in the level list against simulated ads. Lobby stores the on/off
 * switch, starts a seven-level game with ad settings given as JSON and runs it to the level list;
 * Screen then fetches the list whose slots are examined. The two JSON constants differ in whether
 * a native load is ever filled, and both stop the app-open ad from filling so that it does not
 * stand in front of the lobby.
 */
using Tarvik.Content.Tests.Scenes;
using Tarvik.Engine.Storage;

namespace Tarvik.Content.Tests.Screens;

public sealed class LobbyNativeSlotsTests
{
    private const string NativeFills = """{ "formats": { "app_open": { "fill_rate": 0 }, "native": { "load_seconds": 1, "fill_rate": 1 } } }""";
    private const string NativeNeverFills = """{ "formats": { "app_open": { "fill_rate": 0 }, "native": { "load_seconds": 1, "fill_rate": 0 } } }""";

    private static GameFixture Lobby(string adsJson, int nativeSwitch = 1)
    {
        var store = new MemoryPreferenceStore();
        // Stored before the fixture exists, since the game starts in its constructor.
        store.SetInt("native_ads_on_off", nativeSwitch);
        var game = new GameFixture(store, levels: 7, adsDebug: false, adsJson: adsJson);
        game.ReachLobby();
        return game;
    }

    private static UIScreenLevelSelection Screen(GameFixture game) => game.Ui!.GetScreen<UIScreenLevelSelection>()!;

    [Fact]
    public void SevenLevelsGetSlotsAtPlaces4And8AndTheAdsFillThemTopToBottom()
    {
        var game = Lobby(NativeFills);
        var slots = Screen(game).ListItemNatives;

        // Sibling indices start at 0 and count the slots too: four siblings precede the first slot
        // and three stand between the slots, which together make the seven levels.
        Assert.Equal([4, 8], slots.Select(s => s.Transform.GetSiblingIndex()));
        Assert.True(game.Host.RunUntil(() => slots[0].isShowing, 5), "the first slot was never filled");
        // Proves the order: when the first slot fills, the second must still be empty.
        Assert.False(slots[1].isShowing);
        Assert.True(game.Host.RunUntil(() => slots[1].isShowing, 5), "the second slot was never filled");
        Assert.NotNull(slots[0].Creative);
        Assert.Equal(slots[1].Creative!.Title, slots[1].headline!.Value);
        Assert.Equal(4, slots[0].Transform.GetSiblingIndex());
    }

    [Fact]
    public void SwitchedOffTheListHasNoNativeSlots()
    {
        var game = Lobby(NativeFills, nativeSwitch: 0);
        // A load takes one second here, so five seconds leave ample time for a slot to turn up if
        // one were going to.
        game.Host.RunSeconds(5);

        Assert.Empty(Screen(game).ListItemNatives);
    }

    [Fact]
    public void ATapOnAFilledSlotOpensTheAdvertisersAdAndNoAppOpenAdFollowsIt()
    {
        var game = Lobby(NativeFills);
        var slot = Screen(game).ListItemNatives[0];
        Assert.True(game.Host.RunUntil(() => slot.isShowing, 5));

        slot.GameObject.GetComponent<Tarvik.Engine.Ui.Button>()!.OnClick.Invoke();

        Assert.Equal(slot.Creative!.Title, AdOverlay.instance!.Current!.TitleText.Value);
        // The flag stays up while the advertiser's ad is open and must be down again one frame
        // after it closes.
        Assert.True(AppOpenAdManager.ResumeFromAds);
        AdOverlay.instance.Current.Close();
        game.Host.RunFrame();
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void FailedNativeLoadsRetryAfter4Then8SecondsEachTime()
    {
        var game = Lobby(NativeNeverFills);
        var failureTimes = new List<float>();
        var seen = 0;
        // Failures are spotted by counting their log lines after each frame; a higher count than
        // before marks the time of a new one.
        game.Host.FrameEnded += world =>
        {
            var failures = game.Host.LogLines.Lines.Count(l => l.Message.StartsWith("Native ad for the level list failed", StringComparison.Ordinal));
            if (failures > seen)
            {
                seen = failures;
                failureTimes.Add(world.Time.UnscaledTime);
            }
        };

        // Room for four failures, whose three gaps come to 5 + 9 + 9 = 23 seconds.
        game.Host.RunSeconds(40);

        // Each gap is the retry delay plus the second the network takes to answer.
        var gaps = failureTimes.Zip(failureTimes.Skip(1), (a, b) => b - a).Take(3).ToList();
        Assert.Equal(3, gaps.Count);
        Assert.InRange(gaps[0], 4.9f, 5.2f);
        Assert.InRange(gaps[1], 8.9f, 9.2f);
        // The delay stays at 8 seconds and does not double again: 8 + 1 = 9, where 16 would give
        // 17.
        Assert.InRange(gaps[2], 8.9f, 9.2f);
    }
}
