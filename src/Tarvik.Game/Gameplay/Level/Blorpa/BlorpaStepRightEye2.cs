/// <summary>
/// The second chance for the right eye's gem: skipped when its offer was taken, played when it was refused, and then
/// it makes up for the refusal. The gem melts into the skin, so the flying gem is put away.
/// </summary>
public class BlorpaStepRightEye2 : BlorpaGemStep
{
    public MonsterTransformStepController? _lastStep;

    protected override MonsterTransformStepController? LinkedStep => _lastStep;

    protected override void EndStep()
    {
        // Setting the skin also puts every slot back to its set-up pose.
        SkeletonHelper.SetSkin(_monsterSkeleton, BlorpaStepRightEye.GemSkin);
        HideGem();
        _chest?.GameObject.SetActive(false);
        Finish();
    }
}
