/*
 * Follows the game from start-up to the level list, into a level and back out, using the stub
 * levels of GameFixture. Nothing advances by itself: a test calls a manager or presses a key, then
 * runs frames or seconds on the host and looks at the result. Apart from the start-up timing and
 * overlay tests, a test first reaches the lobby and then takes the manager from its static
 * Instance.
 */
using Tarvik.Engine.Storage;
using Tarvik.Engine.Tasks;

namespace Tarvik.Content.Tests.Scenes;

public sealed class GameFlowTests
{
    [Fact]
    public void StartUpLoadsThenShowsTheLevelListInTheFrameTheGameSceneArrives()
    {
        var game = new GameFixture();
        int? sceneFrame = null;
        int? lobbyFrame = null;
        // Looks at the world after each frame and keeps the first frame number at which each
        // condition holds, since ??= leaves a value alone once it is set.
        game.Host.FrameEnded += world =>
        {
            sceneFrame ??= world.Scenes.ActiveScene.Name == SceneName.GAME ? world.Time.FrameCount : null;
            lobbyFrame ??= game.InLobby ? world.Time.FrameCount : null;
        };

        // Stops half a second short of the earliest accepted arrival at 6 seconds, so a scene that
        // came too soon would be caught here.
        game.Host.RunSeconds(5.5);
        Assert.Null(sceneFrame);
        game.ReachLobby();

        Assert.Equal(sceneFrame, lobbyFrame);
        Assert.InRange(game.Host.World.Time.Time, 6f, 6.2f);
        var lines = game.Host.LogLines.Lines.Select(l => l.Message).ToList();
        Assert.True(lines.IndexOf("Start-up: app-open ad step done") < lines.IndexOf("Lobby"));
        Assert.Equal(LevelKey.None, GameManager.Instance.CurrentLevel);
    }

    [Fact]
    public void AStartUpWaitOfZeroStillPassesTheAppOpenAdStep()
    {
        var store = new MemoryPreferenceStore();
        // Must be stored before the fixture is built, because the start-up begins inside its
        // constructor. Zero is a stored value here, not a missing one, and the lobby must then
        // show within half a second.
        store.SetInt("time_load_startapp", 0);
        var game = new GameFixture(store);

        game.ReachLobby();

        Assert.True(game.Host.LogLines.Contains("Start-up: app-open ad step done"));
        Assert.InRange(game.Host.World.Time.Time, 0f, 0.5f);
    }

    [Fact]
    public void PlayingReplacesTheRunningLevelAndNextWrapsToTheFirst()
    {
        var game = new GameFixture();
        game.ReachLobby();
        var manager = GameManager.Instance;

        manager.PlayLevel(game.Levels.LevelConfigs[2].LevelKey);
        game.Host.RunFrame();
        // Kept so the old controller can still be examined after the manager has moved on to
        // another one.
        var last = manager.CurrentLevelController!;
        Assert.False(game.InLobby);
        Assert.Equal(2, manager.CurrentLevelIndex);

        // Index 2 is the last of three levels, so the next one is index 0.
        manager.PlayNextLevel();
        game.Host.RunFrame();

        Assert.False(last.IsAlive);
        Assert.Equal(game.Levels.LevelConfigs[0].LevelKey, manager.CurrentLevel);
        Assert.Equal(0, manager.CurrentLevelIndex);
        // A replaced level that stayed under the canvas would make this two.
        Assert.Single(GameplayCanvas.Instance.Transform.GameObject.GetComponentsInChildren<StubLevel>());
    }

    [Fact]
    public void LeavingALevelStopsItsTimedActionsHidesItsScreensAndShowsTheList()
    {
        var game = new GameFixture();
        game.ReachLobby();
        var manager = GameManager.Instance;
        manager.PlayLevel(game.Levels.LevelConfigs[1].LevelKey);
        // Gives the timed action a second to move the counter, so there is something running to
        // stop.
        game.Host.RunSeconds(1);
        var level = (StubLevel)manager.CurrentLevelController!;
        var ui = UIManager.Instance;
        ui.ShowScreen<UIScreenTools>();
        ui.ShowScreen<UIScreenProgress>();
        AudioManager.Instance.PauseMusic();
        Assert.True(game.Host.World.Tweens.IsTweening(LevelFeel.GameplayId));

        // The returned task is not awaited, as it needs frames to make progress and the next call
        // is what supplies them.
        manager.GoLobby().Forget();
        game.Host.RunFrames(2);

        // Read after the level was left and compared a second later: an action still running would
        // have raised it meanwhile.
        var counter = level.Counter;
        game.Host.RunSeconds(1);
        Assert.Equal(counter, level.Counter);
        Assert.False(level.IsAlive);
        Assert.False(game.Host.World.Tweens.IsTweening(LevelFeel.GameplayId));
        Assert.False(ui.GetScreen<UIScreenTools>()!.isShowing);
        Assert.False(ui.GetScreen<UIScreenProgress>()!.isShowing);
        Assert.Equal(1f, AudioManager.Instance.musicSource!.Volume);
        Assert.True(game.InLobby);
        Assert.Equal(LevelKey.None, manager.CurrentLevel);
    }

    [Fact]
    public void AKeyWithoutALevelIsLoggedAndTheListStays()
    {
        var game = new GameFixture();
        game.ReachLobby();

        // A key that none of the fixture's levels carries, so the lookup finds nothing and the
        // manager must log it rather than leave the list.
        GameManager.Instance.PlayLevel(LevelKey.Native);
        game.Host.RunFrame();

        Assert.True(game.InLobby);
        Assert.Null(GameManager.Instance.CurrentLevelController);
        Assert.True(game.Host.LogLines.Contains("No level to play for Native"));
    }

    [Fact]
    public void F3ShowsTheFrameTimeOverlayAndHidesItAgain()
    {
        var game = new GameFixture();
        game.Host.RunFrames(3);
        var overlay = game.Host.World.Scenes.FindFirstActive<FPSDisplay>()!;
        Assert.False(overlay.IsShown);

        game.Host.World.Input.PressKey(Tarvik.Engine.Hosting.InputKey.F3);
        game.Host.RunSeconds(3);

        Assert.True(overlay.IsShown);
        // One sixtieth of a second is 16.7 ms.
        Assert.Equal("16.7 ms (60 fps)", overlay.LabelText);

        // At the upper left of the screen, inside it.
        var label = overlay.Label!.Transform;
        var corners = new System.Numerics.Vector2[4];
        label.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, lower left and upper right, which makes the
        // label 600 wide and 70 high.
        Assert.Equal(new System.Numerics.Vector2(20f, 1830f), corners[0]);
        Assert.Equal(new System.Numerics.Vector2(620f, 1900f), corners[2]);
        game.Host.World.Input.PressKey(Tarvik.Engine.Hosting.InputKey.F3);
        game.Host.RunFrame();
        Assert.False(overlay.IsShown);
    }
}
