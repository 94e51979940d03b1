namespace TarvikTransform.Mix1;

/// <summary>The torch whose flame lights the party cannon's fuse.</summary>
public class Torch : TargetTool
{
}
