/// <summary>
/// The right eye again, for a player who turned the rewarded drops down: skipped when they were taken, played
/// otherwise, and playing it makes up for the refusal.
/// </summary>
public class RuddleStepEyeDropsRightAgain : RuddleStepEyeDropsRight
{
    public MonsterTransformStepController? _previousStep;

    protected override MonsterTransformStepController? LinkedStep => _previousStep;
}
