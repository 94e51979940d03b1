/// <summary>
/// A gem for the left eye; once it sits in the eye it becomes part of the character (its skin), so it moves with
/// Blorpa from then on, and the chest goes away.
/// </summary>
public class BlorpaStepLeftEye : BlorpaGemStep
{
    public const string GemSkin = "eye_gem_L";

    protected override void EndStep()
    {
        SkeletonHelper.SetSkin(_monsterSkeleton, GemSkin);
        HideGem();
        _chest?.GameObject.SetActive(false);
        Finish();
    }
}
