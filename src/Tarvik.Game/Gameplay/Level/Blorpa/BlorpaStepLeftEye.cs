/// <summary>A gem for the left eye; the chest goes away once the gem sits in the eye.</summary>
public class BlorpaStepLeftEye : BlorpaGemStep
{
    protected override void EndStep()
    {
        _chest?.GameObject.SetActive(false);
        Finish();
    }
}
