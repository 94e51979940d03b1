/// <summary>The second eye grows like the first; once it is full the sheep takes on its big-eyed monster look.</summary>
public class SheepStepRightEye : SheepStepLeftEye
{
    public const string BigEyeSkin = "big_eye";

    protected override void OnEyeGrown()
    {
        SkeletonHelper.SetSkin(_monsterSkeleton, BigEyeSkin);
        Finish();
    }
}
