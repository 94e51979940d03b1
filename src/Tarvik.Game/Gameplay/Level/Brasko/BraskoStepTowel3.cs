/// <summary>
/// The second towel again, from the tool bar, for a player who turned the rewarded one down: skipped when it was
/// taken, played otherwise, and playing it makes up for the refusal.
/// </summary>
public class BraskoStepTowel3 : BraskoStepTowel2
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;
}
