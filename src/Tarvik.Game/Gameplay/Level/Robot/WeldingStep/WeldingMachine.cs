using KelDrag;
using Tarvik.Engine.Effects;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Ui;

namespace TarvikTransform.Robot.WeldingStep;

/// <summary>The welding torch: its head is what must be on the seam, and it sparks while it welds.</summary>
public class WeldingMachine : DragByInterface
{
    public RectTransform? _rectHead;
    public GameObject? _goSpark;
    public UiParticleSystem? _fxWelding;

    /// <summary>Starts the welding sparks unless they are already flying.</summary>
    public void PlayFX()
    {
        if (_fxWelding is { IsPlaying: false } fx)
        {
            fx.Play();
        }
    }

    public void StopFX() => _fxWelding?.Stop();
}
