/// <summary>
/// A gem for the right eye, offered for a video; once seated the character wears its gem-eyed skin (both eyes), and
/// the flying gem is put away so that the gem moves with Blorpa.
/// </summary>
public class BlorpaStepRightEye : BlorpaGemStep
{
    public const string GemSkin = "eye_gem_R";

    protected override void EndStep()
    {
        SkeletonHelper.SetSkin(_monsterSkeleton, GemSkin);
        HideGem();
        _chest?.GameObject.SetActive(false);
        Finish();
    }
}
