/// <summary>
/// The second chance at the right eye for a player who turned its offer down: skipped when the offer was taken,
/// and playing it makes up for the refusal.
/// </summary>
public class SheepStepRightEye2 : SheepStepRightEye
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;
}
