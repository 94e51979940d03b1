/// <summary>The second towel, a rewarded one: it wipes the rest of the red away, and its cloth reddens more slowly.</summary>
public class BraskoStepTowel2 : BraskoStepTowel1
{
    public override float DoneAt => 95f;

    protected override float InkPerFraction => 1f;

    protected override void PlayChange() => SetChangeAnimation();
}
