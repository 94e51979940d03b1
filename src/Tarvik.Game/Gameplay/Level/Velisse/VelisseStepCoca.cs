/// <summary>Velisse gulps a shaken cola that fizzes over: nothing to do but watch the bar fill.</summary>
public class VelisseStepCoca : MonsterTransformStepController
{
    public override void Begin()
    {
        base.Begin();
        _animation?.SetAnimation(0, "coca", false);
        this.After(0.25f, static () => LevelFeel.Sound(AudioType.Velisse_Coca_Shaking));
        this.After(3f, static s => s.OnFalling());
        this.After(6f, static s => s.Finish());
    }

    private void OnFalling()
    {
        LevelFeel.Sound(AudioType.Velisse_Coca_Falling);
        this.TweenProgress(0f, 100f, 2f);
    }
}
