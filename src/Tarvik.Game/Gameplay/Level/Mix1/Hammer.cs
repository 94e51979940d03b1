namespace TarvikTransform.Mix1;

/// <summary>The little mallet that cracks the burnt crust off Mix's top.</summary>
public class Hammer : TargetTool
{
}
