/*
 * Checks when VibrationManager and HapticController make the device buzz, using the haptics of a
 * headless world, which record each buzz with its time and length. The fixture is made before the
 * manager is fetched through Instance and initialised. Delayed buzzes are tweens, so tests can
 * count them or cancel them by id. The manager's delays run on while the time scale is 0, whereas
 * those of HapticController wait.
 */
using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Game.Tests.Data;
using TarvikTransform.Haptic;

namespace Tarvik.Game.Tests.Managers;

public sealed class VibrationManagerTests
{
    private readonly SavedDataFixture _game = new();
    private readonly VibrationManager _vibration;

    public VibrationManagerTests()
    {
        _game.Host.FrameDelta = 0.1;
        _vibration = VibrationManager.Instance;
        _vibration.OnInit();
    }

    private IReadOnlyList<(double Time, long Milliseconds)> Buzzes => _game.Host.World.Haptics.Vibrations;

    [Fact]
    public void WithVibrationOffNothingBuzzesAndNothingIsScheduled()
    {
        _game.User.SetVibration(false);

        _vibration.Vibrate(100);
        _vibration.VibrateDelay(200, 0.5f, LevelFeel.GameplayId);

        // The setting is read when the call is made: with vibration off, not even the delay is
        // started.
        Assert.Equal(0, _game.Host.World.Tweens.RunningCount);
        _game.Host.RunSeconds(1);
        Assert.Empty(Buzzes);
    }

    [Fact]
    public void APendingVibrationHappensEvenIfTheSettingIsTurnedOffMeanwhile()
    {
        _vibration.Vibrate(50);
        _vibration.VibrateDelay(300, 0.5f, null);
        _game.User.SetVibration(false);

        _game.Host.RunSeconds(1);

        Assert.Equal([50L, 300L], Buzzes.Select(b => b.Milliseconds));
        // Frames are 0.1 s long, so a delay of 0.5 s may be noticed a little late; the upper bound
        // allows for that.
        Assert.InRange(Buzzes[1].Time, 0.5, 0.65);
        Assert.Equal(2, _game.Host.LogLines.Lines.Count(l => l.Message == "Vibrate!"));
    }

    [Fact]
    public void ALevelTearDownCancelsOnlyTheTaggedVibrations()
    {
        _vibration.VibrateDelay(100, 1f, LevelFeel.GameplayId);
        _vibration.VibrateDelay(200, 1f, "");
        // Time stands still for the whole test, yet the untagged buzz still comes, so these delays
        // ignore the time scale.
        _game.Host.World.Time.TimeScale = 0f;

        Tweens.Kill(LevelFeel.GameplayId);
        _game.Host.RunSeconds(2);

        Assert.Equal([200L], Buzzes.Select(b => b.Milliseconds));
    }

    [Fact]
    public void AHapticControllerBuzzesOnceAfterScaledTime()
    {
        var haptic = new GameObject("haptic").AddComponent<HapticController>();
        _game.Host.World.Time.TimeScale = 0f;
        haptic.OnPlayHaptic(0.5f);

        _game.Host.RunSeconds(1);
        Assert.Empty(Buzzes);

        _game.Host.World.Time.TimeScale = 1f;
        // The object is destroyed while its buzz is still pending, and the buzz must come all the
        // same, once and 100 ms long.
        haptic.GameObject.Destroy();
        _game.Host.RunSeconds(1);
        Assert.Equal([100L], Buzzes.Select(b => b.Milliseconds));
    }
}
