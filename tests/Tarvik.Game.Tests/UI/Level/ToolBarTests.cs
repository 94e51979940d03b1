/*
 * Drives the level's tool bar on a headless fixture and checks its showcase, slot states, taps,
 * sliding and tutorial hand, then the rating request that a tap can set off. Tests load sample
 * tools or show the bar, set slot states by index, tap, and run the host forward before reading
 * positions, sounds or recorded clicks. The rating test builds its own fixtures over one
 * preference store, so saved keys outlive a fixture.
 */
using Tarvik.Engine.Storage;
using static UIItemTool;

namespace Tarvik.Game.Tests.UI.Level;

/// <summary>
/// Both test classes here name the same collection, so xUnit never runs them in parallel with each
/// other.
/// </summary>
[Collection(LevelScreensCollection.Name)]
public sealed class ToolBarTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts from its own fixture
    /// and Dispose ends it.
    /// </summary>
    private readonly LevelScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheShowcaseLastsHalfASecondPlusSixTenthsPerToolOfTheLevel(int tools)
    {
        _game.Tools.LoadConfig(_game.SampleTools(tools));
        var start = _game.World.Time.Time;
        var showcase = _game.Tools.PlayShowcaseAnimation();

        Assert.True(_game.Host.RunUntil(() => showcase.IsCompleted, 10));
        var took = _game.World.Time.Time - start;
        // With 4 tools this gives 0.5 + 4 * 0.6 = 2.9 seconds.
        var expected = 0.5 + tools * 0.6;
        // Completion is only noticed between frames, so the upper bound allows one extra frame;
        // 1e-4 absorbs rounding.
        Assert.InRange(took, expected - 1e-4, expected + _game.Host.FrameDelta + 1e-4);
        Assert.Equal(tools, _game.Sounds.Count(s => s == "Item_Scale"));
        Assert.True(_game.Tools.isShowing);
    }

    [Fact]
    public void ShowcasePopsLiftTheLockAndPutItBack()
    {
        _game.Tools.LoadConfig(_game.SampleTools(2));
        _ = _game.Tools.PlayShowcaseAnimation();
        // 0.55 s falls just after the half-second lead-in, while the first tool is popping. The
        // next 0.5 s reach 1.05 s, still inside that tool's 0.6 s share, so the lock must be back
        // before the share ends at 1.1 s.
        _game.Host.RunSeconds(0.55);

        var first = _game.Slot(0);
        Assert.False(first._lockImage!.GameObject.ActiveSelf);
        Assert.NotEqual(1f, first._iconImage!.Transform.LocalScale.X);
        _game.Host.RunSeconds(0.5);
        Assert.True(first._lockImage.GameObject.ActiveSelf);
        Assert.Equal(1f, first._iconImage.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void LoadingALevelLocksEverySlotAndPutsAwayTheSlotsItHasNoToolFor()
    {
        _game.Tools.LoadConfig(_game.SampleTools(3));
        // Leaves slot 0 in another state, so the second load has to reset it and not merely fill
        // fresh slots.
        _game.Tools.SetToolStatus(0, ToolState.Done);
        _game.Tools.LoadConfig(_game.SampleTools(4));

        var slots = _game.Tools._toolList;
        Assert.All(slots.Take(4), s => Assert.Equal((ToolState.Locked, true, true), (s.State, s.GameObject.ActiveSelf, s._lockImage!.GameObject.ActiveSelf)));
        Assert.All(slots.Skip(4), s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Equal("ingame/tool_scissors", _game.Slot(2)._iconImage!.Sprite!.Name);
        // Fitted into the 160-unit slot less 40 units, keeping the picture's proportions.
        var icon = _game.Slot(2)._iconImage!.Transform.SizeDelta;
        Assert.Equal(120f, MathF.Max(icon.X, icon.Y), 3);
    }

    [Fact]
    public void OnlyTheUnlockedToolAnswersATapAndItIsAnnouncedOnceWithItsId()
    {
        _game.ShowToolBar();
        _game.Tap(_game.Slot(1));
        Assert.Empty(_game.ToolClicks);

        _game.Tools.SetToolStatus(1, ToolState.Unlocked);
        // Starts the hand first, so that finding it inactive after the tap says something about
        // the tap.
        _game.Tools.PlayTutorial();
        _game.Tap(_game.Slot(1));

        Assert.Equal([1], _game.ToolClicks);
        Assert.Contains("Select_Item", _game.Sounds);
        Assert.Contains(_game.Vibrations, v => v.Milliseconds == 100);
        Assert.False(_game.Tools._handTutorial!.GameObject.ActiveSelf);

        _game.Tools.SetToolStatus(1, ToolState.Done);
        _game.Tap(_game.Slot(1));
        // The list still holds the single earlier click, which shows that a tool already done
        // ignores the tap.
        Assert.Equal([1], _game.ToolClicks);
        var done = _game.Slot(1);
        Assert.Equal((true, false, false), (done._checkMarkImage!.GameObject.ActiveSelf, done._iconImage!.GameObject.ActiveSelf, done._lockImage!.GameObject.ActiveSelf));
        Assert.Same(done._doneBackground, done._frameImage!.Sprite);
    }

    [Fact]
    public void WithVibrationOffTheTapStillCountsButDoesNotBuzz()
    {
        _game.User.SetVibration(false);
        _game.ShowToolBar();
        _game.Tools.SetToolStatus(0, ToolState.Unlocked);

        _game.Tap(_game.Slot(0));

        Assert.Equal([0], _game.ToolClicks);
        Assert.Empty(_game.Vibrations);
    }

    [Fact]
    public void TheBarSlidesBetweenItsPlaceAndFiveHundredAboveAndTakesNoTapsWhileHidden()
    {
        var frame = _game.Tools._toolFrame!;
        // Read before the bar is shown, as the reference for both the shown and the hidden height.
        var rest = frame.AnchoredPosition.Y;
        _game.ShowToolBar();
        _game.Tools.SetToolStatus(0, ToolState.Unlocked);
        Assert.Equal((rest, rest + 500f), (_game.Tools._toolFrameShowPositionY, _game.Tools._toolFrameHidePositionY));

        _game.Tools.OnHide();
        Assert.False(_game.Tools.isShowing);
        // Tapped before any time is run for the slide, so the refusal cannot depend on the bar
        // having moved away.
        _game.Tap(_game.Slot(0));
        _game.Host.RunSeconds(0.6);
        Assert.Equal(rest + 500f, frame.AnchoredPosition.Y, 3);
        Assert.Empty(_game.ToolClicks);

        // Shown while shown changes nothing: the bar does not jump back up to slide again.
        _game.Tools.OnShow();
        _game.Host.RunSeconds(0.6);
        _game.Tools.OnShow();
        // No time is run after the second OnShow, so a restart from the hidden height would show
        // up here as rest + 500.
        Assert.Equal(rest, frame.AnchoredPosition.Y, 3);
        _game.Tap(_game.Slot(0));
        Assert.Equal([0], _game.ToolClicks);
    }

    [Fact]
    public void TheHandFollowsTheFirstSlotWhileTheBarSlides()
    {
        _game.Tools.LoadConfig(_game.SampleTools());
        _game.Tools.OnShow();
        _game.Tools.PlayTutorial();
        // Samples the hand in mid-slide, where it may trail up to 100 units below the slot; by 0.7
        // s it must match to two decimals.
        _game.Host.RunSeconds(0.2);
        var hand = _game.Tools._handTutorial!.Transform;
        var slot = _game.Slot(0).Transform;
        Assert.True(hand.Position.Y > slot.Position.Y - 100f);

        _game.Host.RunSeconds(0.5);
        Assert.Equal(slot.Position.X, hand.Position.X, 2);
        Assert.Equal(slot.Position.Y, hand.Position.Y, 2);
    }
}

[Collection(LevelScreensCollection.Name)]
public sealed class RatingPopupTests
{
    [Fact]
    public void TheFirstTapOfToolThreeAsksForARatingOncePerInstall()
    {
        // Shared by both fixtures to imitate one install across a restart: the second fixture
        // finds the keys the first one saved.
        var store = new MemoryPreferenceStore();
        using (var game = new LevelScreensFixture(store))
        {
            game.ShowToolBar();
            Unlock(game, 2);
            Assert.Equal(0, game.Rating.Shows);
            Assert.False(store.HasKey("done_ads"));

            Unlock(game, 3);
            // Setting the slot back to Unlocked makes it tappable again, so this click is counted
            // while the request count stays at one.
            Unlock(game, 3);
            Assert.Equal(1, game.Rating.Shows);
            Assert.Equal([2, 3, 3], game.ToolClicks);
            Assert.True(store.HasKey("rate"));
            Assert.True(store.HasKey("done_ads"));

            // The ad flag gone, the "rate" key still stops a second request.
            store.DeleteKey("done_ads");
            Unlock(game, 3);
            Assert.Equal(1, game.Rating.Shows);
        }

        using var restarted = new LevelScreensFixture(store);
        restarted.ShowToolBar();
        Unlock(restarted, 3);
        Assert.Equal(0, restarted.Rating.Shows);
        Assert.Equal([3], restarted.ToolClicks);
    }

    /// <summary>
    /// The bar must already be showing, because a hidden bar takes no taps and the click would be
    /// lost.
    /// </summary>
    private static void Unlock(LevelScreensFixture game, int slot)
    {
        game.Tools.SetToolStatus(slot, UIItemTool.ToolState.Unlocked);
        game.Tap(game.Slot(slot));
    }
}
