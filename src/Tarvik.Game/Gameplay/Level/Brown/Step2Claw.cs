using Tarvik.Engine.Objects;

namespace TarvikTransform.Brown;

/// <summary>The claw's sounds for the template's claw step: the button's click, then the claw at work.</summary>
public class Step2Claw : Component
{
    public const float ClawSoundDelay = 1.5f;

    public TarvikSound? _soundClickClaw;
    public TarvikSound? _soundClaw;

    public void OnCLickClaw()
    {
        _soundClickClaw?.Play();
        this.After(ClawSoundDelay, static claw => claw._soundClaw?.Play());
    }
}
