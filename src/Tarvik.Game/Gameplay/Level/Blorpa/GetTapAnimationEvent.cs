using Tarvik.Engine.Objects;

/// <summary>Sits on the tape roll; its tearing clip calls <see cref="OnTapCutTrigger"/> at the moment the strip snaps.</summary>
public class GetTapAnimationEvent : Component
{
    public event Action? OnTapCut;

    public void OnTapCutTrigger() => OnTapCut?.Invoke();
}
