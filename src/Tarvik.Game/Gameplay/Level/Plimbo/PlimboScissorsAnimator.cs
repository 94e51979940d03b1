using Tarvik.Engine.Objects;
using Tarvik.Engine.Tweening;
using Tarvik.Engine.Ui;

/// <summary>
/// The cutting scissors shown where a cut happens: a tiny clip player whose only clip, "Cut", snaps the two blades
/// shut and open three times (one snip per buzz of the cut).
/// </summary>
public class PlimboScissorsAnimator : Component
{
    public const string CutState = "Cut";
    private const float OpenAngle = 22f;
    private const float SnipTime = 0.15f;
    private const int Snips = 3;

    public RectTransform? _leftBlade;
    public RectTransform? _rightBlade;

    /// <summary>The clip last started; none before the first play.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Starts a clip by name; an unknown name is logged and leaves the blades still.</summary>
    public void Play(string state)
    {
        if (state != CutState)
        {
            World.Log.Warning($"Scissors have no clip {state}");
            return;
        }

        CurrentState = state;
        Snip(_leftBlade, OpenAngle);
        Snip(_rightBlade, -OpenAngle);
    }

    private static void Snip(RectTransform? blade, float openAngle)
    {
        if (blade is null)
        {
            return;
        }

        blade.World.Tweens.KillTarget(blade);
        blade.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, openAngle);
        blade.TweenRotation(System.Numerics.Vector3.Zero, SnipTime).SetEase(Ease.InOutSine)
            .SetLoops(Snips * 2, LoopType.Yoyo).SetId(LevelFeel.GameplayId);
    }
}
