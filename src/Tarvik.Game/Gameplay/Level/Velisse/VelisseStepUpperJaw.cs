/// <summary>The upper jaw swings open like a door; the first half of the jaw's bar.</summary>
public class VelisseStepUpperJaw : MonsterTransformStepController
{
    public override void Begin()
    {
        base.Begin();
        _animation?.SetAnimation(0, "door", false);
        this.TweenProgress(0f, 50f, 5f);
        this.After(1f, static () =>
        {
            LevelFeel.Buzz();
            LevelFeel.Sound(AudioType.Velisse_Door);
        });
        this.After(5.5f, static s => s.Finish());
    }
}
