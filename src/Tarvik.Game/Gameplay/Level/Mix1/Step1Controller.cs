namespace TarvikTransform.Mix1;

/// <summary>The torch lights the party cannon's fuse; half a second later the cannon goes off over Mix.</summary>
public class Step1Controller : TargetStepController
{
    public const float BoomDelay = 0.5f;

    public Torch? _torch;

    protected override TargetTool? Tool => _torch;

    protected override string Reaction => "FireCannon";

    protected override float SoundDelay => BoomDelay;
}
