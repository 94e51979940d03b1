/// <summary>
/// The rest of the pattern, the level's rewarded treat: drawing goes on from half-way until the pattern is all but
/// complete (or fully filled), and the pen is put away.
/// </summary>
public class KorrowStepDraw2 : KorrowStepDraw1
{
    protected override float DoneAt => 95f;

    protected override float? StartProgress => 50f;

    protected override bool PlaysChange => false;

    protected override bool EndsOnSurfaceCompleted => true;

    protected override void Finish()
    {
        _penDnD?.GameObject.SetActive(false);
        base.Finish();
    }
}
