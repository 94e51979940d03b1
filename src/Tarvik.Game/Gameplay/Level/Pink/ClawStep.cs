using Tarvik.Engine.Tweening;

/// <summary>
/// The Pink level's claw-machine step: picking the claw steps back from the machine a little, so that the whole
/// claw and its prize stay in view, and the character stays where it sits. What the claw does is wired in the
/// level's template.
/// </summary>
public class ClawStep : TarvikStep
{
    public const float ClawZoomScale = 0.9f;

    public override void ZoomInCharacter()
    {
        if (_characterContainer is null)
        {
            return;
        }

        _characterContainer.KillTweens();
        _characterContainer.TweenScale(ClawZoomScale, ZoomSeconds).SetId(LevelFeel.GameplayId);
    }
}
