/// <summary>
/// The right eye again, for a player who turned the rewarded drops down: skipped when they were taken, played
/// otherwise, and playing it makes up for the refusal.
/// </summary>
public class PlimboStepRightEye2 : PlimboStepRightEye
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;

    protected override string DropAnimation => "eyedrops3";
}
