/// <summary>
/// The glamorous look for a player who turned the video down: skipped when it was taken, put on by itself otherwise,
/// which makes up for the refusal.
/// </summary>
public class WendleStepMouthAgain : WendleStepMouth
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;
}
