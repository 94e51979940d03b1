using Tarvik.Engine.Objects;
using Tarvik.Engine.Tasks;

namespace TarvikTransform.Haptic;

/// <summary>A vibration timed to an animation or UI event of a level template.</summary>
public sealed class HapticController : Component
{
    /// <summary>Vibrates 100 ms after <paramref name="delay"/> seconds of scaled game time.</summary>
    public void OnPlayHaptic(float delay)
    {
        // The wait deliberately outlives this component: the buzz belongs to the moment, not to the object.
        PlayLater(delay).Forget(World.Log);
    }

    private async Task PlayLater(float delay)
    {
        var world = World;
        await world.Tasks.WaitSeconds(delay, CancellationToken.None);
        VibrationManager.Instance.Vibrate(100);
    }
}
