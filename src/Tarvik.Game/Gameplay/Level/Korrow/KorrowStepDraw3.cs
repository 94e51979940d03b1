/// <summary>
/// The rest of the pattern again, for a player who turned the rewarded drawing down: skipped when it was taken,
/// played with the pen otherwise, and playing it makes up for the refusal.
/// </summary>
public class KorrowStepDraw3 : KorrowStepDraw2
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;
}
